using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// A vehicle's wheel: rolls with the vehicle's speed and, for a steering wheel, turns with
/// its steering. Sits on its own object at the wheel's hub, under the vehicle's root.
/// </summary>
public class WheelSpin : Behaviour
{
    /// <summary>Degrees a steering wheel turns at full lock.</summary>
    public const float FullLock = 28f;

    public float Radius = 0.5f;

    /// <summary>+1 turns with the steering (front wheels), −1 against it (rear steering), 0 not at all.</summary>
    public float Steer;

    VehicleController car;
    float roll, shownRoll = float.NaN, shownSteer = float.NaN;

    protected override void OnStart() => car = GetComponentInParent<VehicleController>();

    protected override void OnFrame()
    {
        if (car == null) return;
        roll = (roll + car.Speed * Time.DeltaTime / Math.Max(Radius, 0.05f)) % MathF.Tau;
        float steer = Math.Clamp(car.Steering, -1f, 1f) * FullLock * Steer;
        // A standing wheel keeps its placement, so the renderer can rest it with its vehicle.
        if (roll == shownRoll && steer == shownSteer) return;
        shownRoll = roll;
        shownSteer = steer;
        Transform.LocalRotation = Angles.Yaw(steer) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, roll);
    }
}
