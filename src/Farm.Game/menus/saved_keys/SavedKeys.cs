namespace Farm.Game;

/// <summary>Every key of the preferences store, spelled exactly as stored.</summary>
public static class SavedKeys
{
    public const string Money = "money";
    public const string UnlockedLevel = "unlockedlevel";
    public const string SoundStatus = "soundStatus";
    public const string Sound = "Sound";
    public const string RateUs = "rateus";
    public const string IsRated = "israted";
    public const string Mode = "Mode";
    public const string GameOpenFirstTime = "GameOpenFirstTime";
    public const string TermsShown = "TermsShown";
    public const string UserConsent = "userConsent";
    public const string CheckLocking = "checkLocking";
    public const string ControlUsed = "controlUsed";
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    public const string GraphicsQuality = "GraphicsQuality";
    public const string RenderScale = "RenderScale";

    // The player's desktop settings.
    public const string Fullscreen = "Fullscreen";
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";
    public const string VSync = "VSync";
    public const string FrameRateCap = "FrameRateCap";
    public const string AdsOn = "AdsOn";
    public const string Language = "Language";
    public const string RelaxedClock = "RelaxedClock";
    public const string Captions = "Captions";
    public const string TextSize = "TextSize";

    /// <summary>The key the player chose for a rebindable action: "KeyBrake".</summary>
    public static string KeyFor(string action) => "Key" + action;

    /// <summary>The pad button the player chose for a rebindable action: "PadBrake".</summary>
    public static string PadFor(string action) => "Pad" + action;

    /// <summary>Vehicle unlock flags, by vehicle index.</summary>
    public static readonly string[] Characters = { "c1", "c2", "c3", "c4" };

    /// <summary>Legacy weapon unlock flags, by weapon index.</summary>
    public static readonly string[] Weapons = { "w1", "w2", "w3", "w4" };

    /// <summary>The words that start the skin keys, by vehicle index.</summary>
    public static readonly string[] SkinVehicles = { "Tractor", "WheatHarvester", "CornHarvester" };

    /// <summary>The key of skin <paramref name="skin"/> of a vehicle: "Tractor0", "CornHarvester2".</summary>
    public static string Skin(int vehicle, int skin) => SkinVehicles[vehicle] + skin.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
