using System.Numerics;
using Farm.Platform;

namespace Farm.Platform.Tests.Vehicles;

/// <summary>How the vehicles answer the throttle and the steering on open ground.</summary>
public class VehicleFeelTests
{
    const float Frame = 1f / 32f;

    static (Engine, VehicleController) Open(VehicleFeel feel)
    {
        var (engine, car) = VehicleTests.Fixture(wallAhead: false);
        car.Feel = feel;
        car.CanControl = true;
        engine.Step(Frame);
        return (engine, car);
    }

    /// <summary>Drives up to <paramref name="speed"/>, lets go of the throttle; returns the metres and seconds it rolls on.</summary>
    static (float Metres, float Seconds) RollOn(VehicleFeel feel, float speed)
    {
        var (engine, car) = Open(feel);
        engine.Input.SetAxis("Vertical", 1f);
        for (int i = 0; i < 32 * 10 && car.Speed < speed - 0.1f; i++) engine.Step(Frame);
        Assert.True(car.Speed >= speed - 0.1f);
        engine.Input.SetAxis("Vertical", 0f);
        var from = car.Transform.Position;
        float seconds = 0f;
        while (car.Speed > 0f && seconds < 30f)
        {
            engine.Step(Frame);
            seconds += Frame;
        }
        return (Vector3.Distance(from, car.Transform.Position), seconds);
    }

    public static TheoryData<string, float, float, float> Stops => new()
    {
        // kind, from m/s, at most metres, at most seconds
        { "Tractor", 10.9f, 13f, 3f },
        { "Tractor", 8f, 7f, 2f },
        { "Tractor", 3f, 1.5f, 1f },
        { "Harvester", 7f, 7f, 2f },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void Off_the_throttle_the_engine_brakes_it_to_a_stop_within_a_few_metres(string kind, float from, float metres, float seconds)
    {
        var feel = kind == "Tractor" ? VehicleFeel.Tractor : VehicleFeel.Harvester;
        var (rolled, took) = RollOn(feel, from);
        Assert.True(rolled <= metres, $"{kind} from {from} m/s rolled {rolled:F1} m");
        Assert.True(took <= seconds, $"{kind} from {from} m/s rolled {took:F2} s");
    }

    [Fact]
    public void Braking_with_the_throttle_held_stands_still()
    {
        var (engine, car) = Open(VehicleFeel.Tractor);
        engine.Input.SetAxis("Vertical", 1f);
        engine.Run(32, Frame);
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
        var (engine, car) = Open(VehicleFeel.Tractor);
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
        var (engine, car) = Open(VehicleFeel.Tractor);
        engine.Input.SetAxis("Vertical", 1f);
        engine.Input.SetAxis("Horizontal", -1f);
        engine.Step(Frame);
        Assert.InRange(car.Steering, -0.3f, -0.05f);
        engine.Run(8, Frame);
        Assert.Equal(-1f, car.Steering);

        engine.Input.SetAxis("Horizontal", 0f);
        engine.Run(5, Frame);
        Assert.Equal(0f, car.Steering);
    }
}
