using GarageGym.Runtime.Scene;

namespace GarageGym.Runtime.Hosting;

/// <summary>
/// Runs a world frame by frame on the clock it is given, drawing through a render backend and
/// playing through an audio backend. Headless runs and the window use this same loop. A fault in
/// any step of a frame is logged and the loop goes on; the world's writes are still committed.
/// </summary>
public sealed class GameHost
{
    private readonly List<Func<IReadOnlyDictionary<string, object?>>> m_HeadlineProviders = new();
    private float m_FrameSeconds;

    public GameHost(GameWorld world, IFrameClock clock, IRenderBackend? renderer = null, IAudioBackend? audio = null)
    {
        World = world ?? throw new ArgumentNullException(nameof(world));
        Clock = clock ?? throw new ArgumentNullException(nameof(clock));
        Renderer = renderer ?? NullRenderBackend.Instance;
        Audio = audio ?? NullAudioBackend.Instance;
    }

    /// <summary>The world this host runs; the desktop installs its input systems on it.</summary>
    public GameWorld World { get; }

    public IFrameClock Clock { get; }

    public IRenderBackend Renderer { get; }

    public IAudioBackend Audio { get; }

    /// <summary>Frames this host has run.</summary>
    public long Frames { get; private set; }

    /// <summary>Seconds the clock has handed out, before the world's cap and time scale.</summary>
    public double ClockSeconds { get; private set; }

    /// <summary>Faults that the host caught outside the world's own hooks (systems, drawing, audio).</summary>
    public int CaughtFaults { get; private set; }

    /// <summary>Adds values to every headline, for sources that are not components of the world.</summary>
    public void AddHeadline(Func<IReadOnlyDictionary<string, object?>> provider) =>
        m_HeadlineProviders.Add(provider ?? throw new ArgumentNullException(nameof(provider)));

    /// <summary>
    /// The registered providers' values, then those of every active <see cref="IHeadlineSource"/>
    /// component, a later value replacing an earlier one of the same key (the game knows best).
    /// </summary>
    public IReadOnlyDictionary<string, object?> CollectHeadline()
    {
        var headline = new Dictionary<string, object?>(StringComparer.Ordinal);
        foreach (var provider in m_HeadlineProviders)
            Guard(() =>
            {
                foreach (var (key, value) in provider()) headline[key] = value;
            }, "a headline provider");
        foreach (var source in World.FindAll<IHeadlineSource>())
            Guard(() => source.ReportHeadline(headline), $"headline of {source}");
        return headline;
    }

    /// <summary>Every live object of the world, children included.</summary>
    public int CountSceneObjects()
    {
        var count = 0;
        foreach (var root in World.Roots)
            if (!root.IsDestroyed) count += root.SelfAndDescendants().Count();
        return count;
    }

    /// <summary>One whole frame: update, drawing with the interface pass, audio, end of frame.</summary>
    public void RunFrame()
    {
        m_FrameSeconds = Clock.NextFrameSeconds();
        ClockSeconds += m_FrameSeconds;
        // The steps are static and take the host, so a frame makes no delegate of its own.
        Guard(static h => h.World.BeginFrame(h.m_FrameSeconds), "the frame's update");
        if (Guard(static h => h.Renderer.BeginFrame(h.World), "the start of drawing"))
        {
            Guard(static h => h.Renderer.DrawScene(h.World), "drawing the scene");
            Guard(static h => h.World.RunGuiPass(), "the interface pass");
            Guard(static h => h.Renderer.DrawOverlay(h.World), "drawing the overlay");
            // Drawing that was begun is always ended, or the next frame would start inside it.
            Guard(static h => h.Renderer.EndFrame(h.World), "the end of drawing");
        }
        Guard(static h => h.Audio.Update(h.World), "audio");
        Guard(static h => h.World.EndFrame(), "the end of the frame");
        Frames++;
    }

    public void RunFrames(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        for (var i = 0; i < count && !World.QuitRequested; i++) RunFrame();
    }

    /// <summary>Runs frames until <paramref name="stop"/> holds or the game asks to quit; tested before each frame.</summary>
    public void RunUntil(Func<bool> stop)
    {
        while (!World.QuitRequested && !stop()) RunFrame();
    }

    private bool Guard(Action step, string where) => Guard(_ => step(), where);

    private bool Guard(Action<GameHost> step, string where)
    {
        try
        {
            step(this);
            return true;
        }
        catch (HookException)
        {
            // The world already counted it and rethrows because a test asked it to.
            throw;
        }
        catch (Exception e)
        {
            CaughtFaults++;
            World.ReportError(e, where);
            return false;
        }
    }
}
