using System.Runtime.CompilerServices;
using GarageGym.Runtime.Input;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;
using GarageGym.Runtime.Storage;

namespace GarageGym.TestKit;

/// <summary>
/// A world for one test: hook errors fail the test, frames are of one fixed length, and a
/// scripted mouse and keyboard stand in for the player's hands once the test asks for them.
/// </summary>
public class TestWorld : IDisposable
{
    public const float DefaultFrame = Stepping.DefaultFrame;

    private ScriptedPointer? m_Pointer;
    private ScriptedKeyboard? m_Keys;

    /// <param name="store">The progress the world reads and writes; a fresh in-memory one when null.
    /// Two worlds over one store are one game started twice.</param>
    /// <param name="frame">Game seconds per frame.</param>
    public TestWorld(PrefsStore? store = null, float frame = DefaultFrame, IRandomSource? random = null, IDeviceClock? deviceClock = null)
    {
        Frame = frame;
        World = new GameWorld(store ?? PrefsStore.InMemory(), random, deviceClock, Log) { RethrowErrors = true };
    }

    public GameWorld World { get; }

    public float Frame { get; }

    public MemoryLog Log { get; } = new();

    public PrefsStore Prefs => World.Prefs;

    /// <summary>Game seconds since the world began.</summary>
    public float Now => World.Clock.Time;

    /// <summary>The mouse: scenario steps press and drag it as a player would.</summary>
    public ScriptedPointer Pointer
    {
        get
        {
            if (m_Pointer is null) World.System<InputSystem>().Pointer = m_Pointer = new ScriptedPointer();
            return m_Pointer;
        }
    }

    public ScriptedKeyboard Keys
    {
        get
        {
            if (m_Keys is null) World.System<InputSystem>().Keyboard = m_Keys = new ScriptedKeyboard();
            return m_Keys;
        }
    }

    public SceneObject CreateObject(string name, Transform? parent = null) => World.CreateObject(name, parent);

    /// <summary>A new object carrying one <typeparamref name="T"/>, its scene data set by <paramref name="set"/>.</summary>
    public T Add<T>(string name, Action<T>? set = null) where T : Component, new() => CreateObject(name).Add(set);

    public void Adopt(SceneObject root) => World.Adopt(root);

    public void Step() => World.Step(Frame);

    public void RunFrames(int frames) => World.RunFrames(frames, Frame);

    /// <inheritdoc cref="Stepping.RunFor"/>
    public void RunFor(float seconds) => World.RunFor(seconds, Frame);

    /// <inheritdoc cref="Stepping.RunUntil"/>
    public float RunUntil(Func<bool> condition, float timeout = 10f, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        World.RunUntil(condition, timeout, Frame, what);

    public virtual void Dispose()
    {
        World.Prefs.Dispose();
        GC.SuppressFinalize(this);
    }
}
