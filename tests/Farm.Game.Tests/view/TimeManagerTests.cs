/*
 * Checks how TimeManager changes the engine's time scale and, with it, the physics step, which
 * stays at 0.02 times the scale. Each test takes a fresh engine from Fixture, calls the manager or
 * sets the scale directly, then steps frames of fixed real length.
 */
namespace Farm.Game.Tests.view;

public class TimeManagerTests
{
    /// <summary>
    /// A power of two, so sums of frames are exact in a float and ramp ends can be counted to the
    /// frame.
    /// </summary>
    const float Frame = 1f / 64f;

    static (Engine, TimeManager) Fixture()
    {
        TimeManager manager = null;
        var engine = Scenes.Open(s => manager = s.Add<TimeManager>("time"));
        engine.Step(Frame);
        return (engine, manager);
    }

    [Fact]
    public void Held_slow_motion_stays_until_reset_then_ramps_back_in_1_9_real_seconds()
    {
        var (engine, manager) = Fixture();
        manager.DoSlowmotion(false);
        Assert.Equal(0.05f, engine.Time.Scale);
        Assert.Equal(0.05f * 0.02f, engine.Time.PhysicsStep);
        Assert.Contains(engine.Log.Lines, l => l.Text == "0.05 " + (0.05f * 0.02f).ToString(System.Globalization.CultureInfo.InvariantCulture));

        // 200 frames are over 3 real seconds, longer than the whole ramp, so a held scale cannot
        // be a slow ramp.
        engine.Run(200, Frame);
        Assert.Equal(0.05f, engine.Time.Scale);

        manager.ResetTime();
        // The ramp gains 0.5 per real second: 0.05 + 1.890625 * 0.5 is about 0.995 after 121
        // frames, and frame 122 would pass 1, where it is capped.
        engine.Run(121, Frame); // 1.89 s of real time
        Assert.InRange(engine.Time.Scale, 0.99f, 0.9999f);
        Assert.Equal(engine.Time.Scale * 0.02f, engine.Time.PhysicsStep);
        engine.Run(1, Frame);
        Assert.Equal(1f, engine.Time.Scale);
        engine.Run(10, Frame);
        Assert.Equal(1f, engine.Time.Scale);
        Assert.Equal(0.02f, engine.Time.PhysicsStep);
    }

    [Fact]
    public void Short_slow_motion_lasts_exactly_one_frame()
    {
        var (engine, manager) = Fixture();
        manager.DoSlowmotion(true);
        engine.Step(Frame);
        // The frame itself still runs slowed; the scale is back at 1 by its end, so the next frame
        // has full length.
        Assert.Equal(0.05f * Frame, engine.Time.DeltaTime);
        Assert.Equal(1f, engine.Time.Scale);
        engine.Step(Frame);
        Assert.Equal(Frame, engine.Time.DeltaTime);
    }

    [Fact]
    public void A_paused_game_is_left_alone()
    {
        var (engine, manager) = Fixture();
        manager.NormaliseTime();
        engine.Time.Scale = 0f;
        engine.Run(100, Frame);
        Assert.Equal(0f, engine.Time.Scale);
    }

    [Theory]
    [InlineData(false, 64, 1f)]   // normal state: 0.5 climbs back to 1 within a real second
    [InlineData(true, 1, 1f)]     // after NormaliseTime: a slower scale lasts one frame
    public void A_slower_scale_set_elsewhere_returns_to_one(bool normalised, int frames, float expected)
    {
        var (engine, manager) = Fixture();
        if (normalised) manager.NormaliseTime();
        engine.Time.Scale = 0.5f;
        engine.Run(frames, Frame);
        Assert.Equal(expected, engine.Time.Scale);
    }
}
