using System.Numerics;
using Farm.Game;

namespace Farm.Game.Tests.scenes;

/// <summary>
/// The tractor and the harvesters in the real farm yard: the parked implements are
/// hitched only on purpose, and fences hold what the vehicles tow and carry but never
/// pin a vehicle.
/// </summary>
public class YardTests
{
    /// <summary>Whether a solid of the vehicle overlaps the solid box of <paramref name="other"/>.</summary>
    static bool Touches(SceneObject vehicle, SceneObject other)
    {
        // Colliders come from the vehicle and its children, so whatever is parented under it
        // counts as part of it, while the other object is judged by its own colliders alone.
        // Triggers are left out on both sides, since they mark zones and hold nothing back.
        var own = new List<Collider>();
        vehicle.GetComponentsInChildren(own);
        var theirs = new List<Collider>();
        other.GetComponents(theirs);
        return own.Any(c => !c.IsTrigger && c.IsWorking && theirs.Any(t => !t.IsTrigger && c.Overlaps(t)));
    }

    [Fact]
    public void Driving_along_the_row_of_implements_forward_or_backing_across_hitches_none()
    {
        var l = Level.Load(0);
        l.Start();
        // As close past the drawbars as the implements' bodies let it.
        var drawbars = ImplementTable.Standard.Rows.Select(r => r.Parked).ToArray();
        // The lane is set from the first drawbar only, so the other implements must be parked at
        // about the same Z. A coupling running exactly on the lane passes 0.6 from such a drawbar,
        // inside the 1 m limit checked below.
        float lane = drawbars[0].Z - 0.6f;
        var closest = new float[drawbars.Length];
        // Starting from the largest float lets the first distance replace it, and a drawbar that
        // is never approached fails the closeness check.
        Array.Fill(closest, float.MaxValue);
        var dismiss = l.D.BeforeStep;
        l.D.BeforeStep = () =>
        {
            dismiss();
            var coupling = l.Tractor.Slot(MachineType.Trolly).MainObject.Transform.Position;
            for (int i = 0; i < closest.Length; i++) closest[i] = MathF.Min(closest[i], Vector3.Distance(coupling, drawbars[i]));
        };
        l.D.Follow(new[] { new Vector3(-14f, 0f, 10f), new Vector3(-8f, 0f, lane), new Vector3(40f, 0f, lane) }, radius: 1f, speed: 4f);
        l.D.Stop();
        // A type that is still Tractor means nothing was hitched; asking after each pass tells
        // which direction went wrong.
        Assert.Equal(MachineType.Tractor, l.Tractor._machineType);

        // Backing west along the row, across every drawbar, at right angles to the implements.
        l.Engine.Input.SetAxis("Vertical", -1f);
        l.D.Until(() => l.D.Current.Transform.Position.X < -6f, 30f, "backing along the row");
        l.D.Stop();
        Assert.Equal(MachineType.Tractor, l.Tractor._machineType);
        // Without this the test could pass by driving too far away for any hitching to be
        // possible.
        Assert.All(closest, d => Assert.True(d < 1f, $"the coupling passed {d:F1} m from a drawbar"));
        Assert.All(l.Controller.playerTools, t => Assert.True(t.ActiveSelf, $"{t.Name} was taken"));
    }

    /// <summary>
    /// One case per row of the standard table, so an implement added there is tested as well.
    /// </summary>
    public static IEnumerable<object[]> Implements => ImplementTable.Standard.Rows.Select(r => new object[] { r.Type });

    [Theory]
    [MemberData(nameof(Implements))]
    public void Each_implement_is_reached_and_hitched_without_touching_another(MachineType type)
    {
        var l = Level.Load(0);
        l.Start();
        // The wanted implement is left out, because the tractor has to come up to that one.
        var others = l.Controller.playerTools.Where(t => t.GetComponent<Farm_Machinery_Parts>()._machineryPart != type).ToArray();
        var touched = new HashSet<string>();
        var dismiss = l.D.BeforeStep;
        l.D.BeforeStep = () =>
        {
            dismiss();
            // Checked on every step of the approach, since a brush in passing would be gone by the
            // end; the set keeps each name once however long the overlap lasts.
            foreach (var other in others)
                if (Touches(l.Tractor.Owner, other)) touched.Add(other.Name);
        };
        l.Attach(type);
        Assert.Empty(touched);
        Assert.All(others, t => Assert.True(t.ActiveSelf));
    }

    /// <summary>
    /// Backing at the trolley's drawbar the way a keyboard player arrives: up to 3 m beside
    /// its line and slanted in at it. The tractor is drawn onto the drawbar and couples; the
    /// trolley's body never stops it on the way.
    /// </summary>
    [Theory]
    [InlineData(3f, 3f, 0f)]
    [InlineData(3f, -3f, 0f)]
    [InlineData(3f, 3f, 30f)]
    [InlineData(5f, -3f, -35f)]
    [InlineData(7f, 2f, 30f)]
    [InlineData(8f, -3.5f, -20f)]
    public void Backing_in_off_line_and_slanted_couples_the_trolley_without_its_body_stopping_the_tractor(float along, float lateral, float slant)
    {
        var l = Level.Load(19);
        l.Start();
        var trolley = l.Controller.playerTools[l.Controller.ToolIndex(MachineType.Trolly)].Transform;
        var t = l.Tractor.Transform;
        t.Rotation = trolley.Rotation * Angles.Yaw(slant);
        var coupling = trolley.Position + trolley.Forward * along + trolley.Right * lateral;
        t.Position = coupling - Vector3.Transform(new Vector3(0f, 0f, MachineModels.TractorHitch), t.Rotation);
        var car = l.D.Current.GetComponent<VehicleController>();
        l.Engine.Input.SetAxis("Vertical", -1f);
        bool rolling = false;
        for (float s = 0f; s < 6f && l.Tractor._machineType != MachineType.Trolly; s += Driver.Frame)
        {
            l.D.Step();
            if (car.Speed < -1f) rolling = true;
            Assert.False(rolling && car.Speed > -0.2f && l.Tractor._machineType != MachineType.Trolly, $"stopped at {t.Position} before coupling");
        }
        Assert.Equal(MachineType.Trolly, l.Tractor._machineType);
    }

    [Fact]
    public void Backing_the_trolley_into_the_pen_fence_stops_it_there()
    {
        var l = Level.Load(8);
        l.Start();
        l.Attach(MachineType.Trolly);
        var fence = l.Find("Farm/Animal pen/Pen south");
        var trolley = l.Tractor.Trolly.MainObject;
        l.Engine.Input.SetAxis("Vertical", -1f);
        float deepest = 0f;
        bool touched = false;
        for (int i = 0; i < 32 * 8; i++)
        {
            l.D.Step();
            deepest = MathF.Max(deepest, Depth(trolley, fence));
            touched |= Touches(l.Tractor.Owner, fence) || Gap(trolley, fence) < 0.05f;
        }
        l.D.Release();
        Assert.True(touched, "the trolley came up against the fence");
        Assert.True(deepest < 0.06f, $"the trolley went {deepest:F2} m into the fence");
    }

    [Fact]
    public void A_ready_header_stops_at_the_yard_fence()
    {
        var l = Level.Load(17);
        l.Start();
        l.D.Until(() => Game_Controller.vehicle == 1 && l.D.Current.GetComponent<VehicleController>().CanControl, 5f, "the wheat harvester");
        l.ReadyButton();
        var header = l.Machine(1).InteractingObject;
        Assert.True(header.ActiveInHierarchy);
        var fence = l.Find("Farm/Fence west");
        l.D.Follow(new[] { new Vector3(-30f, 0f, 8f), new Vector3(-40f, 0f, 8f) }, speed: 4f);
        float deepest = 0f;
        bool touched = false;
        for (int i = 0; i < 32 * 8; i++)
        {
            l.Engine.Input.SetAxis("Vertical", 1f);
            l.Engine.Input.SetAxis("Horizontal", 0f);
            l.D.Step();
            deepest = MathF.Max(deepest, Depth(header, fence));
            touched |= Touches(l.D.Current, fence);
        }
        Assert.True(touched, "the header came up against the fence");
        Assert.True(deepest < 0.06f, $"the header went {deepest:F2} m into the fence");
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void The_tractor_pressed_against_the_yard_fence_steers_away_from_it_within_a_second(float away)
    {
        var l = Level.Load(1);
        l.Start();
        var fence = l.Find("Farm/Fence north");
        var tractor = l.D.Current;
        // Along the north fence, turned 30 degrees into it, then held against it.
        tractor.Transform.SetPositionAndRotation(new Vector3(-away * 10f, 0f, 44f), Angles.Yaw(away * 60f));
        l.Engine.Input.SetAxis("Vertical", 1f);
        l.Engine.Input.SetAxis("Horizontal", -away);
        l.D.Until(() => Touches(tractor, fence), 5f, "reaching the fence");
        l.D.Wait(1f);
        // Pressing can leave a small gap between the solids, so being near the fence is accepted
        // as well.
        Assert.True(Touches(tractor, fence) || Near(tractor, fence), "held against the fence");

        l.Engine.Input.SetAxis("Horizontal", away);
        float lastTouch = 0f;
        // Throttle is still held from above. The loop watches for two seconds although one is
        // allowed, and keeps the latest contact, so a tractor that comes free and then swings back
        // into the fence also fails.
        for (float t = 0f; t < 2f; t += Driver.Frame)
        {
            if (Touches(tractor, fence)) lastTouch = t;
            l.D.Step();
        }
        Assert.False(Touches(tractor, fence));
        Assert.True(lastTouch <= 1f, $"still touching the fence after {lastTouch:F2} s");
    }

    [Fact]
    public void Jammed_by_the_yard_fence_beside_the_pen_holding_reverse_takes_the_tractor_out()
    {
        var l = Level.Load(9);
        l.Start();
        var tractor = l.D.Current.Transform;
        // Up from the gate on full lock, round into the lane between the pen and the fence.
        tractor.SetPositionAndRotation(new Vector3(46f, 0f, 26f), Angles.Yaw(315f));
        l.Engine.Input.SetAxis("Vertical", 1f);
        l.Engine.Input.SetAxis("Horizontal", 1f);
        l.D.Wait(3f);
        Assert.True(Touches(l.D.Current, l.Find("Farm/Fence east, north of the gate")), "jammed against the fence");
        var jam = tractor.Position;
        var nose = tractor.Forward;

        l.Engine.Input.SetAxis("Vertical", -1f);
        l.Engine.Input.SetAxis("Horizontal", 0f);
        // Scraping along the fence, it has no way on to lose: S backs it at once.
        float crept = 0f;
        for (float t = 0f; t < 1f; t += Driver.Frame)
        {
            l.D.Step();
            crept = MathF.Max(crept, Vector3.Dot(tractor.Position - jam, nose));
        }
        Assert.True(crept < 0.05f, $"it crept {crept:F2} m on before backing");
        l.D.Wait(3f);
        Assert.True(Vector3.Distance(jam, tractor.Position) > 4f, $"backed only from {jam} to {tractor.Position}");
    }

    /// <summary>
    /// Towing any implement, the tractor and what it tows are solid all the way along their
    /// middle, from the tractor's nose to the implement's end: no fence end can slip into a
    /// gap between them and hold the rig from both sides (level 21's trolley on the fence).
    /// </summary>
    [Theory]
    [MemberData(nameof(Implements))]
    public void A_towed_implement_leaves_no_gap_behind_the_tractor(MachineType type)
    {
        var l = Level.Load(0);
        var tractor = l.Tractor;
        tractor.Slot(type).Enable();
        var solids = new List<BoxCollider>();
        tractor.Owner.GetComponentsInChildren(solids);
        // Where each solid covers the tractor's middle line, along its length.
        var t = tractor.Transform;
        float Along(BoxCollider c, float end) => Vector3.Dot(c.Transform.TransformPoint(c.Center + new Vector3(0f, 0f, end * c.Size.Z / 2f)) - t.Position, t.Forward);
        var spans = solids.Where(c => !c.IsTrigger && c.IsWorking)
            .Select(c => (From: MathF.Min(Along(c, -1f), Along(c, 1f)), To: MathF.Max(Along(c, -1f), Along(c, 1f))))
            .OrderByDescending(s => s.To).ToList();
        float reached = spans[0].From;
        foreach (var (from, to) in spans.Skip(1))
        {
            Assert.True(to >= reached - 0.05f, $"a gap of {reached - to:F2} m behind {to:F2} m");
            reached = MathF.Min(reached, from);
        }
    }

    /// <summary>
    /// Turning on full lock beside the pen with the trolley, the trolley's far end swings
    /// round against the pen's fence: it stays outside, and the rig drives on or backs off.
    /// </summary>
    [Theory]
    [InlineData(30f, 40f, 0f, -1f)]
    [InlineData(30f, 38f, 30f, -1f)]
    [InlineData(29f, 42f, 330f, -1f)]
    public void Turning_the_trolley_against_the_pen_fence_never_swings_it_through(float x, float z, float yaw, float steer)
    {
        var l = Level.Load(21);
        l.Start();
        var tractor = l.D.Current.Transform;
        tractor.SetPositionAndRotation(new Vector3(x, 0f, z), Angles.Yaw(yaw));
        var trolley = l.Tractor.Trolly.MainObject.GetComponent<BoxCollider>();
        var pen = WorldLayout.Pen;
        var half = WorldLayout.PenSize / 2f;
        bool InPen(Vector3 p) => MathF.Abs(p.X - pen.X) < half.X && MathF.Abs(p.Z - pen.Z) < half.Y;
        l.Engine.Input.SetAxis("Vertical", 1f);
        l.Engine.Input.SetAxis("Horizontal", steer);
        for (float t = 0f; t < 4f; t += Driver.Frame)
        {
            l.D.Step();
            var middle = trolley.Transform.TransformPoint(trolley.Center);
            Assert.False(InPen(middle), $"the trolley went into the pen, the tractor at {tractor.Position}");
        }
        var held = tractor.Position;
        l.Engine.Input.SetAxis("Vertical", -1f);
        l.Engine.Input.SetAxis("Horizontal", 0f);
        l.D.Wait(1.5f);
        Assert.True(Vector3.Distance(held, tractor.Position) > 1f, $"S left the rig at {tractor.Position}");
    }

    /// <summary>
    /// Coming home with the trolley: the tractor in the yard, the trolley still out in the
    /// gate at right angles to the fence, turning so that the rig comes up against the
    /// fence's end. The throttle the other way, the wheel straight, takes it off again.
    /// </summary>
    [Theory]
    [InlineData(20.5f, 1f, 1f)]
    [InlineData(20.5f, -1f, 1f)]
    [InlineData(20.5f, 1f, -1f)]
    [InlineData(11.5f, -1f, 1f)]
    [InlineData(11.5f, 1f, -1f)]
    [InlineData(11.5f, -1f, -1f)]
    public void A_rig_caught_on_the_fence_end_in_the_gate_comes_off_the_other_way(float z, float steer, float throttle)
    {
        var l = Level.Load(21);
        l.Start();
        var tractor = l.D.Current.Transform;
        tractor.SetPositionAndRotation(new Vector3(WorldLayout.YardEdge - 1.5f, 0f, z), Angles.Yaw(270f));
        l.Engine.Input.SetAxis("Vertical", throttle);
        l.Engine.Input.SetAxis("Horizontal", steer);
        l.D.Wait(2f);
        var caught = tractor.Position;
        l.Engine.Input.SetAxis("Vertical", -throttle);
        l.Engine.Input.SetAxis("Horizontal", 0f);
        l.D.Wait(1.5f);
        Assert.True(Vector3.Distance(caught, tractor.Position) > 1f, $"{(throttle < 0 ? "W" : "S")} left the rig at {tractor.Position} (caught at {caught})");
    }

    /// <summary>
    /// The trolley rides on the drawbar in line with the tractor: backing at walking pace on
    /// full lock swings the rig round as one, its own body never catching on the tractor's.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void Backing_with_the_trolley_at_walking_pace_on_full_lock_swings_the_rig_round(float steer)
    {
        var l = Level.Load(21);
        l.Start();
        var tractor = l.D.Current.Transform;
        tractor.SetPositionAndRotation(new Vector3(20f, 0f, 10f), Angles.Yaw(90f));
        var car = l.D.Current.GetComponent<VehicleController>();
        var trolley = l.Tractor.Trolly.MainObject.Transform;
        var start = tractor.Forward;
        float turned = 0f;
        for (float t = 0f; t < 8f; t += Driver.Frame)
        {
            // Walking pace: about 1.4 m/s backwards.
            l.Engine.Input.SetAxis("Vertical", car.Speed < -1.4f ? 0f : -1f);
            l.Engine.Input.SetAxis("Horizontal", steer);
            l.D.Step();
            turned = MathF.Max(turned, MathF.Acos(Math.Clamp(Vector3.Dot(start, tractor.Forward), -1f, 1f)) * 180f / MathF.PI);
            Assert.True(Vector3.Dot(trolley.Forward, tractor.Forward) > 0.999f, "the trolley stays in line with the tractor");
        }
        Assert.True(turned > 90f, $"the rig turned only {turned:F0} degrees");
    }

    /// <summary>
    /// Compares Z only, which suits a fence running along X, such as the north one.
    /// </summary>
    static bool Near(SceneObject vehicle, SceneObject fence) =>
        MathF.Abs(vehicle.Transform.Position.Z - fence.Transform.Position.Z) < MachineModels.TractorLength;

    /// <summary>How far the solid box on <paramref name="part"/> stays short of the fence's near face, along the fence's normal; 0 or less when in it.</summary>
    static float Gap(SceneObject part, SceneObject fence)
    {
        var a = part.GetComponent<BoxCollider>();
        var b = fence.GetComponent<BoxCollider>();
        var centre = b.Transform.TransformPoint(b.Center);
        var normal = b.Transform.Forward;
        float gap = float.MaxValue;
        foreach (var sx in new[] { -0.5f, 0.5f })
        foreach (var sz in new[] { -0.5f, 0.5f })
        {
            var corner = a.Transform.TransformPoint(a.Center + new Vector3(a.Size.X * sx, 0f, a.Size.Z * sz));
            gap = MathF.Min(gap, MathF.Abs(Vector3.Dot(corner - centre, normal)) - b.Size.Z / 2f);
        }
        return gap;
    }

    /// <summary>How deep the solid box on <paramref name="part"/> sits in the fence.</summary>
    static float Depth(SceneObject part, SceneObject fence)
    {
        var a = part.GetComponent<BoxCollider>();
        var b = fence.GetComponent<BoxCollider>();
        // Boxes that do not overlap give zero at once. The measurement below looks only at the
        // distance across the fence, so a part beyond the fence's end could otherwise seem to be
        // inside it.
        if (!a.IsWorking || !a.Overlaps(b)) return 0f;
        // Measured the plain way: how far the part's corners reach past the fence's near face.
        var centre = b.Transform.TransformPoint(b.Center);
        // The fence's local Z is its thickness, so its forward direction is the normal of its
        // faces.
        var normal = b.Transform.Forward;
        float half = b.Size.Z / 2f;
        float deepest = 0f;
        foreach (var sx in new[] { -0.5f, 0.5f })
        foreach (var sz in new[] { -0.5f, 0.5f })
        {
            // The four corners are taken at the box's mid height, as only the horizontal reach
            // matters.
            var corner = a.Transform.TransformPoint(a.Center + new Vector3(a.Size.X * sx, 0f, a.Size.Z * sz));
            float across = MathF.Abs(Vector3.Dot(corner - centre, normal));
            // With a half thickness of 0.1, a corner 0.07 from the middle plane is 0.03 deep,
            // while one 0.3 away gives -0.2 and leaves the maximum alone.
            deepest = MathF.Max(deepest, half - across + 0.0f);
        }
        return MathF.Max(deepest, 0f);
    }
}
