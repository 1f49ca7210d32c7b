namespace Farm.Desktop.Hosting;

/// <summary>What the command line asked for.</summary>
public sealed record HostOptions
{
    /// <summary>Folder for saved values and screenshots; null: the usual per-user folder.</summary>
    public string DataDir { get; init; }

    /// <summary>Scene to start in; null: the game's first scene.</summary>
    public string Scene { get; init; }

    /// <summary>The level the gameplay scene opens on; null: the one the menus choose.</summary>
    public int? Level { get; init; }

    /// <summary>The highest level index, counting from 0.</summary>
    public static int LastLevel => FarmGame.LevelCount - 1;

    /// <summary>No window: the same loop with a fixed frame time.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null: run until the player quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame to this PNG file and exit.</summary>
    public string Screenshot { get; init; }

    /// <summary>The level index the scripted player plays, as a demo in the window or headless; null: the player plays.</summary>
    public int? AutoplayLevel { get; init; }

    /// <summary>The scripted player plays every level in turn, headless, one line per level.</summary>
    public bool AutoplayAll { get; init; }

    /// <summary>Every log line in the terminal too, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>Frames to run when a screenshot is asked for without a frame count.</summary>
    public const int ScreenshotFrames = 60;

    /// <summary>How many frames this run lasts; null: until quit.</summary>
    public int? FrameLimit => Frames ?? (Screenshot != null ? ScreenshotFrames : null);
}
