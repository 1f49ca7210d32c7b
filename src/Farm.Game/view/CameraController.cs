using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The chase camera: fixed on a mount, trailing the target, or orbiting it under the
/// player's touch pad. The change key cycles the modes; every change of mode restarts the
/// trailing camera from the target's heading.
/// </summary>
public class CameraController : Behaviour
{
    public enum Mode { Fixed = 0, SmoothFollow = 1, MouseOrbit = 2 }

    // Below this speed (units per second) the target's drift does not turn the camera.
    const float HeadingSpeedThreshold = 1f;
    // The camera keeps this far above the ground and in front of what would hide the target.
    const float GroundClearance = 0.6f;
    const float WallClearance = 0.4f;
    // Where on the target the camera checks that it can see it.
    const float SightHeight = 1.5f;

    public Mode mode = Mode.SmoothFollow;
    public Transform target;
    public Transform targetFixedPosition;
    public Key changeCameraKey = Actions.Camera.DefaultKey;
    public CameraOrbitSettings orbitSettings = new();
    public CameraSmoothFollowSettings smoothFollowSettings = new();

    Transform m_transform;
    Mode m_prevMode = Mode.SmoothFollow;
    Vector3 m_smoothLastPos;
    Vector3 m_smoothVelocity;
    float m_smoothTargetAngle;
    float m_orbitX, m_orbitY;
    float m_orbitDistance;
    VehicleCamera rigCamera;

    internal float SmoothTargetAngle => m_smoothTargetAngle;
    internal float OrbitPitch => m_orbitY;
    internal float OrbitDistance => m_orbitDistance;

    protected override void OnCreate() => m_transform = Transform;

    protected override void OnEnable()
    {
        m_transform = Transform;
        InitializeOrbit();
        ResetCamera();
        // The vehicle package's camera on this rig says which vehicle is driven; follow it.
        rigCamera = GetComponentInParent<VehicleCamera>();
        if (rigCamera == null) return;
        rigCamera.TargetChanged += FollowVehicle;
        if (!target.Exists() && rigCamera.Target.Exists()) FollowVehicle(rigCamera.Target);
    }

    protected override void OnDisable()
    {
        if (rigCamera != null) rigCamera.TargetChanged -= FollowVehicle;
        rigCamera = null;
    }

    protected override void OnLateFrame()
    {
        if (Input.KeyWentDown(changeCameraKey)) mode = NextMode(mode);
        RunMode();
    }

    public void ChangeCamera()
    {
        mode = NextMode(mode);
        RunMode();
    }

    /// <summary>Restarts the trailing camera from the target's position and heading.</summary>
    public void ResetCamera()
    {
        if (!target.Exists()) return;
        m_smoothLastPos = target.Position;
        m_smoothVelocity = target.Forward * 2f;
        m_smoothTargetAngle = target.EulerAngles.Y;
    }

    /// <summary>
    /// Restarts the trailing camera and puts it straight behind the target at once, as a
    /// vehicle placed somewhere else is seen there even while the game is frozen.
    /// </summary>
    public void SnapBehindTarget()
    {
        ResetCamera();
        if (!target.Exists() || mode != Mode.SmoothFollow) return;
        var s = smoothFollowSettings;
        var targetPos = target.Position;
        var behind = Vector3.Transform(Vector3.UnitZ, Angles.Yaw(m_smoothTargetAngle)) * s.distance;
        m_transform.Position = KeptInView(targetPos - behind + Vector3.UnitY * s.height);
        m_transform.LookAt(targetPos + Vector3.UnitY * (s.height * s.viewHeightRatio));
    }

    /// <summary>Puts the camera straight behind the target at the orbit distance.</summary>
    public void ResetCamToForward()
    {
        if (!target.Exists()) return;
        m_orbitX = 0f;
        m_orbitY = 0f;
        m_orbitDistance = orbitSettings.distance;
        m_transform.Rotation = Quaternion.Identity;
        m_transform.Position = target.Position + new Vector3(0f, 0f, -m_orbitDistance);
        m_transform.LookAt(target.Position);
        InitializeOrbit();
    }

    static Mode NextMode(Mode m) => m switch
    {
        Mode.Fixed => Mode.SmoothFollow,
        Mode.SmoothFollow => Mode.MouseOrbit,
        _ => Mode.Fixed,
    };

    void RunMode()
    {
        if (mode != m_prevMode)
        {
            ResetCamera();
            m_prevMode = mode;
        }
        switch (mode)
        {
            case Mode.Fixed: FixedStep(); break;
            case Mode.SmoothFollow: SmoothFollowStep(); break;
            case Mode.MouseOrbit: OrbitStep(); break;
        }
    }

    void InitializeOrbit()
    {
        m_orbitDistance = orbitSettings.distance;
        var euler = m_transform.EulerAngles;
        m_orbitX = euler.Y;
        // Pitch as a signed angle, so a camera looking slightly up is not clamped to looking down.
        m_orbitY = euler.X > 180f ? euler.X - 360f : euler.X;
    }

    void FixedStep()
    {
        var mount = targetFixedPosition.Exists() ? targetFixedPosition : target;
        if (!mount.Exists()) return;
        m_transform.SetPositionAndRotation(mount.Position, mount.Rotation);
    }

    void SmoothFollowStep()
    {
        if (!target.Exists()) return;
        var s = smoothFollowSettings;
        float dt = Time.DeltaTime;
        var targetPos = target.Position;

        // A paused frame records the position but measures no velocity.
        if (dt > 0f)
        {
            var velocity = (targetPos - m_smoothLastPos) / dt;
            velocity.Y = 0f;
            if (velocity.Length() > HeadingSpeedThreshold)
            {
                m_smoothVelocity = Angles.Lerp(m_smoothVelocity, velocity, s.velocityDamping * dt);
                m_smoothTargetAngle = MathF.Atan2(m_smoothVelocity.X, m_smoothVelocity.Z) * Angles.Rad2Deg;
            }
        }
        m_smoothLastPos = targetPos;
        if (!s.followVelocity) m_smoothTargetAngle = target.EulerAngles.Y;

        float heading = Angles.LerpAngle(m_transform.EulerAngles.Y, m_smoothTargetAngle, s.rotationDamping * dt);
        float height = Angles.Lerp(m_transform.Position.Y, targetPos.Y + s.height, s.heightDamping * dt);
        var behind = Vector3.Transform(Vector3.UnitZ, Angles.Yaw(heading)) * s.distance;
        var position = targetPos - behind;
        position.Y = height;
        m_transform.Position = KeptInView(position);
        m_transform.LookAt(targetPos + Vector3.UnitY * (s.height * s.viewHeightRatio));
    }

    void OrbitStep()
    {
        if (!target.Exists()) return;
        var o = orbitSettings;
        float dt = Time.DeltaTime;
        m_orbitX += Input.Axis("Mouse X") * o.horizontalSpeed;
        m_orbitY -= Input.Axis("Mouse Y") * o.verticalSpeed;
        o.distance -= Input.Axis("Mouse ScrollWheel") * o.distanceSpeed;
        m_orbitY = Math.Clamp(m_orbitY, o.minVerticalAngle, o.maxVerticalAngle);
        o.distance = Math.Clamp(o.distance, o.minDistance, o.maxDistance);
        m_orbitDistance = Angles.Lerp(m_orbitDistance, o.distance, o.distanceDamping * dt);

        var wanted = Angles.FromEuler(m_orbitY, m_orbitX, 0f);
        var rotation = Angles.Slerp(m_transform.Rotation, wanted, dt * o.orbitDamping);
        m_transform.Rotation = rotation;
        var position = target.Position + Vector3.Transform(new Vector3(0f, 0f, -m_orbitDistance), rotation);
        var kept = KeptInView(position);
        m_transform.Position = kept;
        // Lifted off the ground or pulled in, it still looks at the target.
        if (kept != position) m_transform.LookAt(target.Position);
    }

    /// <summary>
    /// The wanted camera place, moved in front of any solid between it and the target and
    /// kept above the ground, so the player never looks from inside a wall or from below.
    /// </summary>
    Vector3 KeptInView(Vector3 wanted)
    {
        var sight = target.Position + Vector3.UnitY * SightHeight;
        var line = wanted - sight;
        float length = line.Length();
        if (length > 1e-3f)
        {
            float clear = Engine.Physics.SightLine(sight, wanted, target.Owner.GetComponentInParent<Rigidbody>());
            if (clear < 1f) wanted = sight + line * MathF.Max(0f, clear - WallClearance / length);
        }
        if (wanted.Y < GroundClearance) wanted.Y = GroundClearance;
        return wanted;
    }

    void FollowVehicle(SceneObject vehicle)
    {
        target = vehicle.Exists() ? vehicle.Transform : null;
        ResetCamera();
    }
}
