/*
 * Checks how the tractor picks up, carries and puts back implements, when their work zones are on,
 * and how a harvester differs. Every test calls Build first, since it fills the fields that Touch
 * and the assertions read. Tests then either move objects together and step the engine, so that
 * the trigger code reacts, or call Farm_Machinery directly. Each ends with Logs.AssertNoErrors,
 * because the engine turns faults in handlers into log lines that would not fail a test by
 * themselves.
 */
using System.Numerics;
using Farm.Game.Tests.Fixtures;

namespace Farm.Game.Tests.Farming;

public class MachineryTests
{
    Engine engine;
    MachineRig tractor, harvester;
    WorldRig world;
    FieldRig field;

    /// <summary>The tractor at the origin facing +z, the implements parked away to the east.</summary>
    void Build(int level = 0)
    {
        // NewEngine sets the static level number, so it must run before the scene is opened.
        engine = WorldRig.NewEngine(level);
        engine.OpenScene("farm", s =>
        {
            tractor = MachineRig.Tractor(s, Vector3.Zero);
            harvester = MachineRig.Harvester(s, MachineType.Harvestor_Corn, new Vector3(-30, 0, 0));
            // The vehicles must exist by now, because the scene controller is given their root
            // objects.
            world = WorldRig.Build(s, new Vector3(30, 0, 0), tractor, harvester);
            // One tile behind the tractor, covering z from -14 to -10, so that reversing from the
            // origin crosses it.
            field = FieldRig.Build(s, "field", new Vector3(0, 0, -12), 1, 1);
        });
        engine.Step(0.125f);
    }

    /// <summary>Parks a free-standing implement where the tractor's hull touches it.</summary>
    void Touch(MachineType type, float yaw = 0f)
    {
        var tool = world.Tool(type).Transform;
        // The hull ends 2 m ahead of the tractor's origin, so the touch also depends on the
        // implement's own pick-up volume. The offset is in world axes and lies ahead only while
        // the tractor faces +z.
        tool.SetPositionAndRotation(tractor.Root.Transform.Position + new Vector3(0, 0, 2.5f), Angles.Yaw(yaw));
        engine.Step(0.125f);
    }

    /// <summary>
    /// Where a detached implement is expected to stand: 3.5 m behind the tractor, turned with it.
    /// </summary>
    Vector3 SlotInWorld => tractor.Root.Transform.TransformPoint(MachineRig.SlotPlace);

    [Fact]
    public void Starting_logs_the_driving_direction()
    {
        Build();
        // The count matches the two vehicles that Build creates.
        Assert.Equal(2, engine.Log.Count("check1"));
        Logs.AssertNoErrors(engine);
    }

    [Fact]
    public void Touching_the_plough_fades_turns_the_tractor_and_shows_the_plough_in_its_slot()
    {
        Build();
        // The quarter turn gives the rotation check its meaning: at yaw 0 the headings would
        // already agree.
        Touch(MachineType.Plowing_Machine, yaw: 90f);

        var m = tractor.Machinery;
        Assert.True(world.Fader.img.Enabled);
        Assert.Equal("FadeOut", world.Fader.anim.CurrentState());
        Assert.Equal(world.Tool(MachineType.Plowing_Machine).Transform.Rotation, tractor.Root.Transform.Rotation);
        // An implement exists twice, free-standing in the yard and as a part in the tractor's
        // slot; attaching hides the first and shows the second.
        Assert.False(world.Tool(MachineType.Plowing_Machine).Owner.ActiveSelf);
        Assert.False(world.Tool(MachineType.Plowing_Machine).inTrigger);
        Assert.True(m.PlowingMachine.MainObject.ActiveSelf);
        Assert.True(m.PlowingMachine.InteractingObject.ActiveSelf);
        Assert.Equal(MachineType.Plowing_Machine, m._machineType);
        Assert.True(m.isMounted);
        Assert.True(m.isReady);
        Logs.AssertNoErrors(engine);
    }

    [Fact]
    public void Touching_another_implement_while_carrying_one_puts_the_carried_one_back_then_takes_the_new_one()
    {
        Build();
        Touch(MachineType.Plowing_Machine);
        // This step only frees the tractor; the seeder is taken in the next one.
        Touch(MachineType.Seeding_Machine);

        var m = tractor.Machinery;
        var plough = world.Tool(MachineType.Plowing_Machine).Owner;
        var seeder = world.Tool(MachineType.Seeding_Machine).Owner;
        Assert.True(plough.ActiveSelf);
        Assert.True(Vector3.Distance(SlotInWorld, plough.Transform.Position) < 1e-4f);
        Assert.True(seeder.ActiveSelf); // not lost: it stays until the tractor is free
        Assert.False(m.PlowingMachine.MainObject.ActiveSelf);
        Assert.False(m.SeedingMachine.MainObject.ActiveSelf);
        Assert.Equal(MachineType.Tractor, m._machineType);
        Assert.False(m.isMounted);
        // Detaching leaves the flag as the plough's attach set it, and the next attach flips it to
        // false.
        Assert.True(m.isReady);

        // No new Touch is needed, as the seeder still stands against the hull.
        engine.Step(0.125f);
        Assert.False(seeder.ActiveSelf);
        Assert.True(plough.ActiveSelf);
        Assert.True(m.SeedingMachine.MainObject.ActiveSelf);
        Assert.Equal(MachineType.Seeding_Machine, m._machineType);
        Assert.True(m.isMounted);
        Assert.False(m.isReady); // the ready toggle was left set by the first attach
        Logs.AssertNoErrors(engine);
    }

    [Fact]
    public void Mount_detaches_only_under_control_and_the_next_implement_starts_not_ready()
    {
        Build();
        tractor.Car.CanControl = false; // the scene controller gives the tractor control at start
        // Picking up does not need control: the plough is mounted although CanControl is false.
        Touch(MachineType.Plowing_Machine);
        var m = tractor.Machinery;

        engine.Input.TapButton("Mount");
        engine.Step(0.125f);
        Assert.True(m.isMounted);
        Assert.False(world.Hud.machineMounted.ActiveSelf);   // nor is the HUD told while not under control

        tractor.Car.CanControl = true;
        // There is no new tap here. The HUD catches up with the state, and the plough still being
        // mounted shows that the earlier tap was not saved up.
        engine.Step(0.125f);
        Assert.True(world.Hud.machineReady.ActiveSelf);
        Assert.True(world.Hud.machineMounted.ActiveSelf);

        engine.Input.TapButton("Mount");
        engine.Step(0.125f);
        Assert.False(m.isMounted);
        Assert.Equal(MachineType.Tractor, m._machineType);
        Assert.True(m.isReady);
        Assert.True(world.Tool(MachineType.Plowing_Machine).Owner.ActiveSelf);
        Assert.True(Vector3.Distance(SlotInWorld, world.Tool(MachineType.Plowing_Machine).Transform.Position) < 1e-4f);
        Assert.False(world.Hud.machineMounted.ActiveSelf);

        // With nothing mounted the button does nothing, and the plough just set down is not taken
        // back.
        engine.Input.TapButton("Mount");
        engine.Step(0.125f);
        Assert.False(m.isMounted);

        // The flag was left true by the plough, so this attach flips it to false and the working
        // part stays hidden until ChangeMachineStatus flips it again.
        m.SwitchMachines(MachineType.Seeding_Machine);
        Assert.False(m.isReady);
        Assert.False(m.SeedingMachine.InteractingObject.ActiveSelf);
        m.ChangeMachineStatus();
        Assert.True(m.isReady);
        Assert.True(m.SeedingMachine.InteractingObject.ActiveSelf);
        Logs.AssertNoErrors(engine);
    }

    [Fact]
    public void The_trolley_and_the_bare_tractor_are_never_ready_and_a_harvester_shows_its_header()
    {
        Build();
        var m = tractor.Machinery;
        m.ChangeMachineStatus();
        Assert.False(m.isReady);

        // From the same false flag an ordinary implement would become ready on attach; the trolley
        // mounts but stays not ready.
        m.SwitchMachines(MachineType.Trolly);
        Assert.True(m.isMounted);
        Assert.False(m.isReady);
        m.ChangeMachineStatus();
        Assert.False(m.isReady);
        Assert.False(m.Trolly.InteractingObject.ActiveSelf);

        var h = harvester.Machinery;
        // The header starts hidden, so the two calls show it and then hide it again.
        h.ChangeMachineStatus();
        Assert.True(h.isReady);
        Assert.True(h.InteractingObject.ActiveSelf);
        h.ChangeMachineStatus();
        Assert.False(h.isReady);
        Assert.False(h.InteractingObject.ActiveSelf);
        Logs.AssertNoErrors(engine);
    }

    [Fact]
    public void Reversing_switches_the_work_zones_off_until_the_machine_drives_forward()
    {
        Build();
        field.Field.SetStatus(CropStatus.Plained);
        var m = tractor.Machinery;
        // A first attach leaves the plough ready with its working part active, so only the
        // disabled colliders can keep it from working the tile.
        m.SwitchMachines(MachineType.Plowing_Machine);
        var zone = m.PlowingMachine.InteractingObject.GetComponent<BoxCollider>();
        tractor.Car.CanControl = true;

        engine.Input.SetAxis("Vertical", -1f);
        // 32 steps of 0.125 s make 4 s of reversing.
        for (int i = 0; i < 32; i++) engine.Step(0.125f);
        Assert.Equal(-1, tractor.Car.Direction);
        // With the root past -12, the zone's centre is past -15.5 and its near edge past -14.9,
        // beyond the tile's far edge at -14.
        Assert.True(tractor.Root.Transform.Position.Z < -12f);   // the zone went right across the tile
        Assert.All(m.triggerObject, o => Assert.False(o.GetComponent<BoxCollider>().Enabled));
        Assert.False(field.Tiles[0].Interacted);

        engine.Input.SetAxis("Vertical", 1f);
        for (int i = 0; i < 4; i++) engine.Step(0.125f);
        Assert.Equal(1, tractor.Car.Direction);
        Assert.True(zone.Enabled);
        Logs.AssertNoErrors(engine);
    }

    [Fact]
    public void Only_the_tractor_picks_an_implement_up()
    {
        Build();
        // The same 2.5 m gap as in Touch, and the harvester's hull has the tractor's size, so the
        // refusal is not due to a missed contact.
        harvester.Root.Transform.Position = world.Tool(MachineType.Trolly).Transform.Position - new Vector3(0, 0, 2.5f);
        engine.Step(0.125f);

        Assert.True(world.Tool(MachineType.Trolly).Owner.ActiveSelf);
        Assert.False(world.Tool(MachineType.Trolly).inTrigger);
        Assert.Equal(MachineType.Harvestor_Corn, harvester.Machinery._machineType);
        Logs.AssertNoErrors(engine);
    }

    [Fact]
    public void EnableParticle_shows_the_implements_effect()
    {
        Build();
        // The handler is called by name, so renaming it would show up only when this test runs.
        world.Tool(MachineType.Spraying_Machine).Owner.SendMessage("EnableParticle");

        Assert.True(world.Tool(MachineType.Spraying_Machine)._particle.ActiveSelf);
        Assert.True(engine.Log.Contains("Enabled Particle"));
        Logs.AssertNoErrors(engine);
    }
}
