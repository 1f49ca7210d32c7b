/*
 * Maps a vehicle index (0 tractor, 1 wheat harvester, 2 corn harvester) to its fields and to its
 * stored pick, so browsing, preview and purchase need no branch per vehicle. Inside this class the
 * name VehicleSkins means the nested record, which hides the static class of that name in the
 * namespace.
 */
using Farm.Platform;

namespace Farm.Game;

public partial class PS_SkinHandler
{
    /// <summary>One vehicle's skin fields, so the three vehicles share one piece of code.</summary>
    readonly record struct VehicleSkins(Material[] Materials, Texture[] Textures, int[] Costs, Material Dummy, MeshRenderer Renderer, string LogPrefix);

    /// <summary>
    /// Bundled anew from the current fields on each call. The arrays and materials are shared, not
    /// copied, so a texture set on Dummy shows on the real one.
    /// </summary>
    VehicleSkins Vehicle(int vehicle) => vehicle switch
    {
        0 => new(TractorMaterial, TractorTextures, tractorTexturesCost, dummyTractorMaterials, TractorMesh, "T"),
        1 => new(WheatHarvesterMaterial, WheatHarvesterTextures, wheatHarvesterTexturesCost, dummyWheatHarvesterMaterials, Wheat_MachineMesh, "H"),
        2 => new(CornHarvesterMaterial, CornHarvesterTextures, cornHarvesterTexturesCost, dummyCornHarvesterMaterials, Corn_MachineMesh, "C"),
        _ => throw new ArgumentOutOfRangeException(nameof(vehicle), vehicle, "The shop has three vehicles."),
    };

    /// <summary>The skin last picked for the vehicle in this run.</summary>
    public static int Pick(int vehicle) => vehicle switch
    {
        0 => checkTractorCost,
        1 => checkWheatHarvesterCost,
        2 => checkCornHarvesterCost,
        _ => 0,
    };

    /// <summary>
    /// An unknown vehicle is ignored here and reads as 0 in Pick, whereas Vehicle throws.
    /// </summary>
    static void SetPick(int vehicle, int skin)
    {
        switch (vehicle)
        {
            case 0: checkTractorCost = skin; break;
            case 1: checkWheatHarvesterCost = skin; break;
            case 2: checkCornHarvesterCost = skin; break;
        }
    }
}
