using System.Numerics;

namespace Farm.Platform;

/// <summary>
/// The follow camera of the vehicle package: told which vehicle to follow. When
/// <see cref="Drives"/> is set it trails the vehicle itself; otherwise another camera
/// behaviour moves the rig and listens to <see cref="TargetChanged"/>.
/// </summary>
public sealed class VehicleCamera : Behaviour
{
    public SceneObject Target { get; private set; }
    public bool Drives { get; set; } = true;
    public float Distance { get; set; } = 9f;
    public float Height { get; set; } = 4f;

    public event Action<SceneObject> TargetChanged;

    public void Follow(SceneObject vehicle)
    {
        Target = vehicle;
        TargetChanged?.Invoke(vehicle);
    }

    protected override void OnLateFrame()
    {
        if (!Drives || !Target.Exists()) return;
        var t = Target.Transform;
        var fwd = t.Forward;
        fwd.Y = 0f;
        if (fwd.LengthSquared() < 1e-6f) fwd = Vector3.UnitZ;
        fwd = Vector3.Normalize(fwd);
        var wanted = t.Position - fwd * Distance + Vector3.UnitY * Height;
        float follow = Math.Clamp(Time.DeltaTime * 5f, 0f, 1f);
        Transform.Position = Vector3.Lerp(Transform.Position, wanted, follow);
        Transform.LookAt(t.Position + Vector3.UnitY * 1.5f);
    }
}
