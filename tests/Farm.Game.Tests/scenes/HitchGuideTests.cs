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
}
