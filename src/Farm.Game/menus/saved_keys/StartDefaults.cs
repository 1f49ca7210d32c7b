using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The keys that screens seed when they start. A default is stored even when it equals
/// the value read, so the key exists afterwards.
/// </summary>
public static class StartDefaults
{
    /// <summary>The level selection and the legacy menu, on start.</summary>
    public static void ApplyMenuStart(IPreferences prefs)
    {
        EnsureUnlockedLevel(prefs);
        StoreWhenZero(prefs, SavedKeys.Characters[0], 1);
        StoreWhenZero(prefs, SavedKeys.SoundStatus, 0);
        StoreWhenZero(prefs, SavedKeys.ControlUsed, 0);
    }

    /// <summary>The first level is always playable; the unlock panels do only this step.</summary>
    public static void EnsureUnlockedLevel(IPreferences prefs) => StoreWhenZero(prefs, SavedKeys.UnlockedLevel, 1);

    /// <summary>The legacy menu tells an absent balance from a zero one and stores 0.</summary>
    public static void EnsureMoney(IPreferences prefs)
    {
        if (prefs.GetInt(SavedKeys.Money, -1) == -1) prefs.SetInt(SavedKeys.Money, 0);
    }

    /// <summary>The rating keys, at every level start: "israted" keeps only an exact "yes".</summary>
    public static void ApplyLevelStart(IPreferences prefs)
    {
        StoreWhenZero(prefs, SavedKeys.RateUs, 0);
        if (prefs.GetString(SavedKeys.IsRated, "no") != "yes") prefs.SetString(SavedKeys.IsRated, "no");
    }

    static void StoreWhenZero(IPreferences prefs, string key, int value)
    {
        if (prefs.GetInt(key) == 0) prefs.SetInt(key, value);
    }
}
