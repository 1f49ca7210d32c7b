/*
 * Plays levels with the scripted driver and compares three things: the work recorded on a field,
 * the mission's objectives, and what the notice banner, the progress rows and the minimap say
 * about them. Start has to come first, and the harvester tests then wait until the vehicle is
 * handed over before they press READY.
 */
using System.Numerics;
using Farm.Game;

namespace Farm.Game.Tests.gameplay;

/// <summary>
/// Work done where the player is told to work counts, or the screen says at once why not;
/// a field's share met is shown met, and the guidance moves on to what is left.
/// </summary>
public class FieldObjectiveTests
{
    static Minimap Map(Level l) => l.Find("HUD/Minimap").GetComponent<Minimap>();

    /// <summary>
    /// Gives null while the banner is hidden, because its text field can still hold the last
    /// message.
    /// </summary>
    static string Notice(Level l) => l.Controller.ObjBanner.banner.ActiveSelf ? l.Controller.ObjBanner.msg.Value : null;

    [Fact]
    public void Cutting_the_field_beside_the_marked_one_is_said_at_once_not_to_count()
    {
        var l = Level.Load(17);
        l.Start();
        l.D.Until(() => Game_Controller.vehicle == 1 && l.D.Current.GetComponent<VehicleController>().CanControl, 5f, "the wheat harvester");
        l.ReadyButton();
        var other = l.Script<Default_Script>()._cornField;
        // The drive stops as soon as the other field records any progress, so the notice is tested
        // against work really done there and not just against being there.
        l.D.Follow(new[] { WorldLayout.FieldEntry(WorldLayout.FieldB), WorldLayout.FieldB }, speed: 5f, until: () => other.CurrentProgress > 0f);
        l.D.Wait(0.2f);

        Assert.True(other.CurrentProgress > 0f);
        Assert.Equal(FieldHint.OtherField, Notice(l));
    }

    [Fact]
    public void On_the_marked_field_with_the_sprayer_up_the_screen_says_to_press_ready_and_the_hint_goes_with_it()
    {
        var l = Level.Load(4);
        l.Start();
        l.Attach(MachineType.Spraying_Machine);
        // The implement is ready once attached, so this first tap raises it and the second one
        // below lowers it again.
        l.D.Tap("Ready");
        Assert.False(l.Tractor.isReady);
        l.D.Follow(new[] { WorldLayout.FieldEntry(WorldLayout.FieldA), WorldLayout.FieldA }, speed: 4f);
        l.D.Step();
        Assert.Equal("Press READY (R) to lower the sprayer: until then nothing is worked.", Notice(l));

        l.D.Tap("Ready");
        l.D.Step();
        Assert.Null(Notice(l));
    }

    [Fact]
    public void Coming_onto_the_marked_field_from_its_side_the_spraying_counts()
    {
        var l = Level.Load(5);
        l.Start();
        l.FollowRoute();
        l.D.Until(() => l.Script<Level1>().Objectives[0], 1f, "the drive area");
        l.Attach(MachineType.Spraying_Machine);
        // Round the field's gate and onto the field from the west.
        var west = WorldLayout.FieldA + new Vector3(-WorldLayout.FieldWidth / 2f - 8f, 0f, 0f);
        l.D.Follow(new[] { new Vector3(-48f, 0f, 0f), west, WorldLayout.FieldA }, radius: 2f, speed: 5f);
        l.D.Step();

        // Checks the objective at index 2 although the tractor never passed through the field's
        // gate: being on the field is enough.
        Assert.True(l.Script<Level1>().Objectives[2], "the field is where the banner sent the tractor");
        Assert.True(l.Find("HUD/Field progress").ActiveInHierarchy);
    }

    [Fact]
    public void One_field_of_two_done_shows_done_and_the_ring_moves_on_to_the_other()
    {
        var l = Level.Load(7);
        l.Start();
        l.D.Until(() => Game_Controller.vehicle == 2 && l.D.Current.GetComponent<VehicleController>().CanControl, 5f, "the corn harvester");
        l.ReadyButton();
        var script = l.Script<L7_Script>();
        l.D.Follow(new[] { WorldLayout.FieldEntry(WorldLayout.FieldA) }, speed: 5f);
        // Works only part of the west field, enough to reach the share of 46.3 % checked below.
        // The full 100 % is not needed for the row to read DONE.
        l.Sweep(WorldLayout.FieldA, 6f, -2f, -10f);
        l.D.Step();

        Assert.True(script._wheatField.CurrentProgress >= 46.3f, $"the west field is at {script._wheatField.CurrentProgress} %");
        Assert.True(script._cornField.CurrentProgress < 46.3f);
        Assert.Equal("WEST FIELD  DONE", l.Find("HUD/Field progress/Row 0/Label").GetComponent<Text>().Value);
        Assert.Equal(TargetKind.Goal, Map(l).Target.Kind);
        var map = Map(l);
        // The size test leaves out smaller marks in the same colour. It scales with the map, so it
        // holds at other map scales, and exactly one large goal mark may remain.
        Assert.Single(map.places, p => p.Enabled && p.Color == map.goalColor && p.Owner.GetComponent<RectTransform>().Size.X > 8f * map.Scale);
        var ring = Map(l).Target.Position;
        // Only X is compared, as the fields are told apart by it. The ring may sit anywhere across
        // the east field, with 2 units to spare at its edges.
        Assert.True(MathF.Abs(ring.X - WorldLayout.FieldB.X) < WorldLayout.FieldWidth / 2f + 2f, $"The ring points at {ring}, not the east field.");
    }
}
