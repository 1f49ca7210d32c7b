using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The built-in, offline ad network: it serves the studio's own house ads. Ads "load" after
/// a short real-time delay, show as cards the front end draws, and every event waits in a
/// queue until this component's frame, so the game hears them on the main thread only.
/// Like real networks it caps full-screen ads: after an interstitial or app-open ad has
/// shown, the next one is not ready until <see cref="FullScreenInterval"/> real seconds have
/// passed, on the clock: a paused game or a menu runs the cap down as play does. Rewarded videos, which the player asks for, are never held back.
/// </summary>
public sealed class HouseAdNetwork : Behaviour, IAdSdk, IAdCards
{
    public const float BannerLoadSeconds = 0.5f;
    public const float FullScreenLoadSeconds = 1f;
    public const float RewardedVideoSeconds = 5f;
    public static readonly AdReward Reward = new(1, "reward");


    readonly List<(double due, Action raise)> queue = new();
    readonly List<Action> dueNow = new();
    readonly List<HouseAdCard> showing = new();
    readonly List<HouseRewardedAd> watching = new();

    public IReadOnlyList<AdCard> Showing => showing;

    /// <summary>Real seconds between two full-screen ads at least (0: no cap).</summary>
    public float FullScreenInterval { get; set; } = AppConfiguration.Defaults.FullScreenAdIntervalSeconds;

    double lastFullScreen = double.NegativeInfinity;

    /// <summary>Whether a full-screen ad may show now, under the frequency cap.</summary>
    internal bool FullScreenAllowed => Engine.Time.RealNow - lastFullScreen >= FullScreenInterval;

    internal void FullScreenShown() => lastFullScreen = Engine.Time.RealNow;

    // The SDK side.

    public void Initialize(Action onComplete) => Post(0f, onComplete);

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) => new HouseBanner(this, unitId, size, position);
    public IInterstitialAd CreateInterstitial(string unitId) => new HouseInterstitial(this, unitId);
    public IRewardedAd CreateRewardedAd(string unitId) => new HouseRewardedAd(this, unitId);

    public void LoadAppOpenAd(string unitId, AdOrientation orientation, Action<IAppOpenAd, string> onLoaded) =>
        Post(FullScreenLoadSeconds, () =>
        {
            if (HasNoUnit(unitId)) onLoaded?.Invoke(null, NoUnitMessage);
            else onLoaded?.Invoke(new HouseAppOpenAd(this, unitId), null);
        });

    // The front end's side.

    public AdCard CardAt(Vector2 point)
    {
        for (int i = showing.Count - 1; i >= 0; i--)
            if (showing[i].Rect.Contains(point)) return showing[i];
        return null;
    }

    public void Close(AdCard card)
    {
        if (card is not HouseAdCard house || !showing.Contains(house)) return;
        Remove(house);
        house.OnClose?.Invoke();
    }

    /// <summary>Switched off (the player turned ads off): every card on screen goes, as if closed.</summary>
    protected override void OnDisable()
    {
        for (int i = showing.Count - 1; i >= 0; i--) Close(showing[i]);
    }

    // Delivery, on the main thread.

    protected override void OnFrame()
    {
        if (placedFor != Engine.CanvasSize) PlaceAll();
        RetellWhenChanged();
        float dt = Time.RealDeltaTime;
        for (int i = watching.Count - 1; i >= 0; i--) watching[i].Watch(dt);

        if (queue.Count == 0) return;
        double now = Time.RealNow + 1e-5;
        int kept = 0;
        for (int i = 0; i < queue.Count; i++)
        {
            if (queue[i].due <= now) dueNow.Add(queue[i].raise);
            else queue[kept++] = queue[i];
        }
        queue.RemoveRange(kept, queue.Count - kept);
        foreach (var raise in dueNow) raise?.Invoke();
        dueNow.Clear();
    }

    // For the house ads.

    internal const string NoUnitMessage = "No ad unit id is set.";
    internal static bool HasNoUnit(string unitId) => string.IsNullOrWhiteSpace(unitId);

    internal void Post(float delaySeconds, Action raise) => queue.Add((Engine.Time.RealNow + delaySeconds, raise));

    internal void StartWatching(HouseRewardedAd ad) => watching.Add(ad);
    internal void StopWatching(HouseRewardedAd ad) => watching.Remove(ad);

    internal HouseAdCard Put(AdKind kind, AdPosition position, AdSize? size, string unitId, Action onClose)
    {
        var (headline, body) = HouseAdCopy.For(kind, Engine.Prefs, Engine.Texts);
        var card = new HouseAdCard(kind, position, size, Place(position, size, Engine.CanvasSize), headline, body, unitId.Contains("test", StringComparison.OrdinalIgnoreCase)) { OnClose = onClose };
        int at = showing.Count;
        if (position != AdPosition.FullScreen)
            while (at > 0 && showing[at - 1].Position == AdPosition.FullScreen) at--;
        showing.Insert(at, card);
        return card;
    }

    internal void Remove(HouseAdCard card)
    {
        if (card != null) showing.Remove(card);
    }

    Vector2 placedFor = Farm.Platform.Canvas.ReferenceSize;

    // What the cards on screen last spoke of: the next level, the coins, and whether they may.
    int toldLevel = -1, toldCoins = -1, toldConsent = -1;

    /// <summary>
    /// A card that stays on screen (the corner banner shows for the whole run) says again what
    /// it speaks of once that changes: a level won moves it on to the next one.
    /// </summary>
    void RetellWhenChanged()
    {
        var prefs = Engine.Prefs;
        int level = LevelUnlocks.Unlocked(prefs), coins = Coins.Balance(prefs), consent = prefs.GetInt(SavedKeys.UserConsent);
        bool levelChanged = level != toldLevel || consent != toldConsent;
        bool coinsChanged = coins != toldCoins || consent != toldConsent;
        toldLevel = level;
        toldCoins = coins;
        toldConsent = consent;
        if (!levelChanged && !coinsChanged) return;
        foreach (var card in showing)
        {
            if (!(card.Kind == AdKind.MediumRectangle ? coinsChanged : levelChanged)) continue;
            var (headline, body) = HouseAdCopy.For(card.Kind, prefs, Engine.Texts);
            card.Retell(headline, body);
        }
    }

    /// <summary>The window changed shape: every card goes back to its corner or over the whole screen.</summary>
    void PlaceAll()
    {
        placedFor = Engine.CanvasSize;
        foreach (var card in showing) card.Rect = Place(card.Position, card.Size, placedFor);
    }

    static AdRect Place(AdPosition position, AdSize? size, Vector2 canvas)
    {
        if (position == AdPosition.FullScreen || size == null) return new AdRect(0, 0, canvas.X, canvas.Y);
        var (w, h) = size == AdSize.MediumRectangle ? (300f, 250f) : (320f, 50f);
        return position switch
        {
            AdPosition.TopRight => new AdRect(canvas.X - w, 0, w, h),
            AdPosition.BottomLeft => new AdRect(0, canvas.Y - h, w, h),
            _ => new AdRect((canvas.X - w) / 2, 0, w, h),
        };
    }
}

/// <summary>
/// What the house ads say, by kind. With the player's consent they speak of the player's
/// own progress (the next level and the coins saved); without it every player sees the
/// same general copy. The answer is read at each card, so a new one applies at once. The
/// copy is in the player's language as the card is put up.
/// </summary>
static class HouseAdCopy
{
    public static (string headline, string body) For(AdKind kind, IPreferences prefs, TextTable texts)
    {
        var (headline, body) = prefs.GetInt(SavedKeys.UserConsent) != 0 ? Personal(kind, prefs, texts) : General(kind);
        return (texts?.Translate(headline) ?? headline, texts?.Translate(body) ?? body);
    }

    static (string headline, string body) Personal(AdKind kind, IPreferences prefs, TextTable texts)
    {
        // The highest unlocked level is the one to play next.
        int next = Math.Clamp(LevelUnlocks.Unlocked(prefs), 1, LevelTable.Rows.Length);
        // The task's name is a text of its own, so it reads in the language inside the sentence.
        string task = texts?.Translate(LevelArt.Task(next - 1)) ?? LevelArt.Task(next - 1);
        int coins = Coins.Balance(prefs);
        string Say(string key, params object[] values) => TextTable.Format(texts, key, values);
        return kind switch
        {
            AdKind.Banner => (Say("Level {0} awaits", next), Say("{0}: your next mission.", task)),
            AdKind.MediumRectangle => ("Your Savings", Say("{0} coins saved. New skins wait in the shop!", coins)),
            AdKind.Interstitial => ("Up Next", next < LevelTable.Rows.Length
                ? Say("Level {0}: {1}. Finish it to open the next level.", next, task)
                : Say("Level {0}: {1}. It is the farm's last level.", next, task)),
            AdKind.RewardedVideo => General(kind),
            _ => ("Welcome Back", Say("Level {0} is waiting, farmer.", next)),
        };
    }

    static (string headline, string body) General(AdKind kind) => kind switch
    {
        AdKind.Banner => ("Farm News", "Fresh paint for your tractor in the skin shop!"),
        AdKind.MediumRectangle => ("Harvest Tip", "Water a sown field before you spray it."),
        AdKind.Interstitial => ("Harvest Season", "Earn coins in every mission and buy new skins for all three vehicles."),
        AdKind.RewardedVideo => ("Watch and Earn", "Stay until the end of the video to earn your reward."),
        _ => ("Welcome Back", "Your fields are waiting, farmer."),
    };
}
