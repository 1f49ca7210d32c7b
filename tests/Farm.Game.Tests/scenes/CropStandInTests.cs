using Farm.Game;
using Farm.Platform;

namespace Farm.Game.Tests.scenes;

public class CropStandInTests
{
    public static TheoryData<FarmType, CropStatus> Plants => new()
    {
        { FarmType.Wheat, CropStatus.Cultivated },
        { FarmType.Corn, CropStatus.Cultivated },
        { FarmType.Wheat, CropStatus.Pesticide_Sprayed },
        { FarmType.Wheat, CropStatus.Riped },
        { FarmType.Corn, CropStatus.Pesticide_Sprayed },
        { FarmType.Corn, CropStatus.Riped },
    };

    [Theory, MemberData(nameof(Plants))]
    public void A_far_tile_of_plants_stands_as_tall_and_wide_in_the_same_colours_for_a_fraction_of_the_triangles(FarmType farm, CropStatus status)
    {
        var near = CropModels.Look(farm, status);
        var far = near.StandIn;

        Assert.NotNull(far);
        Assert.True(far.DoubleSided, "cards are seen from both sides");
        Assert.True(far.TriangleCount * 2 < near.TriangleCount, $"{far.TriangleCount} triangles for {near.TriangleCount}");
        Assert.True(Vector3Close(near.BoundsMin, far.BoundsMin) && Vector3Close(near.BoundsMax, far.BoundsMax),
            $"bounds {far.BoundsMin}..{far.BoundsMax} for {near.BoundsMin}..{near.BoundsMax}");
        // Compared as sets, the colours may differ in order and in how often they occur, but none
        // may be missing or added.
        Assert.True(near.Colors.ToHashSet().SetEquals(far.Colors), "the same colours");
        Assert.True(near.StandInPixels > 0f);
    }

    [Fact]
    public void Ripe_and_growing_stand_ins_differ_in_height_as_the_plants_do()
    {
        foreach (var farm in new[] { FarmType.Wheat, FarmType.Corn })
        {
            float ripe = CropModels.Look(farm, CropStatus.Riped).StandIn.BoundsMax.Y;
            float growing = CropModels.Look(farm, CropStatus.Pesticide_Sprayed).StandIn.BoundsMax.Y;
            // With growing plants 0.6 m tall, ripe ones must stand above 0.9 m, so ripeness stays
            // readable from afar.
            Assert.True(ripe > growing * 1.5f, $"{farm}: ripe {ripe} m, growing {growing} m");
        }
    }

    /// <summary>
    /// The tolerance is 0.1 for the whole distance between two corners, not for each axis.
    /// </summary>
    static bool Vector3Close(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Distance(a, b) < 0.1f;
}
