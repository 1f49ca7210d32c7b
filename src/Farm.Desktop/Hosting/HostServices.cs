using Farm.Platform;

namespace Farm.Desktop.Hosting;

/// <summary>The services the desktop host makes for a run.</summary>
public sealed class HostServices
{
    public required string DataFolder { get; init; }

    /// <summary>True when the data folder was named on the command line.</summary>
    public bool DataFolderChosen { get; init; }

    public required Log Log { get; init; }
    public required IPreferences Preferences { get; init; }
    public required IDevice Device { get; init; }
    public required IWebOpener Web { get; init; }
    public required IApplication Application { get; init; }

    /// <summary>The sound device; null runs silent (headless).</summary>
    public IAudioBackend Audio { get; init; }

    /// <summary>The window the settings change; null keeps them in memory (headless).</summary>
    public IWindow Window { get; init; }

    public EngineServices ToEngineServices() => new()
    {
        Log = Log,
        Preferences = Preferences,
        Device = Device,
        Web = Web,
        Application = Application,
        Audio = Audio,
        Window = Window,
    };

    /// <param name="preferences">The store to use instead of the saved values' file (a demo keeps its own).</param>
    public static HostServices Create(HostOptions options, Log log, IAudioBackend audio = null, IPreferences preferences = null, IWindow window = null)
    {
        string folder = Platform.DataFolder.Resolve(options.DataDir);
        return new HostServices
        {
            DataFolder = folder,
            DataFolderChosen = !string.IsNullOrWhiteSpace(options.DataDir),
            Log = log,
            Preferences = preferences ?? new FilePreferences(folder, log),
            Device = new SystemDevice(),
            Web = new SystemWebOpener(log),
            Application = new MemoryApplication(),
            Audio = audio,
            Window = window,
        };
    }
}
