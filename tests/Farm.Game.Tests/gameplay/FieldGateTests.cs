/*
 * Drives the tractor round the field's gate, works the field and checks that neither that gate nor
 * the arrow is left showing, for three levels with different implements.
 */
using System.Numerics;
using Farm.Game;

namespace Farm.Game.Tests.gameplay;

public class FieldGateTests
{
    [Theory]
    [InlineData(0, MachineType.Plaining_Machine)]
    [InlineData(1, MachineType.Plowing_Machine)]
    [InlineData(2, MachineType.Seeding_Machine)]
    public void Working_a_field_entered_from_its_side_leaves_no_gate_onto_it_showing(int level, MachineType machine)
    {
        var l = Level.Load(level);
        l.Start();
        l.Attach(machine);
        var route = l.Tractor.GetComponent<PathSystem>();
        // The index is static and moves with the route, so the gate itself is kept here, before
        // the drive.
        var fieldGate = route.waypoints[PathSystem.temp - 1];

        // Wide of the field's gate, onto the field from its west side.
        l.D.Follow(new[] { new Vector3(-48f, 0f, 0f), WorldLayout.FieldA + new Vector3(-WorldLayout.FieldWidth / 2f - 12f, 0f, 12f) }, radius: 3f);
        l.Sweep(WorldLayout.FieldA, 6f, -2f);

        Assert.False(fieldGate.Owner.ActiveSelf);
        Assert.False(route.Arrow.ActiveSelf);
        Assert.DoesNotContain(l.Engine.Log.Lines, line => line.Text == "checkpoint"); // not driven through: no gate coins
    }
}
