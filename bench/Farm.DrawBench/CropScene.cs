using System.Numerics;
using Farm.Platform;

namespace Farm.DrawBench;

/// <summary>
/// A field of crop plants seen the way the follow camera sees a field: from its long edge,
/// eight metres up, looking across, and panning slowly from side to side.
/// </summary>
static class CropScene
{
    public const int PlantsPerTileSide = 5;

    public static Action<Scene> Build(int crops) => scene =>
    {
        int perTile = PlantsPerTileSide * PlantsPerTileSide;
        int tiles = (crops + perTile - 1) / perTile;
        int across = (int)MathF.Ceiling(MathF.Sqrt(tiles * 2f));
        int along = (tiles + across - 1) / across;
        var ground = scene.CreateObject("Ground").AddComponent<MeshRenderer>();
        ground.Mesh = Mesh.Plane(600f, 600f);
        ground.Material = new Material("Grass", Color.FromBytes(112, 164, 72));
        FieldBuilder.Build(scene, new Vector3(-across * FieldBuilder.TileSize / 2f, 0f, 4f), across, along, PlantsPerTileSide);

        var camera = scene.CreateObject("Camera", new Vector3(0f, 8f, -6f));
        camera.Transform.Rotation = Angles.FromEuler(22f, 0f, 0f);
        camera.AddComponent<Camera>().Far = 500f;
        camera.AddComponent<Pan>();
    };

    /// <summary>Turns the camera 15 degrees either way and back, every twelve seconds.</summary>
    sealed class Pan : Behaviour
    {
        protected override void OnFrame()
        {
            float yaw = 15f * MathF.Sin((float)Time.Now * MathF.Tau / 12f);
            Transform.Rotation = Angles.FromEuler(22f, yaw, 0f);
        }
    }

    /// <summary>The plants a scene built for <paramref name="crops"/> really holds.</summary>
    public static int PlantsFor(int crops)
    {
        int perTile = PlantsPerTileSide * PlantsPerTileSide;
        return (crops + perTile - 1) / perTile * perTile;
    }
}
