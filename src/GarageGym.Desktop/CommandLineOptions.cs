namespace GarageGym.Desktop;

/// <summary>What the player asked for on the command line; only the fields of its mode are set.</summary>
public sealed record CommandLineOptions
{
    public RunMode Mode { get; init; } = RunMode.Play;

    /// <summary>Game seconds of a headless run.</summary>
    public double Seconds { get; init; }

    /// <summary>Full path of the PNG a screenshot run writes.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>Frames a screenshot run plays before it takes the picture.</summary>
    public int Frames { get; init; }

    /// <summary>Where progress is kept; null for the user's data folder.</summary>
    public string? DataDir { get; init; }

    public bool Reset { get; init; }

    /// <summary>Plays a built-in scene of shapes instead of the content: for checking the renderer.</summary>
    public bool Demo { get; init; }

    /// <summary>The game plays itself.</summary>
    public bool Autopilot { get; init; }

    /// <summary>The random seed asked for; null leaves the mode's own choice.</summary>
    public int? Seed { get; init; }

    /// <summary>Full path of the PNG an autopilot run's report is written to.</summary>
    public string? ReportFile { get; init; }

    /// <summary>With the autopilot: it follows the tutorial from where the save stands, rather than skipping it.</summary>
    public bool AutopilotTutorial { get; init; }

    /// <summary>In the window: the folder that gets one picture a tutorial step; the run ends with the tutorial.</summary>
    public string? StepShotsDir { get; init; }
}
