using System.Numerics;

namespace Farm.Game.Tests.Fixtures;

/// <summary>A field of crop tiles: each a ground mesh, a trigger box and a Crop_Entities.</summary>
public sealed class FieldRig
{
    public const float TileSize = 4f;

    public Field_Controller Field { get; private init; }
    public List<Crop_Entities> Tiles { get; } = new();

    /// <summary>
    /// Tiles in <paramref name="columns"/> along x and <paramref name="rows"/> along z, the
    /// first one centred on <paramref name="firstTile"/>, <paramref name="spacing"/> apart; the
    /// field carries both farm types' looks.
    /// </summary>
    public static FieldRig Build(Scene s, string name, Vector3 firstTile, int columns, int rows,
        CropStatus status = CropStatus.Plained, bool onStart = false, FarmType editorType = FarmType.Wheat,
        float spacing = TileSize)
    {
        var obj = s.CreateObject(name, firstTile);
        var field = obj.AddComponent<Field_Controller>();
        field.fieldProperties = FarmLooks.Both();
        field.cropStatus = status;
        field.OnStart = onStart;
        field.farmType = editorType;
        var rig = new FieldRig { Field = field };
        var ground = Mesh.Box(new Vector3(TileSize, 0.2f, TileSize));
        for (int row = 0; row < rows; row++)
        for (int column = 0; column < columns; column++)
        {
            var tile = obj.CreateChild($"tile {column},{row}");
            tile.Transform.LocalPosition = new Vector3(column * spacing, 0, row * spacing);
            tile.AddComponent<MeshRenderer>().Mesh = ground;
            var box = tile.AddComponent<BoxCollider>();
            box.Size = new Vector3(TileSize - 0.2f, 0.2f, TileSize - 0.2f);
            box.IsTrigger = true;
            rig.Tiles.Add(tile.AddComponent<Crop_Entities>());
        }
        return rig;
    }

    public int Worked => Tiles.Count(t => t.Interacted);

    /// <summary>The names of the look copies standing on a tile now.</summary>
    public static string[] Looks(Crop_Entities tile) =>
        tile.Owner.Transform.Children.Select(c => c.Owner).Where(o => o.Exists()).Select(o => o.Name).ToArray();

    public static string Ground(Crop_Entities tile) => tile.GetComponent<MeshRenderer>().Material?.Name;
}
