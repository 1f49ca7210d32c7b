using System.Collections;
using Farm.Platform;

namespace Farm.Game;

/// <summary>The in-level menu actions that the gameplay scene's buttons call.</summary>
public partial class Levels_Controller
{
    // The pause-ad routine is on its way to the pause panel.
    bool pausing;

    /// <summary>Confirms a dialog (normally the briefing) and lets the game run.</summary>
    public void OK_run(SceneObject diag)
    {
        Log.Info("OK");
        diag.SetActive(false);
        mask.SetActive(false);
        Time.Scale = 1f;
    }

    /// <summary>Opens the help while the game runs, closes it when it shows; over another panel it does nothing.</summary>
    public void OnHelpClick()
    {
        var help = panels[LevelPanels.Help];
        if (help.ActiveInHierarchy)
        {
            help.SetActive(false);
            Time.Scale = 1f;
            mask.SetActive(false);
        }
        else if (!BriefingShown && !OutcomeShown && !pausing && !panels[LevelPanels.Pause].ActiveInHierarchy)
        {
            help.SetActive(true);
            Time.Scale = 0f;
            mask.SetActive(true);
        }
    }

    /// <summary>
    /// Pauses behind the pause interstitial; pressed again while paused, it resumes. While the
    /// pause is on its way, the briefing or the help holds the game, or the level has ended,
    /// it does nothing: their own buttons must stay free to press.
    /// </summary>
    public void OnPauseClick()
    {
        if (panels[LevelPanels.Pause].ActiveInHierarchy)
        {
            OnResumeClick();
            return;
        }
        if (levelend || pausing || BriefingShown || panels[LevelPanels.Help].ActiveInHierarchy) return;
        mask.SetActive(true);
        PauseSounds();
        // A player pauses to stop: the world holds still from the press, under the overlay too.
        Time.Scale = 0f;
        StartRoutine(PauseAD());
    }

    bool BriefingShown => panels[LevelPanels.Briefing].ActiveInHierarchy;

    bool OutcomeShown => panels[LevelPanels.Complete].ActiveInHierarchy || panels[LevelPanels.Failure].ActiveInHierarchy;

    // Real seconds: the game is already frozen under the overlay.
    static readonly WaitRealSeconds OneSecond = new(1f);

    /// <summary>The ad-loading overlay shows for two seconds over the frozen game, then the pause panel.</summary>
    public IEnumerator PauseAD()
    {
        pausing = true;
        adloading.SetActive(true);
        yield return OneSecond;
        adsplugin.Running?.Showinterstial();
        yield return OneSecond;
        adloading.SetActive(false);
        pausing = false;
        ShowPausePanel();
        adsplugin.Running?.ShowMediumBanner();
    }

    void ShowPausePanel()
    {
        panels[LevelPanels.Pause].SetActive(true);
        Time.Scale = 0f;
    }

    public void OnResumeClick()
    {
        panels[LevelPanels.Pause].SetActive(false);
        Time.Scale = 1f;
        mask.SetActive(false);
        ResumeSounds();
        HideMediumBanner();
    }

    /// <summary>Plays the same level again.</summary>
    public void OnRestartClick(bool ad)
    {
        Engine.LoadScene("GamePlay");
        if (ad) Log.Info("Restart Add");
        HideMediumBanner();
    }

    public void OnMainMenuClick(bool ad)
    {
        Engine.LoadScene("MainMenu");
        if (ad) Log.Info("Start_Scene Add");
        HideMediumBanner();
    }

    /// <summary>
    /// The next level of the group; the end of the first group returns to the main menu.
    /// The second group's second-to-last level leads on to its last.
    /// </summary>
    public void OnNextCLilck()
    {
        Log.Info("check Levels:" + Game_Controller.levels);
        if (Game_Controller.levels == 10)
        {
            Engine.LoadScene("MainMenu");
        }
        else if (Game_Controller.levels <= LastLevelWithNext)
        {
            Game_Controller.levels++;
            Log.Info("check Levels:" + Game_Controller.levels);
            Engine.LoadScene("GamePlay");
        }
        HideMediumBanner();
    }

    /// <summary>Stores the player's rating so the rating prompt is not offered again.</summary>
    public void OnReview_Cick() => Prefs.SetString(Game_Controller.isRated, "yes");

    /// <summary>The feedback button has no action in this game.</summary>
    public void OnFeedback_Cick() { }

    public void ShowInterstial()
    {
        adsplugin.Running?.Showinterstial();
        adsplugin.Running?.ShowMediumBanner();
    }

    public void HideMediumBanner() => adsplugin.Running?.HideMediumBanner();

    /// <summary>Starts level <paramref name="i"/> at once, on the older level scene.</summary>
    public void LoadLevel(int i)
    {
        Game_Controller.levels = i;
        Engine.LoadScene("Game");
    }

    /// <summary>Starts the older level scene behind the loading screen.</summary>
    public void LoadLevel()
    {
        loadingImage.SetActive(true);
        StartRoutine(GameplayScene());
        Time.Scale = 1f;
        GA_Analytics.LogScreen("Loading Gameplay");
    }

    public IEnumerator GameplayScene() =>
        LoadingRoutine.Run(Engine, "Game", loadingSlider[0], LoadingPace.ScaledTime(), loadingCounter);

    public void PauseClick_LogEvent(string type) => NavigationEvent(" Pause Menu Level ", type);

    public void LevelComplete_LogEvent(string type) => NavigationEvent(" Complete Navigation Level ", type);

    public void LevelFail_LogEvent(string type) => NavigationEvent(" Failed Navigation Level ", type);

    /// <summary>Shows the ad-loading overlay with a fail scenario; nothing calls it but scene data.</summary>
    public void LevelFailed(int LevelFailed)
    {
        Log.Info("Level Failed");
        panels[LevelPanels.TopBar].SetActive(false);
        ShowFailScenario(LevelFailed);
        adloading.SetActive(true);
    }

    void NavigationEvent(string middle, string type)
    {
        int n = LevelNumber;
        GA_Analytics.LogEvent("Screen Navigation", "Level " + n + middle + n + " " + type, 0);
    }

    // The sound manager's music; a scene without music has nothing to stop or play.
    void StopMusic() => MusicSource()?.Stop();

    // A paused game is silent: the music and the yard's ambience stop and come back together.
    void PauseSounds()
    {
        StopMusic();
        ambience?.Stop();
    }

    void ResumeSounds()
    {
        MusicSource()?.Play();
        ambience?.Play();
    }

    // The fanfare or the failure sound, where the music stopped.
    void PlayOutcome(bool success)
    {
        if (_manager != null && _manager.audio != null)
            _manager.audio.PlayButtonSound(success ? GameSoundsLibrary.CompleteName : GameSoundsLibrary.FailName);
    }

    AudioSource MusicSource()
    {
        var music = _manager != null && _manager.audio != null ? _manager.audio.BGMusic : null;
        return music.Exists() ? music.GetComponent<AudioSource>() : null;
    }
}
