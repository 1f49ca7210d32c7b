/*
 * Implements the banner, interstitial, rewarded and app-open ads that the offline network hands
 * out. An ad with a unit id posts a delayed load to the network's queue, and showing it puts a
 * card on the network's list; when the player closes that card, the network removes it and runs
 * the callback given with it. Ads change their own state at once but post most events with zero
 * delay, so listeners hear them from the network's frame, not inside the call to show or close.
 * The network's shared clock spaces out interstitial and app-open ads, while rewarded videos
 * ignore it.
 */
using Farm.Platform;

namespace Farm.Game;

/// <summary>A house banner: on screen while it is shown and loaded.</summary>
sealed class HouseBanner : IBannerView
{
    readonly HouseAdNetwork network;
    readonly string unitId;
    readonly AdSize size;
    readonly AdPosition position;
    bool loaded, shown;
    HouseAdCard card;

    public HouseBanner(HouseAdNetwork network, string unitId, AdSize size, AdPosition position)
    {
        this.network = network;
        this.unitId = unitId ?? "";
        this.size = size;
        this.position = position;
    }

    public event Action OnAdLoaded;
    public event Action OnAdOpening;
    public event Action OnAdClosed;

    public void Load()
    {
        if (HouseAdNetwork.HasNoUnit(unitId)) return;
        network.Post(HouseAdNetwork.BannerLoadSeconds, () =>
        {
            loaded = true;
            OnAdLoaded?.Invoke();
            // Runs after the listeners, so a Show or Hide they make is already counted; if their
            // Show has put the card up, this does nothing.
            Refresh();
        });
    }

    public void Show() { shown = true; Refresh(); }
    public void Hide() { shown = false; Refresh(); }

    /// <summary>
    /// Brings the card in line with the two flags, whichever of Load and Show comes first. The null
    /// checks make repeated calls harmless: one card at most, and one opening event per card.
    /// Hiding removes the card without a closed event.
    /// </summary>
    void Refresh()
    {
        if (shown && loaded && card == null)
        {
            card = network.Put(size == AdSize.MediumRectangle ? AdKind.MediumRectangle : AdKind.Banner, position, size, unitId, ClosedByPlayer);
            network.Post(0f, () => OnAdOpening?.Invoke());
        }
        else if (!(shown && loaded) && card != null)
        {
            network.Remove(card);
            card = null;
        }
    }

    void ClosedByPlayer()
    {
        // The network has already dropped the card, so only the reference is cleared. Clearing
        // shown as well keeps a later load from bringing the banner back before Show is called
        // again.
        card = null;
        shown = false;
        network.Post(0f, () => OnAdClosed?.Invoke());
    }
}

/// <summary>A house interstitial: loads once, shows once, then only its destruction is left.</summary>
sealed class HouseInterstitial : HouseFullScreenAd, IInterstitialAd
{
    public HouseInterstitial(HouseAdNetwork network, string unitId) : base(network, unitId) { }

    public event Action<string> OnAdFailedToLoad;
    public event Action OnAdOpening;

    public void Load() => network.Post(HouseAdNetwork.FullScreenLoadSeconds, () =>
    {
        // A load still queued when the ad is destroyed ends here, raising neither event.
        if (destroyed) return;
        if (HouseAdNetwork.HasNoUnit(unitId)) { OnAdFailedToLoad?.Invoke(HouseAdNetwork.NoUnitMessage); return; }
        FinishLoading();
    });

    /// <summary>Loaded, not used, and not held back by the network's frequency cap.</summary>
    public bool IsLoaded() => Ready && !destroyed && network.FullScreenAllowed;

    public void Show()
    {
        if (!IsLoaded()) return;
        // Restarts the interval shared with app-open ads: with a 60-second interval, a show at 100
        // makes the next possible at 160.
        network.FullScreenShown();
        Present(AdKind.Interstitial, () =>
        {
            card = null;
            TellClosed();
        });
        network.Post(0f, () => OnAdOpening?.Invoke());
    }

    public void Destroy()
    {
        destroyed = true;
        // Takes the card down without running its close callback, so no closed event follows; a
        // null card is ignored.
        network.Remove(card);
        card = null;
    }
}

/// <summary>A house rewarded video: the reward comes when the countdown has run out.</summary>
sealed class HouseRewardedAd : HouseFullScreenAd, IRewardedAd
{
    bool rewarded;

    public HouseRewardedAd(HouseAdNetwork network, string unitId) : base(network, unitId) { }

    public event Action<AdReward> OnUserEarnedReward;

    public void Load()
    {
        if (HouseAdNetwork.HasNoUnit(unitId)) return;
        network.Post(HouseAdNetwork.FullScreenLoadSeconds, FinishLoading);
    }

    public bool IsLoaded() => Ready;

    public void Show()
    {
        if (!IsLoaded()) return;
        Present(AdKind.RewardedVideo, () =>
        {
            // Closing early ends the countdown, so the reward is never reached.
            network.StopWatching(this);
            TellClosed();
        });
        card.SecondsLeft = HouseAdNetwork.RewardedVideoSeconds;
        network.StartWatching(this);
    }

    /// <summary>
    /// Called by the network each frame with real seconds while the video is watched. At 0.01 left,
    /// a 0.016 step clamps to 0 and posts the reward once; the card stays up until closed.
    /// </summary>
    internal void Watch(float seconds)
    {
        card.SecondsLeft = Math.Max(0f, card.SecondsLeft - seconds);
        if (card.SecondsLeft > 0f || rewarded) return;
        rewarded = true;
        network.StopWatching(this);
        network.Post(0f, () => OnUserEarnedReward?.Invoke(HouseAdNetwork.Reward));
    }
}

/// <summary>A house app-open ad: shown once; a second show fails to present.</summary>
sealed class HouseAppOpenAd : IAppOpenAd
{
    readonly HouseAdNetwork network;
    readonly string unitId;
    bool shown;

    public HouseAppOpenAd(HouseAdNetwork network, string unitId)
    {
        this.network = network;
        this.unitId = unitId;
    }

    public event Action OnAdDidDismissFullScreenContent;
    public event Action<string> OnAdFailedToPresentFullScreenContent;
    public event Action OnAdDidPresentFullScreenContent;
    public event Action OnAdDidRecordImpression;
    // House ads earn nothing, so there is never a paid event.
    public event Action<AdValue> OnPaidEvent { add { } remove { } }

    public void Show()
    {
        if (shown || !network.FullScreenAllowed)
        {
            network.Post(0f, () => OnAdFailedToPresentFullScreenContent?.Invoke("The ad has already been shown."));
            return;
        }
        shown = true;
        network.FullScreenShown();
        network.Put(AdKind.AppOpen, AdPosition.FullScreen, null, unitId, () =>
            network.Post(0f, () => OnAdDidDismissFullScreenContent?.Invoke()));
        network.Post(0f, () =>
        {
            OnAdDidPresentFullScreenContent?.Invoke();
            OnAdDidRecordImpression?.Invoke();
        });
    }
}
