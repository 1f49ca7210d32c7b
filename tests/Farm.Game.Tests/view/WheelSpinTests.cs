/*
 * Drives a vehicle for one second of fixed steps and compares its wheel's rotation with one worked
 * out from the distance rolled and the steering. The wheel hangs below the object that carries the
 * VehicleController, and the axes are set once and held for the whole run.
 */
using System.Numerics;

namespace Farm.Game.Tests.view;

public class WheelSpinTests
{
    // A wheel rolls as far round as the vehicle goes; a steering one turns with the steering.
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    public void Wheels_roll_with_the_distance_and_steering_wheels_turn_with_the_steering(float steer, float expectedYawSign)
    {
        var engine = new Engine();
        WheelSpin wheel = null;
        VehicleController car = null;
        engine.OpenScene("yard", s =>
        {
            var root = s.CreateObject("Vehicle");
            root.AddComponent<Rigidbody>();
            car = root.AddComponent<VehicleController>();
            car.CanControl = true;
            var hub = s.CreateObject("Wheel", root);
            hub.Transform.LocalPosition = new Vector3(1f, 0.5f, 1.5f);
            wheel = hub.AddComponent<WheelSpin>();
            wheel.Radius = 0.5f;
            wheel.Steer = 1f;
        });
        engine.Input.SetAxis("Vertical", 1f);
        engine.Input.SetAxis("Horizontal", steer);
        var start = car.Transform.Position;
        float rolled = 0f;
        for (int i = 0; i < 32; i++)
        {
            engine.Step(1 / 32f);
            // Summed frame by frame because the speed changes as the vehicle gathers way.
            rolled += car.Speed * engine.Time.DeltaTime;
        }

        Assert.True(Vector3.Distance(start, car.Transform.Position) > 0.5f, "the vehicle moved");
        Assert.Equal(expectedYawSign, MathF.Sign(car.Steering));
        // Distance over radius is the angle in radians, so 1 unit on a 0.5 radius gives 2. The
        // right-hand factor applies first: the wheel rolls about its own axle and the steering
        // then turns that axle. Swapped factors would tilt a steered wheel.
        var expected = Angles.Yaw(car.Steering * WheelSpin.FullLock) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, rolled / wheel.Radius);
        // Same rotation: a quaternion and its negative turn alike.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(expected, wheel.Transform.LocalRotation)), 3);
    }
}
