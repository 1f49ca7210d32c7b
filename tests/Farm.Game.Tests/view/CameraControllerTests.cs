/*
 * Checks the three modes of CameraController, trailing, orbiting and mounted, together with what
 * cuts across them: walls, the ground, zoom, held look and frozen time. Fixture opens a scene with
 * a movable target and a camera aimed at it, and hands both back with the engine in a Rig. A test
 * then sets axes, keys or the target's motion, steps the engine by fixed frame times and reads the
 * camera's position or its exposed angles and distances. Axis values stay set until changed, so a
 * test that wants a single nudge puts the axis back to zero after one step.
 */
using System.Numerics;

namespace Farm.Game.Tests.view;

public class CameraControllerTests
{
    /// <summary>
    /// Moves in world axes whatever its rotation, so a test can make the target slide sideways or
    /// back up without turning it.
    /// </summary>
    sealed class Mover : Behaviour
    {
        public Vector3 Velocity;
        protected override void OnFrame() => Transform.Position += Velocity * Time.DeltaTime;
    }

    sealed class Rig
    {
        public Engine Engine;
        public CameraController Camera;
        public Mover Target;
    }

    static Rig Fixture(CameraController.Mode mode = CameraController.Mode.SmoothFollow)
    {
        var rig = new Rig();
        rig.Engine = Scenes.Open(s =>
        {
            rig.Target = s.Add<Mover>("target");
            var cam = s.CreateObject("camera");
            // The object stays inactive while it is put together, so that the target and mode are
            // in place before the controller first becomes active.
            cam.SetActive(false);
            cam.AddComponent<Camera>();
            rig.Camera = cam.AddComponent<CameraController>();
            rig.Camera.target = rig.Target.Transform;
            rig.Camera.mode = mode;
            cam.SetActive(true);
        });
        return rig;
    }

    [Fact]
    public void The_change_key_cycles_the_three_modes_and_every_press_resets_the_trailing_heading()
    {
        var rig = Fixture();
        var seen = new List<CameraController.Mode>();
        // The target turns by 90 degrees or more between presses, and the heading must match after
        // one short frame, which only a reset and not gradual smoothing can give.
        foreach (float yaw in new[] { 30f, 120f, 250f })
        {
            rig.Target.Transform.Rotation = Angles.Yaw(yaw);
            rig.Engine.Input.TapKey(Key.C);
            rig.Engine.Step(0.125f);
            seen.Add(rig.Camera.mode);
            Assert.Equal(yaw, rig.Camera.SmoothTargetAngle, 3);
        }
        Assert.Equal(new[] { CameraController.Mode.MouseOrbit, CameraController.Mode.Fixed, CameraController.Mode.SmoothFollow }, seen);
    }

    /// <summary>
    /// The two speeds lie either side of the threshold of 1.
    /// </summary>
    [Theory]
    [InlineData(0.8f, false)]
    [InlineData(2f, true)]
    public void Only_a_target_faster_than_one_unit_per_second_turns_the_trailing_heading(float speed, bool turns)
    {
        var rig = Fixture();
        rig.Engine.Step(0.125f);
        rig.Target.Velocity = new Vector3(speed, 0, 0); // sideways, while the target faces +z
        // One second in all: long enough for the heading to swing past 10 degrees towards the 90
        // of the motion, not necessarily to reach it.
        rig.Engine.Run(8, 0.125f);
        if (turns) Assert.True(rig.Camera.SmoothTargetAngle > 10f, $"heading {rig.Camera.SmoothTargetAngle}");
        else Assert.Equal(0f, rig.Camera.SmoothTargetAngle);
    }

    [Fact]
    public void Without_velocity_following_the_camera_trails_the_targets_own_heading_even_in_reverse()
    {
        var rig = Fixture();
        rig.Camera.smoothFollowSettings.followVelocity = false;
        rig.Target.Transform.Rotation = Angles.Yaw(90f);
        // Facing +x but moving towards -x: a camera that followed the velocity would end up on the
        // +x side, while this one must stay at the target's back, at smaller x.
        rig.Target.Velocity = new Vector3(-3f, 0, 0); // backing up
        rig.Engine.Run(40, 0.125f);
        var cam = rig.Camera.Transform;
        Assert.Equal(90f, cam.EulerAngles.Y, 0);
        Assert.True(cam.Position.X < rig.Target.Transform.Position.X - 9f);
    }

    [Fact]
    public void A_long_frame_snaps_the_height_because_the_fraction_is_clamped()
    {
        var rig = Fixture();
        // Starts 15 above the resting height of 5. The half-second frame brings the smoothing
        // fraction to its cap of 1, which lands exactly on 5; a larger fraction would overshoot
        // below it.
        rig.Camera.Transform.Position = new Vector3(0, 20, -10);
        rig.Engine.Step(0.5f);
        Assert.Equal(5f, rig.Camera.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_paused_frame_records_the_position_without_turning_the_heading()
    {
        var rig = Fixture();
        rig.Engine.Step(0.125f);
        rig.Engine.Time.Scale = 0f;
        // A jump of 50 units made while time stands still. If the paused frame did not record it,
        // the first running frame would take it for 400 units per second along +x and turn the
        // heading.
        rig.Target.Transform.Position = new Vector3(50, 0, 0);
        rig.Engine.Step(0.125f);
        rig.Engine.Time.Scale = 1f;
        rig.Engine.Run(4, 0.125f);
        Assert.Equal(0f, rig.Camera.SmoothTargetAngle);
    }

    /// <summary>
    /// Both axes are driven far past their range in each direction: a negative Mouse Y raises the
    /// pitch to 80 and a negative wheel lengthens the distance to 50.
    /// </summary>
    [Theory]
    [InlineData(-100f, -100f, 80f, 50f)]
    [InlineData(100f, 100f, -20f, 5f)]
    public void Orbit_pitch_and_distance_stay_inside_their_limits(float mouseY, float wheel, float pitch, float distance)
    {
        var rig = Fixture(CameraController.Mode.MouseOrbit);
        rig.Engine.Input.SetAxis("Mouse Y", mouseY);
        rig.Engine.Input.SetAxis("Mouse ScrollWheel", wheel);
        rig.Engine.Run(20, 0.125f);
        Assert.Equal(pitch, rig.Camera.OrbitPitch);
        Assert.Equal(distance, rig.Camera.orbitSettings.distance);
        // The distance in use is separate from the one set, so it gets only a range check.
        Assert.InRange(rig.Camera.OrbitDistance, 5f, 50f);
    }

    [Fact]
    public void Fixed_mode_without_a_mount_sits_on_the_target()
    {
        var rig = Fixture(CameraController.Mode.Fixed);
        rig.Target.Transform.SetPositionAndRotation(new Vector3(3, 1, 7), Angles.Yaw(45f));
        rig.Engine.Step(0.125f);
        Assert.Equal(rig.Target.Transform.Position, rig.Camera.Transform.Position);
        Assert.Equal(rig.Target.Transform.Rotation, rig.Camera.Transform.Rotation);
    }

    [Fact]
    public void Reset_to_forward_puts_the_camera_behind_the_target_at_the_orbit_distance()
    {
        var rig = Fixture(CameraController.Mode.MouseOrbit);
        rig.Target.Transform.Position = new Vector3(4, 0, 4);
        // No step follows, so the call itself must place the camera: the target faces +z from z =
        // 4, and 10 units behind it is z = -6.
        rig.Camera.ResetCamToForward();
        Assert.Equal(new Vector3(4, 0, -6), rig.Camera.Transform.Position);
        Assert.Equal(0f, rig.Camera.OrbitPitch, 3);
    }

    /// <summary>
    /// The pitch limit alone would not do: at -20 degrees and a distance of 10 the camera would
    /// hang about 3.4 below a target standing at height 0.
    /// </summary>
    [Theory]
    [InlineData(-200f)]
    [InlineData(-60f)]
    [InlineData(-8f)]
    [InlineData(0f)]
    [InlineData(8f)]
    [InlineData(200f)]
    public void The_orbit_camera_never_goes_below_the_ground_whatever_the_drag(float mouseY)
    {
        var rig = Fixture(CameraController.Mode.MouseOrbit);
        rig.Engine.Input.SetAxis("Mouse Y", mouseY);
        for (int frame = 0; frame < 40; frame++)
        {
            // Sweeps from -3 to 3 over seven frames, so the rule is tried while the camera also
            // swings round the target.
            rig.Engine.Input.SetAxis("Mouse X", frame % 7 - 3f);
            rig.Engine.Step(0.05f);
            var cam = rig.Camera.Transform;
            Assert.True(cam.Position.Y >= 0.5f, $"frame {frame}: the camera at {cam.Position}");
            // Lifting the camera off the ground must also re-aim it; 0.99 allows about 8 degrees
            // of error.
            Assert.True(Vector3.Dot(cam.Forward, Vector3.Normalize(rig.Target.Transform.Position - cam.Position)) > 0.99f, "it still looks at the target");
        }
    }

    [Theory]
    [InlineData(CameraController.Mode.SmoothFollow)]
    [InlineData(CameraController.Mode.MouseOrbit)]
    public void The_camera_pulls_in_front_of_a_wall_that_would_hide_the_target(CameraController.Mode mode)
    {
        var rig = Fixture(mode);
        var wall = rig.Engine.Scene.CreateObject("wall");
        wall.Transform.Position = new Vector3(0f, 0f, -5f);
        var box = wall.AddComponent<BoxCollider>();
        // With the wall at z = -5 this fills z from -5.5 to -4.5 and reaches 12 high, so the
        // camera's start at z = -10 and height 5 is behind it.
        box.Size = new Vector3(30f, 12f, 1f);
        box.Center = new Vector3(0f, 6f, 0f);
        rig.Camera.Transform.SetPositionAndRotation(new Vector3(0f, 5f, -10f), Quaternion.Identity);
        rig.Engine.Run(20, 0.125f);
        var cam = rig.Camera.Transform.Position;
        Assert.True(cam.Z > -4.5f, $"the camera at {cam} stays in front of the wall");
        // The line starts 1.5 above the target's origin, and 1 means that nothing cuts it short.
        Assert.Equal(1f, rig.Engine.Physics.SightLine(rig.Target.Transform.Position + Vector3.UnitY * 1.5f, cam));
    }

    [Fact]
    public void A_vehicle_placed_while_the_game_is_frozen_is_seen_from_straight_behind()
    {
        var rig = Fixture();
        rig.Engine.Step(0.125f);
        rig.Engine.Time.Scale = 0f;
        rig.Target.Transform.SetPositionAndRotation(new Vector3(300f, 0f, 16f), Angles.Yaw(270f));
        // With time at scale 0 no smoothing can bring the camera there, so the snap must do the
        // whole move, and the frames after it must leave it alone.
        rig.Camera.SnapBehindTarget();
        rig.Engine.Run(4, 0.125f);
        var cam = rig.Camera.Transform;
        // Yaw 270 faces -x, so behind is +x: 300 + 10, at the trailing height of 5.
        Assert.Equal(new Vector3(310f, 5f, 16f), cam.Position);
        // Loose enough, at about 25 degrees, to allow for the downward tilt.
        Assert.True(Vector3.Dot(cam.Forward, -Vector3.UnitX) > 0.9f, "it looks the way the vehicle faces");
    }

    [Theory]
    [InlineData(CameraController.Mode.SmoothFollow)]
    [InlineData(CameraController.Mode.Fixed)]
    public void A_held_look_turns_the_view_and_let_go_it_springs_back(CameraController.Mode mode)
    {
        var rig = Fixture(mode);
        var input = rig.Engine.Input;
        var cam = rig.Camera.Transform;
        // Lets the view settle first, so that later differences come from the look alone.
        rig.Engine.Run(40, 0.125f);
        var straight = cam.Forward;

        input.SetButton(CameraController.LookButton, true);
        input.SetAxis("Mouse X", 12f);
        input.SetAxis("Mouse Y", -4f);
        rig.Engine.Step(0.125f);
        input.SetAxis("Mouse X", 0f);
        input.SetAxis("Mouse Y", 0f);
        rig.Engine.Run(8, 0.125f); // held still, the view stays turned
        // One step of input gives 5 degrees of yaw per unit, 12 to 60, and 2.5 of pitch per unit
        // with the sign turned, -4 to 10.
        Assert.Equal(60f, rig.Camera.LookYaw, 3);
        Assert.Equal(10f, rig.Camera.LookPitch, 3);
        Assert.True(Vector3.Dot(cam.Forward, straight) < 0.9f, $"the view looks along {cam.Forward}, as before {straight}");

        input.SetButton(CameraController.LookButton, false);
        rig.Engine.Run(16, 0.125f);
        Assert.True(Vector3.Dot(cam.Forward, straight) > 0.999f, $"sprung back it looks along {cam.Forward}, not {straight}");

        // Looking needs the button: a stray axis value without it turns nothing.
        input.SetAxis("Mouse X", 12f);
        rig.Engine.Run(4, 0.125f);
        Assert.Equal(0f, rig.Camera.LookYaw, 3);
    }

    [Fact]
    public void The_wheel_zooms_the_trailing_camera_in_and_out_within_the_orbit_limits_and_the_zoom_stays()
    {
        var rig = Fixture();
        var input = rig.Engine.Input;
        var cam = rig.Camera.Transform;
        // Leaves out the camera's height, so this is the ground distance that ChaseDistance
        // governs.
        float Behind() => Vector3.Distance(cam.Position * new Vector3(1, 0, 1), rig.Target.Transform.Position);

        input.SetAxis("Mouse ScrollWheel", 0.3f);
        rig.Engine.Step(0.125f);
        input.SetAxis("Mouse ScrollWheel", 0f);
        rig.Engine.Run(24, 0.125f);
        // A wheel value of 0.3 takes 3 off the starting distance of 10. The height keeps its ratio
        // of 5 to 10, hence 3.5 below.
        Assert.Equal(7f, rig.Camera.ChaseDistance, 3);
        Assert.Equal(7f, Behind(), 1);
        Assert.Equal(3.5f, cam.Position.Y, 1); // as high in proportion

        // The limits bind ChaseDistance within the same step, while the camera itself may still be
        // easing towards it.
        input.SetAxis("Mouse ScrollWheel", -100f);
        rig.Engine.Step(0.125f);
        Assert.Equal(50f, rig.Camera.ChaseDistance, 3);
        input.SetAxis("Mouse ScrollWheel", 100f);
        rig.Engine.Step(0.125f);
        Assert.Equal(5f, rig.Camera.ChaseDistance, 3);
    }

    [Fact]
    public void On_the_mount_the_wheel_narrows_or_widens_the_lens_and_another_mode_puts_it_back()
    {
        var rig = Fixture(CameraController.Mode.Fixed);
        var lens = rig.Camera.GetComponent<Camera>();
        rig.Engine.Input.SetAxis("Mouse ScrollWheel", 0.2f);
        rig.Engine.Step(0.125f);
        // 0.2 on the wheel narrows the lens by 8 degrees from 60; the value of 10 that follows
        // would go far beyond the lower limit of 30.
        Assert.Equal(52f, lens.FieldOfView, 3);
        rig.Engine.Input.SetAxis("Mouse ScrollWheel", 10f);
        rig.Engine.Step(0.125f);
        Assert.Equal(30f, lens.FieldOfView, 3);
        rig.Engine.Input.SetAxis("Mouse ScrollWheel", 0f);

        // The lens must be restored by the mode change itself, as no frame is stepped before the
        // check.
        rig.Camera.ChangeCamera();
        Assert.Equal(60f, lens.FieldOfView, 3);
    }

    [Fact]
    public void Boxed_in_by_a_wall_close_behind_the_trailing_camera_swings_round_to_the_open_side_and_back_once_clear()
    {
        var rig = Fixture();
        var wall = rig.Engine.Scene.CreateObject("wall");
        wall.Transform.Position = new Vector3(-15f, 0f, -3f); // from x = -30 to 0, open to the east
        var box = wall.AddComponent<BoxCollider>();
        // The near face lies only 2.5 behind the target, too close for pulling in to give a useful
        // view, so the camera has to go round the end at x = 0.
        box.Size = new Vector3(30f, 12f, 1f);
        box.Center = new Vector3(0f, 6f, 0f);
        rig.Camera.SnapBehindTarget();
        var cam = rig.Camera.Transform;
        Assert.True(cam.Position.X > 3f && cam.Position.Z < -7f, $"the camera at {cam.Position} stands round the wall's end");
        Assert.True(Vector3.Dot(cam.Forward, Vector3.UnitZ) > 0.5f, "it still looks the way the target faces");

        // Moved along its own heading, so the motion gives the trailing heading no reason to turn;
        // the place 10 behind, at z = 10, is now well clear of the wall.
        rig.Target.Transform.Position = new Vector3(0f, 0f, 20f);
        rig.Engine.Run(40, 0.125f);
        Assert.Equal(0f, cam.Position.X, 1); // clear of the wall, straight behind again
    }
}
