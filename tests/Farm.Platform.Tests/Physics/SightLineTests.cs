using System.Numerics;
using Farm.Platform;

namespace Farm.Platform.Tests.Physics;

public class SightLineTests
{
    static (Engine Engine, Rigidbody Body) World()
    {
        Rigidbody body = null;
        var engine = Scenes.Open(s =>
        {
            // A 4 x 4 x 4 block turned by 45 degrees at x = 10, a trigger at x = -10, and a vehicle's own hull at the origin.
            var block = s.CreateObject("block", new Vector3(10f, 0f, 0f));
            block.Transform.Rotation = Angles.Yaw(45f);
            var solid = block.AddComponent<BoxCollider>();
            solid.Size = new Vector3(4f, 4f, 4f);
            solid.Center = new Vector3(0f, 2f, 0f);
            var zone = s.CreateObject("zone", new Vector3(-10f, 0f, 0f));
            var trigger = zone.AddComponent<BoxCollider>();
            trigger.Size = new Vector3(4f, 4f, 4f);
            trigger.IsTrigger = true;
            var car = s.CreateObject("car");
            body = car.AddComponent<Rigidbody>();
            car.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 4f);
        });
        return (engine, body);
    }

    [Theory]
    [InlineData(0f, 1f, 20f, 1f, 0.36f)]    // through the block: its corner stands 2.83 m before its centre
    [InlineData(20f, 1f, 0f, 1f, 0.36f)]    // and from the other side
    [InlineData(0f, 5f, 20f, 5f, -1f)]      // over its top
    [InlineData(0f, 1f, 6f, 1f, -1f)]       // ending short of it
    [InlineData(-2f, 1f, -18f, 1f, -1f)]    // through the trigger, which does not count
    public void A_sight_line_stops_at_the_first_solid_and_passes_triggers_and_its_own_body(float fromX, float fromY, float toX, float toY, float expected)
    {
        var (engine, body) = World();
        float clear = engine.Physics.SightLine(new Vector3(fromX, fromY, 0f), new Vector3(toX, toY, 0f), body);
        if (expected < 0f) Assert.Equal(1f, clear);
        else Assert.Equal(expected, clear, 2);
    }

    [Fact]
    public void Without_its_body_left_out_a_vehicle_blocks_its_own_view()
    {
        var (engine, _) = World();
        Assert.True(engine.Physics.SightLine(new Vector3(0f, 1f, -5f), new Vector3(0f, 1f, 5f)) < 0.5f);
    }
}
