namespace Farm.Desktop.Hosting;

/// <summary>How the host runs frames; the defaults are the player's, tools change them.</summary>
public sealed class HostSettings
{
    /// <summary>Longest frame time handed to the engine, so a stall does not throw the physics far.</summary>
    public float MaxFrameSeconds { get; init; } = 0.1f;

    /// <summary>The frame time of a headless run.</summary>
    public float HeadlessFrameSeconds { get; init; } = 1f / 60f;

    /// <summary>Frames per second at most; null: the monitor's rate; 0: no cap.</summary>
    public int? FrameRateCap { get; init; }

    /// <summary>False draws every object with a draw call of its own (for comparison).</summary>
    public bool Batching { get; init; } = true;

    /// <summary>Metres of ground per merged group of resting objects.</summary>
    public float CellSize { get; init; } = DefaultCellSize;

    public const float DefaultCellSize = Drawing.RenderScene.DefaultCellSize;

    /// <summary>The window's size when it opens.</summary>
    public int WindowWidth { get; init; } = GameWindow.DefaultWidth;
    public int WindowHeight { get; init; } = GameWindow.DefaultHeight;

    /// <summary>
    /// The game plays on when its window loses focus, with no focus pause: a benchmark times
    /// play, never a level frozen on its pause panel because another window came up.
    /// </summary>
    public bool PlayWhenUnfocused { get; init; }

    /// <summary>Frames at the start left out of the frame-time report.</summary>
    public int WarmupFrames { get; init; } = 30;

    /// <summary>
    /// The scripted player plays one of its frames per drawn frame, however fast the window
    /// draws, and the run ends with its play (benchmarks of a whole play).
    /// </summary>
    public bool ScriptedLockstep { get; init; }
}
