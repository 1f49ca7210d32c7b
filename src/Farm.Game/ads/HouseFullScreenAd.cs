using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// What the house interstitial and rewarded video share: one load, one showing as a
/// full-screen card, and the events that tell of both on the next frame.
/// </summary>
abstract class HouseFullScreenAd
{
    protected readonly HouseAdNetwork network;
    protected readonly string unitId;
    protected HouseAdCard card;
    /// <summary>A destroyed ad tells nothing more.</summary>
    protected bool destroyed;
    bool loaded, used;

    protected HouseFullScreenAd(HouseAdNetwork network, string unitId)
    {
        this.network = network;
        this.unitId = unitId ?? "";
    }

    public event Action OnAdLoaded;
    public event Action OnAdClosed;

    /// <summary>Loaded and not shown yet.</summary>
    protected bool Ready => loaded && !used;

    protected void FinishLoading()
    {
        loaded = true;
        OnAdLoaded?.Invoke();
    }

    /// <summary>Uses the ad up and puts its card over the game; the card's close button calls <paramref name="closedByPlayer"/>.</summary>
    protected void Present(AdKind kind, Action closedByPlayer)
    {
        used = true;
        card = network.Put(kind, AdPosition.FullScreen, null, unitId, closedByPlayer);
    }

    protected void TellClosed() => network.Post(0f, () => { if (!destroyed) OnAdClosed?.Invoke(); });
}
