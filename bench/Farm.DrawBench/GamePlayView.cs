using System.Numerics;
using Farm.Desktop.Hosting;
using Farm.Game;
using Farm.Platform;

namespace Farm.DrawBench;

/// <summary>
/// The real gameplay scene of one level, its briefing confirmed and the tractor where the
/// view asks for: as the level starts, looking over the first field, or into the city.
/// </summary>
static class GamePlayView
{
    public static readonly IReadOnlyDictionary<string, (Vector3 At, float Yaw)?> Views = new Dictionary<string, (Vector3, float)?>
    {
        ["start"] = null,
        ["field"] = (WorldLayout.FieldEntry(WorldLayout.FieldA) + new Vector3(0f, 0f, 6f), 180f),
        ["city"] = (new Vector3(WorldLayout.CityStart - 14f, 0f, WorldLayout.RoadZ), 90f),
    };

    public static GameSetup Setup(int level, string view, int quality) => new()
    {
        Catalogue = new SceneCatalogue().Add(GamePlayScene.Name, scene =>
        {
            GamePlayScene.Build(scene);
            scene.CreateObject("Bench view").AddComponent<Park>().View = Views[view];
        }),
        Prepare = engine =>
        {
            Game_Controller.levels = level;
            engine.Device.QualityLevel = quality;
        },
    };

    /// <summary>Confirms the briefing and parks the tractor once the level has started.</summary>
    sealed class Park : Behaviour
    {
        public (Vector3 At, float Yaw)? View;

        protected override void OnStart()
        {
            Engine.Scene.Find("Panels").FindChild("Briefing").FindChild("Box").FindChild("OK").GetComponent<Button>().Click();
            if (View is not { } view) return;
            var tractor = Game_Controller.instance.player.Transform;
            tractor.SetPositionAndRotation(view.At, Angles.Yaw(view.Yaw));
            Game_Controller.instance.playerCamera.GetComponent<CameraController>().ResetCamera();
        }
    }
}
