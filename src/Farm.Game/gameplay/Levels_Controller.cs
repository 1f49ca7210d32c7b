using System.Globalization;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Frames one play of a level: freezes the game behind the briefing, counts the time
/// limit down, pays coins, and ends the level in success (pay-out, unlocking, the
/// completion sequence with its ads) or failure (the failure panel). The first outcome
/// stands: it stops the countdown the moment it is decided, though its panels may follow
/// later, and no later success or failure changes the level.
/// </summary>
public partial class Levels_Controller : Behaviour
{
    const int TimeOutScenario = 1;
    const int LastLevelWithNext = 20;

    static Levels_Controller _instance { get => RunState.Current.InScene.levelsController; set => RunState.Current.InScene.levelsController = value; }

    // The coins this play has paid so far, for the completion panel.
    int earned;

    // The whole seconds the time text shows, so the text is rebuilt once a second, not every frame.
    int shownSeconds = -1;
    string[] countdownTexts;
    // The seconds left at which two beeps say the clock is running out, and the next one due.
    static readonly float[] Warnings = { 30f, 10f };
    int nextWarning;
    // The relaxed clock: the limit never runs out and the clock shows the time taken.
    bool relaxed;
    // A relaxed clock's texts are made for this long; later seconds are made as they come.
    const float RelaxedTexts = 3600f;

    public Text timeText;
    /// <summary>The coin balance on the HUD.</summary>
    public Text scoreText;
    /// <summary>On the completion panel: the coins this play of the level paid.</summary>
    public Text payoutText;
    /// <summary>On the completion panel: its line of praise, which says so when the level was played relaxed.</summary>
    public Text completeText;
    /// <summary>The next-level button.</summary>
    public SceneObject Next;
    public SceneObject[] panels = Array.Empty<SceneObject>();
    /// <summary>One object per way of failing, by fail scenario number; 1 is the time-out.</summary>
    public SceneObject[] LevelFailedScenerios = Array.Empty<SceneObject>();
    /// <summary>The full-screen blocker behind the help and pause panels.</summary>
    public SceneObject mask;
    public Text objectiveText;
    /// <summary>Only its length counts: the briefing shows when it has an entry.</summary>
    public string[] objectiveTexts = Array.Empty<string>();
    public SceneObject loadingImage;
    public Text loadingCounter;
    public Slider[] loadingSlider = Array.Empty<Slider>();
    public Game_Controller _manager;
    // The yard's wind and birds, silent while the game is paused; a scene without it has none.
    public AudioSource ambience;
    // Set by the first outcome, success or failure: later outcomes are ignored.
    bool levelend;
    // Set as the first outcome is decided, before its panels: the clock shows the time the
    // player took to win, not the delay of the celebration after it.
    bool clockStopped;
    float playedSeconds;

    /// <summary>The level's outcome is decided, success or failure; its panels may still be on their way.</summary>
    public bool Ended => clockStopped;
    float levelTime;
    public SceneObject adloading;
    public SceneObject WinParticles;
    public SceneObject Tractor;

    /// <summary>The controller of the loaded scene, looked up again after a reload; null when there is none.</summary>
    public static Levels_Controller instance => _instance = Instances.Find(_instance);

    IPreferences Prefs => Engine.Prefs;

    /// <summary>The level number the player sees and the analytics hear: the index + 1.</summary>
    static int LevelNumber => Game_Controller.levels + 1;

    protected override void OnStart()
    {
        adsplugin.Running?.HideMediumBanner();

        _manager = Game_Controller.instance;
        RunState.Current.levelPlayed = true;
        Game_Controller.time = 0f;
        levelTime = _manager.env_Objects[Game_Controller.levels].levelTime;
        relaxed = PlayerSettings.RelaxedClock.Get(Prefs);
        countdownTexts = CountdownTexts(relaxed ? Math.Max(levelTime, RelaxedTexts) : levelTime);
        if (relaxed && timeText != null) timeText.Value = countdownTexts[0];

        if (Prefs.GetInt(Game_Controller.rateus) == 0) Prefs.SetInt(Game_Controller.rateus, 0);
        if (Prefs.GetString(Game_Controller.isRated, "no") != "yes") Prefs.SetString(Game_Controller.isRated, "no");

        if (Game_Controller.levels > LastLevelWithNext) Next.SetActive(false);

        if (objectiveText != null && objectiveTexts.Length >= 1)
        {
            objectiveText.Value = MissionDescription.Objective_Text[Game_Controller.levels];
            panels[LevelPanels.Briefing].SetActive(true);
        }

        int coins = Coins.Balance(Prefs);
        balanceTexts = new CoinTexts(coins);
        earnedTexts = new CoinTexts(0);
        endTexts = new EndTexts(LevelNumber, Game_Controller.levels);
        if (scoreText != null) ShowCoins(coins);

        Engine.Audio.ListenerVolume = Prefs.GetInt(Game_Controller.isSound_Disable) != 0 ? 0f : 1f;

        // Frozen until the briefing is confirmed (or the help panel closed).
        Time.Scale = 0f;

        int n = LevelNumber;
        GA_Analytics.GamePlayStart(n);
        GA_Analytics.LogScreen("Gameplay Level " + n + " Screen");
        GA_Analytics.LogEvent("Level Progression", "Level " + n + " Started Level " + n + " Started", 0);
    }

    protected override void OnFrame()
    {
        if (clockStopped || Time.Scale <= 0f) return;
        if (relaxed)
        {
            Game_Controller.time = levelTime;
            Show(Time.SinceSceneLoad);
            return;
        }
        float remaining = levelTime - Time.SinceSceneLoad;
        Game_Controller.time = remaining;
        if (remaining > 0f)
        {
            if (nextWarning < Warnings.Length && remaining <= Warnings[nextWarning] && levelTime > Warnings[nextWarning])
            {
                nextWarning++;
                _manager?.audio?.PlayButtonSound(GameSoundsLibrary.HurryName);
            }
            Show(remaining);
            return;
        }
        timeText.Value = "00:00";
        LevelCompleted(0, false, TimeOutScenario);
    }

    void Show(float seconds)
    {
        int whole = (int)seconds;
        if (whole != shownSeconds) timeText.Value = whole < countdownTexts.Length ? countdownTexts[whole] : CountdownText(seconds);
        shownSeconds = whole;
    }

    /// <summary>The countdown's text for every whole second of the level, made once so the running clock makes no garbage.</summary>
    static string[] CountdownTexts(float levelTime)
    {
        var texts = new string[(int)Math.Clamp(levelTime, 0f, 36_000f) + 1];
        for (int s = 0; s < texts.Length; s++) texts[s] = CountdownText(s);
        return texts;
    }

    /// <summary>Minutes and seconds, two digits at least: 125.7 → "02:05", 6000 → "100:00".</summary>
    public static string CountdownText(float remaining)
    {
        int minutes = (int)MathF.Floor(remaining / 60f);
        int seconds = (int)remaining % 60;
        return minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The outcome is decided: the clock stops here, and a time limit reached meanwhile changes nothing.</summary>
    public void StopClock()
    {
        if (clockStopped) return;
        clockStopped = true;
        playedSeconds = Time.SinceSceneLoad;
    }

    /// <summary>Ends the level: in success with <paramref name="Score"/> paid out, or in failure with a fail scenario (-1: none).</summary>
    public void LevelCompleted(int Score, bool Levelcomp, int failScenerio)
    {
        // A success still on its way when the time ran out, or a second call of the relay, changes nothing.
        if (levelend) return;
        levelend = true;
        StopClock();

        Log.Info("Level Ended");
        StopMusic();
        PlayOutcome(Levelcomp);
        panels[LevelPanels.FailureShade].SetActive(!Levelcomp);
        StopVehicles();

        int n = LevelNumber;
        if (Levelcomp)
        {
            int payout = Score + MissionDescription.rewards[0];
            ShowCoins(Coins.Add(Prefs, payout));
            earned += payout;
            if (payoutText != null) payoutText.Value = earnedTexts?.For(earned) ?? Coins.Text(earned);
            if (relaxed && completeText != null) completeText.Value = $"Well farmed, at your own pace: {CountdownText(playedSeconds)}";

            if (LevelUnlocks.Complete(Prefs, Game_Controller.levels)) Log.Info(endTexts.LevelCheck);

            Log.Info("Level Complete Panel");
            WinParticles.SetActive(true);
            panels[LevelPanels.Help].SetActive(false);
            StartRoutine(CompletePanelSteps());

            GA_Analytics.LogScreen(endTexts.CompleteScreen);
            GA_Analytics.GamePlayComplete(n);
        }
        else
        {
            Log.Info("Level Failed Panel");
            panels[LevelPanels.Failure].SetActive(true);
            ShowFailScenario(failScenerio);

            GA_Analytics.GamePlayFail(n);
            GA_Analytics.LogScreen(endTexts.FailScreen);
        }

        GA_Analytics.LogEvent("Level Progression", Levelcomp ? endTexts.Succeeded : endTexts.Failed, 0);
    }

    /// <summary>Adds coins to the balance and shows it.</summary>
    public void UpdateScore(int score)
    {
        earned += score;
        ShowCoins(Coins.Add(Prefs, score));
    }

    // Made with the scene (a copy makes its own at first use): the level's end makes no garbage.
    [NotCopied] RoutinePool<ShowCompletePanel> completePanels = new(1);

    RoutineSteps CompletePanelSteps()
    {
        var steps = (completePanels ??= new(1)).Free();
        steps.controller = this;
        return steps;
    }

    /// <summary>Counted in game time from the level's end: the panel at 4 s, the interstitial at 6 s, the medium banner at 7 s.</summary>
    sealed class ShowCompletePanel : RoutineSteps
    {
        internal Levels_Controller controller;

        protected override bool Step()
        {
            switch (Stage)
            {
                case 0:
                    return WaitThen(4f, 1);
                case 1:
                    controller.adloading.SetActive(true);
                    controller.panels[LevelPanels.Complete].SetActive(true);
                    controller.WinParticles.SetActive(false);
                    return WaitThen(2f, 2);
                case 2:
                    adsplugin.Running?.Showinterstial();
                    return WaitThen(1f, 3);
                default:
                    controller.adloading.SetActive(false);
                    adsplugin.Running?.ShowMediumBanner();
                    return false;
            }
        }
    }

    void ShowCoins(int coins) => scoreText.Value = balanceTexts?.For(coins) ?? Coins.Text(coins);

    // Made when the level starts.
    CoinTexts balanceTexts, earnedTexts;

    // The level's end texts (its log line and what the analytics hear), made while it loads.
    EndTexts endTexts = new(0, -1);

    sealed record EndTexts(string CompleteScreen, string FailScreen, string Succeeded, string Failed, string LevelCheck)
    {
        public EndTexts(int number, int index) : this(
            $"Gameplay Level {number} Complete Screen", $"Gameplay Level {number} Fail Screen",
            $"Level {number} Successful Level {number} Successful", $"Level {number} Failed Level {number} Failed",
            $"level check:{index}")
        {
        }
    }

    /// <summary>Every machine stops where it stands, not only the tractor.</summary>
    void StopVehicles()
    {
        Tractor.GetComponent<Rigidbody>().IsKinematic = true;
        if (_manager == null) return;
        foreach (var vehicle in _manager.playerVehicles)
            if (vehicle.GetComponent<Rigidbody>() is { } body) body.IsKinematic = true;
    }

    void ShowFailScenario(int scenario)
    {
        for (int i = 0; i < LevelFailedScenerios.Length; i++)
            LevelFailedScenerios[i].SetActive(i == scenario);
    }
}
