using System.Numerics;
using Farm.Game.Tests.Fixtures;

namespace Farm.Game.Tests.farming;

/// <summary>
/// The tractor driven for real across a plough parked at the origin (its drawbar there,
/// a tractor hitched to it facing +z): only backing the coupling onto the drawbar, lined
/// up, hitches it.
/// </summary>
public class HitchTests
{
    const float Frame = 1f / 32f;

    static (Engine, MachineRig, Farm_Machinery_Parts, WorldRig) Yard()
    {
        var engine = WorldRig.NewEngine(1);
        MachineRig tractor = null;
        WorldRig world = null;
        engine.OpenScene("yard", s =>
        {
            tractor = MachineRig.Tractor(s, new Vector3(0, 0, -100));
            world = WorldRig.Build(s, new Vector3(60, 0, 60), tractor);
        });
        engine.Step(Frame);
        var plough = world.Tool(MachineType.Plowing_Machine);
        plough.Transform.Position = Vector3.Zero;
        return (engine, tractor, plough, world);
    }

    /// <summary>
    /// Starts the tractor facing <paramref name="heading"/> degrees, its coupling on a line
    /// that runs <paramref name="offset"/> metres beside the drawbar, 10 m short of it in the
    /// way it drives, then drives (forward or backing) for 6 s.
    /// </summary>
    static bool Hitches(float heading, bool backing, float offset = 0f)
    {
        var (engine, tractor, plough, _) = Yard();
        var t = tractor.Root.Transform;
        t.Rotation = Angles.Yaw(heading);
        var travel = backing ? -t.Forward : t.Forward;
        var coupling = -travel * 10f + t.Right * offset;
        t.Position = coupling - Vector3.Transform(MachineRig.SlotPlace, t.Rotation);
        tractor.Car.CanControl = true;
        engine.Input.SetAxis("Vertical", backing ? -1f : 1f);
        engine.RunFor(6f, Frame);
        Logs.AssertNoErrors(engine);
        bool hitched = tractor.Machinery._machineType == MachineType.Plowing_Machine;
        Assert.Equal(hitched, !plough.Owner.ActiveSelf);
        return hitched;
    }

    public static IEnumerable<object[]> Headings => Enumerable.Range(0, 8).Select(i => new object[] { i * 45f });

    [Theory]
    [MemberData(nameof(Headings))]
    public void Driving_forward_across_the_drawbar_at_any_heading_hitches_nothing(float heading) =>
        Assert.False(Hitches(heading, backing: false));

    [Theory]
    [InlineData(75f, 0f)]
    [InlineData(90f, 0f)]
    [InlineData(180f, 0f)]
    [InlineData(270f, 0f)]
    [InlineData(285f, 0f)]
    [InlineData(0f, 4.5f)]
    [InlineData(0f, -4.5f)]
    // Slanted across the approach on a line that passes well beside the drawbar.
    [InlineData(40f, -4f)]
    [InlineData(320f, 4f)]
    public void Backing_past_it_crooked_or_beside_it_hitches_nothing(float heading, float offset) =>
        Assert.False(Hitches(heading, backing: true, offset));

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(20f, 0f)]
    [InlineData(340f, 0.3f)]
    [InlineData(0f, 1.2f)]
    [InlineData(350f, -1f)]
    // Coming in this far off, the tractor is drawn onto the drawbar as it backs.
    [InlineData(40f, 0f)]
    [InlineData(320f, 0f)]
    [InlineData(0f, 2.2f)]
    [InlineData(0f, -2.2f)]
    [InlineData(45f, -2f)]
    // As far off as a player backing in by eye arrives: beside the drawbar, and slanted.
    [InlineData(0f, 3.2f)]
    [InlineData(0f, -3.2f)]
    [InlineData(55f, 0f)]
    [InlineData(330f, 3f)]
    public void Backing_roughly_lined_up_onto_the_drawbar_hitches_it(float heading, float offset) =>
        Assert.True(Hitches(heading, backing: true, offset));

    /// <summary>
    /// The seeder parked 3 m beside the plough, both drawbars in reach of a tractor backing
    /// between them: the one the coupling is lined up with is taken, the other stays.
    /// </summary>
    [Theory]
    [InlineData(0f, MachineType.Plowing_Machine)]
    [InlineData(3f, MachineType.Seeding_Machine)]
    [InlineData(1.2f, MachineType.Plowing_Machine)]
    [InlineData(1.8f, MachineType.Seeding_Machine)]
    public void Of_two_drawbars_in_reach_the_one_lined_up_with_is_taken(float offset, MachineType taken)
    {
        var (engine, tractor, plough, world) = Yard();
        var seeder = world.Tool(MachineType.Seeding_Machine);
        seeder.Transform.Position = plough.Transform.Right * 3f;
        var t = tractor.Root.Transform;
        var coupling = plough.Transform.Forward * 6f + plough.Transform.Right * offset;
        t.Position = coupling - Vector3.Transform(MachineRig.SlotPlace, t.Rotation);
        tractor.Car.CanControl = true;
        engine.Input.SetAxis("Vertical", -1f);
        engine.RunFor(6f, Frame);
        Assert.Equal(taken, tractor.Machinery._machineType);
        Assert.True((taken == MachineType.Seeding_Machine) == plough.Owner.ActiveSelf, "the plough is taken only when lined up with");
        Assert.True((taken == MachineType.Plowing_Machine) == seeder.Owner.ActiveSelf, "the seeder is taken only when lined up with");
    }
}
