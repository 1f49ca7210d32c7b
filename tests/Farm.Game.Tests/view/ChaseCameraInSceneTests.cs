/*
 * Drives levels frame by frame and checks the chase camera against the ground, the colliders, the
 * drawn leaves and its own field of view. Each test loads a level, wraps or clears the driver's
 * BeforeStep hook, and gathers a line of text for each bad frame instead of stopping at the first,
 * so a failure shows a sample of them. The two steering tests share one pattern: place the
 * tractor, snap the camera behind it, hold both axes for six seconds and measure after each step.
 * Solids, DrawnCrown and InView supply the geometry that the frames are judged by.
 */
using System.Numerics;
using Farm.Game;
using Farm.Game.Tests.scenes;

namespace Farm.Game.Tests.view;

public class ChaseCameraInSceneTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(10)]
    public void Through_a_whole_level_the_camera_stays_above_the_ground_with_nothing_between_it_and_the_vehicle(int index)
    {
        var l = Level.Load(index);
        var camera = l.Controller.playerCamera.Transform;
        var faults = new List<string>();
        // The level's own hook is kept and called first from the new one; assigning over it alone
        // would lose what it does before each step.
        var dismiss = l.D.BeforeStep;
        l.D.BeforeStep = () =>
        {
            dismiss();
            // Read anew each frame, so the check follows whichever vehicle is current at that
            // moment.
            var vehicle = l.D.Current;
            var sight = vehicle.Transform.Position + Vector3.UnitY * 1.5f;
            // Looks from 1.5 m above the vehicle's position to the camera, with the vehicle's own
            // body passed in so that it does not block its own line. A result under 1 counts as
            // something in between.
            float clear = l.Engine.Physics.SightLine(sight, camera.Position, vehicle.GetComponent<Rigidbody>());
            if (camera.Position.Y < 0.5f || clear < 1f)
                faults.Add($"{l.D.Played:F1} s: camera at {camera.Position:F1}, {vehicle.Name} at {vehicle.Transform.Position:F1}, clear {clear:F2}");
        };
        LevelPlays.Play(l, LevelTable.Rows[index]);
        l.FinishWithin(LevelTable.Rows[index].TimeLimit);
        Assert.True(faults.Count == 0, $"{faults.Count} frames: " + string.Join("\n", faults.Take(10)));
    }

    /// <summary>
    /// Gathers the working, non-trigger colliders under all roots at the moment of the call;
    /// colliders made later are not in the list.
    /// </summary>
    static List<Collider> Solids(Engine engine)
    {
        var all = new List<Collider>();
        var some = new List<Collider>();
        foreach (var root in engine.Scene.Roots)
        {
            root.GetComponentsInChildren(some);
            // AddRange runs the filter at once, so the matches are copied out before the next root
            // uses the same buffer.
            all.AddRange(some.Where(c => !c.IsTrigger && c.IsWorking));
        }
        return all;
    }

    /// <summary>
    /// Each camera mode goes through 12 runs from one spot, six headings times forward and reverse,
    /// in the same loaded level.
    /// </summary>
    [Theory]
    [InlineData(CameraController.Mode.SmoothFollow)]
    [InlineData(CameraController.Mode.Fixed)]
    [InlineData(CameraController.Mode.MouseOrbit)]
    public void Steering_into_the_city_s_houses_at_any_angle_never_puts_the_camera_in_a_solid(CameraController.Mode mode)
    {
        var l = Level.Load(18);
        l.D.BeforeStep = null;
        l.Start();
        l.D.Wait(1f);
        var camera = l.Controller.playerCamera;
        var chase = camera.GetComponent<CameraController>();
        chase.mode = mode;
        var tractor = l.D.Current;
        tractor.GetComponent<VehicleController>().CanControl = true;
        var own = new List<Collider>();
        tractor.GetComponentsInChildren(own);
        // The tractor's own colliders are taken out, so the camera near its own vehicle is no
        // fault. This is done before the probe exists, so the probe cannot be found overlapping
        // itself.
        var others = Solids(l.Engine).Except(own).ToList();
        // A box round the camera as wide as what its near plane covers.
        var probe = l.Engine.Scene.CreateObject("Camera probe").AddComponent<BoxCollider>();
        probe.Size = new Vector3(0.8f);
        // Disabled so that it stays out of the simulation it measures; the test calls Overlaps on
        // it directly.
        probe.Enabled = false;
        var faults = new List<string>();

        // Between the rows of houses along the city's street, driven and backed into them turning.
        foreach (float yaw in new[] { 0f, 30f, 150f, 180f, 210f, 330f })
            foreach (float drive in new[] { 1f, -1f })
            {
                tractor.Transform.SetPositionAndRotation(new Vector3(305f, 0f, WorldLayout.RoadZ - 4f), Angles.Yaw(yaw));
                // Without the snap the camera would still be where the last run ended, and its way
                // back to the tractor would be judged as part of this run.
                chase.SnapBehindTarget();
                l.Engine.Input.SetAxis("Vertical", drive);
                l.Engine.Input.SetAxis("Horizontal", 0.6f);
                for (float t = 0f; t < 6f; t += Driver.Frame)
                {
                    l.D.Step();
                    // Moved after the step, so the probe stands where the camera ended up in this
                    // frame.
                    probe.Transform.Position = camera.Transform.Position;
                    var hit = others.FirstOrDefault(probe.Overlaps);
                    if (hit != null) faults.Add($"heading {yaw}, {(drive > 0 ? "forward" : "reverse")}, {t:F1} s: camera at {camera.Transform.Position:F1} in {hit.Owner.Name}, the tractor at {tractor.Transform.Position:F1}");
                }
            }
        l.D.Release();
        Assert.True(faults.Count == 0, $"{faults.Count} frames: " + string.Join("\n", faults.Take(10)));
    }

    /// <summary>The leaves of the trees as they are drawn: how far out from the trunk, and from what height to what height.</summary>
    static (float Radius, float Bottom, float Top) DrawnCrown()
    {
        // Vertices within 0.3 m of the trunk's axis are taken as trunk: one at x 0.2, z 0.2 is
        // 0.28 m out and is dropped. Both tree models are pooled, so the result is one cylinder
        // wide and tall enough for either.
        var leaves = new[] { BuildingModels.Tree(0), BuildingModels.Tree(1) }
            .SelectMany(m => m.Vertices).Where(v => new Vector2(v.X, v.Z).Length() > 0.3f).ToArray();
        return (leaves.Max(v => new Vector2(v.X, v.Z).Length()), leaves.Min(v => v.Y), leaves.Max(v => v.Y));
    }

    [Fact]
    public void Driven_and_backed_into_the_trees_by_the_road_the_camera_stays_out_of_their_leaves_sees_past_them_and_never_snaps_back()
    {
        var l = Level.Load(15);
        l.D.BeforeStep = null;
        l.Start();
        l.D.Wait(1f);
        var camera = l.Controller.playerCamera;
        var chase = camera.GetComponent<CameraController>();
        var tractor = l.D.Current;
        tractor.GetComponent<VehicleController>().CanControl = true;
        var crown = DrawnCrown();
        // Only direct children of the farm beyond the yard's edge count. The first one is the tree
        // driven at, so at least one must match.
        var trees = l.Find("Farm").Transform.Children.Where(c => c.Owner.Name == "Tree" && c.Position.X > WorldLayout.YardEdge).Select(c => c.Position).ToArray();
        // Treats each crown as an upright cylinder about its trunk. Heights are compared without
        // the tree's own Y, which holds for trees standing at height 0.
        bool InLeaves(Vector3 p) => trees.Any(t => new Vector2(p.X - t.X, p.Z - t.Z).Length() < crown.Radius && p.Y > crown.Bottom && p.Y < crown.Top);
        var tree = trees[0];
        var faults = new List<string>();

        foreach (float yaw in new[] { 0f, 30f, 150f, 180f, 210f, 330f })
            foreach (float drive in new[] { 1f, -1f })
            {
                // Beside the trunk, on the road's side of it.
                var start = tree + new Vector3(0f, 0f, MathF.Sign(WorldLayout.RoadZ - tree.Z) * 5f);
                tractor.Transform.SetPositionAndRotation(start, Angles.Yaw(yaw));
                chase.SnapBehindTarget();
                l.Engine.Input.SetAxis("Vertical", drive);
                l.Engine.Input.SetAxis("Horizontal", 0.6f);
                // A negative reach means there is no earlier frame to compare with, so the jump
                // from one run's end to the next one's start is not counted.
                float reach = -1f;
                for (float t = 0f; t < 6f; t += Driver.Frame)
                {
                    l.D.Step();
                    var eye = camera.Transform.Position;
                    var sight = tractor.Transform.Position + Vector3.UnitY * 1.5f;
                    string when = $"heading {yaw}, {(drive > 0 ? "forward" : "reverse")}, {t:F1} s: camera at {eye:F1}, the tractor at {tractor.Transform.Position:F1}";
                    // The camera's own point is tested first, then 19 points between the tractor
                    // and the camera, at 1/20 to 19/20 of the way. A frame gets at most one of
                    // these two faults.
                    if (InLeaves(eye)) faults.Add(when + " in a tree's leaves");
                    else if (Enumerable.Range(1, 19).Any(i => InLeaves(Vector3.Lerp(sight, eye, i / 20f)))) faults.Add(when + " looks through a tree's leaves");
                    float now = Vector3.Distance(sight, eye);
                    // Only a jump outwards counts. Going from 6 m to 7.2 m in one frame is a
                    // fault, while closing in from 7.2 m to 3 m to avoid something is allowed.
                    if (reach >= 0f && now - reach > 1f) faults.Add(when + $" snapped back out {now - reach:F1} m");
                    reach = now;
                }
            }
        l.D.Release();
        Assert.True(faults.Count == 0, $"{faults.Count} frames: " + string.Join("\n", faults.Take(10)));
    }

    /// <summary>Whether the point shows in the camera's view, 16:9, its field of view upright.</summary>
    static bool InView(Transform camera, float fieldOfView, Vector3 point)
    {
        // Turns the point into the camera's own axes, where Z is the depth ahead.
        var local = Vector3.Transform(point - camera.Position, Quaternion.Inverse(camera.Rotation));
        // Half the view's height per metre of depth. At 60 degrees it is 0.577, so 10 m ahead the
        // view reaches 5.77 m up or down and 10.26 m to either side.
        float up = MathF.Tan(fieldOfView / 2f * MathF.PI / 180f);
        return local.Z > 0.5f && MathF.Abs(local.Y) < up * local.Z && MathF.Abs(local.X) < up * 16f / 9f * local.Z;
    }

    /// <summary>
    /// One case per row of the table, so a level added there is tested without a change here.
    /// </summary>
    public static IEnumerable<object[]> Levels => Enumerable.Range(0, LevelTable.Rows.Length).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_opens_on_the_vehicle_the_way_ahead_and_the_whole_hud(int index)
    {
        var l = Level.Load(index);
        l.D.BeforeStep = null; // the opening banners stay up, as a player first sees them
        var camera = l.Controller.playerCamera;
        float fieldOfView = camera.GetComponent<Camera>().FieldOfView;
        l.Start();
        var faults = new List<string>();
        // Checks come before the step, so the very first picture, before any frame has run, is
        // judged too.
        for (float t = 0f; t < 1.5f; t += Driver.Frame)
        {
            var vehicle = l.D.Current;
            var v = vehicle.Transform;
            var body = vehicle.GetComponent<Rigidbody>();
            var eye = camera.Transform.Position;
            // 30 m down the way the vehicle faces, a metre above the ground.
            var ahead = v.Position + Vector3.Normalize(v.Forward with { Y = 0f }) * 30f + Vector3.UnitY;
            if (!InView(camera.Transform, fieldOfView, v.Position + Vector3.UnitY))
                faults.Add($"{t:F2} s: the {vehicle.Name} is out of view");
            // The line ahead is measured twice, with and without the vehicle's body counted.
            // Anything else in the way shortens both alike, so a smaller first result means the
            // vehicle itself is hiding the view.
            if (!InView(camera.Transform, fieldOfView, ahead))
                faults.Add($"{t:F2} s: the way ahead is out of view");
            else if (l.Engine.Physics.SightLine(eye, ahead) < l.Engine.Physics.SightLine(eye, ahead, body))
                faults.Add($"{t:F2} s: the {vehicle.Name} hides the way ahead from {eye:F1}");
            l.D.Step();
        }
        foreach (var name in new[] { "Top buttons/Help", "Top buttons/Pause", "Camera", "Driving controls/Ready", "Driving controls/Mount" })
            if (!l.Find("HUD/" + name).ActiveInHierarchy) faults.Add($"the {name} button is missing");
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(8)));
    }
}
