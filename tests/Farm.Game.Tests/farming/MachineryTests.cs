/*
 * Checks how the tractor picks up, swaps, uses and puts down implements, and how the harvester
 * differs. Build sets up the scene and must run first in a test, as it fills the fields the
 * helpers read. An implement exists twice: as a free-standing tool in the world and as an object
 * in the tractor's slot, and attaching or detaching hides one and shows the other. Tests attach
 * either by BackOnto, which goes through the coupling, or by SwitchMachines, which skips it.
 */
using System.Numerics;
using Farm.Game.Tests.Fixtures;

namespace Farm.Game.Tests.farming;

public class MachineryTests
{
    /// <summary>
    /// These stay null until Build runs; xUnit makes a new instance for each test, so nothing
    /// carries over.
    /// </summary>
    Engine engine;
    MachineRig tractor, harvester;
    WorldRig world;
    FieldRig field;

    /// <summary>The tractor at the origin facing +z, the implements parked away to the east.</summary>
    void Build(int level = 0)
    {
        engine = WorldRig.NewEngine(level);
        engine.OpenScene("farm", s =>
        {
            tractor = MachineRig.Tractor(s, Vector3.Zero);
            harvester = MachineRig.Harvester(s, MachineType.Harvestor_Corn, new Vector3(-30, 0, 0));
            world = WorldRig.Build(s, new Vector3(30, 0, 0), tractor, harvester);
            // The single tile lies 12 m behind the tractor, in the path it takes when it reverses
            // straight back from the origin.
            field = FieldRig.Build(s, "field", new Vector3(0, 0, -12), 1, 1);
        });
        engine.Step(0.125f);
    }

    /// <summary>Parks a free-standing implement in the open, turned by <paramref name="yaw"/>, and backs the tractor onto it.</summary>
    void BackOnto(MachineType type, float yaw = 0f, float crooked = 0f)
    {
        var tool = world.Tool(type).Transform;
        // The tool is moved well away from the parked ones, so that the tractor comes near this
        // one only.
        tool.SetPositionAndRotation(new Vector3(0, 0, 20), Angles.Yaw(yaw));
        tractor.BackOnto(tool, crooked);
        engine.Step(0.125f);
    }

    /// <summary>
    /// Worked out from the tractor's present position at each read, so comparing it with a tool
    /// after the tractor has driven on would fail.
    /// </summary>
    Vector3 SlotInWorld => tractor.Root.Transform.TransformPoint(MachineRig.SlotPlace);

    [Fact]
    public void Starting_logs_the_driving_direction()
    {
        Build();
        // The count matches the two machines that Build puts in the scene, the tractor and the
        // harvester.
        Assert.Equal(2, engine.Log.Count("check1"));
        Logs.AssertNoErrors(engine);
    }

    [Fact]
    public void Backing_onto_the_ploughs_drawbar_fades_lines_the_tractor_up_and_shows_the_plough_in_its_slot()
    {
        Build();
        BackOnto(MachineType.Plowing_Machine, yaw: 90f, crooked: 20f);

        var m = tractor.Machinery;
        var plough = world.Tool(MachineType.Plowing_Machine);
        Assert.True(world.Fader.img.Enabled);
        Assert.Equal("FadeOut", world.Fader.anim.CurrentState());
        // The tractor came in 20 degrees crooked, so equal rotations show that coupling turned the
        // tractor to the plough and not the other way round.
        Assert.Equal(plough.Transform.Rotation, tractor.Root.Transform.Rotation);
        Assert.True(Vector3.Distance(SlotInWorld, plough.Transform.Position) < 1e-3f, "the slot sits where the plough stood");
        Assert.Equal(0f, tractor.Car.Speed);
        // The plough in the world disappears while the one in the slot, checked below, appears.
        Assert.False(plough.Owner.ActiveSelf);
        Assert.False(plough.inTrigger);
        Assert.True(m.PlowingMachine.MainObject.ActiveSelf);
        Assert.True(m.PlowingMachine.InteractingObject.ActiveSelf);
        Assert.Equal(MachineType.Plowing_Machine, m._machineType);
        Assert.True(m.isMounted);
        Assert.True(m.isReady);
        Assert.False(world.Controller.ObjBanner.banner.ActiveSelf);
        Logs.AssertNoErrors(engine);
    }

    [Fact]
    public void Detaching_an_implement_without_its_part_puts_back_the_tool_at_its_place_in_the_list()
    {
        Build();
        var bare = engine.Scene.CreateObject("plough without its part", new Vector3(40, 0, 40));
        bare.SetActive(false);
        // The list begins with the machine type of value 2, so a type is found at its value less
        // 2. The object put there has no machinery part, and it is inactive so that its being
        // active later can only come from the detaching.
        world.Controller.playerTools[(int)MachineType.Plowing_Machine - 2] = bare;
        tractor.Machinery.SwitchMachines(MachineType.Plowing_Machine);
        engine.Step(0.125f);

        tractor.Machinery.Dismount_Machine();

        Assert.True(bare.ActiveSelf);
        Assert.True(Vector3.Distance(SlotInWorld, bare.Transform.Position) < 1e-3f, "put down where the slot was");
        Assert.Equal(MachineType.Tractor, tractor.Machinery._machineType);
        Logs.AssertNoErrors(engine);
    }

    [Fact]
    public void Backing_onto_another_implement_swaps_them_and_names_the_one_put_back_which_stays_until_the_tractor_pulls_away()
    {
        Build();
        BackOnto(MachineType.Plowing_Machine);
        BackOnto(MachineType.Seeding_Machine, yaw: 30f);

        var m = tractor.Machinery;
        var plough = world.Tool(MachineType.Plowing_Machine).Owner;
        var seeder = world.Tool(MachineType.Seeding_Machine).Owner;
        Assert.True(plough.ActiveSelf);
        Assert.True(Vector3.Distance(SlotInWorld, plough.Transform.Position) < 1e-3f);
        // Coupling turned the tractor to the seeder's 30 degrees before the plough was put down,
        // so the plough lies where and as the seeder did.
        Assert.Equal(seeder.Transform.Rotation, plough.Transform.Rotation);
        Assert.False(seeder.ActiveSelf);
        Assert.False(m.PlowingMachine.MainObject.ActiveSelf);
        Assert.True(m.SeedingMachine.MainObject.ActiveSelf);
        Assert.Equal(MachineType.Seeding_Machine, m._machineType);
        Assert.True(m.isMounted);
        Assert.False(m.isReady); // the ready toggle was left set by the first attach
        Assert.True(world.Controller.ObjBanner.banner.ActiveSelf);
        Assert.Equal("The plough was put back.", world.Controller.ObjBanner.msg.Value);

        // Still backing over the plough it just put down: it keeps the seeder.
        for (int i = 0; i < 4; i++)
        {
            // Set again before each step to keep the tractor backing. At 1 m/s, 4 steps of 0.125 s
            // make about half a metre, which leaves the coupling close to the plough.
            tractor.Body.Velocity = -tractor.Root.Transform.Forward;
            engine.Step(0.125f);
        }
        Assert.Equal(MachineType.Seeding_Machine, m._machineType);
        Assert.True(plough.ActiveSelf);

        // Once it has pulled away, backing onto the plough again swaps back.
        tractor.Root.Transform.Position += tractor.Root.Transform.Forward * 3f;
        // Gives the tractor a frame away from the plough; without it the tractor would be moved
        // off and back between two steps and never be seen to leave.
        engine.Step(0.125f);
        tractor.BackOnto(plough.Transform);
        engine.Step(0.125f);
        Assert.Equal(MachineType.Plowing_Machine, m._machineType);
        Assert.True(seeder.ActiveSelf);
        Assert.Equal("The seeder was put back.", world.Controller.ObjBanner.msg.Value);
        Logs.AssertNoErrors(engine);
    }

    [Fact]
    public void Mount_detaches_only_under_control_and_the_next_implement_starts_not_ready()
    {
        Build();
        tractor.Car.CanControl = false; // the scene controller gives the tractor control at start
        BackOnto(MachineType.Plowing_Machine);
        var m = tractor.Machinery;

        engine.Input.TapButton("Mount");
        engine.Step(0.125f);
        // The tap came while the tractor was not under control, so it is ignored and the plough
        // stays mounted.
        Assert.True(m.isMounted);
        Assert.False(world.Hud.machineMounted.ActiveSelf);   // nor is the HUD told while not under control

        tractor.Car.CanControl = true;
        engine.Step(0.125f);
        Assert.True(world.Hud.machineReady.ActiveSelf);
        Assert.True(world.Hud.machineMounted.ActiveSelf);

        engine.Input.TapButton("Mount");
        engine.Step(0.125f);
        Assert.False(m.isMounted);
        Assert.Equal(MachineType.Tractor, m._machineType);
        // Detaching leaves the ready flag set. The next attach flips it, which is why the seeder
        // below starts not ready.
        Assert.True(m.isReady);
        Assert.True(world.Tool(MachineType.Plowing_Machine).Owner.ActiveSelf);
        Assert.True(Vector3.Distance(SlotInWorld, world.Tool(MachineType.Plowing_Machine).Transform.Position) < 1e-4f);
        Assert.False(world.Hud.machineMounted.ActiveSelf);

        engine.Input.TapButton("Mount");
        engine.Step(0.125f);
        // With nothing mounted the button does nothing, so a further tap neither attaches the
        // plough at the slot nor fails.
        Assert.False(m.isMounted);

        m.SwitchMachines(MachineType.Seeding_Machine);
        Assert.False(m.isReady);
        Assert.False(m.SeedingMachine.InteractingObject.ActiveSelf);
        // Flips the ready state and shows or hides the working part with it, so a second call
        // would undo the first.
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
        // Without an implement there is nothing to make ready, so the call leaves the flag unset.
        m.ChangeMachineStatus();
        Assert.False(m.isReady);

        m.SwitchMachines(MachineType.Trolly);
        Assert.True(m.isMounted);
        // Being mounted doesn't imply being ready: the trolley keeps its working part hidden even
        // when the status is toggled.
        Assert.False(m.isReady);
        m.ChangeMachineStatus();
        Assert.False(m.isReady);
        Assert.False(m.Trolly.InteractingObject.ActiveSelf);

        // The harvester toggles its own header, held directly by the machinery and not by a slot,
        // and needs no mounting first.
        var h = harvester.Machinery;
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
        m.SwitchMachines(MachineType.Plowing_Machine);
        var zone = m.PlowingMachine.InteractingObject.GetComponent<BoxCollider>();
        tractor.Car.CanControl = true;

        engine.Input.SetAxis("Vertical", -1f);
        // 32 steps of 0.125 s are 4 s of reversing, enough to pass the tile at z = -12; the
        // position check below guards against a tile left unworked only because it wasn't reached.
        for (int i = 0; i < 32; i++) engine.Step(0.125f);
        Assert.Equal(-1, tractor.Car.Direction);
        Assert.True(tractor.Root.Transform.Position.Z < -12f);   // the zone went right across the tile
        Assert.All(m.triggerObject, o => Assert.False(o.GetComponent<BoxCollider>().Enabled));
        Assert.False(field.Tiles[0].Interacted);

        engine.Input.SetAxis("Vertical", 1f);
        // Half a second of forward throttle has to end the reversing as well, since the zones come
        // back only once the direction is 1.
        for (int i = 0; i < 4; i++) engine.Step(0.125f);
        Assert.Equal(1, tractor.Car.Direction);
        Assert.True(zone.Enabled);
        Logs.AssertNoErrors(engine);
    }

    [Fact]
    public void Only_the_tractor_picks_an_implement_up()
    {
        Build();
        // Where a tractor would stand coupled, backing as it would.
        harvester.Root.Transform.Position = world.Tool(MachineType.Trolly).Transform.Position + new Vector3(0, 0, 3.5f);
        harvester.Body.Velocity = new Vector3(0, 0, -3f);
        engine.Step(0.125f);

        Assert.True(world.Tool(MachineType.Trolly).Owner.ActiveSelf);
        // The trolley must not even register the harvester as being in reach, besides staying
        // visible in the world.
        Assert.False(world.Tool(MachineType.Trolly).inTrigger);
        Assert.Equal(MachineType.Harvestor_Corn, harvester.Machinery._machineType);
        Logs.AssertNoErrors(engine);
    }

    [Fact]
    public void EnableParticle_shows_the_implements_effect()
    {
        Build();
        // SendMessage finds the method by its name, so renaming EnableParticle means changing this
        // string too.
        world.Tool(MachineType.Spraying_Machine).Owner.SendMessage("EnableParticle");

        Assert.True(world.Tool(MachineType.Spraying_Machine)._particle.ActiveSelf);
        Assert.True(engine.Log.Contains("Enabled Particle"));
        Logs.AssertNoErrors(engine);
    }
}
