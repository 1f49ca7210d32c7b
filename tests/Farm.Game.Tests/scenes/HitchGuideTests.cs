using System.Numerics;
using Farm.Game;

namespace Farm.Game.Tests.scenes;

/// <summary>
/// The hitching guide in the real yard: the tractor's back to the plough's drawbar, the
/// line from its coupling and the distance on the HUD say whether backing on couples.
/// </summary>
public class HitchGuideTests
{
    static Level Yard(out Transform plough)
    {
        var l = Level.Load(1);
        l.Start();
        plough = l.Controller.playerTools[l.Controller.ToolIndex(MachineType.Plowing_Machine)].Transform;
        return l;
    }

    /// <summary>Sets the tractor with its coupling <paramref name="along"/> m out from the drawbar and <paramref name="lateral"/> to its side, turned <paramref name="turned"/> degrees from the plough's heading.</summary>
    static void Place(Level l, Transform plough, float along, float lateral, float turned = 0f)
    {
        var t = l.Tractor.Transform;
        t.Rotation = plough.Rotation * Angles.Yaw(turned);
        var coupling = plough.Position + plough.Forward * along + plough.Right * lateral;
        t.Position = coupling - Vector3.Transform(new Vector3(0f, 0f, MachineModels.TractorHitch), t.Rotation);
        l.D.Step();
        l.D.Step();
    }

    static (bool Plate, string Text, bool Miss, bool Couple, Color Color) Seen(Level l) =>
        (l.Find("HUD/Hitch distance").ActiveSelf, l.Find("HUD/Hitch distance/Distance").GetComponent<Text>().Value,
         l.Find("Hitch line").ActiveSelf, l.Find("Hitch line coupling").ActiveSelf, l.Find("HUD/Hitch distance/Distance").GetComponent<Text>().Color);

    [Theory]
    // Off to the side of the drawbar's line, or too crooked: yellow.
    [InlineData(6f, 4.2f, 0f, false)]
    [InlineData(6f, 0f, 70f, false)]
    // Where backing on draws it in and couples: green.
    [InlineData(6f, 0f, 0f, true)]
    [InlineData(7f, 3f, 25f, true)]
    [InlineData(2f, -1f, -20f, true)]
    public void Backed_up_to_the_drawbar_the_line_and_distance_say_whether_it_couples(float along, float lateral, float turned, bool couples)
    {
        var l = Yard(out var plough);
        Place(l, plough, along, lateral, turned);
        var seen = Seen(l);
        Assert.True(seen.Plate, "the distance shows");
        float metres = new Vector2(along, lateral).Length();
        Assert.Equal(HitchGuide.Text(l.Controller.implements, MachineType.Plowing_Machine, MathF.Round(metres * 10f) / 10f), seen.Text);
        Assert.Equal(couples, seen.Couple);
        Assert.Equal(!couples, seen.Miss);
        Assert.Equal(couples ? HitchGuide.Couple : HitchGuide.Miss, seen.Color);
    }

    [Fact]
    public void Nose_first_far_off_or_once_hitched_no_guide_shows()
    {
        var l = Yard(out var plough);
        Place(l, plough, 6f, 0f, 180f);
        Assert.False(Seen(l).Plate, "nose first");
        Place(l, plough, HitchGuide.ShowWithin + 1f, 0f);
        Assert.False(Seen(l).Plate, "far off");

        Place(l, plough, 5f, 1f, 10f);
        Assert.True(Seen(l).Couple);
        l.Engine.Input.SetAxis("Vertical", -1f);
        l.D.Until(() => l.Tractor._machineType == MachineType.Plowing_Machine, 10f, "backing onto the plough");
        l.D.Stop();
        var seen = Seen(l);
        Assert.False(seen.Plate || seen.Miss || seen.Couple, "hitched, the guide is gone");
    }

    // Level 3 sows: the seeder glows, the planer and the trolley stand in the bays either side of it.
    static Level Sowing()
    {
        var l = Level.Load(2);
        l.Start();
        return l;
    }

    static Transform Tool(Level l, MachineType type) => l.Controller.playerTools[l.Controller.ToolIndex(type)].Transform;

    /// <summary>The tractor with its coupling at <paramref name="at"/>, its back to the implements' drawbars, turned <paramref name="turned"/> degrees.</summary>
    static void PlaceAt(Level l, Transform bay, Vector3 at, float turned = 0f)
    {
        var t = l.Tractor.Transform;
        t.Rotation = bay.Rotation * Angles.Yaw(turned);
        t.Position = at - Vector3.Transform(new Vector3(0f, 0f, MachineModels.TractorHitch), t.Rotation);
        l.D.Step();
        l.D.Step();
    }

    [Theory]
    // Lined up on a neighbour's drawbar, close or out at the edge of its lane: the plate says it is not the one, and no line.
    [InlineData(MachineType.Trolly, 2.5f, 0f, false)]
    [InlineData(MachineType.Plaining_Machine, 8f, 0.1f, false)]
    // Out between the seeder's bay and the trolley's, a little nearer the trolley's drawbar: still the seeder, yellow.
    [InlineData(MachineType.Seeding_Machine, 11f, 0.55f, false)]
    // In the seeder's lane: the seeder, green.
    [InlineData(MachineType.Seeding_Machine, 6f, 0f, true)]
    public void The_guide_leads_only_to_the_implement_the_task_needs(MachineType bay, float along, float towardsTrolley, bool couples)
    {
        var l = Sowing();
        var seeder = Tool(l, MachineType.Seeding_Machine);
        var at = Tool(l, bay);
        // A share of the way over to the trolley's bay.
        var coupling = at.Position + at.Forward * along + (Tool(l, MachineType.Trolly).Position - seeder.Position) * towardsTrolley;
        PlaceAt(l, at, coupling);
        var seen = Seen(l);
        Assert.True(seen.Plate, "the plate shows");
        Assert.Equal(couples, seen.Couple);
        if (bay != MachineType.Seeding_Machine)
        {
            Assert.Equal(HitchGuide.NotThisOne(l.Controller.implements, bay), seen.Text);
            Assert.False(seen.Miss || seen.Couple, "no line to a drawbar the task does not need");
            return;
        }
        float metres = Vector2.Distance(new Vector2(coupling.X, coupling.Z), new Vector2(seeder.Position.X, seeder.Position.Z));
        Assert.Equal(HitchGuide.Text(l.Controller.implements, MachineType.Seeding_Machine, MathF.Round(metres * 10f) / 10f), seen.Text);
        Assert.Equal(!couples, seen.Miss);
    }

    [Theory]
    // Backing a little off the line and crooked, S let go on the way: only the needed seeder is drawn in and taken.
    [InlineData(MachineType.Trolly, 1.5f, false)]
    [InlineData(MachineType.Plaining_Machine, 1.5f, false)]
    [InlineData(MachineType.Seeding_Machine, 1.5f, true)]
    public void Backing_a_little_off_a_drawbar_takes_the_needed_implement_only(MachineType bay, float hold, bool hitched)
    {
        var l = Sowing();
        var at = Tool(l, bay);
        PlaceAt(l, at, at.Position + at.Forward * 4f + at.Right * 1.2f, 12f);
        l.Engine.Input.SetAxis("Vertical", -1f);
        l.D.Wait(hold);
        l.D.Stop();
        l.D.Wait(3f);
        Assert.Equal(hitched ? bay : MachineType.Tractor, l.Tractor._machineType);
    }

    [Fact]
    public void Backed_straight_onto_a_drawbar_the_task_does_not_need_it_still_hitches()
    {
        var l = Sowing();
        var trolley = Tool(l, MachineType.Trolly);
        PlaceAt(l, trolley, trolley.Position + trolley.Forward * 2f);
        l.Engine.Input.SetAxis("Vertical", -1f);
        l.D.Until(() => l.Tractor._machineType == MachineType.Trolly, 5f, "backing straight onto the trolley");
    }
}
