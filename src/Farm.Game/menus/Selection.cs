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
    public static int index { get => RunState.Current.index; set => RunState.Current.index = value; }

    public SceneObject[] modeLocks = Array.Empty<SceneObject>();
    public SceneObject levelPanel1, levelPanel2;
    public SceneObject ModePanel;
    public Text[] moneyText = Array.Empty<Text>();
    public SceneObject loadingImage;
    public Slider loadingSlider;
    public Text loadingText;
    public SceneObject adloading;
    /// <summary>The level panels' start buttons: pressable only while the centred level is unlocked.</summary>
    public Button[] startButtons = Array.Empty<Button>();
    /// <summary>The previews of the mode panel, by level index: each opens its group on its level.</summary>
    public Button[] levelPreviews = Array.Empty<Button>();
    /// <summary>What a locked card pressed leads to: its video, or the note that says why not.</summary>
    public LockedLevelNote lockedLevels;

    int shownMoney = CoinLabels.NothingShown;
    int openedLevels;
    int openGroups;

    IPreferences Prefs => Engine.Prefs;

    protected override void OnStart()
    {
        Time.Scale = 1f;
        Log.Info(Game_Controller.levels.ToString(CultureInfo.InvariantCulture));
        var (first, second) = LevelUnlocks.ApplySelectionStart(Prefs);
        if (first) Log.Info("mode1");
        if (second) Log.Info("mode2");
        StartDefaults.ApplyMenuStart(Prefs);
        OpenOnTheLevelToPlay();

        openGroups = LevelUnlocks.Group(Prefs);
        for (int i = 0; i < LevelUnlocks.Group(Prefs) && i < modeLocks.Length; i++)
        {
            modeLocks[i].Transform.GetChild(1).Owner.SetActive(false);
            modeLocks[i].GetComponent<Button>().Interactable = true;
        }
        for (int level = 0; level < levelPreviews.Length; level++)
            levelPreviews[level].Interactable = LevelTable.GroupOf(level) <= openGroups;
        Log.Info("unlockedlevel");
        OpenUnlockedLevels();
    }

    /// <summary>
    /// The lists, the previews and the group's focus open on the level played last in this
    /// run, or else on the furthest one unlocked, so a returning player scrolls nothing.
    /// </summary>
    void OpenOnTheLevelToPlay()
    {
        if (!RunState.Current.levelPlayed) Game_Controller.levels = LevelUnlocks.Furthest(Prefs);
        int group = LevelTable.GroupOf(Game_Controller.levels);
        if (ModePanel.GetComponent<FocusScope>() is { } scope && group <= modeLocks.Length)
            scope.First = modeLocks[group - 1].GetComponent<Button>();
    }

    /// <summary>Makes the level buttons below "unlockedlevel" pressable; only the newest one pulses.</summary>
    void OpenUnlockedLevels()
    {
        openedLevels = LevelUnlocks.Unlocked(Prefs);
        int newest = openedLevels - 1;
        for (int i = 0; i < levelsContent.Length; i++)
        {
            if (i < openedLevels && levelsContent[i].GetComponent<Button>() is { } button) button.Interactable = true;
            if (levelsContent[i].GetComponent<ScaleTween>() is { } tween) tween.Enabled = i == newest;
        }
    }

    protected override void OnFrame()
    {
        // A level won by a rewarded video opens while the screen shows.
        if (LevelUnlocks.Unlocked(Prefs) != openedLevels) OpenUnlockedLevels();
        bool centredOpen = Game_Controller.levels < openedLevels;
        foreach (var start in startButtons) start.Interactable = centredOpen;

        CoinLabels.Refresh(Prefs, moneyText, ref shownMoney);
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
        index = LevelTable.FirstOf(2);
        levelPanel2.SetActive(true);
        ModePanel.SetActive(false);
        LevelUnlocks.PickGroup(Prefs, 2);
    }

    /// <summary>A preview pressed: its group's list opens, centred on its level.</summary>
    public void ShowLevel(int level)
    {
        if (LevelTable.GroupOf(level) > openGroups) return;
        Game_Controller.levels = level;
        if (LevelTable.GroupOf(level) == 1) modeSelection1(); else modeSelection2();
        var panel = LevelTable.GroupOf(level) == 1 ? levelPanel1 : levelPanel2;
        panel.GetComponentInChildren<SliderMenu>()?.CentreOn(level);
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

    /// <summary>Starts the level the list has centred, when it is unlocked.</summary>
    public void Onlevel_select()
    {
        int unlocked = LevelUnlocks.Unlocked(Prefs);
        // The level loaded is the centred one, so that is the one to check, not the buttons' step count.
        if (Game_Controller.levels >= unlocked)
        {
            lockedLevels?.AskForVideo();
            return;
        }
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
