/*
 * Plays one whole ploughing job through the controls, with no direct call to attach or to work a
 * tile. The tractor reverses until the plough is picked up, then drives forward over a field of 2
 * by 6 tiles until it is past z = 30. The loops gather the speeds around the pick-up and each
 * change of progress, and the assertions afterwards judge the run as a whole.
 */
using System.Numerics;
using Farm.Game.Tests.Fixtures;

namespace Farm.Game.Tests.farming;

public class TractorDriveTests
{
    [Fact]
    public void Backing_onto_the_plough_then_driving_across_a_cleared_field_ploughs_it_tile_by_tile()
    {
        var engine = WorldRig.NewEngine(1);
        MachineRig tractor = null;
        WorldRig world = null;
        FieldRig field = null;
        engine.OpenScene("farm", s =>
        {
            tractor = MachineRig.Tractor(s, new Vector3(0, 0, -40));
            world = WorldRig.Build(s, new Vector3(30, 0, -60), tractor);
            world.Tool(MachineType.Plowing_Machine).Transform.Position = new Vector3(0, 0, -48); // 4.5 m behind the coupling
            field = FieldRig.Build(s, "field", new Vector3(-2, 0, 0), 2, 6);
        });
        engine.Step(1 / 32f);
        field.Field.SetStatus(CropStatus.Plained);
        tractor.Car.CanControl = true;

        var plough = world.Tool(MachineType.Plowing_Machine);
        var progress = new List<float>();
        // The start value of -1 only marks that no pick-up was seen. The loop overwrites it in the
        // frame that hides the plough.
        float speedBeforePickUp = 0f, speedAfterPickUp = -1f;
        engine.Input.SetAxis("Vertical", -1f);
        // Ends at the pick-up or after 5 s, so a failed coupling leads to failed assertions, not
        // to an endless loop.
        for (int frame = 0; frame < 32 * 5 && plough.Owner.ActiveSelf; frame++)
        {
            // Read before the step, so that after the loop it holds the speed of the last frame
            // before the pick-up.
            speedBeforePickUp = tractor.Car.Speed;
            engine.Step(1 / 32f);
            if (!plough.Owner.ActiveSelf) speedAfterPickUp = tractor.Car.Speed;
        }
        engine.Input.SetAxis("Vertical", 1f);
        for (int frame = 0; frame < 32 * 20 && tractor.Root.Transform.Position.Z < 30f; frame++)
        {
            engine.Step(1 / 32f);
            // Only changes are stored, so the length of the list counts the distinct steps of
            // progress and not the frames.
            if (progress.Count == 0 || progress[^1] != field.Field.CurrentProgress) progress.Add(field.Field.CurrentProgress);
        }

        var m = tractor.Machinery;
        Assert.Equal(MachineType.Plowing_Machine, m._machineType);
        Assert.True(m.isMounted && m.isReady);
        Assert.True(speedBeforePickUp < -1f, "it backed onto the plough");
        // The pick-up must take away at least half of the backward speed without throwing the
        // tractor forward: from -3 m/s, anything from -1.5 to 0 passes.
        Assert.InRange(speedAfterPickUp, speedBeforePickUp / 2f, 0f);
        Assert.True(tractor.Root.Transform.Position.Z >= 30f, "the tractor drove on across the field");

        Assert.Equal(12, field.Worked);
        Assert.Equal(100f, field.Field.CurrentProgress);
        Assert.True(progress.Count > 3, "the progress rose tile by tile");
        // A list equal to its own sorted copy never fell.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.All(field.Tiles, t => Assert.Equal("corn plowedLand", FieldRig.Ground(t)));
        Assert.Equal(CropStatus.Plained, field.Field.cropStatus);
        Logs.AssertNoErrors(engine);
    }
}
