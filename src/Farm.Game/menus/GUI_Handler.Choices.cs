/*
 * Carries out the choices made on the menu's panels: vehicle, character, weapon, sound, steering
 * and exit. The current picks live in Game_Controller, while shipIndex remembers the last unlocked
 * vehicle reached. A confirm checks the unlock first: a pass swaps panels or starts the level
 * load, a failure leaves the panel open and raises a lock notice.
 */
using Farm.Platform;

namespace Farm.Game;

public partial class GUI_Handler
{
    // Vehicles, characters and weapons: unlocked when their key reads exactly 1.

    public void NextShip()
    {
        Game_Controller.vehicle++;
        // Wraps after the step: with 3 positions, vehicle 2 becomes 3, then 0. A locked vehicle
        // can still be viewed, but shipIndex stays on the last unlocked one.
        if (Game_Controller.vehicle >= shipsPositions.Length) Game_Controller.vehicle -= shipsPositions.Length;
        if (IsUnlocked(Game_Controller.vehicle)) shipIndex = Game_Controller.vehicle;
    }

    public void PrevShip()
    {
        Game_Controller.vehicle--;
        if (Game_Controller.vehicle < 0) Game_Controller.vehicle += shipsPositions.Length;
        if (IsUnlocked(Game_Controller.vehicle)) shipIndex = Game_Controller.vehicle;
    }

    public void OnShipNavigation()
    {
        Show(Panel(0), false);
        Show(Panel(2), true);
    }

    public void OnBack_Character_Clicked()
    {
        // Leaving while a locked vehicle is on view falls back: with shipIndex 1 and locked
        // vehicle 2 shown, vehicle returns to 1.
        if (!IsUnlocked(Game_Controller.vehicle)) Game_Controller.vehicle = shipIndex;
        Show(Panel(2), false);
        Show(Panel(0), true);
        GA_Analytics.LogScreen("Main Menu");
    }

    public void OnShipSelect()
    {
        if (!IsUnlocked(Game_Controller.vehicle))
        {
            characterLockPanel.SetActive(true);
            return;
        }
        shipIndex = Game_Controller.vehicle;
        Show(Panel(2), false);
        Show(Panel(1), true);
        GA_Analytics.LogScreen("Level Selection");
    }

    public void OnCharacterSelect()
    {
        if (IsUnlocked(Game_Controller.character))
        {
            Show(Panel(2), false);
            Show(Panel(3), true);
            soldierWeapon.SetActive(true);
            return;
        }
        characterLockPanel.SetActive(true);
        // Panel 2 stays active, which is how OnOk_Click knows to bring this model back.
        soldierCharacter.SetActive(false);
    }

    public void OnBack_Weapon_Clicked()
    {
        Show(Panel(3), false);
        Show(Panel(2), true);
        soldierCharacter.SetActive(true);
    }

    public void OnWeaponSelect()
    {
        int weapon = Game_Controller.weapons;
        // The range check comes first, so an index without a key counts as locked instead of
        // throwing.
        bool unlocked = weapon >= 0 && weapon < UnlockedWeapons.Length && Prefs.GetInt(UnlockedWeapons[weapon]) == 1;
        if (unlocked)
        {
            Show(Panel(3), false);
            soldierWeapon.SetActive(false);
            LoadLevel();
            return;
        }
        soldierWeapon.SetActive(false);
        weaponlockPanel.SetActive(true);
    }

    public void OnOk_Click(SceneObject ok)
    {
        ok.SetActive(false);
        // The panel still active tells which model to restore; a panel missing from UI is null and
        // fails the test.
        if (Panel(2) is { ActiveInHierarchy: true }) soldierCharacter.SetActive(true);
        if (Panel(3) is { ActiveInHierarchy: true }) soldierWeapon.SetActive(true);
    }

    public void OnOk_Click_Car(SceneObject ok) => ok.SetActive(false);

    // Settings and exit.

    public void OnSettingOpen()
    {
        Show(Panel(0), false);
        Show(Panel(5), true);
    }

    public void OnSettingBack()
    {
        Show(Panel(0), true);
        Show(Panel(5), false);
    }

    public void ToggleSound()
    {
        float v = Engine.Audio.ListenerVolume;
        float volume = v > 0f ? 0f : 1f;
        Engine.Audio.ListenerVolume = volume;
        soundSlider.Value = volume;
        // ShowSound rereads this value every frame, so the toggle lasts only because it is saved:
        // from volume 1, the volume goes to 0 and 1 is stored.
        Prefs.SetInt(Game_Controller.isSound_Disable, v > 0f ? 1 : 0);
        soundOff.SetActive(v > 0f);
        soundOn.SetActive(!(v > 0f));
    }

    public void ToggleDrag()
    {
        ShowSteering(tilt: false);
        Log.Info("Drag Pressed " + Drag.Sprite?.Name + " " + Tilt.Sprite?.Name);
        // OnFrame picks the steering sprites from this value, so without the save the next frame
        // would undo the switch.
        Prefs.SetInt(controlUsed, 0);
    }

    public void ToggleTilt()
    {
        ShowSteering(tilt: true);
        Log.Info("Tilt Pressed " + Drag.Sprite?.Name + " " + Tilt.Sprite?.Name);
        Prefs.SetInt(controlUsed, 1);
    }

    public void OnExitClick()
    {
        Log.Info("In exit");
        exitDialog.SetActive(true);
    }

    public void OnYes() => Engine.Application.Quit();
    public void OnNo() => exitDialog.SetActive(false);

    // Kept for the buttons that the menu's layout binds; this menu opens no store pages.
    public void OnMoreApps() { }
    public void OnRateUs() { }
}
