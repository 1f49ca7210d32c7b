/*
 * Adds a made-up roller to the standard implements and runs it through the real level, to prove
 * that a table row with its meshes is enough for an implement to work. Both tests pass the
 * extended table to `Level.Load`, hitch the roller and then put it back, once with the button and
 * once by attaching another implement. Two objects stand for each implement, the tool in the yard
 * and the slot on the tractor, and the tests check that they change places.
 */
using System.Numerics;
using Farm.Game;
using Farm.Platform;

namespace Farm.Game.Tests.scenes;

/// <summary>A new implement is one row of the implements' table and its model: the yard, the tractor and the hitch take it from there.</summary>
public class ImplementTableTests
{
    /// <summary>
    /// A cast number serves as the type, so the test needs no named enum member.
    /// </summary>
    const MachineType Roller = (MachineType)9;
    static readonly Vector3 RollerDrawbar = new(41f, 0f, 20f);

    static Mesh RollerModel() => new Model()
        .Box(0f, 0.7f, -0.5f, 0.3f, 0.3f, 1.0f, Tints.MetalDark)
        .Box(0f, 1.0f, -1.6f, 3f, 0.2f, 1.2f, Tints.BarnRed)
        .Build("Roller");

    static Mesh RollerDrum() => new Model().Box(0f, 0.4f, -1.6f, 3f, 0.8f, 0.8f, Tints.Metal).Build("Roller drum");

    /// <summary>
    /// The width of 3 and the offset of -1.6 in the meshes recur in this row, so change them
    /// together.
    /// </summary>
    static readonly ImplementTable WithRoller = ImplementTable.Standard.With(new ImplementRow(Roller, "roller", RollerModel, RollerDrum,
        new Footprint(3f, -0.8f, -2.2f), new WorkZone(-1.6f, new ParticleLook(Tints.Soil, 20f, 0.6f, 1f, 0.2f, 30f, 4f)), RollerDrawbar));

    [Fact]
    public void A_seventh_implement_stands_in_the_yard_hitches_works_and_goes_back()
    {
        var l = Level.Load(0, implements: WithRoller);
        l.Start();
        Assert.Equal(7, l.Controller.playerTools.Length);
        var tool = l.Controller.playerTools[l.Controller.ToolIndex(Roller)];
        Assert.Equal(RollerDrawbar, tool.Transform.Position);

        l.Attach(Roller);
        var slot = l.Tractor.Slot(Roller);
        Assert.True(l.Tractor.isMounted);
        Assert.False(tool.ActiveSelf);
        Assert.True(slot.MainObject.ActiveInHierarchy);
        Assert.True(l.Tractor.isReady);
        Assert.True(slot.InteractingObject.ActiveInHierarchy);
        Assert.NotNull(slot.InteractingObject.GetComponent<Farm_Trigger>());

        l.D.Click(l.Find("HUD/Driving controls/Mount").GetComponent<Button>());
        Assert.Equal(MachineType.Tractor, l.Tractor._machineType);
        Assert.True(tool.ActiveSelf);
        Assert.False(slot.MainObject.ActiveSelf);
        // The tool is set down where the hitched model was, not back at its first parking place.
        Assert.Equal(slot.MainObject.Transform.Position, tool.Transform.Position);
        Assert.DoesNotContain(l.Engine.Log.Lines, line => line.Level != LogLevel.Info);
    }

    [Fact]
    public void Swapping_it_for_another_implement_names_it_by_its_row()
    {
        var l = Level.Load(0, implements: WithRoller);
        l.Start();
        l.Attach(Roller);
        // Attaching a second implement while the roller is hitched must first return the roller to
        // the yard; the banner's wording takes "roller" from the row.
        l.Attach(MachineType.Trolly);
        Assert.True(l.Controller.playerTools[l.Controller.ToolIndex(Roller)].ActiveSelf);
        Assert.Equal("The roller was put back.", l.Controller.ObjBanner.msg.Value);
    }
}
