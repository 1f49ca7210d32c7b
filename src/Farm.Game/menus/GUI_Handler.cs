/*
 * Runs the menu scene from start-up to the loading of a level. OnStart resets the view and applies
 * the start values, then OnFrame redraws coins, camera, sound and steering from the saved values
 * and Game_Controller, so a lasting change has to be made there and not on the widgets.
 * Onlevel_click records a level, Onlevel_select checks its unlock, and LoadLevel shows the loading
 * view and starts the routine that changes scene.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The older, self-contained menu: home, five levels, a vehicle browser flown by the
/// camera, character and weapon panels with lock checks, settings and an exit dialog.
/// Panels by index in <see cref="UI"/>: 0 home, 1 levels, 2 vehicle and character,
/// 3 weapon, 5 settings.
/// </summary>
public partial class GUI_Handler : Behaviour
{
    const int LevelCount = 5;

    /// <summary>
    /// Forwards to RunState.Current rather than a static field, so the remembered menu belongs to
    /// the current run state.
    /// </summary>
    static GUI_Handler _instance { get => RunState.Current.InScene.menu; set => RunState.Current.InScene.menu = value; }

    /// <summary>The menu of the loaded scene, looked for while none is known; a menu of another engine (a finished test run) is as gone as a destroyed one.</summary>
    public static GUI_Handler instance => _instance = Instances.Find(_instance);

    public SceneObject[] UI = Array.Empty<SceneObject>();
    public Text[] moneyText = Array.Empty<Text>();
    public SceneObject[] LevelImages = Array.Empty<SceneObject>();
    public SceneObject[] pressedImages = Array.Empty<SceneObject>();
    public Transform cameraTransform;
    /// <summary>
    /// Camera targets by vehicle index; the length is also the count at which NextShip and PrevShip
    /// wrap.
    /// </summary>
    public Transform[] shipsPositions = Array.Empty<Transform>();
    public SceneObject soldierCharacter, soldierWeapon;
    public CameraController cameraController;
    public int shipIndex;
    /// <summary>
    /// Last heading of the camera flight, kept between frames because Approach leaves it unchanged
    /// when the camera is practically on the target.
    /// </summary>
    Quaternion targetRotation = Quaternion.Identity;
    public SceneObject soundOn, soundOff;
    public Slider soundSlider;
    public Image Drag, Tilt;
    public Sprite DragOn, DragOff, TiltOn, TiltOff;
    public Slider[] loadingSlider = Array.Empty<Slider>();
    public Text loadingText;
    public SceneObject exitDialog;
    public SceneObject privacyBTN;
    public SceneObject loadingImage;
    public SceneObject lockPanel, characterLockPanel, weaponlockPanel;

    /// <summary>
    /// Balance last written to the labels; Refresh updates it and skips the rewrite while the
    /// balance is equal.
    /// </summary>
    int shownMoney = CoinLabels.NothingShown;

    IPreferences Prefs => Engine.Prefs;

    /// <summary>
    /// Without a camera transform the controller stays null, and FocusCamera then does nothing.
    /// </summary>
    protected override void OnCreate() => cameraController = cameraTransform?.Owner.GetComponent<CameraController>();

    protected override void OnStart()
    {
        // The camera flight and the loading bar advance by scaled frame time, so a scale left at 0
        // would hold both still.
        Time.Scale = 1f;
        StartDefaults.EnsureMoney(Prefs);
        exitDialog.SetActive(false);
        privacyBTN.SetActive(true);
        loadingImage.SetActive(false);
        StartDefaults.ApplyMenuStart(Prefs);
        // A one-time request to open on the level panel; clearing it lets the next start show
        // home.
        if (Game_Controller.levelslection)
        {
            OnPlayClicked(false);
            Game_Controller.levelslection = false;
        }
        GA_Analytics.LogScreen("Main Menu Screen");
    }

    protected override void OnFrame()
    {
        CoinLabels.Refresh(Prefs, moneyText, ref shownMoney);
        FocusCamera();
        ShowSound();
        ShowSteering(Prefs.GetInt(controlUsed) != 0);
    }

    void FocusCamera()
    {
        if (cameraTransform == null || cameraController == null || !HasPosition(Game_Controller.vehicle)) return;
        var shown = shipsPositions[Game_Controller.vehicle];
        // True means still flying, with the orbit controller off. Distance is rounded down, so
        // with an orbit distance of 10 the flight ends at 10.9; the controller then takes over
        // with this vehicle as its target. Picking a vehicle farther off starts a new flight.
        if (CameraFocus.Approach(cameraTransform, cameraController, shown.Position, ref targetRotation, Time.DeltaTime)) return;
        cameraController.Enabled = true;
        cameraController.target = shown;
    }

    void ShowSound()
    {
        // Only a stored 1 mutes; any other value sets full volume, every frame.
        bool off = Prefs.GetInt(Game_Controller.isSound_Disable) == 1;
        Engine.Audio.ListenerVolume = off ? 0f : 1f;
        soundSlider.Value = off ? 0f : 1f;
        soundOff.SetActive(off);
        soundOn.SetActive(!off);
    }

    void ShowSteering(bool tilt)
    {
        Drag.Sprite = tilt ? DragOff : DragOn;
        Tilt.Sprite = tilt ? TiltOn : TiltOff;
    }

    bool HasPosition(int vehicle) => vehicle >= 0 && vehicle < shipsPositions.Length;

    // A vehicle past the four unlock keys counts as locked.
    bool IsUnlocked(int vehicle) => vehicle >= 0 && vehicle < UnlockedCharacters.Length && Ownership.IsVehicleUnlocked(Prefs, vehicle);

    static void Show(SceneObject panel, bool value) => panel?.SetActive(value);
    /// <summary>
    /// Null past the end of UI, which Show ignores, so a layout with fewer panels still works.
    /// </summary>
    SceneObject Panel(int i) => i < UI.Length ? UI[i] : null;

    // Home and levels.

    public void playButton()
    {
        loadingImage.SetActive(true);
        loadingScene();
    }

    public void loadingScene() => Engine.LoadScene("PS_SkinHandler");

    public void OnPlayClicked(bool ad)
    {
        Show(Panel(0), false);
        Show(Panel(1), true);
        privacyBTN.SetActive(false);
        GA_Analytics.LogScreen("Level Selection Screen");
    }

    public void OnBackLevelClicked()
    {
        Show(Panel(1), false);
        Show(Panel(0), true);
        privacyBTN.SetActive(true);
        GA_Analytics.LogScreen("Main Menu Screen");
    }

    public void Level_Next(int index)
    {
        int level = Game_Controller.levels + index;
        // Wraps once at either end: level 4 plus 1 gives 5, then 0; level 0 minus 1 gives -1, then
        // 4. From a valid level this covers steps of up to five.
        if (level >= LevelCount) level -= LevelCount;
        else if (level < 0) level += LevelCount;
        Log.Info(level.ToString(CultureInfo.InvariantCulture) + "   " + index.ToString(CultureInfo.InvariantCulture));
        Onlevel_click(level);
    }

    public void Onlevel_click(int level)
    {
        Game_Controller.levels = level;
        for (int i = 0; i < pressedImages.Length; i++) pressedImages[i].SetActive(i == Game_Controller.levels);
        for (int i = 0; i < LevelImages.Length; i++) LevelImages[i].SetActive(i == level);
    }

    public void Onlevel_select()
    {
        // Levels count from 0 while Unlocked is compared as a count: at 3, levels 0 to 2 pass and
        // level 3 raises the lock panel.
        if (Game_Controller.levels >= LevelUnlocks.Unlocked(Prefs))
        {
            lockPanel.SetActive(true);
            return;
        }
        if (Game_Controller.levels < 0) return;
        Show(Panel(1), false);
        Log.Info("level" + Game_Controller.levels.ToString(CultureInfo.InvariantCulture));
        LoadLevel();
    }

    public void LoadLevel()
    {
        loadingImage.SetActive(true);
        StartRoutine(LoadScene());
        GA_Analytics.LogScreen("Loading Gameplay");
    }

    /// <summary>
    /// At 0.1 per scaled second an empty bar takes about ten seconds to fill, and the scene cannot
    /// take over sooner. With no slider, Run throws at the call, before any routine starts.
    /// </summary>
    public IEnumerator LoadScene() =>
        LoadingRoutine.Run(Engine, "Game", loadingSlider.Length > 0 ? loadingSlider[0] : null, LoadingPace.ScaledTime(0.1f), loadingText);
}
