/*
 * Runs the main menu from its start hook and its public button handlers. OnStart shows the saved
 * coins and the banner, then uses up the run-wide AppOPenAd flag to start a delayed interstitial.
 * Play starts the loading bar, while Exit opens a dialog that OnYes and OnNo answer. Ad calls go
 * through Ads, and web pages through pageNotice.
 */
using System.Collections;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The main menu: coins, the small banner, one interstitial on the first opening in a run,
/// Play into the skin shop, the store and privacy pages, and the exit dialog.
/// </summary>
public class StartScene_Script : Behaviour
{
    public Text coinsText;
    public Slider loadingSlider;
    public Text loadingCounter;
    public AudioClip buttonSound;
    public SceneObject loadingImage;
    public SceneObject exitDialog;
    /// <summary>
    /// Held in RunState.Current, not in this component, so clearing it in OnStart still counts when
    /// the menu is opened again in the same run.
    /// </summary>
    public static bool AppOPenAd { get => RunState.Current.AppOPenAd; set => RunState.Current.AppOPenAd = value; }
    public SceneObject AdLoading;

    // The web pages, from the settings.
    public string privacyPolicyUrl = AppConfiguration.Defaults.PrivacyPolicyUrl;
    public string developerPageUrl = AppConfiguration.Defaults.DeveloperPageUrl;
    public string storePageUrl = AppConfiguration.Defaults.StorePageUrl;

    /// <summary>Says where a page is when the system could not open it.</summary>
    public PageNotice pageNotice;

    /// <summary>
    /// Can be null, so callers test it first and the menu works without ads.
    /// </summary>
    static adsplugin Ads => adsplugin.Running;

    protected override void OnStart()
    {
        Time.Scale = 1f;
        // The balance is floored at 0 and padded to four digits: 75 shows as 0075, 12345 in full.
        if (coinsText != null) coinsText.Value = Coins.Text(Coins.Balance(Engine.Prefs));
        Ads?.ShowBanner();
        if (AppOPenAd)
        {
            StartRoutine(ShowFirstAd());
            AppOPenAd = false;
        }
    }

    public IEnumerator ShowFirstAd()
    {
        AdLoading.SetActive(true);
        yield return new WaitSeconds(2f);
        Ads?.Showinterstial();
        AdLoading.SetActive(false);
    }

    public void playButton()
    {
        this.PlayClick(buttonSound);
        loadingImage.SetActive(true);
        Engine.LoadScene(Engine.Scene.BuildIndex + 1);
        StartRoutine(LevelScene());
    }

    public IEnumerator LevelScene() =>
        LoadingRoutine.Run(Engine, "PS_SkinHandler", loadingSlider, LoadingPace.ScaledTime(), loadingCounter);

    public void OnMoreApps()
    {
        pageNotice.OpenOrShow(developerPageUrl);
        this.PlayClick(buttonSound);
    }

    public void OnRateUs()
    {
        pageNotice.OpenOrShow(storePageUrl);
        this.PlayClick(buttonSound);
    }

    public void Privacy() => pageNotice.OpenOrShow(privacyPolicyUrl);

    public void Exit()
    {
        exitDialog.SetActive(true);
        AdLoading.SetActive(true);
        Invoke(nameof(ShowInterstitial), 2f);
    }

    /// <summary>
    /// Exit schedules this by name two seconds ahead, so it takes no parameters.
    /// </summary>
    public void ShowInterstitial()
    {
        if (Ads == null) return;
        Ads.Showinterstial();
        Ads.ShowMediumBanner();
    }

    public void OnYes()
    {
        this.PlayClick(buttonSound);
        Engine.Application.Quit();
    }

    public void OnNo()
    {
        this.PlayClick(buttonSound);
        exitDialog.SetActive(false);
        // Takes down the banner that ShowInterstitial put up for the exit dialog.
        Ads?.HideMediumBanner();
    }
}
