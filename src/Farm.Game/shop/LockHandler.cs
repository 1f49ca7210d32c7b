using System.Globalization;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// A lock panel: which levels are locked, or whether the vehicle on display is locked and
/// what it costs, with the purchase of that vehicle for coins.
/// </summary>
public class LockHandler : Behaviour
{
    public enum UI_Type { Level_Selection = 0, Character_Selection = 1, Weapon_Selection = 2 }

    public UI_Type type;
    public int[] value = Array.Empty<int>();
    public SceneObject Buy, Select;
    public Text price;
    public SceneObject[] Locks = Array.Empty<SceneObject>();
    public SceneObject[] LevelsText = Array.Empty<SceneObject>();
    public SceneObject NotEnoughMoney;

    int index;
    bool check;
    string Prefvalue = "";

    IPreferences Prefs => Engine.Prefs;

    protected override void OnStart() => StartDefaults.EnsureUnlockedLevel(Prefs);

    protected override void OnFrame()
    {
        switch (type)
        {
            case UI_Type.Level_Selection: ShowLevelLocks(); break;
            case UI_Type.Character_Selection: ShowVehicleLock(); break;
        }
        if (Select != null && Buy != null) Buy.SetActive(check);
    }

    void ShowLevelLocks()
    {
        int unlocked = LevelUnlocks.Unlocked(Prefs);
        for (int i = 0; i < Locks.Length; i++)
        {
            Locks[i].SetActive(i >= unlocked);
            if (i < LevelsText.Length) LevelsText[i].SetActive(i < unlocked);
        }
    }

    void ShowVehicleLock()
    {
        int vehicle = Game_Controller.vehicle;
        var key = GUI_Handler.UnlockedCharacters[vehicle];
        check = Prefs.GetInt(key) == 0;
        Locks[0].SetActive(check);
        price.Value = check ? "Price : $ " + value[vehicle].ToString(CultureInfo.InvariantCulture) : "";
        index = vehicle;
        Prefvalue = key;
    }

    public void BuyItem()
    {
        int cost = value[index];
        if (Coins.Balance(Prefs) >= cost)
        {
            // A panel that has not named what it sells (the weapon panel) has nothing to buy:
            // taking the coins would store the purchase under no key at all.
            if (string.IsNullOrEmpty(Prefvalue)) { Log.Info("Nothing to buy on this panel"); return; }
            Coins.TrySpend(Prefs, cost);
            Ownership.UnlockVehicle(Prefs, index);
            return;
        }
        switch (type)
        {
            case UI_Type.Weapon_Selection: GUI_Handler.instance?.OnWeaponSelect(); break;
            case UI_Type.Character_Selection: NotEnoughMoney?.SetActive(true); break;
        }
    }
}
