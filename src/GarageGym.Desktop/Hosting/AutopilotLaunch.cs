using GarageGym.Autopilot.Strategies;
using GarageGym.Autopilot;
using GarageGym.Autopilot.Reporting;
using GarageGym.Desktop.Rendering;
using GarageGym.Runtime.Hosting;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;

namespace GarageGym.Desktop.Hosting;

/// <summary>The game playing itself: headless as fast as it can, with progress and a report, or in the window until the player takes over.</summary>
internal static class AutopilotLaunch
{
    public static int RunHeadless(GameWorld world, CommandLineOptions options, TextWriter stdout, TextWriter stderr, ILogSink log)
    {
        var headless = new HeadlessHost(world);
        var session = AutopilotSession.Install(world, Strategy(options));
        session.Recorder.KeepsSamples = options.ReportFile is not null;
        headless.Host.AddHeadline(session.Headline);
        var progress = new AutopilotProgress(stderr, options.Seconds);
        session.Recorder.Sampled += second => progress.At(second, session);

        var report = headless.Run(options.Seconds);
        world.NotifyQuit();
        stdout.WriteLine(report.ToJsonLine());
        if (options.ReportFile is not { } png) return ExitCodes.Ok;
        try
        {
            var files = RunReport.Write(png, session, report.GameSeconds);
            log.Info($"Wrote the autopilot report: {string.Join(", ", files)}.");
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The report could not be written to '{png}': {e.Message}");
            return ExitCodes.Failed;
        }
    }

    /// <summary>Puts the pilot's finger in front of the window's mouse and keyboard, and shows the badge while it plays.</summary>
    public static Action<GameHost, SceneRenderer> InWindow(CommandLineOptions options) => (host, renderer) =>
    {
        var session = AutopilotSession.Install(host.World, Strategy(options));
        renderer.Overlays.Add(new AutopilotBadge(session.Input));
    };

    private static PilotStrategy? Strategy(CommandLineOptions options) => options.AutopilotTutorial ? new PilotStrategy_FollowTutorial() : null;
}
