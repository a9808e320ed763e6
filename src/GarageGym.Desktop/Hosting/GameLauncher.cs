using GarageGym.Desktop.Demo;
using GarageGym.Runtime.Hosting;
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
        StartupResult started;
        try
        {
            var loader = options.Demo ? () => new DemoContent() : LoadContent;
            started = new GameStartup(loader, m_Log)
            {
                DataDir = DataDirectory.Resolve(options.DataDir),
                ResetStore = options.Reset,
                // Headless runs are for comparing: the same seconds give the same run.
                RandomSeed = options.Seed ?? (options.Mode == RunMode.Headless ? 1 : null),
            }.Start();
        }
        catch (StoreUnavailableException e)
        {
            // Already the game's own line: what, where and what to do.
            m_Log.Error(e.Message);
            return ExitCodes.Failed;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or System.Data.Common.DbException)
        {
            // A store that cannot be opened even after moving the old one aside: say why, never crash.
            m_Log.Error($"The game could not start: {e.Message}");
            return ExitCodes.Failed;
        }
        if (started.World is not { } world)
        {
            foreach (var error in started.Errors) m_Log.Error(error);
            m_Log.Error("The game refuses to start until these are fixed.");
            return ExitCodes.Failed;
        }

        using var store = started.Store!;
        if (options.Mode == RunMode.Headless && options.Autopilot)
            return AutopilotLaunch.RunHeadless(world, options, m_Out, m_Error, m_Log);
        if (options.Mode == RunMode.Headless)
        {
            var report = new HeadlessHost(world).Run(options.Seconds);
            world.NotifyQuit();
            m_Out.WriteLine(report.ToJsonLine());
            return ExitCodes.Ok;
        }

        var windowOptions = new DesktopWindowOptions { ScreenshotPath = options.ScreenshotFile, Frames = options.Frames };
        windowOptions.OnOpened.AddRange(OnWindowOpened);
        if (options.Autopilot) windowOptions.OnOpened.Add(AutopilotLaunch.InWindow(options));
        if (options.StepShotsDir is { } shots) windowOptions.OnOpened.Add(TutorialStepShots.Install(shots));
        if (options.Demo) windowOptions.OnOpened.Add(static (_, renderer) => renderer.Overlays.Add(new DemoCaption()));
        return DesktopWindow.Run(world, windowOptions, m_Log);
    }
}
