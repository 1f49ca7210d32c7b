using System.Numerics;
using Farm.Game.Tests.Fixtures;

namespace Farm.Game.Tests.gameplay;

/// <summary>
/// A level being played with mission script <typeparamref name="T"/>: the tractor (with its
/// route system, area reporter and map switch) and both harvesters, the six implements,
/// a wheat and a corn field, the scene controller with the destination marker and two
/// guiding arrows, the level outcome controller, a HUD with four banners, and the level's
/// scenery holding the script and eight inactive task objects. The scene has run its first
/// frame: the game waits, frozen, behind its briefing.
/// </summary>
sealed class Mission<T> where T : MissionScript, new()
{
    public const float Frame = 0.125f;
    public const int WaypointsPerGroup = 4;
    public static readonly Vector3 Park = Vector3.Zero, Tools = new(-60, 0, 40);
    public static readonly Vector3 WheatPlace = new(0, 0, -60), CornPlace = new(0, 0, -80);

    public readonly Engine Engine;
    public T Script;
    public MachineRig Tractor, WheatHarvester, CornHarvester;
    public WorldRig World;
    public FieldRig Wheat, Corn;
    public Levels_Controller Outcome;
    public PathSystem Route;
    public SceneObject Scenery, Marker, Map, MapCamera;
    public DirectionalArrow[] Arrows;
    public Message[] Banners;

    /// <summary>Builds the level in <paramref name="engine"/> (a new one, so a new run, when null): another play in the same run.</summary>
    public Mission(int level, Action<Mission<T>> setUp = null, int tiles = 40, Engine engine = null)
    {
        Engine = engine ?? new Engine();
        Game_Controller.levels = level;
        Engine.OpenScene("mission", s => Build(s, level, setUp, tiles));
        Engine.Step(Frame);
    }

    public Game_Controller Controller => World.Controller;
    public vHUDController Hud => World.Hud;
    public int Coins => Engine.Prefs.GetInt(Farm.Game.SavedKeys.Money);
    public string Banner(int index) => Banners[index].msg.Value;
    public SceneObject Activity(int index) => Script.Activities[index];
    public int LogCount(string line) => Engine.Log.Count(line);
    public Farm_Machinery_Parts Tool(MachineType type) => World.Tool(type);

    public void Step(int frames = 1) => Engine.Run(frames, Frame);
    public void For(float seconds) => Engine.RunFor(seconds, Frame);

    /// <summary>The player confirms the briefing; the game runs from the next frame.</summary>
    public void ConfirmBriefing() => Outcome.OK_run(Outcome.panels[LevelPanels.Briefing]);

    /// <summary>Confirms the briefing and lets the field set-up and the first banner happen.</summary>
    public void Begin()
    {
        ConfirmBriefing();
        For(0.5f);
    }

    public static void DriveTo(MachineRig machine, Vector3 position)
    {
        machine.Body.Velocity = Vector3.Zero;
        machine.Root.Transform.Position = position;
    }

    /// <summary>Backs the tractor onto a free-standing implement's drawbar and drives back to the park; it is hitched once this returns.</summary>
    public void Attach(MachineType implement)
    {
        Tractor.BackOnto(Tool(implement).Transform);
        for (int i = 0; i < 4 && Tractor.Machinery._machineType != implement; i++) Step();
        Assert.Equal(implement, Tractor.Machinery._machineType);
        DriveTo(Tractor, Park);
    }

    /// <summary>Parks the machine so its work zone covers the next unworked tiles, one frame each.</summary>
    public void DriveOver(MachineRig machine, FieldRig field, int tiles, Vector3 zoneOffset)
    {
        foreach (var tile in field.Tiles.Where(t => !t.Interacted).Take(tiles).ToList())
        {
            DriveTo(machine, tile.Transform.Position - zoneOffset);
            Step();
        }
    }

    /// <summary>Works tiles as a work zone does, between frames.</summary>
    public static void Work(FieldRig field, int tiles)
    {
        foreach (var tile in field.Tiles.Where(t => !t.Interacted).Take(tiles).ToList()) tile.ChangeCondition();
    }

    /// <summary>An inactive area trigger for <paramref name="machineType"/> as task object <paramref name="index"/>.</summary>
    public DetectTriggerTag Area(int index, Vector3 position, MachineType machineType, bool hasDirection = true)
    {
        var area = Trigger(Scenery, $"area {index}", position, "Untagged");
        area.SetActive(false);
        var detect = area.AddComponent<DetectTriggerTag>();
        detect.tagtoDetect.AddRange(new[] { "Tractor", "Harvester" });
        detect.machineType = machineType;
        detect.HasDirection = hasDirection;
        Script.Activities[index] = area;
        return detect;
    }

    /// <summary>A trigger volume of 6 x 4 x 6 m standing on the ground.</summary>
    public static SceneObject Trigger(SceneObject parent, string name, Vector3 position, string tag)
    {
        var obj = parent.CreateChild(name);
        obj.Transform.Position = position;
        obj.Tag = tag;
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0, 1, 0);
        box.Size = new Vector3(6, 4, 6);
        return obj;
    }

    /// <summary>
    /// Steps on from the frame in which the script asked to end the level: the outcome
    /// controller hears of it two scaled seconds later, once.
    /// </summary>
    public void AssertLevelEndsTwoSecondsLater()
    {
        Assert.Equal(1, LogCount("Level Complete Called"));
        Assert.Equal(0, LogCount("Level Ended"));
        Step(15);
        Assert.Equal(0, LogCount("Level Ended"));
        Step();
        Assert.Equal(1, LogCount("Level Ended"));
        Assert.Equal(1, LogCount("Level Complete Panel"));
        Step(8);
        Assert.Equal(1, LogCount("Level Complete Called"));
        Assert.Equal(1, LogCount("Level Ended"));
    }

    void Build(Scene s, int level, Action<Mission<T>> setUp, int tiles)
    {
        Tractor = MachineRig.Tractor(s, Park);
        WheatHarvester = MachineRig.Harvester(s, MachineType.Harvestor_Wheat, new Vector3(-20, 0, 0));
        CornHarvester = MachineRig.Harvester(s, MachineType.Harvestor_Corn, new Vector3(-40, 0, 0));
        World = WorldRig.Build(s, Tools, Tractor, WheatHarvester, CornHarvester);
        Wheat = FieldRig.Build(s, "wheat field", WheatPlace, tiles, 1);
        Corn = FieldRig.Build(s, "corn field", CornPlace, tiles, 1);

        Marker = s.CreateObject("destination marker");
        Marker.SetActive(false);
        Arrows = Enumerable.Range(0, 2).Select(i => Inactive(s, $"guiding arrow {i}").AddComponent<DirectionalArrow>()).ToArray();
        var city = Inactive(s, "city");
        Scenery = s.CreateObject("level scenery");

        var controller = World.Controller;
        controller.Elemental = Marker;
        controller.directionalArrow = Arrows;
        controller.City = city;
        controller.env_Objects = Enumerable.Range(0, 22)
            .Select(i => new Game_Controller.Level_Objects { EnvObject = i == level ? Scenery : s.CreateObject($"level {i} scenery"), levelTime = 900f })
            .ToArray();

        Outcome = BuildOutcome(s, Tractor.Root);
        BuildHud(s);
        Route = BuildRoute(s);
        Tractor.Root.AddComponent<tigger_objects>();
        var mapSwitch = Tractor.Root.AddComponent<MapController>();
        mapSwitch.MAP = Map = Inactive(s, "map");
        mapSwitch.cam = MapCamera = Inactive(s, "map camera");

        Script = Scenery.CreateChild("mission").AddComponent<T>();
        Script.parent = controller;
        Script.Objectives = new bool[5];
        Script.Activities = Enumerable.Range(0, 8).Select(i => Inactive(Scenery, $"activity {i}")).ToArray();
        Script.Objectives_Text = Enumerable.Range(0, 6).Select(i => $"text {i}").ToArray();
        Script.checkWheat = true;
        Script._wheatField = Wheat.Field;
        Script._cornField = Corn.Field;
        setUp?.Invoke(this);
    }

    static Levels_Controller BuildOutcome(Scene s, SceneObject tractor)
    {
        var canvas = s.CreateObject("outcome");
        var outcome = canvas.AddComponent<Levels_Controller>();
        outcome.timeText = canvas.CreateChild("time").AddComponent<Text>();
        outcome.scoreText = canvas.CreateChild("coins").AddComponent<Text>();
        outcome.Next = canvas.CreateChild("next");
        outcome.panels = Enumerable.Range(0, LevelPanels.Count).Select(i => Inactive(canvas, $"panel {i}")).ToArray();
        outcome.mask = Inactive(canvas, "mask");
        outcome.adloading = Inactive(canvas, "ad loading");
        outcome.WinParticles = Inactive(canvas, "win particles");
        outcome.Tractor = tractor;
        return outcome;
    }

    void BuildHud(Scene s)
    {
        var hud = World.Hud;
        hud.drivingControls = hud.Owner.CreateChild("driving controls");
        hud.playerVehicles = new[] { Tractor.Root, WheatHarvester.Root, CornHarvester.Root };
        Banners = Enumerable.Range(0, 4).Select(i =>
        {
            var banner = Inactive(hud.Owner, $"banner {i}");
            var anim = banner.AddComponent<Animator>();
            anim.Parameters.Add(new BoolParameter("Animate"));
            return new Message { mainObject = banner, msg = banner.CreateChild("text").AddComponent<Text>(), anim = anim };
        }).ToArray();
        hud.banners = Banners;
    }

    /// <summary>Eleven tractor groups of four waypoints, group g along z = 20 g from x = 100, and one group per harvester.</summary>
    PathSystem BuildRoute(Scene s)
    {
        var routes = s.CreateObject("routes");
        var route = Tractor.Root.AddComponent<PathSystem>();
        route.Tractor = true;
        route.TractorWaypointGroup = Enumerable.Range(0, 11).Select(g => Group(routes, $"tractor group {g}", new Vector3(100, 0, 20 * g))).ToArray();
        route.WheatHarvesterWayPointGroup = new[] { Group(routes, "wheat harvester group", new Vector3(100, 0, -20)) };
        route.CornHarvesterWayPointGroup = new[] { Group(routes, "corn harvester group", new Vector3(100, 0, -40)) };
        route.waypoints = new Transform[3 * WaypointsPerGroup];
        route.Arrow = Tractor.Root.CreateChild("route arrow");
        route.audiosource1 = Tractor.Root.AddComponent<AudioSource>();
        route.checkpoint = ClipMaker.Tone("checkpoint", 880f, 0.1f);
        route.stars = Tractor.Root.CreateChild("stars").AddComponent<ParticleSystem>();
        route.stars.PlayOnAwake = false;
        return route;
    }

    static Transform Group(SceneObject routes, string name, Vector3 first)
    {
        var group = routes.CreateChild(name);
        for (int i = 0; i < WaypointsPerGroup; i++)
            Trigger(group, $"{name} waypoint {i}", first + new Vector3(10 * i, 0, 0), "waypoint").SetActive(false);
        return group.Transform;
    }

    static SceneObject Inactive(Scene s, string name)
    {
        var obj = s.CreateObject(name);
        obj.SetActive(false);
        return obj;
    }

    static SceneObject Inactive(SceneObject parent, string name)
    {
        var obj = parent.CreateChild(name);
        obj.SetActive(false);
        return obj;
    }
}
