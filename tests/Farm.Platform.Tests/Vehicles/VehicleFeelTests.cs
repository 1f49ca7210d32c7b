/*
 * Checks how a vehicle's speed and steering respond over time on ground with no wall ahead. A test
 * gets a controllable car from Open, sets axes or buttons on the engine's input, advances it in
 * fixed frames and then reads the car back. Input set once stays held over the frames that follow,
 * until the test changes it.
 */
using Farm.Platform;

namespace Farm.Platform.Tests.Vehicles;

/// <summary>How the vehicles answer the throttle and the steering on open ground.</summary>
public class VehicleFeelTests
{
    /// <summary>
    /// Exact in binary, so 32 frames make one second with no rounding drift.
    /// </summary>
    const float Frame = 1f / 32f;

    static (Engine, VehicleController) Open(VehicleFeel feel)
    {
        var (engine, car) = VehicleTests.Fixture(wallAhead: false);
        car.Feel = feel;
        car.CanControl = true;
        engine.Step(Frame);
        return (engine, car);
    }

    [Fact]
    public void Braking_with_the_throttle_held_stands_still()
    {
        var (engine, car) = Open(VehicleFeel.Standard);
        engine.Input.SetAxis("Vertical", 1f);
        engine.Run(32, Frame);
        // The throttle axis is still at 1, so the brake has to win over it.
        engine.Input.SetButton("Brake", true);
        engine.Run(32, Frame);
        var at = car.Transform.Position;
        engine.Run(8, Frame);
        Assert.Equal(0f, car.Speed);
        Assert.Equal(at, car.Transform.Position);
    }

    [Fact]
    public void The_throttle_held_part_way_settles_at_a_speed_below_the_top_one()
    {
        var (engine, car) = Open(VehicleFeel.Standard);
        engine.Input.SetAxis("Vertical", 0.5f);
        for (int i = 0; i < 32 * 10; i++) engine.Step(Frame);
        float settled = car.Speed;
        engine.Step(Frame);
        Assert.InRange(settled, 3f, 8f);
        Assert.Equal(settled, car.Speed, 2);
    }

    [Fact]
    public void The_steering_follows_the_key_at_its_rate_and_centres_faster_when_released()
    {
        var (engine, car) = Open(VehicleFeel.Standard);
        engine.Input.SetAxis("Vertical", 1f);
        engine.Input.SetAxis("Horizontal", -1f);
        engine.Step(Frame);
        Assert.InRange(car.Steering, -0.3f, -0.05f);
        engine.Run(8, Frame);
        // Exact equality means the steering lands on its target: full lock within nine frames,
        // about 0.28 s, and centre again within five, about 0.16 s.
        Assert.Equal(-1f, car.Steering);

        engine.Input.SetAxis("Horizontal", 0f);
        engine.Run(5, Frame);
        Assert.Equal(0f, car.Steering);
    }
}
