/*
 * Checks the Animator by building small state machines in code and stepping the engine through
 * them. A layer holds states, a state holds keyed tracks that write to a target, and transitions
 * lead on by parameter or when a state ends. The tests read the results from the animated objects
 * themselves, and from the engine log where a name is unknown. Times are chosen to be whole
 * numbers of frames, so keys are met exactly.
 */
using System.Numerics;

namespace Farm.Platform.Tests.Animation;

public class AnimatorTests
{
    const float Frame = 1f / 64f;

    /// <summary>
    /// Steps whole frames only and drops a remainder: 0.25 s is 16 frames, 0.5 s is 32. Both are
    /// exact because the frame length is a power of two.
    /// </summary>
    static void Run(Engine engine, float seconds)
    {
        for (int i = 0; i < (int)(seconds / Frame); i++) engine.Step(Frame);
    }

    // A screen fader: alpha 1 to 0 in "FadeIn", 0 to 1 in "FadeOut", and a sub-machine
    // "FadeInOut" that covers the screen and clears it again.
    static (Engine engine, Animator anim, Image img) Fader()
    {
        var engine = new Engine();
        Animator anim = null;
        Image img = null;
        engine.OpenScene("t", s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var obj = canvas.CreateChild("Fade");
            obj.EnsureRect().Stretch();
            img = obj.AddComponent<Image>();
            img.Color = Color.Black.WithAlpha(0f);
            anim = obj.AddComponent<Animator>();
            var layer = new AnimatorLayer { DefaultState = "Idle" };
            layer.States.Add(new AnimatorState { Name = "Idle" });
            layer.States.Add(Fade("FadeIn", 1f, 0f));
            layer.States.Add(Fade("FadeOut", 0f, 1f));
            var inOut = Fade("FadeInOut.FadeIn", 0f, 1f);
            // With no parameter set, this transition fires when its state has played to the end; a
            // duration of 0 switches without a blend.
            inOut.Transitions.Add(new AnimatorTransition { To = "FadeInOut.FadeOut", Duration = 0f });
            layer.States.Add(inOut);
            layer.States.Add(Fade("FadeInOut.FadeOut", 1f, 0f));
            anim.Layers.Add(layer);

            // Builds a state whose only track takes the alpha from one value to the other in 0.5
            // s. It captures img, so the image has to exist before the first call.
            AnimatorState Fade(string name, float from, float to) => new()
            {
                Name = name,
                Tracks = { new AlphaTrack { Target = img, Keys = [new(0f, from), new(0.5f, to)] } },
            };
        });
        return (engine, anim, img);
    }

    [Fact]
    public void Cross_fade_by_name_plays_the_state_from_the_current_look()
    {
        var (engine, anim, img) = Fader();
        Assert.Equal("Idle", anim.CurrentState());

        // The target state counts as current from the call on, while the 0.1 s blend is still
        // running.
        anim.CrossFade("FadeOut", 0.1f, 0);
        Assert.Equal("FadeOut", anim.CurrentState(0));
        Assert.True(anim.IsInTransition());
        Run(engine, 0.25f);
        // The blend is over by now and the track is halfway through its 0.5 s, so alpha is near
        // 0.5.
        Assert.Equal(0.5f, img.Color.A, 0.02f);
        Run(engine, 0.5f);
        Assert.Equal(1f, img.Color.A);
        Assert.False(anim.IsInTransition());

        // An unknown state leaves the current one playing and is reported in the log instead of
        // being thrown.
        anim.CrossFade("Nowhere", 0.1f);
        Assert.Equal("FadeOut", anim.CurrentState());
        Assert.Contains("Animator of 'Fade' has no state 'Nowhere' on layer 0.", engine.Log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void A_state_of_a_sub_machine_goes_by_its_full_name_and_leaves_when_it_ends()
    {
        var (engine, anim, img) = Fader();
        anim.CrossFade("FadeInOut.FadeIn", 0.1f);
        // 32 frames end on the last key, so the screen is fully covered; the next step must
        // already find the clearing state current.
        Run(engine, 0.5f);
        Assert.Equal(1f, img.Color.A);
        engine.Step(Frame);
        Assert.True(anim.IsInState("FadeInOut.FadeOut"));
        Run(engine, 0.5f);
        Assert.Equal(0f, img.Color.A);
    }

    [Fact]
    public void Animators_stand_still_while_time_is_frozen_unless_they_run_on_real_time()
    {
        var (engine, anim, img) = Fader();
        anim.CrossFade("FadeOut", 0f);
        engine.Time.Scale = 0f;
        Run(engine, 0.25f);
        // FadeOut's first key is 0, so alpha stays there while scaled time stands still. The
        // frozen quarter second is not made up later: on real time another 0.25 s gives 0.25 / 0.5
        // = 0.5.
        Assert.Equal(0f, img.Color.A);
        anim.UseRealTime = true;
        Run(engine, 0.25f);
        Assert.Equal(0.5f, img.Color.A, 1e-3f);
    }

    [Fact]
    public void A_boolean_parameter_shows_and_hides_a_banner()
    {
        var engine = new Engine();
        Animator anim = null;
        SceneObject banner = null, icon = null;
        engine.OpenScene("t", s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            banner = canvas.CreateChild("Banner");
            banner.Transform.LocalPosition = new Vector3(1500, 100, 0);
            icon = banner.CreateChild("Icon");
            icon.SetActive(false);
            anim = banner.AddComponent<Animator>();
            anim.Parameters.Add(new BoolParameter("Animate"));
            var layer = new AnimatorLayer { DefaultState = "Hide" };
            layer.States.Add(Slide("Show", 1500, 640, true));
            layer.States.Add(Slide("Hide", 640, 1500, false));
            // Both transitions can fire from any state and test the same parameter for opposite
            // values, so one of them holds at any time.
            layer.FromAnyState.Add(new AnimatorTransition { To = "Show", Parameter = "Animate", When = true, Duration = 0f });
            layer.FromAnyState.Add(new AnimatorTransition { To = "Hide", Parameter = "Animate", When = false, Duration = 0f });
            anim.Layers.Add(layer);

            // The banner slides in 0.25 s, while the icon has a single key at 0 and so switches as
            // soon as the state starts.
            AnimatorState Slide(string name, float from, float to, bool shown) => new()
            {
                Name = name,
                Tracks =
                {
                    new PositionTrack { Target = banner.Transform, Keys = [new(0f, new(from, 100, 0)), new(0.25f, new(to, 100, 0))] },
                    new ActiveTrack { Target = icon, Keys = [new(0f, shown)] },
                },
            };
        });

        // The default state plays its own slide from 640 to 1500 first. The condition for Hide
        // holds all this time, so a state already playing must not be entered again each frame, or
        // X would never reach 1500.
        Run(engine, 0.25f);
        Assert.Equal("Hide", anim.CurrentState());
        Assert.Equal(1500f, banner.Transform.LocalPosition.X);

        anim.SetBool("Animate", true);
        Assert.True(anim.GetBool("Animate"));
        Run(engine, 0.5f);
        Assert.Equal("Show", anim.CurrentState());
        Assert.Equal(640f, banner.Transform.LocalPosition.X);
        Assert.True(icon.ActiveSelf);

        anim.SetBool("Animate", false);
        Run(engine, 0.5f);
        Assert.Equal("Hide", anim.CurrentState());
        Assert.Equal(1500f, banner.Transform.LocalPosition.X);
        Assert.False(icon.ActiveSelf);

        // The name is misspelt on purpose: an unknown parameter is logged and does not throw.
        anim.SetBool("Animat", true);
        Assert.Contains("Animator of 'Banner' has no parameter 'Animat'.", engine.Log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void Rebind_returns_to_the_default_state_values_and_pose()
    {
        var engine = new Engine();
        Animator anim = null;
        SceneObject door = null;
        engine.OpenScene("t", s =>
        {
            door = s.CreateObject("Door");
            anim = door.AddComponent<Animator>();
            anim.Parameters.Add(new BoolParameter("open"));
            var closed = new AnimatorState { Name = "Closed" };
            closed.Transitions.Add(new AnimatorTransition { To = "Open", Parameter = "open", Duration = 0f });
            var open = new AnimatorState
            {
                Name = "Open",
                Tracks = { new RotationTrack { Target = door.Transform, Keys = [new(0f, Vector3.Zero), new(1f, new(0, 90, 0))] } },
            };
            // No default state is named here, so the layer starts in the first one added, Closed.
            var layer = new AnimatorLayer();
            layer.States.Add(closed);
            layer.States.Add(open);
            anim.Layers.Add(layer);
        });

        anim.SetBool("open", true);
        // Longer than the 1 s turn, so the door rests on its last key at 90 degrees.
        Run(engine, 1.25f);
        Assert.Equal("Open", anim.CurrentState());
        Assert.Equal(90f, door.Transform.EulerAngles.Y, 0.01f);

        // Closed has no tracks that could turn the door back, so the pose has to be restored by
        // Rebind itself. The parameter must be cleared as well, or the transition to Open would
        // fire again in the frames that follow.
        anim.Rebind();
        Assert.Equal("Closed", anim.CurrentState());
        Assert.False(anim.GetBool("open"));
        Assert.Equal(Quaternion.Identity, door.Transform.LocalRotation);
        Run(engine, 0.25f);
        Assert.Equal("Closed", anim.CurrentState());
    }

    [Fact]
    public void A_copy_of_a_prototype_animates_its_own_widgets()
    {
        var engine = new Engine();
        var prototype = SceneObject.CreatePrototype("Counter");
        var icon = prototype.CreateChild("Icon").AddComponent<Image>();
        var anim = prototype.AddComponent<Animator>();
        var layer = new AnimatorLayer();
        // The track points at the prototype's own icon. Instantiate has to point the copy's track
        // at the copy's icon; otherwise the copy would keep alpha 1 and the prototype would change
        // to 0.5.
        layer.States.Add(new AnimatorState { Name = "Show", Tracks = { new AlphaTrack { Target = icon, Keys = [new(0f, 0.5f)] } } });
        anim.Layers.Add(layer);

        Image copied = null;
        engine.OpenScene("t", s => copied = s.Instantiate(prototype).FindChild("Icon").GetComponent<Image>());
        engine.Step(Frame);
        Assert.Equal(0.5f, copied.Color.A);
        Assert.Equal(1f, icon.Color.A);
    }
}
