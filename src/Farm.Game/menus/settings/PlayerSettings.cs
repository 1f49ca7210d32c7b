using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The player's settings, kept in the saved values and applied at once: the window, the
/// volumes, the graphics quality, the ads and the keys. Every value read back is checked,
/// so a hand-edited file gives a sensible setting, never a broken one.
/// </summary>
public static partial class PlayerSettings
{
    public static readonly (int Width, int Height)[] WindowSizes = { (1280, 720), (1600, 900), (1920, 1080), (1024, 768), (800, 600) };

    /// <summary>-1: the display's own rate; 0: no cap.</summary>
    public static readonly int[] FrameRateCaps = { -1, 30, 60, 120, 144, 0 };

    public static readonly string[] QualityNames = { "Low", "Medium", "High" };
    public const int HighestQuality = 2;

    /// <summary>Puts every stored setting into effect; what the player never chose stays as the host set it.</summary>
    public static void ApplyStored(Engine engine)
    {
        var prefs = engine.Prefs;
        var window = engine.Window;
        if (prefs.HasKey(SavedKeys.WindowWidth)) window.Resize(WindowSize(prefs).Width, WindowSize(prefs).Height);
        if (prefs.HasKey(SavedKeys.Fullscreen)) window.Fullscreen = Fullscreen(prefs);
        if (prefs.HasKey(SavedKeys.VSync)) window.VSync = VSync(prefs);
        if (prefs.HasKey(SavedKeys.FrameRateCap)) window.FrameRateCap = FrameRateCap(prefs);
        engine.Device.QualityLevel = Quality(prefs);
        ApplyStoredBindings(engine);
    }

    // Reading, checked.

    public static bool Fullscreen(IPreferences p) => p.GetInt(SavedKeys.Fullscreen) != 0;
    public static bool VSync(IPreferences p) => p.GetInt(SavedKeys.VSync, 1) != 0;
    public static bool AdsOn(IPreferences p) => p.GetInt(SavedKeys.AdsOn, 1) != 0;

    public static (int Width, int Height) WindowSize(IPreferences p)
    {
        var stored = (p.GetInt(SavedKeys.WindowWidth, WindowSizes[0].Width), p.GetInt(SavedKeys.WindowHeight, WindowSizes[0].Height));
        return Array.IndexOf(WindowSizes, stored) >= 0 ? stored : WindowSizes[0];
    }

    public static int FrameRateCap(IPreferences p)
    {
        int cap = p.GetInt(SavedKeys.FrameRateCap, -1);
        return Array.IndexOf(FrameRateCaps, cap) >= 0 ? cap : -1;
    }

    public static int Quality(IPreferences p) => Math.Clamp(p.GetInt(SavedKeys.GraphicsQuality, HighestQuality), 0, HighestQuality);

    // Changing, each at once.

    public static void SetFullscreen(Engine engine, bool on)
    {
        engine.Prefs.SetInt(SavedKeys.Fullscreen, on ? 1 : 0);
        engine.Window.Fullscreen = on;
    }

    public static void SetWindowSize(Engine engine, (int Width, int Height) size)
    {
        engine.Prefs.SetInt(SavedKeys.WindowWidth, size.Width);
        engine.Prefs.SetInt(SavedKeys.WindowHeight, size.Height);
        engine.Window.Resize(size.Width, size.Height);
    }

    public static void SetVSync(Engine engine, bool on)
    {
        engine.Prefs.SetInt(SavedKeys.VSync, on ? 1 : 0);
        engine.Window.VSync = on;
    }

    public static void SetFrameRateCap(Engine engine, int cap)
    {
        engine.Prefs.SetInt(SavedKeys.FrameRateCap, cap);
        engine.Window.FrameRateCap = cap;
    }

    public static void SetQuality(Engine engine, int quality)
    {
        quality = Math.Clamp(quality, 0, HighestQuality);
        engine.Prefs.SetInt(SavedKeys.GraphicsQuality, quality);
        engine.Device.QualityLevel = quality;
    }

    /// <summary>The master volume acts on the listener at once (silent while the sound switch is off), as the mix does every frame; music and effects the mix reads.</summary>
    public static void SetVolume(Engine engine, string key, float volume)
    {
        volume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
        engine.Prefs.SetFloat(key, volume);
        if (key == SavedKeys.Sound) engine.Audio.ListenerVolume = engine.Prefs.GetInt(SavedKeys.SoundStatus) != 0 ? 0f : volume;
    }

    /// <summary>Ads on or off: the ad manager of this run is switched with it, so placements skip at once.</summary>
    public static void SetAds(Engine engine, bool on)
    {
        engine.Prefs.SetInt(SavedKeys.AdsOn, on ? 1 : 0);
        if (adsplugin.instance.Exists()) adsplugin.instance.Owner.SetActive(on);
    }
}
