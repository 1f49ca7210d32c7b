using System.Numerics;

namespace Farm.Platform;

/// <summary>
/// Makes an object (and the colliders below it) a moving body. A kinematic body takes no
/// part in motion; switching kinematic on stops it dead.
/// </summary>
public sealed class Rigidbody : Component
{
    bool kinematic;

    public Vector3 Velocity { get; set; }

    public bool IsKinematic
    {
        get => kinematic;
        set
        {
            kinematic = value;
            if (value) Velocity = Vector3.Zero;
        }
    }

    protected internal override void OnLiveChanged(bool isLive) => Engine.Physics.BodiesChanged();
}
