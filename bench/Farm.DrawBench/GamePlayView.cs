using System.Numerics;
using Farm.Desktop.Hosting;
using Farm.Game;
using Farm.Platform;

namespace Farm.DrawBench;

/// <summary>
/// The real gameplay scene of one level, its briefing confirmed and the tractor where the
/// view asks for: as the level starts, looking over the first field, or into the city.
/// "field=STATUS" (a crop status such as Riped) shows the fields in that status instead.
/// </summary>
static class GamePlayView
{
    public static readonly IReadOnlyDictionary<string, (Vector3 At, float Yaw)?> Views = new Dictionary<string, (Vector3, float)?>
    {
        ["start"] = null,
        ["field"] = (WorldLayout.FieldEntry(WorldLayout.FieldA) + new Vector3(0f, 0f, 6f), 180f),
        ["city"] = (new Vector3(WorldLayout.CityStart - 14f, 0f, WorldLayout.RoadZ), 90f),
    };

    /// <summary>A view's name and the crop status it asks for, if any; false for an unknown view.</summary>
    public static bool TryParse(string text, out string view, out CropStatus? status)
    {
        var parts = text.Split('=');
        view = parts[0];
        status = null;
        if (!Views.ContainsKey(view) || parts.Length > 2) return false;
        if (parts.Length == 1) return true;
        if (!Enum.TryParse<CropStatus>(parts[1], out var s) || !Enum.IsDefined(s)) return false;
        status = s;
        return true;
    }

    /// <summary>The share of the window the 3D world is drawn at.</summary>
    public static float RenderScale = 1f;

    public static GameSetup Setup(int level, string view, CropStatus? status, int quality) => new()
    {
        Catalogue = new SceneCatalogue().Add(GamePlayScene.Name, scene =>
        {
            GamePlayScene.Build(scene);
            var park = scene.CreateObject("Bench view").AddComponent<Park>();
            park.View = Views[view];
            park.Status = status;
        }),
        Prepare = engine =>
        {
            Game_Controller.levels = level;
            engine.Device.QualityLevel = quality;
            engine.Device.RenderScale = RenderScale;
        },
    };

    /// <summary>Confirms the briefing and parks the driven vehicle once the level has started.</summary>
    sealed class Park : Behaviour
    {
        public (Vector3 At, float Yaw)? View;
        public CropStatus? Status;

        protected override void OnStart()
        {
            Engine.Scene.Find("Panels").FindChild("Briefing").FindChild("Box").FindChild("OK").GetComponent<Button>().Click();
            if (View != null) StartRoutine(MoveDriven());
            if (Status != null) StartRoutine(SetFields());
        }

        /// <summary>Parks the vehicle the player drives, which the level hands over once the briefing is gone.</summary>
        System.Collections.IEnumerator MoveDriven()
        {
            yield return null;
            var view = View.Value;
            var game = Game_Controller.instance;
            game.playerVehicles[Game_Controller.vehicle].Transform.SetPositionAndRotation(view.At, Angles.Yaw(view.Yaw));
            game.playerCamera.GetComponent<CameraController>().ResetCamera();
        }

        /// <summary>After the mission has set its fields, sets every field of the level to the status asked for.</summary>
        System.Collections.IEnumerator SetFields()
        {
            yield return new WaitSeconds(1f);
            var fields = new List<Field_Controller>();
            Engine.FindAll(fields);
            foreach (var f in fields)
                if (f.Owner.ActiveInHierarchy) f.SetStatus(Status.Value);
        }
    }
}
