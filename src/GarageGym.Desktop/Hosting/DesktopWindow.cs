using System.Diagnostics;
using GarageGym.Desktop.Rendering;
using GarageGym.Runtime.Hosting;
using GarageGym.Runtime.Scene;
using GarageGym.Runtime.Services;
using Raylib_cs;

namespace GarageGym.Desktop.Hosting;

/// <summary>
/// The game's window: opens it, asks for the world once it is open, runs the world in it until it
/// is closed (or, for a screenshot, for a set number of frames), tells the world about focus,
/// minimising and quitting, and closes it again. The caller checks for a display first and
/// disposes the store afterwards.
/// </summary>
public static class DesktopWindow
{
    public const string Title = "GarageGym";

    /// <param name="openWorld">Makes the world, or logs why it cannot and gives null; called once the window is open, so whatever it waits for is read meanwhile.</param>
    public static int Run(Func<GameWorld?> openWorld, DesktopWindowOptions options, ILogSink log)
    {
        var screenshot = options.ScreenshotPath is not null;
        NativeLog.RouteTo(log);
        // The glyphs need no window: they are rasterised on another thread while it opens.
        var font = Task.Run(() => FontAtlas.Rasterise(FontLocator.Find()));
        // Nor does the sound device, which opens on another thread as well. Its libraries load
        // beside the window's; opened once the window was up, their loading held up the first
        // frame's first calls into the window library, and the frame waited for the device.
        using var audio = new Audio.RaylibAudioBackend(log, Runtime.Content.ContentLocator.FindRoot());
        // Screenshots run unpaced on a fixed clock, so the same frame count always shows the same picture.
        Raylib.SetConfigFlags(screenshot ? ConfigFlags.ResizableWindow : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, Title);
        options.Timeline?.Mark("window open");
        if (!Raylib.IsWindowReady())
        {
            log.Error("The window could not be opened.");
            return ExitCodes.Failed;
        }
        try
        {
            Raylib.SetWindowMinSize(320, 180);
            // Escape belongs to the game, not to an instant close that skips the quit notice.
            Raylib.SetExitKey(KeyboardKey.Null);
            return Play(openWorld, options, log, screenshot, font, audio);
        }
        catch (InvalidOperationException e)
        {
            // The graphics driver refused what drawing needs (the shader, say): nothing can be shown.
            log.Error($"The window cannot draw: {e.Message}");
            return ExitCodes.Failed;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Play(Func<GameWorld?> openWorld, DesktopWindowOptions options, ILogSink log, bool screenshot, Task<FontAtlas?> font, Audio.RaylibAudioBackend audio)
    {
        ScreenText text;
        using (var atlas = font.GetAwaiter().GetResult()) text = new ScreenText(atlas);
        using var renderer = new SceneRenderer(text);
        if (renderer.Text.FontPath is null) log.Info("No TrueType font was found; the built-in font is used.");
        options.Timeline?.Mark("renderer ready");
        // The window is not left blank while start-up goes on elsewhere: each frame says how far it is.
        var loadingFrames = 0;
        while (options.Loading?.Invoke() is { } stage && !Raylib.WindowShouldClose())
        {
            // The first frame of the loading screen readies the scene's drawing: the level's first
            // frame would make the same code, and the content is seldom ready sooner.
            LoadingScreen.Draw(renderer.Text, stage, loadingFrames == 0 ? renderer.WarmUp : null);
            if (++loadingFrames == 1) options.Timeline?.Mark("loading screen shown");
        }
        if (openWorld() is not { } world) return ExitCodes.Failed;
        IFrameClock clock = screenshot ? new FixedFrameClock() : new RealFrameClock();
        var host = new GameHost(world, clock, renderer, audio);
        foreach (var opened in options.OnOpened) opened(host, renderer);

        var notices = new WindowNotices(world, static () => Raylib.IsWindowFocused(), static () => Raylib.IsWindowMinimized());
        var times = new FrameTimeStats();
        var watch = new Stopwatch();
        var targetFps = int.MinValue;
        var window = new WindowState(world.System<WindowSystem>());
        var firstFrameAt = 0.0;
        while (!Raylib.WindowShouldClose() && !world.QuitRequested)
        {
            if (!screenshot && world.TargetFrameRate != targetFps)
            {
                targetFps = world.TargetFrameRate;
                Raylib.SetTargetFPS(Math.Max(0, targetFps));
            }
            if (!screenshot) window.Apply();
            notices.Poll();
            if (screenshot && host.Frames == options.Frames - 1) renderer.CapturePath = options.ScreenshotPath;
            // The content was ready first: the scene's drawing is readied on another thread while
            // this one wakes the level in the first frame's update, which draws nothing and leaves
            // the window alone (the game's projects cannot reach the window library, and the
            // window's own input readers only read); the frame's drawing takes the graphics back.
            if (host.Frames == 0 && loadingFrames == 0) renderer.WarmUpAside();
            watch.Restart();
            host.RunFrame();
            if (renderer.LostContext)
            {
                log.Error("The window cannot draw: its graphics could not be taken back from the warm-up.");
                return ExitCodes.Failed;
            }
            times.Add(watch.Elapsed.TotalSeconds, renderer.LastFrame.DrawCalls);
            if (host.Frames == 1)
            {
                firstFrameAt = ProcessFigures.SecondsSinceStart();
                options.Timeline?.Mark("first frame shown");
                foreach (var line in options.Timeline?.TakeLines() ?? []) log.Info(line);
            }
            if (screenshot && host.Frames >= options.Frames) break;
        }
        world.NotifyQuit();
        var stats = renderer.LastFrame;
        log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{times.Summary()}; last frame drew {stats.DrawnShapes} moving shapes ({stats.CulledShapes} culled), {stats.StaticShapes} static shapes in {stats.StaticChunksDrawn}/{stats.StaticChunks} meshes, {stats.Shadows} shadows; first frame {firstFrameAt:0.000} s after start, peak resident {ProcessFigures.PeakResidentMiB():0} MiB."));

        if (!screenshot) return ExitCodes.Ok;
        if (renderer.CaptureSucceeded == true)
        {
            log.Info($"Saved the picture of frame {options.Frames} to '{options.ScreenshotPath}'.");
            return ExitCodes.Ok;
        }
        log.Error(renderer.CaptureSucceeded is null
            ? "The window closed before the picture was taken."
            : $"The picture could not be saved to '{options.ScreenshotPath}'.");
        return ExitCodes.Failed;
    }
}
