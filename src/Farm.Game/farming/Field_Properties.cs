using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The looks of one farm type's crop statuses, shared by reference between fields:
/// per status the ground material of a tile and the prototype of what stands on it.
/// </summary>
public class Field_Properties : Asset
{
    public class CropProperty
    {
        public Material _material;
        public SceneObject _object;
    }

    public CropProperty clearedLand = new();
    public CropProperty plowedLand = new();
    public CropProperty seededLand = new();
    public CropProperty wateredLand = new();
    public CropProperty sprayedLand = new();
    public CropProperty ripedLand = new();
    public CropProperty cultivatedLand = new();

    /// <summary>The property that shows a status; null for a value outside the enumeration.</summary>
    public CropProperty For(CropStatus status) => status switch
    {
        CropStatus.Plained => clearedLand,
        CropStatus.Plowed => plowedLand,
        CropStatus.SowedSeeds => seededLand,
        CropStatus.Waterd => wateredLand,
        CropStatus.Pesticide_Sprayed => sprayedLand,
        CropStatus.Riped => ripedLand,
        CropStatus.Cultivated => cultivatedLand,
        _ => null,
    };
}
