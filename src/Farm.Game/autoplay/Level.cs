using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// One level of the real gameplay scene, loaded through the game's catalogue, with the
/// moves a player makes in it: confirm the briefing, attach implements, work fields,
/// reach areas. Banners that stop the vehicle are dismissed with Enter as they come.
/// </summary>
public sealed class Level
{
    public readonly Driver D;
    public readonly int Index;
    int coinsAtLoad;

    Level(Driver driver, int index)
    {
        D = driver;
        Index = index;
    }

    public Engine Engine => D.Engine;
    public Game_Controller Controller => Game_Controller.instance;
    public Levels_Controller Outcome => Levels_Controller.instance;
    public Farm_Machinery Machine(int vehicle) => Controller.playerVehicles[vehicle].GetComponent<Farm_Machinery>();
    public Farm_Machinery Tractor => Machine(0);

    /// <summary>
    /// A fresh run of the game (no ads; no saved values unless <paramref name="services"/>
    /// bring a store) with the level chosen; <paramref name="prepare"/> runs before the scene loads.
    /// The yard and the tractor have the game's implements unless <paramref name="implements"/> brings another table.
    /// </summary>
    public static Level Load(int index, EngineServices services = null, Action<Engine> prepare = null, ImplementTable implements = null)
    {
        var table = implements ?? ImplementTable.Standard;
        var catalogue = GameCatalogue.Create(AppConfiguration.Defaults with { AdsEnabled = false }, s => GamePlayScene.Build(s, table));
        var engine = new Engine(catalogue, services);
        Game_Controller.levels = index;
        prepare?.Invoke(engine);
        engine.LoadScene(GamePlayScene.Name);
        return Join(engine, index);
    }

    /// <summary>The level an engine has just loaded (by whatever road), played on from here.</summary>
    public static Level Join(Engine engine, int index)
    {
        var level = new Level(new Driver(engine), index) { coinsAtLoad = Coins.Balance(engine.Prefs) };
        level.D.Step();
        level.D.BeforeStep = level.DismissBanners;
        level.D.Finished = () => level.Completed || level.Failed;
        return level;
    }

    public SceneObject Find(string path) => Engine.Find(path);

    /// <summary>Confirms the briefing with its start button; from here the countdown runs.</summary>
    public void Start()
    {
        AutoplayFailed.Unless(Engine.Time.Scale == 0f, "The briefing does not hold the time.");
        var ok = Find("Panels/Briefing/Box/OK").GetComponent<Button>();
        D.Click(ok);
        AutoplayFailed.Unless(Engine.Time.Scale == 1f, "Confirming the briefing did not start the time.");
    }

    /// <summary>Presses Enter while a banner stops the vehicle, as a player reads and goes on.</summary>
    void DismissBanners()
    {
        var hud = vHUDController.instance;
        var car = D.Current.GetComponent<VehicleController>();
        if (hud == null || car.CanControl || Engine.Time.Scale == 0f) return;
        if (hud.banners.Any(b => b.mainObject.ActiveInHierarchy)) Engine.Input.TapButton("Submit");
    }

    /// <summary>The coins this play has paid so far.</summary>
    public int CoinsEarned => Coins.Balance(Engine.Prefs) - coinsAtLoad;

    public bool Completed => Engine.Log.Lines.Any(l => l.Text == "Level Complete Panel");
    public bool Failed => Engine.Log.Lines.Any(l => l.Text == "Level Failed Panel");

    /// <summary>Steps until the level reports its completion; returns the seconds played.</summary>
    public float FinishWithin(float seconds)
    {
        D.Until(() => Completed || Failed, seconds, $"level {Index + 1} completing");
        AutoplayFailed.Unless(!Failed, $"Level {Index + 1} failed after {D.Played:F1} s.");
        return D.Played;
    }

    // Moves.

    public void ReadyButton() => D.Click(Find("HUD/Driving controls/Ready").GetComponent<Button>());

    /// <summary>Backs the tractor onto the implement's drawbar until it is hitched.</summary>
    public void Attach(MachineType type)
    {
        var tool = Controller.playerTools[Controller.ToolIndex(type)].Transform;
        float hitchLength = -Tractor.Slot(type).MainObject.Transform.LocalPosition.Z;
        D.BackOnto(tool.Position, tool.Forward, hitchLength, () => Tractor._machineType == type, $"attaching {type}");
        D.Stop();
    }

    /// <summary>
    /// Passes along the field's rows (offsets from its centre line, metres): in from the
    /// outer side of the farm, turning on the lane between the two fields, where there is
    /// room, and out again.
    /// </summary>
    public void Sweep(Vector3 field, params float[] rows)
    {
        float inner = field.X < 0f ? 1f : -1f;
        float half = WorldLayout.FieldWidth / 2f;
        var points = new List<Vector3> { field + new Vector3(-inner * (half + 4f), 0f, WorldLayout.FieldDepth / 2f + 4f) };
        bool outward = false;
        foreach (float row in rows)
        {
            float from = outward ? inner * (half + 8f) : -inner * (half + 4f);
            float to = outward ? -inner * (half + 4f) : inner * (half + 8f);
            points.Add(field + new Vector3(from, 0f, row));
            points.Add(field + new Vector3(to, 0f, row));
            outward = !outward;
        }
        D.Follow(points.ToArray(), speed: 5f);
    }

    /// <summary>Drives through the route's gates one after the other, as the arrow shows them, to its end.</summary>
    public void FollowRoute()
    {
        var route = Controller.playerVehicles[0].GetComponent<PathSystem>();
        while (PathSystem.currpoint < PathSystem.temp && !D.Finished())
        {
            int at = PathSystem.currpoint;
            var gate = route.waypoints[at].Position;
            D.DriveInto(gate, () => PathSystem.currpoint != at, $"reaching gate {at}", speed: Driver.Cruise, timeout: 90f);
        }
    }

    /// <summary>Drives the current vehicle into an area until it counts as reached.</summary>
    public void Reach(Vector3 area, Func<bool> reached, string what) =>
        D.DriveInto(area, reached, what, speed: 5f, timeout: 90f);

    public Button LevelButton(string path) => Find(path).GetComponent<Button>();

    /// <summary>The root name of this level's scenery.</summary>
    public string LevelRoot => Controller.env_Objects[Index].EnvObject.Name;

    public T Script<T>() where T : MissionScript => Controller.env_Objects[Index].EnvObject.GetComponent<T>();

    /// <summary>The area trigger on an entry of the level script's activities.</summary>
    public DetectTriggerTag Area<T>(int activity) where T : MissionScript =>
        Controller.env_Objects[Index].EnvObject.GetComponent<T>().Activities[activity].GetComponent<DetectTriggerTag>();
}
