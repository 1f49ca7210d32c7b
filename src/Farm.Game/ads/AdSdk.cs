using Farm.Platform;

namespace Farm.Game;

public enum AdSize { Banner, MediumRectangle }
public enum AdOrientation { LandscapeLeft }

public readonly record struct AdReward(double Amount, string Type);
public readonly record struct AdValue(string CurrencyCode, long Value);

/// <summary>
/// The advertising SDK as the ad manager sees it. An implementation raises every event and
/// callback on the engine's main thread, inside a frame, never from another thread.
/// </summary>
public interface IAdSdk
{
    void Initialize(Action onComplete);
    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);
    IInterstitialAd CreateInterstitial(string unitId);
    IRewardedAd CreateRewardedAd(string unitId);

    /// <summary>Loads an app-open ad; the callback gets the ad, or null and the error's message.</summary>
    void LoadAppOpenAd(string unitId, AdOrientation orientation, Action<IAppOpenAd, string> onLoaded);
}

public interface IBannerView
{
    event Action OnAdLoaded;
    event Action OnAdOpening;
    event Action OnAdClosed;
    void Load();
    void Show();
    void Hide();
}

public interface IInterstitialAd
{
    event Action OnAdLoaded;
    event Action<string> OnAdFailedToLoad;
    event Action OnAdOpening;
    event Action OnAdClosed;
    void Load();
    bool IsLoaded();
    void Show();
    void Destroy();
}

public interface IRewardedAd
{
    event Action OnAdLoaded;
    event Action<AdReward> OnUserEarnedReward;
    event Action OnAdClosed;
    void Load();
    bool IsLoaded();
    void Show();
}

public interface IAppOpenAd
{
    event Action OnAdDidDismissFullScreenContent;
    event Action<string> OnAdFailedToPresentFullScreenContent;
    event Action OnAdDidPresentFullScreenContent;
    event Action OnAdDidRecordImpression;
    event Action<AdValue> OnPaidEvent;
    void Show();
}
