/*
 * Creates, shows and replaces the game's ads through one IAdSdk. Configure has to supply that
 * network before OnStart, which otherwise does nothing; OnStart then makes two hidden banners and
 * schedules the first interstitial. Closing an interstitial or a rewarded video loads its
 * successor, while an app-open ad loads only when LoadAd is called. A reward travels from the
 * network's event through Rewarded to the three listener lists, which is how a level list gets its
 * next level unlocked.
 */
using System.Globalization;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The one ad manager of the running game. The first one made becomes <see cref="instance"/>
/// and survives every scene change; callers test that it exists and skip otherwise.
/// </summary>
public class adsplugin : Behaviour
{
    /// <summary>
    /// Kept in the current RunState rather than in a static field here, so replacing that state
    /// also replaces the manager that callers find.
    /// </summary>
    public static adsplugin instance { get => RunState.Current.ads; set => RunState.Current.ads = value; }

    /// <summary>The ad manager when one exists and the player has not switched ads off, else null: callers skip their placement then.</summary>
    public static adsplugin Running => instance.Exists() && instance.Owner.ActiveInHierarchy ? instance : null;

    /// <summary>The ad network the scene gives it.</summary>
    public IAdSdk sdk;

    /// <summary>
    /// A null handle means the banner has not been requested: Request creates only then, and the
    /// show and hide methods skip it.
    /// </summary>
    IBannerView bannerView;
    IBannerView MediumRectangleView;
    IBannerView normalBanner;
    IInterstitialAd interstitial;
    IRewardedAd rewardedAd;
    /// <summary>
    /// Set by a successful load and cleared on dismissal or failure to present, so non-null is what
    /// IsAdAvailable takes as ready.
    /// </summary>
    IAppOpenAd ad;

    public bool isShowingAd;

    public readonly AdEventList OnwatchvideoAd = new();
    public readonly AdEventList OnwatchvideoAdlevels = new();
    public readonly AdEventList doublereward = new();

    /// <summary>
    /// These defaults hold until Configure overwrites them; banner_Id serves both the top-right and
    /// the normal banner.
    /// </summary>
    public string banner_Id = AppConfiguration.Defaults.BannerUnitId;
    public string medieumrectangle_Id = AppConfiguration.Defaults.MediumRectangleUnitId;
    public string Init_adId = AppConfiguration.Defaults.InterstitialUnitId;
    public string rewarded_AdId = AppConfiguration.Defaults.RewardedUnitId;
    public string appOpen_adId = AppConfiguration.Defaults.AppOpenUnitId;

    /// <summary>Takes the unit identifiers of the settings.</summary>
    public void Configure(AppConfiguration settings, IAdSdk network)
    {
        sdk = network;
        banner_Id = settings.BannerUnitId;
        medieumrectangle_Id = settings.MediumRectangleUnitId;
        Init_adId = settings.InterstitialUnitId;
        rewarded_AdId = settings.RewardedUnitId;
        appOpen_adId = settings.AppOpenUnitId;
    }

    protected override void OnCreate()
    {
        // A later manager leaves the registered one in place and is not itself kept across scenes.
        if (instance.Exists()) return;
        instance = this;
        Engine.KeepAcrossScenes(Owner);
    }

    protected override void OnStart()
    {
        // Without a network (a stand-in that records calls) there is nothing to start.
        if (sdk == null) return;
        // A scale of 0 means the game is held still (EngineSound fades its motors on it), so
        // starting here also releases any such hold.
        Time.Scale = 1f;
        sdk.Initialize(() => { });
        RequestBanner();
        RequestMediumBanner();
        // Called by name after 1.5 seconds, so the method must stay free of parameters; until then
        // IsInterstitialAvailable answers false.
        Invoke(nameof(RequestInterstitial), 1.5f);
    }

    // Banners.

    public void RequestBanner() => Request(ref bannerView, banner_Id, AdSize.Banner, AdPosition.TopRight, HideBanner);
    public void RequestMediumBanner() => Request(ref MediumRectangleView, medieumrectangle_Id, AdSize.MediumRectangle, AdPosition.BottomLeft, HideMediumBanner);
    public void RequestNormalBanner() => Request(ref normalBanner, banner_Id, AdSize.Banner, AdPosition.Top, HideNormalBanner);

    /// <summary>
    /// The handle is passed by reference because hide reads the field itself: the field must be
    /// assigned before hide runs, or the new banner would not be hidden. A repeated request returns
    /// at once and keeps the existing banner.
    /// </summary>
    void Request(ref IBannerView handle, string unitId, AdSize size, AdPosition position, Action hide)
    {
        if (handle != null) return;
        handle = sdk.CreateBanner(unitId, size, position);
        handle.OnAdLoaded += () => Log.Info("HandleAdLoaded event received");
        handle.OnAdOpening += () => Log.Info("HandleAdOpened event received");
        handle.OnAdClosed += () => Log.Info("HandleAdClosed event received");
        handle.Load();
        hide();
    }

    public virtual void ShowBanner() { bannerView?.Show(); Log.Info("ShowBanner"); }
    public void HideBanner() { bannerView?.Hide(); Log.Info("HideBanner"); }
    public virtual void ShowMediumBanner() => MediumRectangleView?.Show();
    public virtual void HideMediumBanner() => MediumRectangleView?.Hide();
    public void ShowNormalBanner() { normalBanner?.Show(); Log.Info("ShowBanner"); }
    public void HideNormalBanner() { normalBanner?.Hide(); Log.Info("HideBanner"); }

    // Interstitials.

    public void RequestInterstitial()
    {
        Log.Info("intr Loading");
        // The close handler captures this local, so it destroys the ad that closed even if the
        // field already holds another.
        var made = sdk.CreateInterstitial(Init_adId);
        interstitial = made;
        made.OnAdLoaded += () => Log.Info("HandleAdLoaded event received");
        made.OnAdFailedToLoad += _ => { };
        made.OnAdOpening += () => Log.Info("HandleAdOpened event received");
        made.OnAdClosed += () =>
        {
            made.Destroy();
            RequestInterstitial();
            Log.Info("HandleAdClosed event received");
        };
        made.Load();
    }

    public virtual void Showinterstial()
    {
        // An ad that is not loaded is skipped, not waited for, so the caller's flow goes on
        // without one.
        if (IsInterstitialAvailable())
        {
            interstitial.Show();
            Log.Info("Interstitial shown");
        }
        else Log.Info("Interstitial failed to load");
    }

    public bool IsInterstitialAvailable() => interstitial != null && interstitial.IsLoaded();

    // Rewarded videos.

    public void CreateAndLoadRewardedAd()
    {
        rewardedAd = sdk.CreateRewardedAd(rewarded_AdId);
        rewardedAd.OnAdLoaded += () => Log.Info("HandleRewardedAdLoaded event received");
        // Paid on the earned event, not on closing: a video closed without earning triggers no
        // listener but still loads the next.
        rewardedAd.OnUserEarnedReward += Rewarded;
        rewardedAd.OnAdClosed += () =>
        {
            CreateAndLoadRewardedAd();
            Log.Info("HandleRewardedAdClosed event received");
        };
        rewardedAd.Load();
    }

    /// <summary>Loads the first rewarded video when a screen first offers one; each close loads the next.</summary>
    public void EnsureRewardedAd()
    {
        // The field stays set after the first load, so level lists opened later reuse the current
        // video instead of starting another.
        if (rewardedAd == null && sdk != null) CreateAndLoadRewardedAd();
    }

    void Rewarded(AdReward reward)
    {
        // Every earned reward runs all three lists in this order, whichever screen opened the
        // video.
        OnwatchvideoAd.Invoke();
        OnwatchvideoAdlevels.Invoke();
        doublereward.Invoke();
        Log.Info("HandleRewardedAdRewarded event received for " + reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Type);
    }

    public virtual void ShowRewardedAd()
    {
        if (IsRewardedAvailable()) rewardedAd.Show();
    }

    public bool IsRewardedAvailable() => rewardedAd != null && rewardedAd.IsLoaded();

    // App-open ads.

    public bool IsAdAvailable => ad != null;

    public void LoadAd()
    {
        Log.Info("AppOpenLoading");
        sdk.LoadAppOpenAd(appOpen_adId, AdOrientation.LandscapeLeft, (loaded, error) =>
        {
            // A failed load returns before the assignment, leaving any ad loaded earlier
            // available.
            if (error != null) { Log.Info(string.Format("Failed to load the ad. (reason: {0})", error)); return; }
            Log.Info("AppOpen Loaded");
            ad = loaded;
        });
    }

    public void ShowAdIfAvailable()
    {
        if (!IsAdAvailable) { Log.Info("adnotavailable"); return; }
        Log.Info("AppOpenShowing");
        // Handlers are attached before Show so that none of its events is missed. Dismissal clears
        // the field, and nothing reloads it until LoadAd is called again.
        ad.OnAdDidDismissFullScreenContent += () =>
        {
            Log.Info("Closed app open ad");
            ad = null;
            isShowingAd = false;
        };
        ad.OnAdFailedToPresentFullScreenContent += error =>
        {
            Log.Info(string.Format("Failed to present the ad (reason: {0})", error));
            ad = null;
        };
        ad.OnAdDidPresentFullScreenContent += () =>
        {
            Log.Info("Displayed app open ad");
            isShowingAd = true;
        };
        ad.OnAdDidRecordImpression += () => Log.Info("Recorded ad impression");
        ad.OnPaidEvent += value => Log.Info(string.Format(CultureInfo.InvariantCulture, "Received paid event. (currency: {0}, value: {1}", value.CurrencyCode, value.Value));
        ad.Show();
    }
}
