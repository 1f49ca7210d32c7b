using Farm.Game.Tests.scenes;

namespace Farm.Game.Tests.menus;

/// <summary>
/// The consent answer decides what the house ads say: with yes they speak of the player's
/// next level and coins, with no they show the same general copy to everyone; Privacy
/// Options changes it for the next card.
/// </summary>
public class ConsentMeaningTests
{
    const float Frame = Pointer.Frame;

    static Engine AnsweredOnFirstRun(string answer, int unlocked = 5)
    {
        var engine = MenuScenes.Open("Consent", p => { p.SetInt("unlockedlevel", unlocked); p.SetInt("money", 730); }, AppConfiguration.Defaults);
        // Long enough for the first interstitial to load before the main menu asks for it.
        engine.RunFor(2f, Frame);
        engine.Click($"Canvas/TermsPanel/Box/{answer}");
        engine.LoadScene("MainMenu");
        engine.RunFor(1f, Frame);
        return engine;
    }

    static AdCard Showing(Engine engine, AdKind kind) => Assert.Single(engine.Get<HouseAdNetwork>().Showing, c => c.Kind == kind);

    [Fact]
    public void The_prompt_says_what_the_answer_changes()
    {
        var engine = MenuScenes.Open("Consent");
        string text = engine.Text("Canvas/TermsPanel/Box/Text");
        Assert.Contains("your next level and your coins", text);
        Assert.Contains("With No", text);
        Assert.DoesNotContain("remember what you looked at", text);
    }

    [Fact]
    public void With_yes_the_ads_speak_of_the_next_level_and_with_no_they_do_not()
    {
        var yes = AnsweredOnFirstRun("Yes");
        Assert.Equal(1, yes.Prefs.GetInt("userConsent"));
        Assert.Contains("Level 5", Showing(yes, AdKind.Banner).Headline);

        var no = AnsweredOnFirstRun("No");
        Assert.Equal(0, no.Prefs.GetInt("userConsent"));
        var general = Showing(no, AdKind.Banner);
        Assert.DoesNotContain("Level", general.Headline + general.Body);
    }

    [Fact]
    public void The_corner_banner_moves_on_to_the_next_level_as_levels_are_won()
    {
        var engine = AnsweredOnFirstRun("Yes", unlocked: 1);
        var banner = Showing(engine, AdKind.Banner);
        Assert.Equal("Level 1 awaits", banner.Headline);
        for (int level = 0; level < 2; level++)
        {
            LevelUnlocks.Complete(engine.Prefs, level); // as a level won does
            engine.RunFor(0.5f, Frame);
        }
        Assert.Same(banner, Showing(engine, AdKind.Banner)); // the same card, shown all along
        Assert.Equal("Level 3 awaits", banner.Headline);
        Assert.StartsWith(LevelArt.Task(2), banner.Body);
    }

    [Fact]
    public void A_new_answer_under_privacy_options_applies_to_the_next_card()
    {
        var engine = AnsweredOnFirstRun("Yes");
        engine.Click("Canvas/PrivacyButton");
        engine.Click("Canvas/TermsPanel/Box/No");
        Assert.Equal(0, engine.Prefs.GetInt("userConsent"));

        engine.RunFor(2f, Frame);

        var interstitial = Showing(engine, AdKind.Interstitial);
        Assert.DoesNotContain("Level", interstitial.Headline + interstitial.Body);
        Assert.DoesNotContain("730", interstitial.Body);
    }

    [Theory]
    [InlineData(5, "Level 5: ", true)]
    [InlineData(21, "Level 21: ", true)]
    [InlineData(22, "Level 22: ", false)]
    public void The_next_level_ad_promises_a_level_after_it_only_where_there_is_one(int unlocked, string level, bool promised)
    {
        var engine = AnsweredOnFirstRun("Yes", unlocked);
        engine.RunFor(2f, Frame);
        var body = Showing(engine, AdKind.Interstitial).Body;
        Assert.StartsWith(level, body);
        Assert.Equal(promised, body.Contains("next level"));
    }
}
