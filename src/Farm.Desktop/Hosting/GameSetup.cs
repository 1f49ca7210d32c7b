using Farm.Platform;

namespace Farm.Desktop.Hosting;

/// <summary>What a game hands to the desktop host: its scenes, where to start, its services.</summary>
public sealed class GameSetup
{
    /// <summary>The window title.</summary>
    public string Title { get; init; } = "Farm";

    public required SceneCatalogue Catalogue { get; init; }

    /// <summary>The first scene when the command line names none; null: the catalogue's first.</summary>
    public string StartScene { get; init; }

    /// <summary>
    /// Builds the engine's services from those the host made (saved values in the data
    /// folder, the system's web opener, sound...). Null: the host's own, as they are.
    /// </summary>
    public Func<HostServices, EngineServices> Services { get; init; }

    /// <summary>Runs once the engine exists, before its first frame.</summary>
    public Action<Engine> Prepare { get; init; }
}
