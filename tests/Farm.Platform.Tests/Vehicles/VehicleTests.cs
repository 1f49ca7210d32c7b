/*
 * Drives a car through small scenes and checks where it ends up: moving, reversing, turning, and
 * meeting solid colliders. Fixture builds the scene and hands back the engine with the car, and
 * Drive holds the two axes for a stretch of simulated time. The car ignores the axes until a test
 * sets CanControl, so that comes before any drive that should move it.
 */
using System.Numerics;
using Farm.Platform;

namespace Farm.Platform.Tests.Vehicles;

public class VehicleTests
{
    internal static (Engine, VehicleController) Fixture(bool wallAhead)
    {
        // Filled in by the scene callback, which has to run before Scenes.Open returns for the
        // tuple to hold a car.
        VehicleController car = null;
        var engine = Scenes.Open(s =>
        {
            car = s.Car();
            if (wallAhead) s.CreateObject("wall", new Vector3(0, 0, 10)).AddComponent<BoxCollider>().Size = new Vector3(10, 3, 1);
        });
        return (engine, car);
    }

    static void Drive(Engine engine, float vertical, float horizontal, float seconds)
    {
        engine.Input.SetAxis("Vertical", vertical);
        engine.Input.SetAxis("Horizontal", horizontal);
        // 0.125 is exact in binary, so the step count is too: 2 seconds give 16 steps, 0.25 give
        // 2. The axes stay set after the loop.
        for (float t = 0; t < seconds; t += 0.125f) engine.Step(0.125f);
    }

    [Fact]
    public void Only_a_controllable_vehicle_answers_the_axes()
    {
        var (engine, car) = Fixture(false);
        Drive(engine, 1, 0, 1);
        Assert.Equal(Vector3.Zero, car.Transform.Position);
        car.CanControl = true;
        Drive(engine, 1, 0, 2);
        Assert.True(car.Transform.Position.Z > 3f);
        Assert.Equal(1, car.Direction);
    }

    [Fact]
    public void Pulling_back_brakes_to_a_stop_then_reverses()
    {
        var (engine, car) = Fixture(false);
        car.CanControl = true;
        Drive(engine, 1, 0, 2);
        Drive(engine, -1, 0, 0.25f);
        // Two steps of pulling back only slow the car, so it still counts as going forward; the
        // longer drive takes it through zero.
        Assert.Equal(1, car.Direction);
        Drive(engine, -1, 0, 4);
        Assert.Equal(-1, car.Direction);
        Assert.True(car.Speed < 0f);
    }

    [Fact]
    public void Steering_turns_a_moving_vehicle()
    {
        var (engine, car) = Fixture(false);
        car.CanControl = true;
        Drive(engine, 1, 1, 1.5f);
        Assert.True(car.Transform.Position.X > 1f);
        // The upper bound rules out a left turn, whether its yaw is given as negative or as an
        // angle above 180.
        Assert.InRange(car.Transform.EulerAngles.Y, 10f, 180f);
    }

    [Fact]
    public void A_solid_collider_stops_it_and_kinematic_stops_it_dead()
    {
        var (engine, car) = Fixture(true);
        car.CanControl = true;
        Drive(engine, 1, 0, 8);
        Assert.InRange(car.Transform.Position.Z, 5f, 7.56f); // up to the skin it may brush the wall
        Assert.Equal(0f, car.Speed);

        var (open, car2) = Fixture(false);
        car2.CanControl = true;
        Drive(open, 1, 0, 2);
        var body = car2.Owner.GetComponent<Rigidbody>();
        body.IsKinematic = true;
        body.IsKinematic = false;
        // With the throttle released, a move in the next step could only come from speed that
        // survived the kinematic switch.
        open.Input.SetAxis("Vertical", 0);
        var stoppedAt = car2.Transform.Position;
        open.Step(0.02f);
        Assert.Equal(stoppedAt, car2.Transform.Position);
    }

    [Fact]
    public void A_blocked_turn_still_rolls_straight_and_a_vehicle_caught_in_a_wall_can_drive_out()
    {
        var (engine, car) = Fixture(false);
        // One unit wide and centred on x = 2.2, so its near face stands at x = 1.7, the limit
        // checked below.
        engine.Scene.CreateObject("fence", new Vector3(2.2f, 0, 0)).AddComponent<BoxCollider>().Size = new Vector3(1, 3, 40);
        car.CanControl = true;
        Drive(engine, 1, 1, 1.5f); // into the fence that runs beside it: it stops there
        var pinned = car.Transform.Position;
        Drive(engine, 1, -1, 2);   // steering away frees it
        Assert.True(car.Transform.Position.Z > pinned.Z + 2f);
        Assert.True(car.Transform.Position.X < 1.7f);

        var (stuck, car2) = Fixture(false);
        // Centred on the car's starting point, so the two overlap before the first step.
        stuck.Scene.CreateObject("wall", Vector3.Zero).AddComponent<BoxCollider>().Size = new Vector3(6, 3, 1);
        car2.CanControl = true;
        Drive(stuck, 1, 0, 2);
        Assert.True(car2.Transform.Position.Z > 3f);
    }
}
