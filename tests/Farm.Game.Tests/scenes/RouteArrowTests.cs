using System.Numerics;

namespace Farm.Game.Tests.scenes;

/// <summary>
/// The route arrow over the tractor, as the chase camera sees it: it lies level and points
/// across the ground at the next gate. Tilted down at a gate on the ground a few metres
/// off, its head came nearer the camera than its tail and it read as pointing back.
/// </summary>
public class RouteArrowTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void The_arrow_lies_level_and_points_at_the_next_gate(int level)
    {
        var l = Level.Load(level);
        l.Start();
        l.D.Wait(0.5f);

        var route = l.Tractor.GetComponent<PathSystem>();
        var arrow = route.Arrow.Transform;
        var gate = route.waypoints[PathSystem.currpoint].Position;
        var towards = Vector3.Normalize(new Vector3(gate.X - arrow.Position.X, 0f, gate.Z - arrow.Position.Z));
        Assert.True(MathF.Abs(arrow.Forward.Y) < 0.01f, $"The arrow tilts: forward {arrow.Forward}.");
        Assert.True(Vector3.Dot(arrow.Forward, towards) > 0.999f, $"The arrow faces {arrow.Forward}, the gate lies {towards}.");
    }
}
