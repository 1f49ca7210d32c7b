using System.Numerics;

namespace Farm.Platform;

/// <summary>Moves a transform: its local position (a banner sliding in) or its world position.</summary>
public sealed class PositionTrack : Track<Vector3>
{
    public Transform Target { get; set; }
    public bool Local { get; set; } = true;

    protected override bool HasTarget => Target.Exists();
    protected override Vector3 Read() => Local ? Target.LocalPosition : Target.Position;
    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);

    protected override void Write(Vector3 value)
    {
        if (Read() == value) return;
        if (Local) Target.LocalPosition = value;
        else Target.Position = value;
    }
}

public sealed class ScaleTrack : Track<Vector3>
{
    public Transform Target { get; set; }

    protected override bool HasTarget => Target.Exists();
    protected override Vector3 Read() => Target.LocalScale;
    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);
    protected override void Write(Vector3 value) { if (Target.LocalScale != value) Target.LocalScale = value; }
}

/// <summary>
/// Turns a transform: keys are local Euler angles in degrees (pitch, yaw, roll), so a door
/// may swing through any angle; cross-fades blend the rotations themselves.
/// </summary>
public sealed class RotationTrack : Track<Vector3>
{
    Quaternion recorded, captured;

    public Transform Target { get; set; }

    protected override bool HasTarget => Target.Exists();
    protected override Vector3 Read() => Angles.ToEuler(Target.LocalRotation);
    protected override void Write(Vector3 value) => Turn(Angles.FromEuler(value));
    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, t);

    internal override void Record() { if (HasTarget) recorded = Target.LocalRotation; }
    internal override void Restore() { if (HasTarget) Turn(recorded); }
    internal override void Capture() { if (HasTarget) captured = Target.LocalRotation; }

    internal override void Apply(float time, float weight)
    {
        if (!HasTarget || Keys.Length == 0) return;
        var rotation = Angles.FromEuler(Sample(time));
        Turn(weight < 1f ? Quaternion.Slerp(captured, rotation, weight) : rotation);
    }

    void Turn(Quaternion q)
    {
        if (Target.LocalRotation != q) Target.LocalRotation = q;
    }
}

/// <summary>Switches an object on and off at the keys' times; a cross-fade switches at once.</summary>
public sealed class ActiveTrack : Track<bool>
{
    public SceneObject Target { get; set; }

    protected override bool HasTarget => Target.Exists();
    protected override bool Read() => Target.ActiveSelf;
    protected override void Write(bool value) => Target.SetActive(value);
    protected override bool Lerp(bool a, bool b, float t) => t > 0f ? b : a;

    protected override bool Sample(float time)
    {
        var value = Keys[0].Value;
        foreach (var k in Keys)
        {
            if (k.Time > time) break;
            value = k.Value;
        }
        return value;
    }
}
