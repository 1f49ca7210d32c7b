/*
 * Checks how Field_Controller picks its crop from the level, prepares one hidden copy of the look
 * for each status, and adds up progress as tiles are worked. Each test creates an engine at a
 * given level, builds fields with FieldRig and runs a frame so that the controllers have started.
 * The farm number is static and shared by the fields, so the first test sets it before opening its
 * scene.
 */
using System.Numerics;
using Farm.Game.Tests.Fixtures;

namespace Farm.Game.Tests.farming;

public class FieldControllerTests
{
    /// <summary>
    /// Levels 0 to 10 give farm number 1 with corn, and 11 to 21 give number 0 with wheat. The
    /// starting values are the opposite of the expected ones inside that range, so a controller
    /// that did nothing would fail.
    /// </summary>
    [Theory]
    [InlineData(0, 0, FarmType.Wheat, 1, FarmType.Corn)]
    [InlineData(10, 0, FarmType.Wheat, 1, FarmType.Corn)]
    [InlineData(11, 1, FarmType.Corn, 0, FarmType.Wheat)]
    [InlineData(21, 1, FarmType.Corn, 0, FarmType.Wheat)]
    [InlineData(-1, 0, FarmType.Corn, 0, FarmType.Corn)]    // outside the levels: both keep what they held
    [InlineData(22, 1, FarmType.Wheat, 1, FarmType.Wheat)]
    public void The_level_decides_the_farm_type_of_every_field(int level, int before, FarmType editorType, int farmNumber, FarmType type)
    {
        var engine = WorldRig.NewEngine(level);
        Field_Controller.FarmNumber = before;
        FieldRig a = null, b = null;
        engine.OpenScene("farm", s =>
        {
            a = FieldRig.Build(s, "a", Vector3.Zero, 1, 1, editorType: editorType);
            // The second field starts with the same editor type, which shows that the level
            // reaches more than the first field.
            b = FieldRig.Build(s, "b", new Vector3(20, 0, 0), 1, 1, editorType: editorType);
        });
        engine.Step(0.125f);

        Assert.Equal(farmNumber, Field_Controller.FarmNumber);
        Assert.Equal(type, a.Field.farmType);
        Assert.Equal(type, b.Field.farmType);
        // The looks follow the farm number and not the type: at level -1 the number stays 0, so
        // the copies are wheat although the type still says corn.
        Assert.StartsWith(FarmLooks.Crop(farmNumber), a.Field.ripedObject_Clone.Name);
        Logs.AssertNoErrors(engine);
    }

    [Fact]
    public void The_status_copies_come_from_the_farm_type_in_use_and_stay_hidden_at_the_root()
    {
        var engine = WorldRig.NewEngine(12);
        FieldRig rig = null;
        engine.OpenScene("farm", s => rig = FieldRig.Build(s, "field", Vector3.Zero, 2, 2));
        engine.Step(0.125f);

        var f = rig.Field;
        // The order must match FarmLooks.Properties, because the names are compared position by
        // position.
        var copies = new[] { f.plainedObject_Clone, f.plowedObject_Clone, f.seededObject_Clone, f.wateredObject_Clone,
            f.pesticideObject_Clone, f.ripedObject_Clone, f.cultivatedObject_Clone };
        Assert.Equal(FarmLooks.Properties.Select(p => $"wheat {p} look"), copies.Select(c => c.Name));
        Assert.All(copies, c => Assert.False(c.ActiveSelf));
        Assert.All(copies, c => Assert.Null(c.Parent));
        // The four children are the 2 by 2 tiles; the copies have no parent and do not count here.
        Assert.Equal(4, f.Transform.ChildCount);
        Logs.AssertNoErrors(engine);
    }

    [Fact]
    public void Forty_tiles_give_two_and_a_half_percent_each_and_SetStatus_leaves_the_progress_alone()
    {
        var engine = WorldRig.NewEngine(0);
        FieldRig rig = null;
        engine.OpenScene("farm", s => rig = FieldRig.Build(s, "field", Vector3.Zero, 8, 5));
        engine.Step(0.125f);
        rig.Field.SetStatus(CropStatus.Plained);
        engine.Step(0.125f);

        rig.Tiles[0].ChangeCondition();
        Assert.Equal(2.5f, rig.Field.CurrentProgress);
        // Eleven more tiles make twelve, and 12 × 2.5 = 30 percent.
        foreach (var tile in rig.Tiles.Skip(1).Take(11)) tile.ChangeCondition();
        float thirty = 12f / 40f * 100f;   // 30.000002 in 32-bit floats, as the missions see it
        Assert.Equal(thirty, rig.Field.CurrentProgress);

        rig.Field.SetStatus(CropStatus.Plowed);
        engine.Step(0.125f);
        Assert.Equal(thirty, rig.Field.CurrentProgress);

        foreach (var tile in rig.Tiles.Skip(12).Take(6)) tile.ChangeCondition();
        // TaskCompletion counts like one more tile: 12 + 6 = 18 tiles give 45 percent, and this
        // call adds 2.5 to reach 47.5.
        rig.Field.TaskCompletion();
        Assert.Equal(47.5f, rig.Field.CurrentProgress);
        Logs.AssertNoErrors(engine);
    }
}
