/*
 * Checks how crop tiles follow their field's status and what working a tile does to its look, its
 * ground and the field's progress. CornField builds a small field and steps once; the tests then
 * call SetStatus on the field, ChangeCondition on a tile, and step before reading looks through
 * FieldRig. A last test repeats the whole cycle on a larger field and requires the third pass to
 * allocate nothing.
 */
using System.Numerics;
using Farm.Game.Tests.Fixtures;

namespace Farm.Game.Tests.farming;

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps them from running beside
/// the allocation count below.
/// </summary>
[Collection(CountedAllocations.Name)]
public class CropTileTests
{
    /// <summary>
    /// The field has 2 by 1 tiles, so working one of them brings the progress to 100 / 2 = 50, the
    /// figure the tests expect.
    /// </summary>
    static (Engine, FieldRig) CornField(bool onStart = false, CropStatus status = CropStatus.Plained)
    {
        var engine = WorldRig.NewEngine(3);
        FieldRig rig = null;
        engine.OpenScene("farm", s => rig = FieldRig.Build(s, "field", Vector3.Zero, 2, 1, status, onStart));
        engine.Step(0.125f);
        return (engine, rig);
    }

    // Status; look and ground after SetStatus; look and ground after working the tile.
    [Theory]
    [InlineData(CropStatus.Riped, "ripedLand", "ripedLand", "cultivatedLand", "ripedLand")]
    [InlineData(CropStatus.Cultivated, "cultivatedLand", "cultivatedLand", null, "clearedLand")]
    [InlineData(CropStatus.Plained, "clearedLand", "clearedLand", null, "plowedLand")]
    [InlineData(CropStatus.Plowed, "plowedLand", "plowedLand", "seededLand", "seededLand")]
    [InlineData(CropStatus.SowedSeeds, "seededLand", "seededLand", "wateredLand", "wateredLand")]
    [InlineData(CropStatus.Waterd, "wateredLand", "wateredLand", "sprayedLand", "wateredLand")]
    [InlineData(CropStatus.Pesticide_Sprayed, "sprayedLand", "sprayedLand", "sprayedLand", "sprayedLand")]
    [InlineData((CropStatus)9, null, null, null, null)]
    public void A_tile_shows_its_fields_status_and_the_next_one_once_worked(CropStatus status, string shown, string ground, string worked, string workedGround)
    {
        var (engine, rig) = CornField();
        var tile = rig.Tiles[0];
        rig.Field.SetStatus(status);
        engine.Step(0.125f);

        Assert.Equal(Look(shown), FieldRig.Looks(tile));
        Assert.Equal(Ground(ground), FieldRig.Ground(tile));
        Assert.All(tile.Owner.Transform.Children, c => Assert.True(c.Owner.ActiveSelf));

        tile.ChangeCondition();
        engine.Step(0.125f);

        Assert.Equal(Look(worked), FieldRig.Looks(tile));
        Assert.Equal(Ground(workedGround), FieldRig.Ground(tile));
        // Progress counts worked tiles whatever the status, even the undefined 9 that shows no
        // look and no ground.
        Assert.Equal(50f, rig.Field.CurrentProgress);
        Assert.True(tile.Interacted);
        Assert.False(tile.Enabled);
        Assert.False(tile.GetComponent<BoxCollider>().Enabled);
        // Working a tile changes only what that tile shows; the field keeps its status while its
        // other tile is still to be worked.
        Assert.Equal(status, rig.Field.cropStatus);
        Logs.AssertNoErrors(engine);
    }

    /// <summary>
    /// A null name means that no look is shown, as after working a Cultivated tile, where only the
    /// ground changes.
    /// </summary>
    static string[] Look(string property) => property == null ? Array.Empty<string>() : new[] { $"corn {property} look" };
    static string Ground(string property) => property == null ? null : $"corn {property}";

    [Fact]
    public void A_worked_tile_counts_once_and_still_shows_later_statuses()
    {
        var (engine, rig) = CornField();
        var tile = rig.Tiles[0];
        rig.Field.SetStatus(CropStatus.Plowed);
        tile.ChangeCondition();
        tile.ChangeCondition();
        Assert.Equal(50f, rig.Field.CurrentProgress);

        // The new status is drawn on the worked tile, but it doesn't make the tile workable again:
        // the ChangeCondition below alters neither look nor progress.
        rig.Field.SetStatus(CropStatus.Riped);
        engine.Step(0.125f);
        tile.ChangeCondition();

        Assert.Equal(new[] { "corn ripedLand look" }, FieldRig.Looks(tile));
        Assert.Equal(50f, rig.Field.CurrentProgress);
        Logs.AssertNoErrors(engine);
    }

    [Fact]
    public void Without_OnStart_the_tiles_wait_for_the_first_SetStatus()
    {
        var (engine, rig) = CornField(onStart: false, status: CropStatus.Riped);
        engine.Step(0.125f);

        Assert.All(rig.Tiles, t => Assert.Empty(FieldRig.Looks(t)));
        Assert.All(rig.Tiles, t => Assert.Null(FieldRig.Ground(t)));
        // The tile gets its field only through SetStatus, so code running before that has to
        // expect null here.
        Assert.All(rig.Tiles, t => Assert.Null(t._fieldManager));
        Logs.AssertNoErrors(engine);
    }

    [Fact]
    public void With_OnStart_the_tiles_show_the_status_at_once_and_a_later_SetStatus_replaces_that_look()
    {
        var (engine, rig) = CornField(onStart: true, status: CropStatus.Riped);
        // CornField has already stepped once, so the look is there without any SetStatus call from
        // the test.
        Assert.All(rig.Tiles, t => Assert.Equal(new[] { "corn ripedLand look" }, FieldRig.Looks(t)));

        rig.Field.SetStatus(CropStatus.Waterd);
        engine.Step(0.125f);

        Assert.All(rig.Tiles, t => Assert.Equal(new[] { "corn wateredLand look" }, FieldRig.Looks(t)));
        Assert.All(rig.Tiles, t => Assert.Equal("corn wateredLand", FieldRig.Ground(t)));
        Logs.AssertNoErrors(engine);
    }

    [Fact]
    public void Setting_a_field_up_and_working_all_of_it_makes_no_garbage()
    {
        var engine = WorldRig.NewEngine(3);
        FieldRig rig = null;
        engine.OpenScene("farm", s => rig = FieldRig.Build(s, "field", Vector3.Zero, 8, 5, CropStatus.Riped, onStart: true));
        engine.Step(0.125f);
        // The first passes grow the engine's lists and make its first handlers; the third is counted.
        SetUpAndHarvest(engine, rig);
        SetUpAndHarvest(engine, rig);
        // The counter covers the current thread only, so the pass has to run on this one. The
        // difference is taken before the asserts, which allocate themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        SetUpAndHarvest(engine, rig);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the counted pass really worked the 40 tiles, so the zero can't come from a
        // pass that did nothing.
        Assert.All(rig.Tiles, t => Assert.Equal(new[] { "corn cultivatedLand look" }, FieldRig.Looks(t)));
        Logs.AssertNoErrors(engine);
    }

    static void SetUpAndHarvest(Engine engine, FieldRig rig)
    {
        rig.Field.SetStatus(CropStatus.Riped);
        foreach (var tile in rig.Tiles)
        {
            engine.Step(1f / 32f);
            // A worked tile has switched itself off, and SetStatus alone doesn't let it be worked
            // again, so later passes need this line.
            tile.Enabled = true;
            tile.ChangeCondition();
        }
        engine.Step(1f / 32f);
    }
}
