/*
 * Tests the consent prompt, which stores the player's answer and then moves on to the next scene.
 * The fixture builds a small scene around one SplashManage, writes any earlier answer to the
 * preferences first, and runs the first step so the prompt has started. Time moves only through
 * SceneAfter, so the delays can be checked to a quarter of a second.
 */
namespace Farm.Game.Tests.menus;

public class SplashManageTests
{
    sealed class Fixture
    {
        public readonly Engine Engine;
        public SplashManage Prompt;
        public SceneObject Terms, PrivacyButton, Background;

        public Fixture(string scene, int termsShown = 0, int consent = 0)
        {
            // "Consent" and "Other" are built alike, so any difference in behaviour comes from the
            // scene's name alone.
            Engine = new Engine(new SceneCatalogue().Add("Consent", Build).Add("Other", Build).Add("Splash", s => s.CreateObject("splash")));
            // A 0 leaves the key out altogether, as on a first run.
            if (termsShown != 0) Engine.Prefs.SetInt("TermsShown", termsShown);
            if (consent != 0) Engine.Prefs.SetInt("userConsent", consent);
            Engine.LoadScene(scene);
            Engine.Step(0.25f);
        }

        /// <summary>
        /// Both objects start inactive, so whichever is active later was switched on by the prompt.
        /// </summary>
        void Build(Scene s)
        {
            Terms = s.CreateObject("Terms");
            PrivacyButton = s.CreateObject("Privacy");
            Background = s.CreateObject("Background");
            Terms.SetActive(false);
            PrivacyButton.SetActive(false);
            Prompt = s.Add<SplashManage>("Consent");
            Prompt.MainMenuName = "Splash";
            Prompt.TermsPanel = Terms;
            Prompt.PrivacyButton = PrivacyButton;
            Prompt.Background = Background;
        }

        /// <summary>
        /// Successive calls add up: 0.25 and then 0.5 seconds make 0.75 since the answer.
        /// </summary>
        public string SceneAfter(float seconds)
        {
            Engine.RunFor(seconds, 0.25f);
            return Engine.Scene.Name;
        }
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_first_answer_is_stored_and_the_next_scene_follows_half_a_second_later(bool yes, int stored)
    {
        var f = new Fixture("Consent");
        Assert.True(f.Terms.ActiveSelf);
        Assert.Equal("Consent", f.SceneAfter(5f));

        if (yes) f.Prompt.OnClickYes(); else f.Prompt.OnClickNo();
        Assert.Equal(stored, f.Engine.Prefs.GetInt("userConsent"));
        Assert.Equal(1, f.Engine.Prefs.GetInt("TermsShown"));
        Assert.Equal(yes, f.Prompt.UserConsent);
        Assert.False(f.Terms.ActiveSelf);
        Assert.Equal("Consent", f.SceneAfter(0.25f));
        Assert.Equal("Splash", f.SceneAfter(0.5f));
    }

    /// <summary>
    /// Any stored consent other than 0 reads as yes, hence the row with 7.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(7, true)]
    public void An_answered_prompt_is_skipped_and_the_next_scene_follows_two_seconds_after_start(int consent, bool reads)
    {
        var f = new Fixture("Consent", termsShown: 1, consent: consent);
        Assert.False(f.Terms.ActiveSelf);
        Assert.Equal(reads, f.Prompt.UserConsent);
        // The fixture has already run 0.25 seconds, so this ends at 2.0, the last moment in the
        // old scene, and the next check at 2.5.
        Assert.Equal("Consent", f.SceneAfter(1.75f));
        Assert.Equal("Splash", f.SceneAfter(0.5f));
    }

    [Fact]
    public void In_another_scene_it_offers_the_privacy_button_and_never_loads()
    {
        var f = new Fixture("Other");
        Assert.False(f.Background.ActiveSelf);
        Assert.True(f.PrivacyButton.ActiveSelf);
        Assert.False(f.Terms.ActiveSelf);

        // The panel is opened by hand, as it stays closed here. The answer is still stored, but
        // neither it nor a direct LoadNextScene leaves the scene.
        f.Terms.SetActive(true);
        f.Prompt.OnClickNo();
        f.Prompt.LoadNextScene();
        Assert.Equal(0, f.Engine.Prefs.GetInt("userConsent"));
        Assert.Equal(1, f.Engine.Prefs.GetInt("TermsShown"));
        Assert.Equal("Other", f.SceneAfter(3f));
    }
}
