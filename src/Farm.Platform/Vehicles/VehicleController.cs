using System.Numerics;

namespace Farm.Platform;

/// <summary>
/// Arcade driving on flat ground. While the player may control it, the "Vertical" axis
/// drives and reverses, "Horizontal" steers and the "Brake" button brakes. Solid colliders
/// stop it. Needs a <see cref="Rigidbody"/> on the same object.
/// </summary>
public sealed class VehicleController : Component
{
    [NotCopied] Rigidbody body;
    readonly List<Collider> hull = new();

    public VehicleFeel Feel { get; set; } = VehicleFeel.Tractor;

    /// <summary>Whether the player's input drives this vehicle.</summary>
    public bool CanControl { get; set; }

    /// <summary>1 forward, -1 reverse.</summary>
    public int Direction { get; private set; } = 1;

    /// <summary>Signed speed along the vehicle's forward direction, m/s.</summary>
    public float Speed => body != null && !body.IsKinematic ? Vector3.Dot(body.Velocity, Transform.Forward) : 0f;

    public float Throttle { get; private set; }
    public float Steering { get; private set; }

    protected internal override void OnLiveChanged(bool isLive)
    {
        if (isLive)
        {
            body = Owner.GetComponent<Rigidbody>();
            Engine.Live<VehicleController>().Add(this);
        }
        else
        {
            Engine.Live<VehicleController>().Remove(this);
        }
    }

    protected override void OnCopied() => body = null;

    internal void Simulate(float dt)
    {
        if (body == null || body.IsKinematic) return;
        // The body holds the motion, so stopping it from outside (kinematic on) stops us.
        float speed = Vector3.Dot(body.Velocity, Transform.Forward);

        var input = Engine.Input;
        float throttle = CanControl ? Math.Clamp(input.Axis("Vertical"), -1f, 1f) : 0f;
        float steer = CanControl ? Math.Clamp(input.Axis("Horizontal"), -1f, 1f) : 0f;
        bool brake = !CanControl || input.ButtonHeld("Brake");
        Throttle = throttle;
        Steering = steer;

        if (throttle < 0f && speed <= 0.5f) Direction = -1;
        else if (throttle > 0f && speed >= -0.5f) Direction = 1;

        float accel = 0f;
        if (throttle != 0f && MathF.Sign(throttle) == Direction)
            accel = throttle * Feel.Acceleration;
        else if (throttle != 0f)
            accel = -MathF.Sign(speed) * Feel.Braking * MathF.Abs(throttle);
        if (brake) accel = -MathF.Sign(speed) * Feel.Braking;
        if (accel == 0f) accel = -MathF.Sign(speed) * Feel.Coasting;

        float before = speed;
        speed += accel * dt;
        // Braking or coasting ends at a standstill instead of driving the other way.
        if (before != 0f && MathF.Sign(speed) != MathF.Sign(before) && MathF.Sign(accel) == -MathF.Sign(before)) speed = 0f;
        speed = Math.Clamp(speed, -Feel.MaxReverseSpeed, Feel.MaxForwardSpeed);

        if (MathF.Abs(speed) > 1e-4f) speed = Move(dt, steer, speed);
        body.Velocity = Transform.Forward * speed;
    }

    // Brushing a solid is allowed to this depth, so a vehicle slides along a fence
    // instead of sticking to it.
    const float Skin = 0.05f;

    /// <summary>
    /// Moves by one step; returns the speed left (0 when blocked). A move may not push the
    /// vehicle deeper into a solid than the skin; one that gets it out is always allowed.
    /// A turn that would hit something still lets the vehicle roll straight on.
    /// </summary>
    float Move(float dt, float steer, float speed)
    {
        var t = Transform;
        var oldPos = t.Position;
        var oldRot = t.Rotation;
        float before = Penetration();
        float grip = Math.Clamp(MathF.Abs(speed) / 3f, 0f, 1f) * MathF.Sign(speed);
        float yaw = steer * Feel.SteerDegreesPerSecond * grip * dt;
        var turned = Quaternion.Normalize(Angles.Yaw(yaw) * oldRot);
        if (TryPose(oldPos + Flat(turned) * speed * dt, turned, before)) return speed;
        if (yaw != 0f && TryPose(oldPos + Flat(oldRot) * speed * dt, oldRot, before)) return speed;
        t.SetPositionAndRotation(oldPos, oldRot);
        return 0f;
    }

    bool TryPose(Vector3 position, Quaternion rotation, float penetrationBefore)
    {
        Transform.SetPositionAndRotation(position, rotation);
        float after = Penetration();
        return after <= Skin || after < penetrationBefore;
    }

    static Vector3 Flat(Quaternion rotation)
    {
        var fwd = Vector3.Transform(Vector3.UnitZ, rotation);
        fwd.Y = 0f;
        return fwd.LengthSquared() > 0f ? Vector3.Normalize(fwd) : Vector3.UnitZ;
    }

    float Penetration()
    {
        hull.Clear();
        Owner.GetComponentsInChildren(hull);
        var physics = Engine.Physics;
        float deepest = 0f;
        for (int i = 0; i < hull.Count; i++)
        {
            var c = hull[i];
            if (c.IsTrigger || !c.IsWorking) continue;
            deepest = MathF.Max(deepest, physics.SolidPenetration(c, body));
        }
        return deepest;
    }
}
