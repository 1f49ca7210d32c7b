/*
 * Drives the ad manager and the house ad network together on a stepped clock, then checks what was
 * logged and which cards are on show. All tests but the last build a Fixture, step eighth-second
 * frames until a wait is over, call the manager as the game would, and read Cards, the log or the
 * availability flags. Closing goes through the network, and its effects are read after further
 * frames. Start-up holds the first interstitial back for one and a half seconds and loading takes
 * more time, hence the common three-second lead-in. The last test needs no engine: it reads the
 * cap from a settings file.
 */
namespace Farm.Game.Tests.ads;

public class AdManagerTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so added frames do not drift: 1.25 s is exactly
    /// ten of them. Keep waits to multiples of it, as RunFor rounds to whole frames.
    /// </summary>
    const float Frame = 0.125f;

    sealed class Fixture
    {
        public Engine Engine;
        public HouseAdNetwork Network;
        public adsplugin Ads;
        public Log Log => Engine.Log;
        /// <summary>
        /// A lazy query, evaluated anew at each read, so an assertion sees the cards on show at
        /// that moment, in the network's own order.
        /// </summary>
        public IEnumerable<AdKind> Cards => Network.Showing.Select(c => c.Kind);

        /// <param name="cap">The network's frequency cap; off unless a test is about it.</param>
        public Fixture(AppConfiguration settings = null, float cap = 0f)
        {
            // "Next" holds only a marker; loading it shows what outlives the scene in which the
            // manager was built.
            Engine = new Engine(new SceneCatalogue().Add("Next", s => s.CreateObject("marker")));
            Engine.OpenScene("Consent", s =>
            {
                var obj = s.CreateObject("Ads");
                Network = obj.AddComponent<HouseAdNetwork>();
                Network.FullScreenInterval = cap;
                Ads = obj.AddComponent<adsplugin>();
                // Configuring inside the scene builder puts settings and network in place before
                // the first frame, in which start-up runs.
                Ads.Configure(settings ?? AppConfiguration.Defaults, Network);
            });
        }

        public void For(float seconds) => Engine.RunFor(seconds, Frame);
        public void Close(AdKind kind) => Network.Close(Network.Showing.First(c => c.Kind == kind));
    }

    [Fact]
    public void Start_up_requests_hidden_banners_and_the_first_interstitial_after_one_and_a_half_seconds()
    {
        var f = new Fixture();
        // Time is stopped beforehand, so the scale of 1 read after one frame must have been set by
        // start-up.
        f.Engine.Time.Scale = 0f;
        f.Engine.Step(Frame);
        Assert.Equal(1f, f.Engine.Time.Scale);
        Assert.Equal(1, f.Log.Count("HideBanner"));

        f.Ads.Showinterstial();
        Assert.Equal("Interstitial failed to load", f.Log.Lines[^1].Text);
        // One frame plus these ten make 1.375 s, short of the 1.5 s delay; the next two frames
        // reach 1.625 s and pass it. The two loads counted are the banners', which stay hidden.
        f.For(1.25f);
        Assert.False(f.Log.Contains("intr Loading"));
        Assert.Equal(2, f.Log.Count("HandleAdLoaded event received"));
        Assert.Empty(f.Cards);

        f.For(0.25f);
        Assert.True(f.Log.Contains("intr Loading"));
        Assert.False(f.Ads.IsInterstitialAvailable());
        f.For(1f);
        Assert.True(f.Ads.IsInterstitialAvailable());
    }

    [Fact]
    public void A_closed_interstitial_is_replaced_and_unavailable_until_the_new_one_loads()
    {
        var f = new Fixture();
        f.For(3f);
        // With the log emptied here, the show leaves exactly two lines, which the Skip(2) below
        // relies on.
        f.Log.Clear();
        f.Ads.Showinterstial();
        f.Engine.Step(Frame);
        Assert.Equal(new[] { "Interstitial shown", "HandleAdOpened event received" }, f.Log.Lines.Select(l => l.Text));
        Assert.Equal(new[] { AdKind.Interstitial }, f.Cards);

        f.Close(AdKind.Interstitial);
        f.Engine.Step(Frame);
        // The replacement is requested while the close is being handled, so its loading line comes
        // before the close line.
        Assert.Equal(new[] { "intr Loading", "HandleAdClosed event received" }, f.Log.Lines.Skip(2).Select(l => l.Text));
        Assert.Empty(f.Cards);
        Assert.False(f.Ads.IsInterstitialAvailable());
        f.For(1f);
        Assert.True(f.Ads.IsInterstitialAvailable());
    }

    [Fact]
    public void An_interstitial_unit_that_cannot_load_is_not_retried()
    {
        var f = new Fixture(AppConfiguration.Defaults with { InterstitialUnitId = "" });
        f.For(4f);
        f.Ads.Showinterstial();
        // This second wait gives a retry time to appear, whether set off by the failed load or by
        // the refused show; the request count must still be one.
        f.For(4f);
        Assert.Equal(1, f.Log.Count("intr Loading"));
        Assert.Equal("Interstitial failed to load", f.Log.Lines[^1].Text);
        Assert.Empty(f.Cards);
    }

    [Fact]
    public void Banners_show_only_between_a_show_and_the_next_hide_and_are_made_once()
    {
        var f = new Fixture();
        f.Engine.Step(Frame);
        f.Ads.ShowBanner();
        f.Ads.ShowMediumBanner();
        // Neither banner has loaded yet, so both show calls have to be remembered and take effect
        // on loading, without being repeated.
        Assert.Empty(f.Cards);
        f.For(0.5f);
        Assert.Equal(new[] { AdKind.Banner, AdKind.MediumRectangle }, f.Cards);
        // The banner spans x 960 to 1280 from the top, and the medium rectangle spans y 470 to 720
        // from the left edge.
        Assert.Equal(new AdRect(960, 0, 320, 50), f.Network.Showing[0].Rect);
        Assert.Equal(new AdRect(0, 470, 300, 250), f.Network.Showing[1].Rect);

        // Asking again must not create another pair, so the load count stays at two. Hiding twice
        // is harmless, and the one HideBanner line is start-up's own.
        f.Ads.RequestBanner();
        f.Ads.HideMediumBanner();
        f.Ads.HideMediumBanner();
        f.For(1f);
        Assert.Equal(new[] { AdKind.Banner }, f.Cards);
        Assert.Equal(2, f.Log.Count("HandleAdLoaded event received"));
        Assert.Equal(1, f.Log.Count("HideBanner"));
    }

    [Fact]
    public void A_reward_raises_the_three_lists_in_order_once_each_and_closing_loads_the_next_video()
    {
        var f = new Fixture();
        var heard = new List<string>();
        // Registered in another order than the one expected below, so lists raised in registration
        // order would fail. A null owner does not count as a gone listener.
        f.Ads.doublereward.Add(null, () => heard.Add("doublereward"));
        f.Ads.OnwatchvideoAd.Add(null, () => heard.Add("OnwatchvideoAd"));
        f.Ads.OnwatchvideoAdlevels.Add(null, () => heard.Add("OnwatchvideoAdlevels"));
        f.Engine.Step(Frame);

        f.Ads.ShowRewardedAd();
        Assert.Empty(f.Cards);
        f.Ads.CreateAndLoadRewardedAd();
        f.For(1f);
        Assert.True(f.Log.Contains("HandleRewardedAdLoaded event received"));
        f.Ads.ShowRewardedAd();
        // 39 frames bring the video to 4.875 s with nothing earned; two more bring it to 5.125 s,
        // so the reward falls in between, while the card is still open.
        f.For(4.875f);
        Assert.Empty(heard);
        f.For(0.25f);
        Assert.Equal(new[] { "OnwatchvideoAd", "OnwatchvideoAdlevels", "doublereward" }, heard);
        Assert.True(f.Log.Contains("HandleRewardedAdRewarded event received for 1 reward"));

        f.Close(AdKind.RewardedVideo);
        // No load is requested here: the close starts it. The count staying at three shows that
        // closing does not pay the reward again.
        f.For(1.25f);
        Assert.Equal(3, heard.Count);
        Assert.True(f.Log.Contains("HandleRewardedAdClosed event received"));
        Assert.True(f.Ads.IsRewardedAvailable());
    }

    [Fact]
    public void A_video_closed_before_its_end_earns_nothing_and_a_gone_listener_is_dropped()
    {
        var f = new Fixture();
        int heard = 0;
        // The listener belongs to a component of the current scene, so the later scene change
        // destroys it while the manager lives on.
        var listener = f.Engine.Scene.CreateObject("panel").AddComponent<Banner_Check>();
        f.Ads.OnwatchvideoAd.Add(listener, () => heard++);
        f.Ads.CreateAndLoadRewardedAd();
        f.For(1.25f);
        f.Ads.ShowRewardedAd();
        f.For(2f);
        f.Close(AdKind.RewardedVideo);
        f.For(1.25f);
        Assert.Equal(0, heard);

        f.Engine.LoadScene("Next");
        f.Engine.Step(Frame);
        // This plays the video loaded after the early close. Its reward is logged, so the zero
        // calls and the empty list mean that the raise dropped the dead listener, not that no
        // raise took place.
        f.Ads.ShowRewardedAd();
        f.For(5.25f);
        Assert.Equal(0, heard);
        Assert.Equal(0, f.Ads.OnwatchvideoAd.Count);
        Assert.True(f.Log.Contains("HandleRewardedAdRewarded event received for 1 reward"));
    }

    [Theory]
    [InlineData("house-app-open", new[] { "AppOpenLoading", "AppOpen Loaded", "AppOpenShowing", "Displayed app open ad", "Recorded ad impression" })]
    [InlineData("", new[] { "AppOpenLoading", "Failed to load the ad. (reason: No ad unit id is set.)", "adnotavailable" })]
    public void An_app_open_ad_shows_only_once_it_has_loaded(string unit, string[] lines)
    {
        var f = new Fixture(AppConfiguration.Defaults with { AppOpenUnitId = unit });
        f.Engine.Step(Frame);
        f.Ads.ShowAdIfAvailable();
        // Nothing has been loaded yet, so both rows are refused here; clearing the log afterwards
        // makes the expected lines begin at LoadAd.
        Assert.Equal("adnotavailable", f.Log.Lines[^1].Text);
        Assert.Empty(f.Cards);

        f.Log.Clear();
        f.Ads.LoadAd();
        f.For(1f);
        f.Ads.ShowAdIfAvailable();
        f.Engine.Step(Frame);
        // The banners load during the same second and write their own Handle lines, which would
        // otherwise mix with the app-open ones.
        Assert.Equal(lines, f.Log.Lines.Select(l => l.Text).Where(t => !t.StartsWith("intr") && !t.StartsWith("Handle")));
        Assert.Equal(unit != "", f.Ads.isShowingAd);
    }

    [Fact]
    public void Dismissing_an_app_open_ad_empties_it()
    {
        var f = new Fixture();
        f.Ads.LoadAd();
        f.For(1.25f);
        f.Ads.ShowAdIfAvailable();
        f.Engine.Step(Frame);
        f.Close(AdKind.AppOpen);
        f.Engine.Step(Frame);
        Assert.True(f.Log.Contains("Closed app open ad"));
        Assert.False(f.Ads.isShowingAd);
        Assert.False(f.Ads.IsAdAvailable);
    }

    [Fact]
    public void A_second_ad_manager_leaves_the_first_in_place_and_still_starts_up()
    {
        var f = new Fixture();
        f.Engine.Step(Frame);
        var first = f.Ads;
        f.Engine.LoadScene("Next");
        f.Engine.Step(Frame);
        Assert.True(first.Exists());

        var second = f.Engine.Scene.CreateObject("More ads").AddComponent<adsplugin>();
        second.Configure(AppConfiguration.Defaults, f.Network);
        // The second manager starts at about 0.25 s, so its interstitial request is due near 1.75
        // s and the first one's at 1.5 s. Both fall before 2.25 s, which gives two of each
        // start-up line.
        f.For(2f);
        Assert.Same(first, adsplugin.instance);
        Assert.Equal(2, f.Log.Count("intr Loading"));
        Assert.Equal(2, f.Log.Count("HideBanner"));
    }

    [Fact]
    public void A_card_takes_presses_over_the_widgets_and_full_screen_cards_lie_on_top()
    {
        var f = new Fixture();
        f.For(3f);
        f.Ads.ShowBanner();
        f.Ads.Showinterstial();
        f.Engine.Step(Frame);
        Assert.Equal(new[] { AdKind.Banner, AdKind.Interstitial }, f.Cards);
        // The point lies inside the banner's area, x 960 to 1280 and y 0 to 50, so getting the
        // interstitial proves which card is on top.
        var top = f.Network.CardAt(new System.Numerics.Vector2(1000, 20));
        Assert.Equal(AdKind.Interstitial, top.Kind);
        // The close button sits on the ad's own panel, not in the window's corner.
        Assert.False(top.CloseRect.Contains(new System.Numerics.Vector2(1250, 20)));
        Assert.Equal(top.Panel.X + top.Panel.Width - 6f, top.CloseRect.X + top.CloseRect.Width);
        Assert.Equal(top.Panel.Y + 6f, top.CloseRect.Y);
    }

    [Fact]
    public void Full_screen_ads_show_at_most_once_per_interval_and_rewarded_videos_are_never_held_back()
    {
        var f = new Fixture(cap: 180f);
        f.For(3f);
        f.Ads.Showinterstial();
        f.Engine.Step(Frame);
        f.Close(AdKind.Interstitial);
        f.For(2f); // the next one has loaded

        // Seconds of the run at which the game asks again, all within the cap of the first one.
        foreach (var at in new[] { 10f, 100f, 160f })
        {
            // Each wait is measured from the run's clock, which makes 10, 100 and 160 absolute
            // times. The first show came at 3 s, so the cap lasts until about 183 s.
            f.For(at - (float)f.Engine.Time.RealNow);
            f.Ads.Showinterstial();
            f.Engine.Step(Frame);
            Assert.DoesNotContain(AdKind.Interstitial, f.Cards);
            Assert.Equal("Interstitial failed to load", f.Log.Lines.Last(l => l.Text.StartsWith("Interstitial")).Text);
        }
        f.Ads.CreateAndLoadRewardedAd();
        f.For(2f);
        f.Ads.ShowRewardedAd();
        f.Engine.Step(Frame);
        Assert.Contains(AdKind.RewardedVideo, f.Cards);
        f.Close(AdKind.RewardedVideo);

        // 185 s is 182 s after the first interstitial but only about 23 s after the video, so this
        // show would fail if rewarded videos restarted the interval.
        f.For(185f - (float)f.Engine.Time.RealNow);
        f.Ads.Showinterstial();
        f.Engine.Step(Frame);
        Assert.Contains(AdKind.Interstitial, f.Cards);
    }

    [Fact]
    public void An_app_open_ad_starts_the_cap_as_an_interstitial_does_and_each_holds_back_the_other()
    {
        var f = new Fixture(cap: 180f);
        f.Ads.LoadAd();
        f.For(3f); // the app-open ad and the first interstitial have loaded
        f.Ads.ShowAdIfAvailable();
        f.Engine.Step(Frame);
        f.Close(AdKind.AppOpen);
        f.For(1f);

        // The app-open ad was shown about a second ago, so a loaded interstitial is refused.
        f.Ads.Showinterstial();
        f.Engine.Step(Frame);
        Assert.DoesNotContain(AdKind.Interstitial, f.Cards);

        f.For(185f);
        f.Ads.Showinterstial();
        f.Engine.Step(Frame);
        Assert.Contains(AdKind.Interstitial, f.Cards);
        f.Close(AdKind.Interstitial);

        f.Ads.LoadAd();
        f.For(2f);
        f.Ads.ShowAdIfAvailable();
        f.Engine.Step(Frame);
        Assert.DoesNotContain(AdKind.AppOpen, f.Cards);
        // The cap's refusal of an app-open ad reaches the log as a failure to present, with this
        // reason text.
        Assert.True(f.Log.Contains("Failed to present the ad (reason: The ad has already been shown.)"));
    }

    [Fact]
    public void The_cap_counts_real_seconds_so_a_paused_game_or_a_menu_runs_it_down_too()
    {
        var f = new Fixture(cap: 180f);
        f.For(3f);
        f.Ads.Showinterstial();
        f.Engine.Step(Frame);
        f.Close(AdKind.Interstitial);

        // Set only after the first frame, because start-up puts the scale back to 1.
        f.Engine.Time.Scale = 0f; // the pause panel: no seconds of play pass
        f.For(185f);
        Assert.Equal(0f, f.Engine.Time.Scale);
        f.Ads.Showinterstial();
        f.Engine.Step(Frame);
        Assert.Contains(AdKind.Interstitial, f.Cards);
    }

    /// <summary>
    /// Zero is accepted as a value, a negative one is refused with an error line and replaced by
    /// the default of 180, and a missing one takes that default silently.
    /// </summary>
    [Theory]
    [InlineData("{ \"FullScreenAdIntervalSeconds\": 60 }", 60f, false)]
    [InlineData("{ \"FullScreenAdIntervalSeconds\": 0 }", 0f, false)]
    [InlineData("{ \"FullScreenAdIntervalSeconds\": -5 }", 180f, true)]
    [InlineData("{ }", 180f, false)]
    public void The_cap_is_a_value_of_the_settings_file(string json, float expected, bool refused)
    {
        var folder = Directory.CreateTempSubdirectory("farm-cap").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, AppConfiguration.FileName), json);
            var log = new Log();
            Assert.Equal(expected, AppConfiguration.Load(folder, log).FullScreenAdIntervalSeconds);
            Assert.Equal(refused, log.Lines.Any(l => l.Level == LogLevel.Error));
        }
        finally
        {
            // Runs even when an assertion throws, so no temporary folder is left behind.
            Directory.Delete(folder, true);
        }
    }
}
