/*
 * Plays one unbroken run from the consent screen to the first level by clicking widgets, once with
 * ads and once without. Each step starts from the scene and saved choices the step before left, so
 * the order of the clicks matters. Time passes only through Click, RunFor and RunUntilScene, which
 * step the engine frame by frame.
 */
namespace Farm.Game.Tests.scenes;

public class RoadTests
{
    static Engine StartGame(AppConfiguration settings)
    {
        var engine = MenuScenes.Engine(settings);
        engine.LoadScene(0);
        engine.Step(Pointer.Frame);
        return engine;
    }

    static void CloseAds(Engine engine)
    {
        // Looks the list up afresh after each close and ends when no full-screen card is left;
        // banners stay, and with no IAdCards in the scene nothing happens.
        var cards = engine.FindFirst<IAdCards>();
        while (cards?.Showing.FirstOrDefault(c => c.Position == AdPosition.FullScreen) is { } card) cards.Close(card);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_player_goes_from_consent_to_the_first_level(bool ads)
    {
        var engine = StartGame(AppConfiguration.Defaults with { AdsEnabled = ads });
        Assert.Equal("Consent", engine.Scene.Name);
        Assert.Equal(ads, adsplugin.instance.Exists());

        engine.Click("Canvas/TermsPanel/Box/Yes");
        Assert.True(engine.RunUntilScene("Splash", 1f));
        Assert.Equal(1, engine.Prefs.GetInt("userConsent"));

        engine.Click("Canvas/PrivacyPanel/Box/Accept");
        Assert.Equal(1, engine.Prefs.GetInt("GameOpenFirstTime"));
        Assert.True(engine.RunUntilScene("MainMenu", 7f));

        engine.RunFor(2.5f, Pointer.Frame);
        if (ads) Assert.Contains(engine.FindFirst<IAdCards>().Showing, c => c.Kind == AdKind.Interstitial);
        CloseAds(engine);
        engine.Click("Canvas/Play");
        Assert.True(engine.RunUntilScene("PS_SkinHandler", 0.25f));

        engine.Click("Canvas/Tractor Skins/Skin1");
        Assert.True(engine.Find("Canvas/BuyPanel").ActiveSelf);
        engine.Click("Canvas/BuyPanel/Close");
        engine.Click("Canvas/Select");
        Assert.True(engine.RunUntilScene("PS_LevelSelection", 0.25f));

        engine.Click("Canvas/ModePanel/Corn Fields");
        Assert.True(engine.Find("Canvas/LevelPanel1").ActiveSelf);
        engine.RunFor(3f, Pointer.Frame);
        CloseAds(engine);
        engine.Click("Canvas/LevelPanel1/Start");
        Assert.True(engine.Find("Canvas/LoadingImage").ActiveSelf);
        // The first wait must run out: 9.5 s is 608 frames of 1/64 s still on the loading image.
        // The next call then allows 1 s more, so the level has to open between about 9.5 and 10.5
        // s after the click.
        Assert.False(engine.RunUntilScene("GamePlay", 9.5f));
        Assert.True(engine.RunUntilScene("GamePlay", 1f));
        // The probe's Level is -1 until its OnStart runs, so 0 shows both that it started and that
        // the first level was asked for.
        Assert.Equal(0, engine.FindFirst<MenuScenes.LevelProbe>().Level);
        Logs.AssertNoErrors(engine);
    }
}
