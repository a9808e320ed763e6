using GarageGym.Game.Device.Settings;
using GarageGym.Runtime.Scene;

namespace GarageGym.Game.Device.Haptics;

/// <summary>
/// The haptics service. A desktop has no vibrator, so nothing is felt; what the game asks for is
/// still checked against the vibration switch ("Vibrate") and counted, so the rules hold the same
/// wherever it runs. One per world, kept across scene loads, made on first use.
/// </summary>
public sealed class Vibration : Component
{
    /// <summary>The strength a one-shot uses when none is given.</summary>
    public const int DefaultAmplitude = -1;

    [ThreadStatic] private static Vibration? s_Instance;

    /// <summary>Vibrations that the switch let through (none of which a desktop can play).</summary>
    public int Requested { get; private set; }

    /// <summary>The world's service, made the first time it is asked for.</summary>
    public static Vibration Of(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (s_Instance is { IsDestroyed: false } running && ReferenceEquals(running.SceneObject.World, world)) return running;
        var o = world.CreateObject(nameof(Vibration));
        world.KeepAcrossLoads(o);
        return s_Instance = o.AddComponent<Vibration>();
    }

    public bool IsVibrationOn => new GameSettings(World.Prefs).VibrationOn;

    public static bool HasVibrator() => false;

    public static bool HasAmplituideControl() => false;

    public void CreateOneShot(long milliseconds, int amplitude = DefaultAmplitude) => Vibrate(milliseconds > 0);

    public void CreateWaveform(long[] timings, int repeat) => Vibrate(timings is { Length: > 0 });

    // The switch holds for waveforms too: a player who turned vibration off wants none at all.
    public void CreateWaveform(long[] timings, int[] amplitudes, int repeat) => Vibrate(timings is { Length: > 0 });

    public void Cancel() { }

    private void Vibrate(bool anything)
    {
        if (anything && IsVibrationOn) Requested++;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(s_Instance, this)) s_Instance = null;
    }
}
