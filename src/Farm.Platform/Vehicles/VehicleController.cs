using System.Numerics;

namespace Farm.Platform;

/// <summary>
/// Arcade driving on flat ground. While the player may control it, the "Vertical" axis
/// drives and reverses, "Horizontal" steers and the "Brake" button brakes; off the throttle
/// the engine brakes it. Solid colliders under it (its hull and whatever it carries) meet
/// the solids of the world: it slides along what it brushes and can always steer or back
/// away; jammed where it cannot turn, it leaves the way it came. Needs a <see cref="Rigidbody"/> on the same object.
/// </summary>
public sealed class VehicleController : Component
{
    // A vehicle caught deeper than this in a solid may only move in ways that free it.
    const float Skin = 0.05f;

    // Overlaps shallower than this count as touching.
    const float Touch = 1e-4f;

    // How far one step may push the vehicle out of solids beyond its own travel, metres:
    // enough for what a turn sweeps in, little enough that a vehicle caught deep in a
    // solid eases out instead of jumping.
    const float SweepAllowance = 0.1f;

    // Getting less than this share of the way it drives, the vehicle counts as wedged.
    const float Stuck = 0.2f;
    const float BackOutSpeed = 1.5f;

    // Below this speed the steering bites less, so a crawling vehicle does not spin.
    const float GripSpeed = 3f;

    // Pressed against something, the throttle turns it as if it rolled this fast.
    const float PressedTurnSpeed = 2f;

    // Running into a wall at less than this angle, it turns along the wall and slides on.
    const float GlanceDegrees = 45f;
    const float AlignDegreesPerSecond = 180f;

    // Leaning on a wall at a steeper angle with the throttle on and the wheel straight, it
    // slews round along the wall at this rate, as a tractor pushing on a fence does.
    const float SlewDegreesPerSecond = 40f;

    // The engine eases in and out over the last m/s before the speed the throttle asks for.
    const float EaseIn = 0.5f;

    [NotCopied] Rigidbody body;
    // Room for the hull and a carried implement's colliders, so the first move makes no garbage.
    const int HullRoom = 32;

    readonly List<Collider> hull = new(HullRoom);
    bool pressed;
    readonly Trail trail = new();
    bool backedOut;
    int backingOut;

    public VehicleFeel Feel { get; set; } = VehicleFeel.Standard;

    /// <summary>Whether the player's input drives this vehicle.</summary>
    public bool CanControl { get; set; }

    /// <summary>1 forward, -1 reverse.</summary>
    public int Direction { get; private set; } = 1;

    /// <summary>Signed speed along the vehicle's forward direction, m/s.</summary>
    public float Speed => body != null && !body.IsKinematic ? Vector3.Dot(body.Velocity, Transform.Forward) : 0f;

    /// <summary>The throttle asked for, -1 to 1.</summary>
    public float Throttle { get; private set; }

    /// <summary>Where the steering stands, -1 (full left) to 1: it follows the input at the feel's steering rate.</summary>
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
        Steering = TurnWheel(Steering, steer, dt);

        if (throttle < 0f && speed <= 0.5f) Direction = -1;
        else if (throttle > 0f && speed >= -0.5f) Direction = 1;

        float before = speed;
        float accel = Acceleration(speed, throttle, brake);
        speed += accel * dt;
        // Slowing down ends at a standstill instead of driving the other way.
        if (before != 0f && MathF.Sign(speed) != MathF.Sign(before) && MathF.Sign(accel) == -MathF.Sign(before)) speed = 0f;
        speed = Math.Clamp(speed, -Feel.MaxReverseSpeed, Feel.MaxForwardSpeed);

        if (MathF.Abs(speed) > 1e-4f)
        {
            int way = MathF.Sign(speed);
            // Once backing out of a tight spot, it keeps to the trail while the player keeps going that way.
            bool was = backingOut == way;
            backedOut = false;
            speed = was && BackOut(dt, speed, 0f, out float back) ? back : Move(dt, speed, Drives(throttle) ? MathF.Abs(throttle) : 0f);
            backingOut = backedOut ? way : 0;
            if (!backedOut) trail.Passed(Transform.Position, Transform.Rotation, way);
        }
        else pressed = false;
        body.Velocity = Transform.Forward * speed;
    }

    /// <summary>Whether the throttle pushes the way the vehicle is set to go.</summary>
    bool Drives(float throttle) => throttle != 0f && MathF.Sign(throttle) == Direction;

    /// <summary>
    /// The throttle sets the speed the engine drives for, the top speed at full throttle:
    /// below it the engine pulls, above it (and off the throttle) it brakes, harder the
    /// faster the vehicle goes. The other way on the throttle, or the brake, brakes.
    /// </summary>
    float Acceleration(float speed, float throttle, bool brake)
    {
        float against = -MathF.Sign(speed);
        if (brake) return against * Feel.Braking;
        if (throttle != 0f && !Drives(throttle)) return against * Feel.Braking * MathF.Abs(throttle);
        float wanted = MathF.Abs(throttle) * (Direction > 0 ? Feel.MaxForwardSpeed : Feel.MaxReverseSpeed);
        float gap = wanted - MathF.Abs(speed);
        if (gap > 0f) return Direction * Feel.Acceleration * MathF.Min(gap / EaseIn, 1f);
        // Engine braking, easing off as the speed comes down to the one wanted; off the
        // throttle it brakes all the way to a stop.
        float ease = wanted > 0f ? MathF.Min(-gap / EaseIn, 1f) : 1f;
        return against * (Feel.Coasting + Feel.Drag * MathF.Abs(speed)) * ease;
    }

    /// <summary>The steering follows the input at the feel's rate, and comes back to centre twice as fast.</summary>
    float TurnWheel(float current, float wanted, float dt)
    {
        bool centring = MathF.Abs(wanted) < MathF.Abs(current) || MathF.Sign(wanted) == -MathF.Sign(current);
        float rate = Feel.SteerRate * (centring ? 2f : 1f) * dt;
        return current + Math.Clamp(wanted - current, -rate, rate);
    }

    /// <summary>
    /// Moves by one step and returns the speed left. The vehicle turns and travels, then is
    /// pushed out of what it ran into. Glancing off a wall it turns along it and slides on;
    /// what it could not travel is lost from its speed. Pressed against something, the
    /// throttle still turns it, as wheels that scrub along a fence do, so it can steer away.
    /// </summary>
    float Move(float dt, float speed, float drive)
    {
        var t = Transform;
        var oldPos = t.Position;
        var oldRot = t.Rotation;
        hull.Clear();
        Owner.GetComponentsInChildren(hull);
        float before = Penetration(out _);
        maxTurn = MaxTurn();
        float grip = MathF.Max(MathF.Abs(speed), pressed ? drive * PressedTurnSpeed : 0f) / GripSpeed;
        float yaw = Steering * Feel.SteerDegreesPerSecond * MathF.Min(grip, 1f) * MathF.Sign(speed) * dt;
        yaw = Math.Clamp(yaw, -maxTurn, maxTurn);
        var turned = Quaternion.Normalize(Angles.Yaw(yaw) * oldRot);
        var heading = Flat(turned);
        var wanted = oldPos + heading * speed * dt;
        t.SetPositionAndRotation(wanted, turned);

        float after = PushOut(MathF.Abs(speed) * dt + SweepAllowance);
        if (after > Skin && after >= before)
        {
            t.SetPositionAndRotation(oldPos, oldRot);
            pressed = true;
            // Wedged where every way it could go is blocked: it goes back the way it came.
            return BackOut(dt, speed, before, out float back) ? back : 0f;
        }
        var push = t.Position - wanted;
        push.Y = 0f;
        if (push.LengthSquared() < 1e-10f) return speed;
        var made = t.Position - oldPos;
        made.Y = 0f;
        if (made.Length() < Stuck * MathF.Abs(speed) * dt)
        {
            // Pushed back about as far as it went: wedged, it goes back the way it came.
            var pos = t.Position;
            var rot = t.Rotation;
            t.SetPositionAndRotation(oldPos, oldRot);
            if (BackOut(dt, speed, before, out float back)) return back;
            t.SetPositionAndRotation(pos, rot);
        }
        var wall = Vector3.Normalize(push);
        float into = -Vector3.Dot(heading, wall) * MathF.Sign(speed);
        if (into <= 0f) return speed;
        var moved = t.Position - oldPos;
        moved.Y = 0f;
        // Glancing off, it keeps the speed it travelled along the wall; running into it,
        // only what it got forward.
        float travelled = moved.Length() / dt;
        if (into < MathF.Sin(GlanceDegrees * MathF.PI / 180f))
        {
            AlignAlong(wall, heading, AlignDegreesPerSecond * dt);
        }
        else
        {
            travelled = MathF.Max(Vector3.Dot(moved, heading) * MathF.Sign(speed) / dt, 0f);
            if (MathF.Abs(Steering) < 0.1f) AlignAlong(wall, heading, SlewDegreesPerSecond * drive * dt);
        }
        return MathF.Sign(speed) * MathF.Min(MathF.Abs(speed), travelled);
    }

    /// <summary>
    /// Moves the vehicle one step back along the trail it left coming the other way, where
    /// it fitted a moment ago, at <paramref name="back"/> m/s; false when there is no such
    /// trail here or something now stands on it.
    /// </summary>
    bool BackOut(float dt, float speed, float before, out float back)
    {
        // Wedged, it has lost its speed; it backs out at a crawl at least.
        back = MathF.Sign(speed) * MathF.Max(MathF.Abs(speed), BackOutSpeed);
        float step = MathF.Abs(back) * dt;
        int way = MathF.Sign(speed);
        var t = Transform;
        var oldPos = t.Position;
        var oldRot = t.Rotation;
        if (!trail.Retrace(t, step, way)) return false;
        float after = Penetration(out _);
        backedOut = after <= Skin || after < before;
        if (backedOut) return true;
        t.SetPositionAndRotation(oldPos, oldRot);
        return false;
    }

    /// <summary>
    /// Turns the vehicle by at most <paramref name="step"/> degrees towards the line of the
    /// wall whose way out is <paramref name="wall"/>; square on to it, it stays as it is. No
    /// faster than <see cref="maxTurn"/>: a long vehicle's far end swings the other way, and
    /// would go through a fence there in one step.
    /// </summary>
    void AlignAlong(Vector3 wall, Vector3 heading, float step)
    {
        var along = heading - wall * Vector3.Dot(heading, wall);
        if (along.LengthSquared() < 1e-4f) return;
        float angle = (MathF.Atan2(along.X, along.Z) - MathF.Atan2(heading.X, heading.Z)) * 180f / MathF.PI;
        angle = Angles.Wrap360(angle + 180f) - 180f;
        step = MathF.Min(step, maxTurn);
        Transform.Rotation = Quaternion.Normalize(Angles.Yaw(Math.Clamp(angle, -step, step)) * Transform.Rotation);
    }

    // How far any part of the vehicle may swing in one step when it turns: half a fence's
    // thickness, so that a turn never carries the far end of what it tows through one. The
    // bare vehicles turn slower than this anyway.
    const float MaxSweep = 0.2f;

    // Degrees the vehicle may turn in this step, by how far its solids reach from its middle.
    float maxTurn = 180f;

    float MaxTurn()
    {
        var at = Transform.Position;
        float reach = 0f;
        for (int i = 0; i < hull.Count; i++)
        {
            var c = hull[i];
            if (c.IsTrigger || !c.IsWorking) continue;
            ref readonly var box = ref c.WorldBox;
            float r = MathF.Sqrt((box.X - at.X) * (box.X - at.X) + (box.Z - at.Z) * (box.Z - at.Z)) + MathF.Sqrt(box.HalfX * box.HalfX + box.HalfZ * box.HalfZ);
            reach = MathF.Max(reach, r);
        }
        return reach > 0f ? MaxSweep / reach * 180f / MathF.PI : 180f;
    }

    /// <summary>Pushes the vehicle out of the solids it sits in, by at most <paramref name="allowance"/> metres; returns the depth left.</summary>
    float PushOut(float allowance)
    {
        pressed = false;
        for (int i = 0; i < 4; i++)
        {
            float depth = Penetration(out var way);
            if (depth <= Touch) return depth;
            pressed = true;
            float push = MathF.Min(depth, allowance);
            if (push <= 0f) return depth;
            allowance -= push;
            Transform.Position += new Vector3(way.X, 0f, way.Y) * push;
        }
        return Penetration(out _);
    }

    static Vector3 Flat(Quaternion rotation)
    {
        var fwd = Vector3.Transform(Vector3.UnitZ, rotation);
        fwd.Y = 0f;
        return fwd.LengthSquared() > 0f ? Vector3.Normalize(fwd) : Vector3.UnitZ;
    }

    /// <summary>The deepest any of the vehicle's solids (gathered for this step) sits in another, and the way out of it.</summary>
    float Penetration(out Vector2 way)
    {
        var physics = Engine.Physics;
        float deepest = 0f;
        way = Vector2.Zero;
        for (int i = 0; i < hull.Count; i++)
        {
            var c = hull[i];
            if (c.IsTrigger || !c.IsWorking) continue;
            float depth = physics.SolidPenetration(c, body, out var exit);
            if (depth > deepest) { deepest = depth; way = exit; }
        }
        return deepest;
    }
}
