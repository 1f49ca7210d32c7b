/*
 * Runs the main menu in a test engine and checks its ads, dialogs, links, focus and layout.
 * MenuWithAds comes in through the Consent scene, so an ad manager is running. Menu opens the
 * scene directly, without one, and waits until the overlay has gone, since clicks are of no use
 * before that. The tests then click by path and read the result from the active objects, the
 * stored values, the ad cards and the engine's log, where counting a line tells how often an ad
 * was asked for or shown.
 */
using Farm.Game.Tests.scenes;

namespace Farm.Game.Tests.menus;

public class MainMenuTests
{
    const float Frame = Pointer.Frame;

    /// <summary>The main menu, reached with an ad manager made <paramref name="adsFor"/> seconds earlier (no frequency cap).</summary>
    static Engine MenuWithAds(float adsFor, Action<IPreferences> saved = null)
    {
        // An interval of 0 lets two full-screen ads follow each other within seconds. With a real
        // interval, the second one that some tests count would be held back.
        var engine = MenuScenes.Open("Consent", saved, AppConfiguration.Defaults with { FullScreenAdIntervalSeconds = 0f });
        engine.RunFor(adsFor, Frame);
        engine.LoadScene("MainMenu");
        engine.Step(Frame);
        return engine;
    }

    /// <summary>The main menu once its first "loading ad" overlay, which covers the buttons, has gone.</summary>
    static Engine Menu(Action<IPreferences> saved = null, AppConfiguration settings = null)
    {
        var engine = MenuScenes.Open("MainMenu", saved, settings);
        // Two seconds is how long the overlay stays, with or without an ad manager.
        engine.RunFor(2f, Frame);
        return engine;
    }

    /// <summary>
    /// Reads the cards anew at each call, so a test can compare what shows before and after a wait.
    /// </summary>
    static IEnumerable<AdKind> Cards(Engine engine) => engine.Get<IAdCards>().Showing.Select(c => c.Kind);

    [Theory]
    [InlineData("ExitDialog")]
    [InlineData("TermsPanel")]
    [InlineData("LoadingImage")]
    [InlineData("RateUsPanel")]
    [InlineData("MoreAppsPanel")]
    public void A_dialog_or_cover_dims_the_privacy_button_with_the_rest_of_the_menu(string panel)
    {
        var engine = Menu();
        // The panel is switched on directly, so all five covers can be tested alike, whatever
        // normally opens them.
        engine.Find("Canvas/" + panel).SetActive(true);
        engine.Step(Frame);

        var draws = new List<WidgetDraw>();
        WidgetLayout.Collect(engine, draws);
        // Gives the place of an object's first draw in the drawing order, or -1 if it is not
        // drawn. A lower place is drawn earlier and so lies underneath.
        int Drawn(string path) => draws.FindIndex(d => d.Graphic.Owner == engine.Find(path));
        // Must be checked first: a button that is not drawn would have place -1, which is lower
        // than any panel's place, and would pass the next check.
        Assert.True(Drawn("Canvas/PrivacyButton") >= 0);
        Assert.True(Drawn("Canvas/PrivacyButton") < Drawn("Canvas/" + panel), $"The privacy button is drawn over {panel}.");
    }

    [Fact]
    public void The_first_opening_in_a_run_asks_for_an_interstitial_behind_the_overlay_and_later_ones_do_not()
    {
        var engine = MenuWithAds(3f);
        Assert.Equal(1, engine.Log.Count("ShowBanner"));
        // The flag is used up by the first opening, which is why the second opening below brings
        // no interstitial.
        Assert.False(StartScene_Script.AppOPenAd);
        Assert.True(engine.Active("Canvas/AdLoading"));
        // This wait and the eighth of a second below add up to two seconds, so the checks close in
        // on the moment when the overlay goes and the ad appears.
        engine.RunFor(1.875f, Frame);
        Assert.True(engine.Active("Canvas/AdLoading"));
        Assert.False(engine.Log.Contains("Interstitial shown"));
        engine.RunFor(0.125f, Frame);
        Assert.False(engine.Active("Canvas/AdLoading"));
        Assert.True(engine.Log.Contains("Interstitial shown"));

        // The same menu under its other scene name. The banner is asked for again, so its count
        // rises to 2, while the interstitial stays at 1.
        engine.LoadScene("PS_MainMenu");
        engine.Step(Frame);
        engine.RunFor(3f, Frame);
        Assert.Equal(2, engine.Log.Count("ShowBanner"));
        Assert.Equal(1, engine.Log.Count("Interstitial shown"));
        Assert.False(engine.Active("Canvas/AdLoading"));
    }

    [Fact]
    public void Without_an_ad_manager_the_overlay_still_hides_after_two_seconds()
    {
        var engine = MenuScenes.Open("MainMenu");
        // Confirms the condition of the test: a menu opened directly has no ad manager, so the
        // overlay has to end by its own timing.
        Assert.Null(adsplugin.Running);
        Assert.True(engine.Active("Canvas/AdLoading"));
        engine.RunFor(2f, Frame);
        Assert.False(engine.Active("Canvas/AdLoading"));
        Logs.AssertNoErrors(engine);
    }

    /// <summary>
    /// Four digits is a minimum and not a fixed width: 5 is filled up to "0005", while 12345 keeps
    /// all its digits.
    /// </summary>
    [Theory]
    [InlineData(0, "0000")]
    [InlineData(5, "0005")]
    [InlineData(12345, "12345")]
    public void The_balance_shows_with_at_least_four_digits(int money, string shown)
    {
        var engine = MenuScenes.Open("MainMenu", p => p.SetInt("money", money));
        Assert.Equal(shown, engine.Text("Canvas/Coins/Amount"));
    }

    [Fact]
    public void Exit_then_No_within_two_seconds_closes_the_dialog_but_the_delayed_ads_still_come()
    {
        var engine = MenuWithAds(3f);
        engine.RunFor(3f, Frame);
        // The interstitial of the opening is put away before the dialog is used. It has already
        // counted as 1 in the log, so the one that the dialog brings is recognised as number 2.
        engine.Get<IAdCards>().Close(engine.Get<IAdCards>().Showing.First(c => c.Kind == AdKind.Interstitial));
        engine.RunFor(1.5f, Frame);

        engine.Click("Canvas/Exit");
        Assert.True(engine.Active("Canvas/ExitDialog"));
        // One second before No and one after it make the two seconds after which the ads of the
        // exit dialog come. The checks in between show that nothing has come early.
        engine.RunFor(1f, Frame);
        engine.Click("Canvas/ExitDialog/Box/No");
        Assert.False(engine.Active("Canvas/ExitDialog"));
        Assert.DoesNotContain(AdKind.MediumRectangle, Cards(engine));
        Assert.Equal(1, engine.Log.Count("Interstitial shown"));

        engine.RunFor(1f, Frame);
        Assert.Equal(2, engine.Log.Count("Interstitial shown"));
        Assert.Contains(AdKind.MediumRectangle, Cards(engine));
        Assert.False(engine.Application.QuitRequested);
    }

    [Fact]
    public void Exit_then_Yes_quits_at_once()
    {
        var engine = Menu();
        engine.Click("Canvas/Exit");
        engine.Click("Canvas/ExitDialog/Box/Yes");
        // No frame is stepped after the click, so the request to quit must be made by the click
        // itself.
        Assert.True(engine.Application.QuitRequested);
    }

    [Fact]
    public void The_store_and_privacy_buttons_open_the_addresses_of_the_settings()
    {
        // The store values differ from the defaults, so an address built from anything but the
        // settings would be noticed. The space in the developer name checks the escaping: it must
        // come out as %20. The privacy address is left at its default.
        var settings = AppConfiguration.Defaults with { AdsEnabled = false, StoreHost = "https://store.example.com", StoreDeveloperId = "Farm Studio", StorePackageName = "org.example.farm" };
        var engine = Menu(settings: settings);
        engine.Click("Canvas/Privacy");
        engine.Click("Canvas/MoreApps");
        engine.Click("Canvas/MoreAppsPanel/Box/Visit");
        engine.Click("Canvas/MoreAppsPanel/Box/Close");
        engine.Click("Canvas/RateUs");
        engine.Click("Canvas/RateUsPanel/Box/EmptyStar5");
        engine.Click("Canvas/RateUsPanel/Box/Submit");
        // The list is in the order of the clicks: the privacy page, the developer's page from the
        // more-apps panel, then the game's own page, opened by Submit after the fifth star is
        // chosen.
        Assert.Equal(new[]
        {
            AppConfiguration.Defaults.PrivacyPolicyUrl,
            "https://store.example.com/store/apps/developer?id=Farm%20Studio",
            "https://store.example.com/store/apps/details?id=org.example.farm",
        }, ((MemoryWebOpener)engine.Web).Opened);
    }

    [Fact]
    public void Play_goes_to_the_scene_after_the_menu_and_the_privacy_button_reopens_the_consent_prompt()
    {
        var engine = Menu(p => p.SetInt("TermsShown", 1));
        Assert.True(engine.Active("Canvas/PrivacyButton"));
        engine.Click("Canvas/PrivacyButton");
        engine.Click("Canvas/TermsPanel/Box/No");
        Assert.Equal(0, engine.Prefs.GetInt("userConsent"));
        Assert.False(engine.Active("Canvas/TermsPanel"));

        engine.Click("Canvas/Play");
        // The click only asks for the scene. The change is seen after the next frame.
        engine.Step(Frame);
        Assert.Equal("PS_SkinHandler", engine.Scene.Name);
    }

    [Theory]
    [InlineData(0, "No")]
    [InlineData(1, "Yes")]
    public void Asked_again_the_prompt_opens_on_the_answer_given_and_back_keeps_it(int agreed, string focused)
    {
        // The earlier answer is stored before the menu opens: 0 must put the focus on No, and 1 on
        // Yes.
        var engine = Menu(p => { p.SetInt("TermsShown", 1); p.SetInt("userConsent", agreed); });
        engine.Click("Canvas/PrivacyButton");
        engine.Step(Frame);
        Assert.Equal(focused, engine.Focused?.Owner.Name);

        // Back closes the prompt as a way out and not as an answer, so the stored value has to
        // stay as it was.
        engine.Input.TapButton(NavButtons.Back);
        engine.Step(Frame);
        Assert.False(engine.Active("Canvas/TermsPanel"));
        Assert.Equal(agreed, engine.Prefs.GetInt("userConsent"));
        // The focus returns to the button that opened the prompt one frame after the prompt has
        // closed.
        engine.Step(Frame);
        Assert.Equal("PrivacyButton", engine.Focused?.Owner.Name);

        engine.Click("Canvas/PrivacyButton");
        // Gives the opposite answer, so the prompt, when opened once more, has to start on the
        // other button.
        engine.Click(agreed == 0 ? "Canvas/TermsPanel/Box/Yes" : "Canvas/TermsPanel/Box/No");
        engine.Click("Canvas/PrivacyButton");
        engine.Step(Frame);
        Assert.NotEqual(focused, engine.Focused?.Owner.Name); // on the new answer
    }

    [Fact]
    public void Keys_pressed_under_the_first_loading_ad_overlay_press_nothing_and_its_moves_wait_for_the_menu()
    {
        var engine = MenuScenes.Open("MainMenu");
        engine.RunFor(0.5f, Frame);
        Assert.True(engine.Active("Canvas/AdLoading"));
        // The two keys are treated differently under the overlay: Submit is dropped, while the
        // move made with Down still counts when the menu is free.
        foreach (var key in new[] { NavButtons.Submit, NavButtons.Down })
        {
            engine.Input.TapButton(key);
            engine.Step(Frame);
        }
        Assert.False(engine.Active("Canvas/TermsPanel")); // Privacy Options, shown over the overlay, was not pressed
        // With the half second above, this runs well past the two seconds of the overlay.
        engine.RunFor(2.5f, Frame);
        Assert.Equal("RateUs", engine.Focused?.Owner.Name);
    }

    [Fact]
    public void The_version_stands_small_in_the_bottom_left_corner_clear_of_the_buttons()
    {
        var engine = Menu();
        var label = engine.Find("Canvas/Version");
        Assert.Equal($"v{GameVersion.Number}", label.GetComponent<Text>().Value);
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameVersion.Number);
        Assert.True(label.GetComponent<Text>().FontSize <= 20);

        var r = label.GetComponent<RectTransform>().CanvasRect;
        // Y grows downwards here, so the bottom of the canvas is at ReferenceHeight. The label
        // must begin within 40 units of the left edge and end within 40 units of the bottom,
        // without leaving the canvas.
        Assert.True(r.X >= 0f && r.X < 40f && r.Y + r.Height <= Canvas.ReferenceHeight && r.Y + r.Height > Canvas.ReferenceHeight - 40f, $"version at {r}");
        var buttons = new List<Button>();
        engine.FindAll(buttons);
        // Buttons in closed dialogs are passed over, since they are found as well but are not on
        // the screen with the label.
        foreach (var button in buttons.Where(b => b.Owner.ActiveInHierarchy))
        {
            var overlap = Rect.Intersect(button.Owner.GetComponent<RectTransform>().CanvasRect, r);
            // An area of 0 means no overlap. Rectangles that only share an edge have a width or
            // height of 0 and pass.
            Assert.True(overlap.Width * overlap.Height == 0f, $"the version lies over {button.Owner.Name}");
        }
    }
}
