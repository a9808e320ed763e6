using GarageGym.Desktop.Demo;
using GarageGym.Runtime.Hosting;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;
using GarageGym.Runtime.Storage;

namespace GarageGym.Desktop.Hosting;

/// <summary>
/// What the executable does with its arguments: plays in the window, runs headless, takes a
/// screenshot or checks the content, and turns the outcome into the exit code. Standard output
/// carries only the headless report line (and --validate's errors); everything else is logged to
/// standard error.
/// </summary>
public sealed class GameLauncher
{
    private readonly TextWriter m_Out;
    private readonly TextWriter m_Error;
    private readonly ILogSink m_Log;
    private FileStream? m_CompileProfileLock;

    public GameLauncher(TextWriter stdout, TextWriter stderr, ILogSink log)
    {
        m_Out = stdout;
        m_Error = stderr;
        m_Log = log;
    }

    public GameLauncher() : this(Console.Out, Console.Error, new ConsoleLog()) { }

    /// <summary>Whether a window can be opened; tests replace it.</summary>
    public Func<bool> HasDisplay { get; init; } = DisplayCheck.HasDisplay;

    /// <summary>Loads the game's content; the demo scene stands in when --demo is given.</summary>
    public Func<IGameContent> LoadContent { get; init; } = GameContentLoader.Load;

    /// <summary>Where start-up notes its stages, written to the log; kept when the environment asks for it.</summary>
    public StartupTimeline? Timeline { get; init; } = StartupTimeline.FromEnvironment();

    /// <summary>
    /// Where a window's start keeps <see cref="StartupCompileProfile"/>, beside the program for the
    /// game itself; null (tests running the launcher in their own process) keeps none.
    /// </summary>
    public string? CompileProfileFolder { get; init; }

    /// <summary>Set up the window once it is open (input readers, canvas overlays).</summary>
    public List<Action<GameHost, Rendering.SceneRenderer>> OnWindowOpened { get; } = [WindowWiring.Standard];

    public int Run(IReadOnlyList<string> args)
    {
        CommandLineOptions options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            m_Error.WriteLine($"error: {e.Message}");
            m_Error.WriteLine();
            m_Error.WriteLine(CommandLine.Usage);
            return ExitCodes.Usage;
        }

        switch (options.Mode)
        {
            case RunMode.Help:
                m_Out.WriteLine(CommandLine.Usage);
                return ExitCodes.Ok;
            case RunMode.Validate:
                return Validate();
            case RunMode.Play or RunMode.Screenshot when !HasDisplay():
                m_Error.WriteLine(DisplayCheck.NoDisplayMessage);
                return ExitCodes.NoDisplay;
            default:
                return Start(options);
        }
    }

    private int Validate()
    {
        var errors = LoadContent().ValidateAll();
        foreach (var error in errors) m_Out.WriteLine(error);
        m_Error.WriteLine(errors.Count == 0 ? "The content is valid." : $"The content has {errors.Count} error(s).");
        return errors.Count == 0 ? ExitCodes.Ok : ExitCodes.Failed;
    }

    private int Start(CommandLineOptions options)
    {
        // Held until the process ends: the runtime writes the profile as it exits.
        if (options.Mode != RunMode.Headless && CompileProfileFolder is { } folder) m_CompileProfileLock = StartupCompileProfile.Start(folder);
        var timeline = Timeline;
        var loader = options.Demo ? () => new DemoContent() : LoadContent;
        var startup = new GameStartup(loader, m_Log)
        {
            DataDir = DataDirectory.Resolve(options.DataDir),
            ResetStore = options.Reset,
            // Headless runs are for comparing: the same seconds give the same run.
            RandomSeed = options.Seed ?? (options.Mode == RunMode.Headless ? 1 : null),
            BuildScenesAhead = true,
            HoldCollectionsWhilePreparing = true,
            Timeline = timeline,
        };
        if (options.Mode == RunMode.Headless)
        {
            if (Open(startup, Settle(startup.Prepare)) is not { } world) return ExitCodes.Failed;
            foreach (var line in timeline?.TakeLines() ?? []) m_Log.Info(line);
            using var store = world.Prefs;
            if (options.Autopilot) return AutopilotLaunch.RunHeadless(world, options, m_Out, m_Error, m_Log);
            var report = new HeadlessHost(world).Run(options.Seconds);
            world.NotifyQuit();
            m_Out.WriteLine(report.ToJsonLine());
            return ExitCodes.Ok;
        }

        // The hooks of every component type are looked up beside the window, not in the level's first wake.
        _ = Task.Run(() => ComponentTypes.Prepare(GameContentLoader.ContentAssemblies()));
        Task<PreparedStart>? preparing = null;
        var windowOptions = new DesktopWindowOptions
        {
            ScreenshotPath = options.ScreenshotFile,
            Frames = options.Frames,
            Loading = () => preparing is { IsCompleted: false } ? startup.Stage : null,
            Timeline = timeline,
        };
        windowOptions.OnOpened.AddRange(OnWindowOpened);
        if (options.Autopilot) windowOptions.OnOpened.Add(AutopilotLaunch.InWindow(options));
        if (options.StepShotsDir is { } shots) windowOptions.OnOpened.Add(TutorialStepShots.Install(shots));
        if (options.Demo) windowOptions.OnOpened.Add(static (_, renderer) => renderer.Overlays.Add(new DemoCaption()));
        // The content is read and checked and the store opened on another thread while the window
        // opens here; the world itself is made on this thread, which plays it.
        preparing = Task.Run(startup.Prepare);
        PreparedStart? prepared = null;
        var settled = false;
        PreparedStart? Prepared()
        {
            if (!settled) prepared = Settle(() => preparing.GetAwaiter().GetResult());
            settled = true;
            return prepared;
        }
        try
        {
            return DesktopWindow.Run(() => Open(startup, Prepared()), windowOptions, m_Log);
        }
        finally
        {
            // A window that never opened never asked for the world: what start-up found is said
            // all the same. The save is let go of however the window ended.
            Prepared()?.Store?.Dispose();
        }
    }

    /// <summary>The prepared start, or null once the reasons it cannot go on are logged.</summary>
    private PreparedStart? Settle(Func<PreparedStart> prepare)
    {
        PreparedStart prepared;
        try
        {
            prepared = prepare();
        }
        catch (StoreUnavailableException e)
        {
            // Already the game's own line: what, where and what to do.
            m_Log.Error(e.Message);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or System.Data.Common.DbException)
        {
            // A store that cannot be opened even after moving the old one aside: say why, never crash.
            m_Log.Error($"The game could not start: {e.Message}");
            return null;
        }
        if (prepared.Errors.Count == 0) return prepared;
        Refuse(prepared.Errors);
        return null;
    }

    /// <summary>The world with its first scene loaded, or null once the reasons it cannot start are logged.</summary>
    private GameWorld? Open(GameStartup startup, PreparedStart? prepared)
    {
        if (prepared is null) return null;
        var started = startup.Open(prepared);
        if (started.World is { } world) return world;
        Refuse(started.Errors);
        return null;
    }

    private void Refuse(IReadOnlyList<string> errors)
    {
        foreach (var error in errors) m_Log.Error(error);
        m_Log.Error("The game refuses to start until these are fixed.");
    }
}
