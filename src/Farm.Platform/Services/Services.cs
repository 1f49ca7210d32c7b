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
}

/// <summary>Opens a web page or local page in the system's browser.</summary>
public interface IWebOpener
{
    /// <summary>False when the address is refused or nothing could open it.</summary>
    bool Open(string url);
}

/// <summary>Ending the program.</summary>
public interface IApplication
{
    void Quit();
    bool QuitRequested { get; }
}
