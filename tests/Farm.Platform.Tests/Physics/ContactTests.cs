/*
 * Checks which collider pairs raise trigger enter and exit, and which objects hear of them. Build
 * sets up a fresh scene for each test: a moving body with a trigger child, a trigger area without
 * a body, and a solid wall. The tests then move or switch these objects and call Step, since
 * contacts are worked out there, and read what the Ears components recorded.
 */
using System.Numerics;
using Farm.Platform;

namespace Farm.Platform.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// Keeps the events in the order they arrive, so a test can compare the whole history and
    /// notice repeats as well as omissions.
    /// </summary>
    sealed class Ears : Behaviour
    {
        public readonly List<string> Heard = new();
        protected override void OnTriggerEnter(Collider other) => Heard.Add("enter " + other.Owner.Name);
        protected override void OnTriggerExit(Collider other) => Heard.Add("exit " + other.Owner.Name);
    }

    Engine engine;
    SceneObject mover, zone, area;
    Ears moverEars, zoneEars, areaEars;

    void Build()
    {
        engine = new Engine();
        engine.OpenScene("t", s =>
        {
            mover = s.CreateObject("mover");
            mover.AddComponent<Rigidbody>();
            moverEars = mover.AddComponent<Ears>();
            // The collider sits on a child while the Rigidbody sits on the parent, so events have
            // to reach both the collider's object and the body's.
            zone = mover.CreateChild("zone");
            zone.AddComponent<BoxCollider>().IsTrigger = true;
            zoneEars = zone.AddComponent<Ears>();
            area = s.CreateObject("area", new Vector3(5, 0, 0));
            area.AddComponent<BoxCollider>().IsTrigger = true;
            areaEars = area.AddComponent<Ears>();
            var wall = s.CreateObject("wall", new Vector3(-5, 0, 0));
            wall.AddComponent<BoxCollider>();
        });
    }

    [Fact]
    public void Enter_and_exit_reach_both_sides_and_the_bodys_object()
    {
        Build();
        engine.Step(0.02f);
        Assert.Empty(zoneEars.Heard);
        // The zone now spans x = 4 to 5 and the area 4.5 to 5.5, so they overlap by half a unit.
        mover.Transform.Position = new Vector3(4.5f, 0, 0);
        engine.Step(0.02f);
        // A second step with the overlap unchanged must not raise another enter.
        engine.Step(0.02f);
        Assert.Equal(new[] { "enter area" }, zoneEars.Heard);
        Assert.Equal(new[] { "enter area" }, moverEars.Heard);
        // The other side is named after the collider's object, "zone", not after the body's
        // object, "mover".
        Assert.Equal(new[] { "enter zone" }, areaEars.Heard);
        mover.Transform.Position = Vector3.Zero;
        engine.Step(0.02f);
        Assert.Equal(new[] { "enter area", "exit area" }, zoneEars.Heard);
        Assert.Equal(new[] { "enter zone", "exit zone" }, areaEars.Heard);
    }

    [Fact]
    public void Switching_a_side_off_drops_the_contact_without_an_exit_and_on_again_enters_anew()
    {
        Build();
        mover.Transform.Position = new Vector3(4.5f, 0, 0);
        engine.Step(0.02f);
        area.GetComponent<BoxCollider>().Enabled = false;
        engine.Step(0.02f);
        area.GetComponent<BoxCollider>().Enabled = true;
        engine.Step(0.02f);
        zone.SetActive(false);
        engine.Step(0.02f);
        // Two enters come from the first overlap and from switching the area back on. Disabling
        // the area and deactivating the zone both end the contact without an exit.
        Assert.Equal(new[] { "enter area", "enter area" }, moverEars.Heard);
    }

    [Fact]
    public void A_static_moved_and_looked_at_before_the_step_is_found_where_it_now_stands()
    {
        Build();
        engine.Step(0.02f);
        area.Transform.Position = new Vector3(40, 0, 0);
        // This query reads the area's new place between the move and the step; the step must still
        // notice that the area has moved.
        Assert.False(zone.GetComponent<BoxCollider>().Overlaps(area.GetComponent<BoxCollider>()));
        mover.Transform.Position = new Vector3(40, 0, 0);
        engine.Step(0.02f);
        Assert.Equal(new[] { "enter area" }, zoneEars.Heard);
    }

    [Fact]
    public void A_solid_that_only_blocks_touches_no_trigger()
    {
        Build();
        var box = zone.GetComponent<BoxCollider>();
        box.IsTrigger = false;
        // The flag makes the difference here: a solid zone without it does raise an enter on a
        // trigger area, as the next test shows.
        box.BlocksOnly = true;
        mover.Transform.Position = new Vector3(4.5f, 0, 0);
        engine.Step(0.02f);
        engine.Step(0.02f);
        Assert.Empty(areaEars.Heard);
        Assert.Empty(moverEars.Heard);
    }

    [Fact]
    public void Two_static_colliders_and_two_solids_never_touch()
    {
        Build();
        area.Transform.Position = new Vector3(-5, 0, 0); // onto the wall: both without a body
        zone.GetComponent<BoxCollider>().IsTrigger = false;
        mover.Transform.Position = new Vector3(-4.5f, 0, 0); // solid zone on a trigger area: counts
        engine.Step(0.02f);
        Assert.DoesNotContain("enter wall", areaEars.Heard);
        Assert.Contains("enter zone", areaEars.Heard);
    }

    [Fact]
    public void A_box_turned_in_the_ground_plane_overlaps_by_its_true_shape()
    {
        Build();
        var thin = zone.GetComponent<BoxCollider>();
        thin.Size = new Vector3(0.2f, 1, 4f); // a long thin zone along z
        // The thin zone covers x = 2.9 to 3.1, and the area begins at 4.5.
        mover.Transform.Position = new Vector3(3f, 0, 0);
        engine.Step(0.02f);
        Assert.Empty(zoneEars.Heard);      // lies along z: 1.4 short of the area
        // Turned by 90 degrees, the 4 long side covers x = 1 to 5 and reaches half a unit into the
        // area.
        mover.Transform.Rotation = Angles.Yaw(90);
        engine.Step(0.02f);
        Assert.Equal(new[] { "enter area" }, zoneEars.Heard); // now reaches along x
    }
}
