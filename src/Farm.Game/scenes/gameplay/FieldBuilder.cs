using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// A field: an object whose only children are its crop tiles, each a ground square with
/// a trigger box that the work zones touch.
/// </summary>
public static class FieldBuilder
{
    public static Field_Controller Build(Scene scene, SceneObject parent, WorldLooks looks, string name, Vector3 center,
        Field_Properties[] properties, FarmType farm, CropStatus shown)
    {
        var field = Place.At(scene, parent, name, center);
        var controller = field.AddComponent<Field_Controller>();
        controller.fieldProperties = properties;
        controller.farmType = farm;
        controller.cropStatus = shown;
        // The tiles show the status at once, so the field looks right behind the briefing.
        controller.OnStart = true;
        MapMarker.Add(field, new Vector2(WorldLayout.FieldWidth, WorldLayout.FieldDepth), Tints.Soil);
        var ground = looks.Mesh("Tile ground", () => Mesh.Plane(CropModels.TileSize, CropModels.TileSize));
        float size = CropModels.TileSize;
        for (int row = 0; row < WorldLayout.FieldRows; row++)
            for (int column = 0; column < WorldLayout.FieldColumns; column++)
            {
                var at = new Vector3((column - (WorldLayout.FieldColumns - 1) / 2f) * size, 0.03f, (row - (WorldLayout.FieldRows - 1) / 2f) * size);
                var tile = Place.At(scene, field, $"Tile {row}.{column}", at);
                Place.Show(tile, ground, properties[(int)farm].For(shown)._material, isStatic: true);
                Place.Trigger(tile, new Vector3(size, 1f, size), new Vector3(0f, 0.5f, 0f));
                tile.AddComponent<Crop_Entities>();
            }
        return controller;
    }
}
