using Farm.Platform;

namespace Farm.Desktop.Hosting;

/// <summary>What the host knows when it asks a game for its setup, before any window or saved value exists.</summary>
public sealed record GameStart(HostOptions Options, string DataFolder, Log Log);

/// <summary>What a game hands to the desktop host: its scenes, and what to do before the first frame.</summary>
public sealed class GameSetup
{
    /// <summary>The window title.</summary>
    public string Title { get; init; } = "Farm";

    /// <summary>The game's name and version as it reports them, first in every run's log.</summary>
    public string Version { get; init; } = "";

    /// <summary>The scenes; the first one is where a run starts unless the command line names another.</summary>
    public required SceneCatalogue Catalogue { get; init; }

    /// <summary>Runs once the engine exists, before its first scene loads.</summary>
    public Action<Engine> Prepare { get; init; }

    /// <summary>Tells the player, in the window, that a screenshot was saved at the path given; null: the terminal alone says it.</summary>
    public Action<string> ScreenshotSaved { get; init; }

    /// <summary>How many levels the scripted player can play, counting from index 0.</summary>
    public int LevelCount { get; init; }

    /// <summary>
    /// The game's scripted player on level N, on an engine made with the services given;
    /// null when the game has none.
    /// </summary>
    public Func<int, EngineServices, ScriptedPlay> Autoplay { get; init; }
}

/// <summary>A level the game's scripted player plays: the engine it plays on, its frame time, the play itself.</summary>
public sealed class ScriptedPlay
{
    public required Engine Engine { get; init; }

    /// <summary>The fixed length of each of the player's frames, in seconds.</summary>
    public required float FrameSeconds { get; init; }

    /// <summary>
    /// Plays to the level's end, each frame through the step given (which may throw
    /// <see cref="OperationCanceledException"/> to stop the play); whether the level was won,
    /// and a line that says how it went.
    /// </summary>
    public required Func<Action<Engine, float>, (bool Won, string Line)> Play { get; init; }
}
