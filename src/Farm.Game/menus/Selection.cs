using System.Collections;
using System.Globalization;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The level selection: which groups and levels are open, the group choice, the level
/// choice and the loading bar into the gameplay scene.
/// </summary>
public class Selection : Behaviour
{
    public AudioClip buttonSound;
    public SceneObject[] levelsContent = Array.Empty<SceneObject>();

    /// <summary>The level the sliding list's buttons step through; the start check reads it.</summary>
    public static int index;

    public SceneObject[] modeLocks = Array.Empty<SceneObject>();
    public SceneObject levelPanel1, levelPanel2;
    public SceneObject ModePanel;
    public Text[] moneyText = Array.Empty<Text>();
    public SceneObject loadingImage;
    public Slider loadingSlider;
    public Text loadingText;
    public SceneObject adloading;

    int shownMoney = int.MinValue;

    IPreferences Prefs => Engine.Prefs;

    protected override void OnStart()
    {
        Time.Scale = 1f;
        Log.Info(Game_Controller.levels.ToString(CultureInfo.InvariantCulture));
        var (first, second) = LevelUnlocks.ApplySelectionStart(Prefs);
        if (first) Log.Info("mode1");
        if (second) Log.Info("mode2");
        StartDefaults.ApplyMenuStart(Prefs);

        for (int i = 0; i < LevelUnlocks.Group(Prefs) && i < modeLocks.Length; i++)
        {
            modeLocks[i].Transform.GetChild(1).Owner.SetActive(false);
            modeLocks[i].GetComponent<Button>().Interactable = true;
        }
        Log.Info("unlockedlevel");

        // Passes past the last button would find nothing to open.
        for (int i = 0; i < LevelUnlocks.Unlocked(Prefs) && i < levelsContent.Length; i++)
        {
            if (levelsContent[i].GetComponent<Button>() is { } button) button.Interactable = true;
            int newest = LevelUnlocks.Unlocked(Prefs) - 1;
            if (newest < levelsContent.Length && levelsContent[newest].GetComponent<ScaleTween>() is { } tween) tween.Enabled = true;
        }
    }

    protected override void OnFrame()
    {
        int money = Coins.Balance(Prefs);
        if (money == shownMoney) return;
        shownMoney = money;
        var text = money.ToString("0000", CultureInfo.InvariantCulture);
        foreach (var label in moneyText) label.Value = text;
    }

    public void modeSelection1()
    {
        this.PlayClick(buttonSound);
        index = 0;
        levelPanel1.SetActive(true);
        ModePanel.SetActive(false);
        LevelUnlocks.PickGroup(Prefs, 1);
        adloading.SetActive(true);
        Invoke(nameof(ShowInterstitial), 2f);
    }

    public void ShowInterstitial() => adsplugin.Running?.Showinterstial();

    public void modeSelection2()
    {
        this.PlayClick(buttonSound);
        index = 11;
        levelPanel2.SetActive(true);
        ModePanel.SetActive(false);
        LevelUnlocks.PickGroup(Prefs, 2);
    }

    public void levelPanelBack()
    {
        this.PlayClick(buttonSound);
        levelPanel1.SetActive(false);
        levelPanel2.SetActive(false);
        ModePanel.SetActive(true);
    }

    public void levelBack()
    {
        this.PlayClick(buttonSound);
        Engine.LoadScene("PS_CarSelection");
    }

    public void Onlevel_click(int level)
    {
        Game_Controller.levels = level;
        LoadLevel();
        this.PlayClick(buttonSound);
        adsplugin.Running?.ShowMediumBanner();
    }

    public void Onlevel_select()
    {
        int unlocked = LevelUnlocks.Unlocked(Prefs);
        if (index >= unlocked) return;
        LoadLevel();
        Log.Info("lvel" + unlocked.ToString(CultureInfo.InvariantCulture));
        Log.Info("lvelq" + index.ToString(CultureInfo.InvariantCulture));
    }

    public void LoadLevel()
    {
        loadingImage.SetActive(true);
        StartRoutine(LoadScene());
        GA_Analytics.LogScreen("Loading Gameplay");
    }

    public IEnumerator LoadScene() =>
        LoadingRoutine.Run(Engine, "GamePlay", loadingSlider, LoadingPace.ScaledTime(0.1f), loadingText);
}
