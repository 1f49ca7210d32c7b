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
}
