/*
 * Reads the picks that PS_SkinHandler left in RunState once, at scene start, and swaps the
 * material of each vehicle's renderer.
 */
using Farm.Platform;

namespace Farm.Game;

/// <summary>Paints the gameplay scene's vehicles with the skins picked in the shop, when owned.</summary>
public class PS_skinController : Behaviour
{
    public MeshRenderer TractorMesh;
    public Material[] TractorMaterials = Array.Empty<Material>();
    public MeshRenderer WheatHarvestorMesh;
    public Material[] WheatHarvestorMaterials = Array.Empty<Material>();
    public MeshRenderer CornHarvestorMesh;
    public Material[] CornHarvestorMaterials = Array.Empty<Material>();

    protected override void OnStart()
    {
        Paint(0, TractorMesh, TractorMaterials);
        Paint(1, WheatHarvestorMesh, WheatHarvestorMaterials);
        Paint(2, CornHarvestorMesh, CornHarvestorMaterials);
    }

    /// <summary>
    /// A pick that was only previewed fails the ownership test, and the renderer then keeps the
    /// material it already has. The materials must be in the shop's skin order, because the pick is
    /// used directly as the index.
    /// </summary>
    void Paint(int vehicle, MeshRenderer renderer, Material[] materials)
    {
        int skin = PS_SkinHandler.Pick(vehicle);
        if (Ownership.IsSkinOwned(Engine.Prefs, vehicle, skin)) renderer.Material = materials[skin];
    }
}
