namespace Farm.Platform;

/// <summary>The player's saved values: 32-bit integers, floats and strings under case-sensitive keys.</summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);

    /// <summary>
    /// What the player should know about the saved values, in one or two sentences: that they
    /// are not being kept, or that an unreadable file was set aside; null while all is well.
    /// </summary>
    string Trouble { get; }

    /// <summary>Writes pending changes to lasting storage at once.</summary>
    void Flush();

    /// <summary>Called once at the end of every frame; writes are coalesced to at most one per frame.</summary>
    void EndFrame();
}

/// <summary>What the game may ask of the device it runs on.</summary>
public interface IDevice
{
    int MemoryMegabytes { get; }
    int QualityLevel { get; set; }

    /// <summary>The share of the window's width and height the 3D world is drawn at (0.5 to 1), scaled up to fill it; widgets stay sharp.</summary>
    float RenderScale { get; set; }

    /// <summary>The languages the player's system asks for, first choice first, as locale names ("de_DE.UTF-8", "pt-BR").</summary>
    IReadOnlyList<string> PreferredLocales { get; }
}

/// <summary>Opens a web page or local page in the system's browser.</summary>
public interface IWebOpener
{
    /// <summary>False when the address is refused or nothing could open it.</summary>
    bool Open(string url);
}

/// <summary>
/// The game's window, as the player's settings change it; the front end applies each
/// change at once. Without a window (headless, tests) the values are only kept.
/// </summary>
public interface IWindow
{
    bool Fullscreen { get; set; }

    /// <summary>The size of the window when it is not full screen, in pixels.</summary>
    int Width { get; }
    int Height { get; }
    void Resize(int width, int height);

    /// <summary>Waits for the display's refresh before each new picture.</summary>
    bool VSync { get; set; }

    /// <summary>Frames per second at most; 0: no cap, -1: the display's own rate.</summary>
    int FrameRateCap { get; set; }
}

/// <summary>Ending the program.</summary>
public interface IApplication
{
    void Quit();
    bool QuitRequested { get; }
}
