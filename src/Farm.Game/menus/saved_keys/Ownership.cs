using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Who owns what: skin i of a vehicle is owned when its key holds exactly i, and a vehicle
/// is unlocked when its flag holds 1.
/// </summary>
public static class Ownership
{
    /// <summary>
    /// On the first shop start, each skin key takes its price (vehicles in order, skins
    /// ascending); later price changes leave seeded keys alone. "checkLocking" is stored
    /// on every call. Each seeded key is logged as the vehicle word and the value read back.
    /// </summary>
    public static void SeedSkins(IPreferences prefs, IReadOnlyList<int[]> prices, Log log = null)
    {
        if (prefs.GetInt(SavedKeys.CheckLocking) == 0)
        {
            for (int vehicle = 0; vehicle < prices.Count && vehicle < SavedKeys.SkinVehicles.Length; vehicle++)
            {
                var list = prices[vehicle] ?? Array.Empty<int>();
                for (int skin = 0; skin < list.Length; skin++)
                {
                    var key = SavedKeys.Skin(vehicle, skin);
                    prefs.SetInt(key, list[skin]);
                    log?.Info(SavedKeys.SkinVehicles[vehicle] + prefs.GetInt(key));
                }
            }
        }
        prefs.SetInt(SavedKeys.CheckLocking, 1);
    }

    public static bool IsSkinOwned(IPreferences prefs, int vehicle, int skin) => prefs.GetInt(SavedKeys.Skin(vehicle, skin)) == skin;

    public static void OwnSkin(IPreferences prefs, int vehicle, int skin) => prefs.SetInt(SavedKeys.Skin(vehicle, skin), skin);

    public static bool IsVehicleUnlocked(IPreferences prefs, int vehicle) => prefs.GetInt(SavedKeys.Characters[vehicle]) == 1;

    /// <summary>A bought vehicle goes to disk at once: it cost coins.</summary>
    public static void UnlockVehicle(IPreferences prefs, int vehicle)
    {
        prefs.SetInt(SavedKeys.Characters[vehicle], 1);
        prefs.Flush();
    }
}
