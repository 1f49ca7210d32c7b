using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The chase camera: fixed on a mount, trailing the target, or orbiting it under the
/// player's touch pad. The change key cycles the modes; every change of mode restarts the
/// trailing camera from the target's heading. On the mount and trailing, the wheel zooms
/// and a held look (right drag) turns the view, which springs back when let go.
/// </summary>
public class CameraController : Behaviour
{
    public enum Mode { Fixed = 0, SmoothFollow = 1, MouseOrbit = 2 }

    // Below this speed (units per second) the target's drift does not turn the camera.
    const float HeadingSpeedThreshold = 1f;
    // The camera keeps this far above the ground and from every solid: its near plane must
    // not cut into a wall, or the whole view turns the colour of the wall's inside.
    const float GroundClearance = 0.6f;
    const float WallClearance = 0.6f;
    const float EdgeMargin = 0.05f;
    // Of the reach a wall took from the trailing camera, the share its aim moves ahead.
    const float LookAheadShare = 0.2f;
    // The field of view the mount's zoom may narrow to or widen to, in degrees.
    const float NarrowestView = 30f, WidestView = 75f;
    // Degrees of field of view per unit of wheel input, on the mount.
    const float ViewPerWheel = 40f;

    /// <summary>The virtual button held while the player looks around (the right mouse button, or the right stick off rest).</summary>
    public const string LookButton = "Look";
    // How high above the target's position the camera checks that it can see it.
    const float SightHeight = 1.5f;

    public Mode mode = Mode.SmoothFollow;
    public Transform target;
    [OptionalReference] public Transform targetFixedPosition;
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
    Camera lens;
    float baseView;
    // The trailing camera's own heading and height, before anything pulled it in: pulled in,
    // it would otherwise sink towards the vehicle frame by frame.
    float chaseHeading, chaseHeight;
    // The player's look around and zoom on the mount and trailing.
    float lookYaw, lookPitch, chaseZoom, viewZoom;
    float swing;

    internal float SmoothTargetAngle => m_smoothTargetAngle;
    internal float OrbitPitch => m_orbitY;
    internal float OrbitDistance => m_orbitDistance;
    internal float LookYaw => lookYaw;
    internal float LookPitch => lookPitch;

    /// <summary>How far behind the target the trailing camera sits, with the player's zoom.</summary>
    internal float ChaseDistance => Math.Clamp(smoothFollowSettings.distance + chaseZoom, orbitSettings.minDistance, orbitSettings.maxDistance);

    protected override void OnCreate() => m_transform = Transform;

    protected override void OnEnable()
    {
        m_transform = Transform;
        lens = GetComponent<Camera>();
        if (lens != null) baseView = lens.FieldOfView;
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
        FollowFromHere();
        shownReach = -1f;
        if (!target.Exists()) return;
        m_smoothLastPos = target.Position;
        m_smoothVelocity = target.Forward * 2f;
        m_smoothTargetAngle = target.EulerAngles.Y;
    }

    // The trailing camera goes on from where the camera is now.
    void FollowFromHere()
    {
        chaseHeading = m_transform.EulerAngles.Y;
        chaseHeight = m_transform.Position.Y;
    }

    /// <summary>
    /// Restarts the trailing camera and puts it straight behind the target at once, as a
    /// vehicle placed somewhere else is seen there even while the game is frozen.
    /// </summary>
    public void SnapBehindTarget()
    {
        ResetCamera();
        if (!target.Exists()) return;
        lookYaw = lookPitch = 0f;
        chaseHeading = m_smoothTargetAngle;
        chaseHeight = target.Position.Y + ChaseHeight;
        swing = RoomySwing(target.Position);
        if (mode == Mode.SmoothFollow) PlaceChase(target.Position);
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
        FollowFromHere();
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
            // A new mode starts with the view straight and the lens as it was.
            lookYaw = lookPitch = viewZoom = 0f;
            SetView();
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
        Look(out float wheel);
        viewZoom = Math.Clamp(viewZoom - wheel * ViewPerWheel, NarrowestView - baseView, WidestView - baseView);
        SetView();
        // Backed against a wall, the mount behind the cab may stand in it.
        var at = target.Exists() ? KeptInView(mount.Position) : mount.Position;
        m_transform.SetPositionAndRotation(at, mount.Rotation * Angles.FromEuler(lookPitch, lookYaw, 0f));
    }

    void SetView()
    {
        if (lens != null && baseView > 0f) lens.FieldOfView = baseView + viewZoom;
    }

    /// <summary>
    /// The player's look around: the touch pad turns the view while the look is held, and
    /// let go it springs back; <paramref name="wheel"/> is the zoom input. A frozen game is
    /// a still picture.
    /// </summary>
    void Look(out float wheel)
    {
        float dt = Time.DeltaTime;
        wheel = 0f;
        if (dt <= 0f) return;
        var o = orbitSettings;
        wheel = Input.Axis("Mouse ScrollWheel");
        if (Input.ButtonHeld(LookButton))
        {
            lookYaw = Angles.Wrap360(lookYaw + Input.Axis("Mouse X") * o.horizontalSpeed + 180f) - 180f;
            lookPitch = Math.Clamp(lookPitch - Input.Axis("Mouse Y") * o.verticalSpeed, o.minVerticalAngle, o.maxVerticalAngle);
        }
        else
        {
            lookYaw = Angles.Lerp(lookYaw, 0f, o.orbitDamping * dt);
            lookPitch = Angles.Lerp(lookPitch, 0f, o.orbitDamping * dt);
        }
    }

    // The trailing camera's height above the target, kept in proportion as it zooms.
    float ChaseHeight
    {
        get
        {
            var s = smoothFollowSettings;
            return s.distance > 0f ? s.height * ChaseDistance / s.distance : s.height;
        }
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

        Look(out float wheel);
        chaseZoom = Math.Clamp(s.distance + chaseZoom - wheel * orbitSettings.distanceSpeed, orbitSettings.minDistance, orbitSettings.maxDistance) - s.distance;
        chaseHeading = Angles.LerpAngle(chaseHeading, m_smoothTargetAngle, s.rotationDamping * dt);
        chaseHeight = Angles.Lerp(chaseHeight, targetPos.Y + ChaseHeight, s.heightDamping * dt);
        swing = Angles.LerpAngle(swing, RoomySwing(targetPos), s.rotationDamping * dt);
        PlaceChase(targetPos);
    }

    // Boxed in close behind (a vehicle parked with its back to a wall), the trailing camera
    // swings round to a side with room, as far as it must.
    // The side it is already on is tried first, so that two sides with as much room do not
    // take turns.
    static readonly float[] Swings = { 30f, -30f, 60f, -60f };
    static readonly float[] SwingsNegativeFirst = { -30f, 30f, -60f, 60f };
    const float BoxedIn = 0.5f;

    /// <summary>Degrees to swing the trailing camera from straight behind: 0 while it has at least half its reach there.</summary>
    float RoomySwing(Vector3 targetPos)
    {
        float heading = chaseHeading + lookYaw;
        float best = 0f, room = Room(targetPos, heading);
        if (room >= BoxedIn) return 0f;
        foreach (float turn in swing < 0f ? SwingsNegativeFirst : Swings)
        {
            float r = Room(targetPos, heading + turn);
            if (r > room + 0.05f) (best, room) = (turn, r);
            if (room >= BoxedIn) break;
        }
        return best;
    }

    // How much of its reach the trailing camera has at this heading, 0 to 1.
    float Room(Vector3 targetPos, float heading) =>
        Engine.Physics.SightLine(Sight, ChaseSpot(targetPos, heading), target.Owner.GetComponentInParent<Rigidbody>(), WallClearance);

    /// <summary>Where the trailing camera wants to be at this heading, with the player's look up or down.</summary>
    Vector3 ChaseSpot(Vector3 targetPos, float heading)
    {
        float back = ChaseDistance, up = chaseHeight - targetPos.Y;
        if (lookPitch != 0f)
        {
            // Looking up or down swings the camera round the target at the same reach.
            float reach = MathF.Sqrt(back * back + up * up);
            float angle = Math.Clamp(MathF.Atan2(up, back) * Angles.Rad2Deg + lookPitch, orbitSettings.minVerticalAngle, orbitSettings.maxVerticalAngle) / Angles.Rad2Deg;
            back = reach * MathF.Cos(angle);
            up = reach * MathF.Sin(angle);
        }
        var position = targetPos - Vector3.Transform(Vector3.UnitZ, Angles.Yaw(heading)) * back;
        position.Y = MathF.Max(targetPos.Y + up, GroundClearance);
        return position;
    }

    /// <summary>Puts the trailing camera at its heading and height, turned by the player's look, and kept in view.</summary>
    void PlaceChase(Vector3 targetPos)
    {
        var s = smoothFollowSettings;
        float heading = chaseHeading + lookYaw + swing;
        var ahead = Vector3.Transform(Vector3.UnitZ, Angles.Yaw(heading));
        var position = ChaseSpot(targetPos, heading);
        var kept = KeptInView(position);
        float lost = 0f;
        if (kept != position)
        {
            // Pulled in, it climbs back to its height where it can, to look over the vehicle
            // rather than into its back, and looks further ahead by part of the reach it lost.
            kept = Raised(kept, position.Y);
            lost = Vector2.Distance(new Vector2(position.X, position.Z), new Vector2(kept.X, kept.Z));
        }
        m_transform.Position = LetOut(kept);
        m_transform.LookAt(targetPos + Vector3.UnitY * (s.height * s.viewHeightRatio) + ahead * (lost * LookAheadShare));
    }

    // Per second, the share of the way back out the trailing camera makes once a solid
    // no longer holds it in.
    const float LetOutRate = 2f;
    // How far from the sight point the trailing camera stood last frame; below 0 after a restart.
    float shownReach = -1f;

    /// <summary>
    /// The trailing camera is pulled in at once, never to look from inside a solid, but goes
    /// back out gently: a trunk passing close by does not flick the view in and out.
    /// </summary>
    Vector3 LetOut(Vector3 kept)
    {
        var sight = Sight;
        float reach = Vector3.Distance(sight, kept);
        if (shownReach >= 0f && reach > shownReach)
            reach = shownReach + (reach - shownReach) * MathF.Min(1f, LetOutRate * Time.DeltaTime);
        float whole = Vector3.Distance(sight, kept);
        shownReach = reach;
        return whole > 1e-3f ? sight + (kept - sight) * (reach / whole) : kept;
    }

    /// <summary>The camera lifted towards <paramref name="height"/> as far as nothing stops it and the target stays in sight.</summary>
    Vector3 Raised(Vector3 at, float height)
    {
        if (height <= at.Y) return at;
        var body = target.Owner.GetComponentInParent<Rigidbody>();
        var top = at with { Y = height };
        top = at + (top - at) * Engine.Physics.SightLine(at, top, body, WallClearance);
        return Engine.Physics.SightLine(Sight, top, body, WallClearance) >= 1f ? top : at;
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
        var pivot = target.Position + Vector3.UnitY * o.pivotHeight;
        var position = pivot + Vector3.Transform(new Vector3(0f, 0f, -m_orbitDistance), rotation);
        var kept = KeptInView(position);
        m_transform.Position = kept;
        // Lifted off the ground or pulled in, it still looks at the target.
        if (kept != position) m_transform.LookAt(pivot);
    }

    /// <summary>
    /// The wanted camera place, kept above the ground and moved in front of any solid between
    /// it and the target, keeping clear of every solid, so the player never looks from inside
    /// a wall or from below.
    /// </summary>
    Vector3 KeptInView(Vector3 wanted)
    {
        if (wanted.Y < GroundClearance) wanted.Y = GroundClearance;
        var sight = Sight;
        var line = wanted - sight;
        float length = line.Length();
        if (length < 1e-3f) return wanted;
        float clear = Engine.Physics.SightLine(sight, wanted, target.Owner.GetComponentInParent<Rigidbody>(), WallClearance);
        // A little short of the line's stop, so the camera does not stand on the edge of the clear space.
        return clear < 1f ? sight + line * MathF.Max(0f, clear - EdgeMargin / length) : wanted;
    }

    // Where on the target the camera checks that it can see it.
    Vector3 Sight => target.Position + Vector3.UnitY * SightHeight;

    // A vehicle taken over is seen from behind at once: swinging round to it from where the
    // last one stood crosses whatever stands between them.
    void FollowVehicle(SceneObject vehicle)
    {
        target = vehicle.Exists() ? vehicle.Transform : null;
        SnapBehindTarget();
    }
}
