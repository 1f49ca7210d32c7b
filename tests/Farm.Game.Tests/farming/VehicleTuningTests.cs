using System.Numerics;
using Farm.Tests;

namespace Farm.Game.Tests.farming;

/// <summary>The farm's machines coast to a stop like farm vehicles once the throttle is let go.</summary>
public class VehicleTuningTests
{
    const float Frame = 1f / 32f;

    /// <summary>Drives up to <paramref name="speed"/> on open ground, lets go; returns the metres and seconds it rolls on.</summary>
    static (float Metres, float Seconds) RollOn(VehicleFeel feel, float speed)
    {
        VehicleController car = null;
        var engine = Scenes.Open(s =>
        {
            car = s.Car();
            car.Feel = feel;
            car.CanControl = true;
        });
        engine.Step(Frame);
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
        var feel = kind == "Tractor" ? VehicleTuning.Tractor : VehicleTuning.Harvester;
        var (rolled, took) = RollOn(feel, from);
        Assert.True(rolled <= metres, $"{kind} from {from} m/s rolled {rolled:F1} m");
        Assert.True(took <= seconds, $"{kind} from {from} m/s rolled {took:F2} s");
    }
}
