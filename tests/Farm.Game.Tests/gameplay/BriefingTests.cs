/*
 * Builds small scenes by hand instead of loading levels, and checks the mission briefing, the
 * self-hiding objective banner and the cutscene player. Each test adds its objects inside the
 * callback given to Scenes.Open, then looks at them after it returns, stepping the engine where
 * time matters. The steps of 0.125 s are exact in binary, so the banner's delay can be checked to
 * the very step.
 */
namespace Farm.Game.Tests.gameplay;

public class BriefingTests
{
    [Theory]
    [InlineData(0, "Clear The Wheat Feild using Plaining Machine", "0000")]
    [InlineData(9, "Sell Some Animals to Market in City", "editor")]
    [InlineData(20, "Sell Some Animals to Market in City.", "editor")]
    [InlineData(21, "Take The Truck Back To The Field.", "editor")]
    public void The_briefing_shows_the_levels_objective_and_only_the_first_level_has_a_reward(int level, string objective, string reward)
    {
        MissionDescription briefing = null;
        var engine = Scenes.Open(s =>
        {
            // The level index is static and the briefing reads it, so it has to be set before the
            // component gets to run.
            Game_Controller.levels = level;
            briefing = s.Add<MissionDescription>("briefing");
            briefing.ObjectiveTextFields = briefing.Owner.CreateChild("objective").AddComponent<Text>();
            briefing.reward = briefing.Owner.CreateChild("reward").AddComponent<Text>();
            // A marker text: if it is still there after the step, the briefing left the reward
            // alone. Level 0 replaces it with 0000, level 9 keeps it.
            briefing.reward.Value = "editor";
        });
        engine.Step(0.125f);
        Assert.Equal(objective, briefing.ObjectiveTextFields.Value);
        Assert.Equal(reward, briefing.reward.Value);
        Assert.Equal(22, MissionDescription.Objective_Text.Length);
        Assert.Equal([0], MissionDescription.rewards);
    }

    sealed class BannerRig
    {
        public Engine Engine;
        public PS_ObjectiveBanner Banner;
        /// <summary>
        /// Counts the button sounds the silent backend has recorded so far. The cast throws if the
        /// engine runs with another audio backend.
        /// </summary>
        public int Clicks => ((SilentAudio)Engine.Audio.Backend).Of(GameSoundsLibrary.Button).Count();
    }

    static BannerRig Banner(bool timerDisable)
    {
        var rig = new BannerRig();
        rig.Engine = Scenes.Open(s =>
        {
            var sound = s.CreateObject("sound");
            sound.AddComponent<AudioSource>();
            var audio = sound.AddComponent<PS_Audio_Changer>();
            audio.gameSounds = GameSoundsLibrary.Table();
            rig.Banner = s.Add<PS_ObjectiveBanner>("banner");
            rig.Banner.timeDelay = 3f;
            rig.Banner.timerDisable = timerDisable;
            rig.Banner.audio = audio;
            // The banner ends the setup hidden, so that the test's own SetActive(true) is what
            // shows it and starts its sound and delay.
            rig.Banner.Owner.SetActive(false);
        });
        rig.Engine.Step(0.125f);
        return rig;
    }

    [Fact]
    public void A_banner_sounds_when_shown_and_hides_itself_after_its_delay_of_game_time()
    {
        // Going by the two banner tests, true is the value with which the banner hides itself
        // after timeDelay, and false leaves it up, whatever the name suggests.
        var rig = Banner(timerDisable: true);
        rig.Banner.Owner.SetActive(true);
        Assert.Equal(1, rig.Clicks);

        rig.Engine.RunFor(1f, 0.125f);
        rig.Engine.Time.Scale = 0f; // paused: the wait stands still
        rig.Engine.RunFor(10f, 0.125f);
        Assert.True(rig.Banner.Owner.ActiveSelf);
        rig.Engine.Time.Scale = 1f;
        // Game time reaches 1 + 1.875 = 2.875 s here, since the 10 s run at scale 0 adds nothing.
        // The banner must still show; the single step after it brings the total to 3 s, the delay
        // set in the rig.
        rig.Engine.RunFor(1.875f, 0.125f);
        Assert.True(rig.Banner.Owner.ActiveSelf);
        rig.Engine.Step(0.125f);
        Assert.False(rig.Banner.Owner.ActiveSelf);
    }

    [Fact]
    public void A_banner_without_its_timer_stays_until_its_owner_hides_it()
    {
        var rig = Banner(timerDisable: false);
        rig.Banner.Owner.SetActive(true);
        rig.Engine.RunFor(10f, 0.125f);
        Assert.True(rig.Banner.Owner.ActiveSelf);
    }

    static Animator Door(SceneObject obj)
    {
        var anim = obj.AddComponent<Animator>();
        anim.Parameters.Add(new BoolParameter("open"));
        foreach (var name in new[] { "Base", "Wave" })
        {
            var layer = new AnimatorLayer { Name = name };
            // State names are the layer's name plus the state's, such as BaseOpen or WaveClose. A
            // length of 1 s makes normalized time equal to seconds played.
            foreach (var state in new[] { "Idle", "Open", "Close" }) layer.States.Add(new AnimatorState { Name = name + state, Length = 1f });
            anim.Layers.Add(layer);
        }
        return anim;
    }

    [Fact]
    public void A_cutscene_starts_its_named_states_on_as_many_layers_as_both_have()
    {
        CutsceneActivity cutscene = null;
        var engine = Scenes.Open(s =>
        {
            var barn = s.CreateObject("barn door");
            Door(barn);
            cutscene = barn.AddComponent<CutsceneActivity>();
            // Three names for two layers: the third has no layer to play on and must be passed
            // over without an error.
            cutscene.Animation_Name = new[] { "BaseOpen", "WaveClose", "Extra" };
        });
        Assert.Equal("BaseOpen", cutscene.anim.CurrentState(0));
        Assert.Equal("WaveClose", cutscene.anim.CurrentState(1));

        cutscene.PlayAnimation("BaseClose"); // not the current state: nothing happens
        Assert.Equal("BaseOpen", cutscene.anim.CurrentState(0));
        // Half a second takes BaseOpen to a normalized time of 0.5, so a value below that
        // afterwards can only come from a restart.
        engine.Step(0.5f);
        cutscene.PlayAnimation("BaseOpen"); // the current state plays again from its start
        Assert.True(cutscene.anim.NormalizedTime(0) < 0.5f);

        cutscene.SetBool("open");
        Assert.True(cutscene.anim.GetBool("open"));
        cutscene.ResetBool("open");
        Assert.False(cutscene.anim.GetBool("open"));

        cutscene.StopAnimation();
        Assert.Equal("BaseIdle", cutscene.anim.CurrentState(0));
        // Null stands for the first name, BaseOpen. Layer 0 is in BaseIdle after the stop, so the
        // rule that only the current state replays applies and nothing starts.
        cutscene.PlayAnimation(null); // layer 0 is not in the first named state
        Assert.Equal("BaseIdle", cutscene.anim.CurrentState(0));
    }

    [Fact]
    public void A_cutscene_can_start_on_every_enabling_instead_of_at_creation()
    {
        CutsceneActivity cutscene = null;
        var engine = Scenes.Open(s =>
        {
            var barn = s.CreateObject("barn door");
            Door(barn);
            cutscene = barn.AddComponent<CutsceneActivity>();
            cutscene.Animation_Name = new[] { "BaseOpen" };
            // With atStart off, enabling the owner is the only thing left to start the animation.
            // The flags are set before the object is switched off.
            cutscene.atStart = false;
            cutscene.atOnEnable = true;
            barn.SetActive(false);
        });
        cutscene.Owner.SetActive(true);
        Assert.Equal("BaseOpen", cutscene.anim.CurrentState(0));
    }
}
