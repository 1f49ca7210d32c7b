/*
 * Checks MoveTween, ScaleTween and the easing curves by stepping an engine in frames of fixed
 * length. Panel supplies an object below an offset parent, so that local and world targets give
 * different numbers. Tweens are started by a call and then advance only with engine steps, so each
 * expected position follows from the number of frames run.
 */
using System.Numerics;

namespace Farm.Platform.Tests.Animation;

public class TweenTests
{
    const float Frame = 1f / 64f;

    static (Engine, SceneObject) Panel()
    {
        SceneObject panel = null;
        var engine = Scenes.Open(s =>
        {
            // The parent's offset of 10 puts the panel at world X 260 while its local X is 250.
            var parent = s.CreateObject("Canvas", new Vector3(10, 0, 0));
            panel = parent.CreateChild("Panel");
            panel.Transform.LocalPosition = new Vector3(250, 40, 7);
        });
        return (engine, panel);
    }

    [Fact]
    public void Elastic_ease_out_overshoots_and_settles_exactly_at_the_target()
    {
        var (engine, panel) = Panel();
        // Only X is given, so Y and Z must keep their 40 and 7.
        var tween = MoveTween.Start(panel, new TweenArgs { X = 0, Time = 0.5f, IsLocal = true, Ease = Easing.OutElastic });
        var xs = new List<float>();
        for (int i = 0; i < 32; i++)
        {
            engine.Step(Frame);
            xs.Add(panel.Transform.LocalPosition.X);
        }
        // The way goes from 250 down to 0, so an overshoot shows as a negative X.
        Assert.True(xs.Min() < -50f, $"no overshoot: {xs.Min()}");
        Assert.Equal(new Vector3(0, 40, 7), panel.Transform.LocalPosition);
        Assert.False(tween.IsRunning);
    }

    [Theory]
    [InlineData(false, 260f)]
    [InlineData(true, 0f)]
    public void A_tween_freezes_at_time_scale_0_unless_it_runs_on_real_time(bool realTime, float worldXWhileFrozen)
    {
        var (engine, panel) = Panel();
        engine.Time.Scale = 0f;
        // Without IsLocal the target is a world position: world X 0 is local X -10 here.
        MoveTween.Start(panel, new TweenArgs { X = 0, Time = 0.25f, RealTime = realTime, Ease = Easing.Linear });
        engine.Run(32, Frame);
        Assert.Equal(worldXWhileFrozen, panel.Transform.Position.X);
        Assert.Equal(new Vector2(40, 7), new Vector2(panel.Transform.LocalPosition.Y, panel.Transform.LocalPosition.Z));

        engine.Time.Scale = 1f;
        // 16 frames are the full 0.25 s, needed by the tween that was frozen; the real-time one
        // has already ended and must stay put.
        engine.Run(16, Frame);
        Assert.Equal(0f, panel.Transform.Position.X);
    }

    [Fact]
    public void A_new_move_replaces_the_running_one_and_deactivating_ends_it_where_it_is()
    {
        var (engine, panel) = Panel();
        var first = MoveTween.Start(panel, new TweenArgs { Y = 0, Time = 1f, IsLocal = true });
        var second = MoveTween.Start(panel, new TweenArgs { X = 50, Time = 0.5f, IsLocal = true, Ease = Easing.Linear });
        Assert.False(first.IsRunning);
        // A quarter second is half of the second move: 250 + (50 - 250) * 0.5 = 150. Y still being
        // 40 shows that the first move no longer acts.
        engine.Run(16, Frame);
        Assert.Equal(new Vector3(150, 40, 7), panel.Transform.LocalPosition);

        panel.SetActive(false);
        engine.Step(Frame);
        panel.SetActive(true);
        // Long enough for the rest of the move, so an unchanged position shows that reactivating
        // does not resume it.
        engine.Run(32, Frame);
        Assert.False(second.IsRunning);
        Assert.Equal(new Vector3(150, 40, 7), panel.Transform.LocalPosition);
    }

    [Fact]
    public void A_scale_tween_pops_and_comes_back_to_the_resting_scale()
    {
        ScaleTween pop = null;
        var engine = Scenes.Open(s =>
        {
            var button = s.CreateObject("Button");
            button.Transform.LocalScale = new Vector3(2, 2, 1);
            pop = button.AddComponent<ScaleTween>();
            pop.Loop = false;
            pop.Seconds = 0.5f;
        });
        var t = pop.Transform;
        engine.Step(Frame);
        Assert.False(pop.IsPlaying);
        pop.Pop();
        // 16 frames are half of the 0.5 s pop, where the scale peaks. Peak multiplies the resting
        // scale of 2 and does not replace it.
        engine.Run(16, Frame);
        Assert.Equal(2f * pop.Peak, t.LocalScale.X, 1e-4f);
        engine.Run(16, Frame);
        Assert.Equal(new Vector3(2, 2, 1), t.LocalScale);
        Assert.False(pop.IsPlaying);

        pop.Enabled = false;
        pop.Loop = true;
        pop.Enabled = true;
        // 40 frames are 0.625 s, more than one pop, so only a loop can still be playing.
        engine.Run(40, Frame);
        Assert.True(pop.IsPlaying);
        // Disabled in mid-pop, it must put the resting scale back at once, with no further step.
        pop.Enabled = false;
        Assert.Equal(new Vector3(2, 2, 1), t.LocalScale);
    }

    [Theory]
    [InlineData(nameof(Easing.Linear))]
    [InlineData(nameof(Easing.InQuad))]
    [InlineData(nameof(Easing.OutQuad))]
    [InlineData(nameof(Easing.InOutQuad))]
    [InlineData(nameof(Easing.OutCubic))]
    [InlineData(nameof(Easing.InOutSine))]
    [InlineData(nameof(Easing.OutBack))]
    [InlineData(nameof(Easing.OutBounce))]
    [InlineData(nameof(Easing.OutElastic))]
    public void Every_curve_starts_at_0_and_ends_at_1(string curve)
    {
        // Attribute arguments must be constants, so the curve comes in by name and is looked up
        // here; it has to be a public static method from float to float.
        var ease = typeof(Easing).GetMethod(curve).CreateDelegate<Func<float, float>>();
        Assert.Equal(0f, ease(0f), 1e-6f);
        Assert.Equal(1f, ease(1f), 1e-6f);
    }
}
