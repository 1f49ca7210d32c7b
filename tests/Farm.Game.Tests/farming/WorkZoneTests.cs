/*
 * Checks when a machine's work zone works a field tile and how long its particle stays on.
 * ZoneOverTile builds a scene in which the zone will lie over the only tile, and Show then makes
 * that zone active and sets the machine type, going round the attach rules. The next frame brings
 * zone and tile into contact, and the tests read Interacted, the field's progress and the
 * particle. Show must therefore come before the step that is meant to do the work.
 */
using System.Numerics;
using Farm.Game.Tests.Fixtures;

namespace Farm.Game.Tests.farming;

public class WorkZoneTests
{
    /// <summary>
    /// Level numbers, passed to WorldRig.NewEngine: the level decides which crop the field carries,
    /// and so which harvester can work it.
    /// </summary>
    const int Corn = 0, Wheat = 11;

    /// <summary>One tile at the origin and a machine whose zone, shown, lies right over it.</summary>
    static (Engine engine, FieldRig field, MachineRig machine) ZoneOverTile(MachineType type, int level, CropStatus status)
    {
        var engine = WorldRig.NewEngine(level);
        FieldRig field = null;
        MachineRig machine = null;
        bool harvester = type is MachineType.Harvestor_Wheat or MachineType.Harvestor_Corn;
        engine.OpenScene("farm", s =>
        {
            field = FieldRig.Build(s, "field", Vector3.Zero, 1, 1, status);
            // Placing the root at minus the zone's local offset brings the zone itself to the
            // origin, where the tile is. Harvesters carry it at the header, tractors at the slot.
            machine = harvester
                ? MachineRig.Harvester(s, type, -MachineRig.HeaderPlace)
                : MachineRig.Tractor(s, -MachineRig.SlotPlace);
        });
        engine.Step(0.125f);
        // Set again after the first frame, so the test starts from this status whatever that frame
        // did to the field.
        field.Field.SetStatus(status);
        return (engine, field, machine);
    }

    /// <summary>Shows the zone of a type's slot (or header) without the attach rules.</summary>
    static Farm_Trigger Show(MachineRig machine, MachineType type, MachineType zoneOf)
    {
        // Type and zone are given separately because they may differ: the bare tractor is tested
        // with the plough's zone.
        machine.Machinery._machineType = type;
        var zone = machine.Zones[zoneOf];
        // An object is active only if all its ancestors are, so each one from the zone up to the
        // machine's root is switched on. The zone must lie below that root, or the walk would run
        // past the top.
        for (var o = zone.Owner; o != machine.Root; o = o.Parent) o.SetActive(true);
        return zone;
    }

    [Theory]
    [InlineData(MachineType.Harvestor_Wheat, Wheat, CropStatus.Riped, true, true)]
    [InlineData(MachineType.Harvestor_Wheat, Corn, CropStatus.Riped, false, false)]
    [InlineData(MachineType.Harvestor_Wheat, Wheat, CropStatus.Plained, false, false)]
    [InlineData(MachineType.Harvestor_Corn, Corn, CropStatus.Riped, true, true)]
    [InlineData(MachineType.Harvestor_Corn, Wheat, CropStatus.Riped, false, false)]
    [InlineData(MachineType.Watering_Machine, Wheat, CropStatus.SowedSeeds, true, false)]
    [InlineData(MachineType.Spraying_Machine, Corn, CropStatus.Waterd, true, false)]
    [InlineData(MachineType.Spraying_Machine, Corn, CropStatus.Pesticide_Sprayed, false, false)]
    [InlineData(MachineType.Plowing_Machine, Corn, CropStatus.Plained, true, true)]
    [InlineData(MachineType.Plowing_Machine, Corn, CropStatus.Cultivated, false, false)]
    [InlineData(MachineType.Plaining_Machine, Wheat, CropStatus.Cultivated, true, true)]
    [InlineData(MachineType.Seeding_Machine, Wheat, CropStatus.Plowed, true, false)]
    [InlineData(MachineType.Seeding_Machine, Wheat, CropStatus.Riped, false, false)]
    [InlineData(MachineType.Trolly, Corn, CropStatus.Plained, false, false)]
    [InlineData(MachineType.Trolly, Wheat, CropStatus.Riped, false, false)]
    [InlineData(MachineType.Tractor, Corn, CropStatus.Cultivated, false, false)]
    public void A_zone_works_a_tile_only_when_its_machine_works_the_fields_status(MachineType type, int level, CropStatus status, bool worked, bool particle)
    {
        var (engine, field, machine) = ZoneOverTile(type, level, status);
        // The bare tractor's zone here is the plough's: what counts is the machine type.
        var zone = Show(machine, type, type == MachineType.Tractor ? MachineType.Plowing_Machine : type);
        engine.Step(0.125f);

        Assert.Equal(worked, field.Tiles[0].Interacted);
        // The field has a single tile, so progress can only be 0 or 100.
        Assert.Equal(worked ? 100f : 0f, field.Field.CurrentProgress);
        // Working a tile does not imply a particle: the watering, spraying and seeding rows work
        // the tile and still expect it off.
        Assert.Equal(particle, zone.particle.ActiveSelf);
        Logs.AssertNoErrors(engine);
    }

    [Fact]
    public void A_hidden_zone_or_a_collider_that_is_no_tile_works_nothing()
    {
        var (engine, field, machine) = ZoneOverTile(MachineType.Plowing_Machine, Corn, CropStatus.Plained);
        machine.Machinery._machineType = MachineType.Plowing_Machine;
        // MainObject alone is shown. The zone sits under the part that is still hidden, so it
        // touches the tile without working it.
        machine.Machinery.PlowingMachine.MainObject.SetActive(true);
        engine.Step(0.125f);
        Assert.False(field.Tiles[0].Interacted);

        var stone = engine.Scene.CreateObject("stone", new Vector3(0, 0, 12));
        // The stone is a trigger like a tile might be, but carries no tile component.
        stone.AddComponent<BoxCollider>().IsTrigger = true;
        var zone = Show(machine, MachineType.Plowing_Machine, MachineType.Plowing_Machine);
        // Moves the zone, now shown, onto the stone 12 m from the tile, so the stone is the only
        // thing it can meet.
        machine.Root.Transform.Position = new Vector3(0, 0, 12) - MachineRig.SlotPlace;
        engine.Step(0.125f);

        Assert.False(zone.particle.ActiveSelf);
        Assert.False(field.Tiles[0].Interacted);
        Logs.AssertNoErrors(engine);
    }

    [Fact]
    public void The_particle_stays_on_until_a_second_after_the_last_worked_tile()
    {
        var engine = WorldRig.NewEngine(Corn);
        FieldRig field = null;
        MachineRig tractor = null;
        engine.OpenScene("farm", s =>
        {
            // With 20 m between them the zone reaches one tile at a time, and the start at z = -10
            // keeps it off both until the test moves the tractor.
            field = FieldRig.Build(s, "field", Vector3.Zero, 1, 2, spacing: 20f);
            tractor = MachineRig.Tractor(s, new Vector3(0, 0, -10));
        });
        engine.Step(0.125f);
        field.Field.SetStatus(CropStatus.Plained);
        var particle = Show(tractor, MachineType.Plowing_Machine, MachineType.Plowing_Machine).particle;

        tractor.Root.Transform.Position = -MachineRig.SlotPlace;
        Frames(engine, 5);                       // the first tile, then 0.625 s
        Assert.True(particle.ActiveSelf);
        tractor.Root.Transform.Position = new Vector3(0, 0, 20) - MachineRig.SlotPlace;
        Frames(engine, 1);                       // the second tile
        Assert.Equal(2, field.Worked);
        Frames(engine, 6);                       // 0.75 s after it: past a second after the first
        Assert.True(particle.ActiveSelf);
        // These two frames bring the wait since the second tile to 8 × 0.125 = 1 s, which ends it.
        // The check before them came 11 frames, or 1.375 s, after the first tile, so the second
        // tile must have started the second anew.
        Frames(engine, 2);
        Assert.False(particle.ActiveSelf);
        Logs.AssertNoErrors(engine);
    }

    [Fact]
    public void With_time_standing_still_the_particle_stays_on()
    {
        var (engine, field, machine) = ZoneOverTile(MachineType.Plowing_Machine, Corn, CropStatus.Plained);
        var particle = Show(machine, MachineType.Plowing_Machine, MachineType.Plowing_Machine).particle;
        engine.Step(0.125f);
        Assert.True(field.Tiles[0].Interacted);

        engine.Time.Scale = 0f;
        // 100 frames would be 12.5 s at normal speed, but at scale 0 no game time passes and the
        // wait does not advance.
        Frames(engine, 100);
        Assert.True(particle.ActiveSelf);
        engine.Time.Scale = 1f;
        // Eight frames make the full second, none of which was used up during the standstill.
        Frames(engine, 8);
        Assert.False(particle.ActiveSelf);
        Logs.AssertNoErrors(engine);
    }

    /// <summary>
    /// The frame of 0.125 s is exact in binary, so eight of them add up to exactly 1 s and the
    /// checks at the limit do not hang on rounding.
    /// </summary>
    static void Frames(Engine engine, int count)
    {
        for (int i = 0; i < count; i++) engine.Step(0.125f);
    }
}
