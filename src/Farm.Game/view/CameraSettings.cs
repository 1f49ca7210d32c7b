namespace Farm.Game;

/// <summary>Tuning of the orbit mode: speeds per unit of input, limits and damping rates.</summary>
public class CameraOrbitSettings
{
    public float distance = 10f;
    /// <summary>How far above the target the orbit turns and looks.</summary>
    public float pivotHeight;
    public float horizontalSpeed = 5f;
    public float verticalSpeed = 2.5f;
    public float distanceSpeed = 10f;
    public float minVerticalAngle = -20f;
    public float maxVerticalAngle = 80f;
    public float minDistance = 5f;
    public float maxDistance = 50f;
    public float orbitDamping = 4f;
    public float distanceDamping = 4f;
}

/// <summary>Tuning of the trailing camera.</summary>
public class CameraSmoothFollowSettings
{
    public float distance = 10f;
    public float height = 5f;
    public float viewHeightRatio = 0.5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    /// <summary>Take the heading from the target's motion rather than from its own heading.</summary>
    public bool followVelocity = true;
    public float velocityDamping = 5f;
}
