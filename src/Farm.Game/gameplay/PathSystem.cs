using System.Globalization;
using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The route of a vehicle: a chain of waypoints for the current level, a pointer arrow that
/// faces the next one, and 10 coins with the checkpoint sound for every waypoint passed.
/// The counters are class-wide, shared by every route system of the scene.
/// </summary>
public class PathSystem : Behaviour
{
    /// <summary>Index in <see cref="waypoints"/> of the waypoint to reach next.</summary>
    public static int currpoint { get => RunState.Current.currpoint; set => RunState.Current.currpoint = value; }

    /// <summary>Number of waypoints entered so far: the next free index.</summary>
    public static int temp { get => RunState.Current.temp; set => RunState.Current.temp = value; }

    /// <summary>The arrow follows the current waypoint.</summary>
    public static bool Looknow { get => RunState.Current.Looknow; set => RunState.Current.Looknow = value; }

    const int FarmingGroup = 5;
    const int NoGroup = -1;

    // Tractor group by the task of the level (level index within its group of eleven).
    static readonly int[] tractorGroupByTask = { 0, 1, 2, 3, 4, 6, NoGroup, 7, 8, 9, 10 };

    public SceneObject Arrow;
    public Transform[] TractorWaypointGroup;
    public Transform[] WheatHarvesterWayPointGroup;
    public Transform[] CornHarvesterWayPointGroup;
    [OptionalReference] public Transform ActiveWayPointGroup;
    [OptionalReference(Entries = true)] public Transform[] waypoints;
    public AudioSource audiosource1;
    public AudioClip checkpoint;
    public bool Tractor;
    public bool WheatHarvester;
    public bool CornHarvester;
    public ParticleSystem stars;

    /// <summary>The tractor's route group for a level index, or -1 when that level has none.</summary>
    public static int TractorGroupFor(int level) =>
        level >= 0 && level <= Game_Controller.Total_Levels ? tractorGroupByTask[level % LevelTable.GroupSize] : NoGroup;

    protected override void OnCreate()
    {
        temp = 0;
        currpoint = 0;
    }

    protected override void OnStart()
    {
        int level = Game_Controller.levels;
        if (Tractor)
        {
            int group = TractorGroupFor(level);
            if (group != NoGroup)
            {
                if (level % LevelTable.GroupSize == 3) Log.Info(level.ToString(CultureInfo.InvariantCulture));
                ActiveWayPointGroup = TractorWaypointGroup[group];
                if (!Add()) return;
                ShowCurrentWaypoint();
            }
            Hide(WheatHarvesterWayPointGroup);
            Hide(CornHarvesterWayPointGroup);
        }
        if (WheatHarvester)
        {
            if (level == 6 || level == 17) ActiveWayPointGroup = WheatHarvesterWayPointGroup[0];
            if (!Add()) return;
            Hide(TractorWaypointGroup);
            Hide(CornHarvesterWayPointGroup);
        }
        if (CornHarvester)
        {
            if (level == 9 || level == 20) ActiveWayPointGroup = CornHarvesterWayPointGroup[0];
            if (!Add()) return;
            Hide(TractorWaypointGroup);
            Hide(WheatHarvesterWayPointGroup);
        }
    }

    /// <summary>Appends the farming route after the waypoints already in the route and shows the arrow again.</summary>
    public void farmingWaypoints()
    {
        Arrow.SetActive(true);
        ActiveWayPointGroup = TractorWaypointGroup[FarmingGroup];
        // The field is worked: gates of the way there that were not driven through lead nowhere now.
        if (currpoint < temp) waypoints[currpoint].Owner.SetActive(false);
        currpoint = temp;
        if (!Add()) return;
        ShowCurrentWaypoint();
    }

    /// <summary>
    /// The field is being worked: the gates of the way onto it that the vehicle came round
    /// (entering the field from its side) lead nowhere now. They go without coins.
    /// </summary>
    public void FieldWorkBegun()
    {
        int onto = -1;
        for (int i = currpoint; i < temp; i++)
            if (LeadsOntoField(waypoints[i].Position)) onto = i;
        if (onto < 0) return;
        for (int i = currpoint; i <= onto; i++) waypoints[i].Owner.SetActive(false);
        currpoint = onto + 1;
        if (currpoint < temp) ShowCurrentWaypoint();
        else
        {
            Looknow = false;
            Arrow.SetActive(false);
        }
    }

    static bool LeadsOntoField(Vector3 at) =>
        FlatDistance(at, WorldLayout.FieldEntry(WorldLayout.FieldA)) < 1f || FlatDistance(at, WorldLayout.FieldEntry(WorldLayout.FieldB)) < 1f;

    /// <summary>
    /// The place the route leads to is reached another way: the gates still ahead lead
    /// nowhere now. They go without coins, and the arrow with them.
    /// </summary>
    public void Finish()
    {
        if (currpoint >= temp) return;
        for (int i = currpoint; i < temp; i++) waypoints[i].Owner.SetActive(false);
        currpoint = temp;
        Looknow = false;
        Arrow.SetActive(false);
    }

    // A gate the vehicle went round or past is left behind as soon as the one after it is
    // nearer, both to the vehicle and than the missed gate is to it, so the way on never
    // points back. A gate where the route turns back on itself (a stop to load or sell)
    // is the destination of its leg and is always driven to; so is the last one. A stop
    // whose task is not done holds the route, and the screen says what is missing.
    void SkipPassed()
    {
        var at = Transform.Position;
        bool skipped = false;
        while (currpoint < temp - 1)
        {
            var gate = waypoints[currpoint].Position;
            var next = waypoints[currpoint + 1].Position;
            float toNext = FlatDistance(at, next);
            if (toNext >= FlatDistance(at, gate) || toNext >= FlatDistance(gate, next)) break;
            if (Missing(currpoint) is { } missing)
            {
                Tell(missing);
                break;
            }
            if (TurnsBack(currpoint)) break;
            waypoints[currpoint].Owner.SetActive(false);
            currpoint++;
            skipped = true;
        }
        if (skipped) ShowCurrentWaypoint();
    }

    public const string NotHitched = "Not hitched yet: back onto the glowing machine first.";
    public const string NotDone = "Not done here yet: drive onto the marked pad first.";

    /// <summary>How near a gate a destination stands for the gate to be its stop, metres.</summary>
    const float StopReach = 3f;

    // The hint on screen for a stop passed with its task undone, and whether the stop's
    // gate was the current one with its task still to do.
    string told;
    bool stopWaiting;

    /// <summary>
    /// What the player must do before gate <paramref name="i"/> counts, or null: the gates
    /// beyond the lane to the implement the task needs wait for it to be hitched, and a gate
    /// at a destination still to reach waits for it.
    /// </summary>
    string Missing(int i)
    {
        var game = Game_Controller.instance;
        if (game == null || !Driven) return null;
        if (GuidanceTarget.NeededImplement(game, Owner, out var implement))
            for (int j = 0; j < i; j++)
                if (FlatDistance(waypoints[j].Position, implement) <= GuidanceTarget.GateAtImplement) return NotHitched;
        return AtOpenStop(game, i) ? NotDone : null;
    }

    bool AtOpenStop(Game_Controller game, int i)
    {
        var activities = game.Mission?.Activities;
        if (activities == null) return false;
        var gate = waypoints[i].Position;
        foreach (var activity in activities)
        {
            if (!activity.Exists()) continue;
            var area = activity.GetComponent<DetectTriggerTag>();
            if (area != null && !area.done && FlatDistance(area.Transform.Position, gate) <= StopReach) return true;
        }
        return false;
    }

    void Tell(string missing)
    {
        if (told == missing) return;
        Untell();
        told = missing;
        Game_Controller.instance.ShowObjective_Banner(missing);
    }

    void Untell()
    {
        if (told == null) return;
        Game_Controller.instance?.ClearObjective_Banner(told);
        told = null;
    }

    // The stop in play: its task done, it is passed wherever the vehicle stands.
    void FollowStop()
    {
        if (currpoint >= temp) return;
        var missing = Missing(currpoint);
        if (missing == null) Untell();
        bool waiting = missing == NotDone;
        bool done = stopWaiting && !waiting;
        stopWaiting = waiting;
        if (done && waypoints[currpoint].Owner.ActiveInHierarchy) Pass(waypoints[currpoint].Owner);
    }

    bool TurnsBack(int i)
    {
        if (i == 0) return false;
        var a = waypoints[i].Position - waypoints[i - 1].Position;
        var b = waypoints[i + 1].Position - waypoints[i].Position;
        float lengths = new Vector2(a.X, a.Z).Length() * new Vector2(b.X, b.Z).Length();
        return lengths > 1e-6f && (a.X * b.X + a.Z * b.Z) / lengths < -0.5f;
    }

    bool Driven
    {
        get
        {
            var game = Game_Controller.instance;
            int v = Game_Controller.vehicle;
            return game == null || v < 0 || v >= game.playerVehicles.Length || game.playerVehicles[v] == Owner;
        }
    }

    static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    protected override void OnFrame()
    {
        // The flag is shared by every route system (and outlives the scene): each one
        // turns its arrow only towards a waypoint of its own route.
        if (!Looknow || currpoint >= waypoints.Length || waypoints[currpoint] == null) return;
        SkipPassed();
        FollowStop();
        if (currpoint >= temp) return;
        // The route's gate stands in the world only while its vehicle is the one driven:
        // the harvester's driver is not shown the tractor's way.
        var gate = waypoints[currpoint].Owner;
        bool driven = Driven;
        if (currpoint < temp && gate.ActiveSelf != driven) gate.SetActive(driven);
        // Level, across the ground: tilted down at a gate a few metres off, it read as pointing back.
        var target = waypoints[currpoint].Position;
        target.Y = Arrow.Transform.Position.Y;
        Arrow.Transform.LookAt(target);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var waypoint = other.Owner;
        // Several colliders of the vehicle can touch the same waypoint in one step; it counts once.
        if (!waypoint.CompareTag("waypoint") || !waypoint.ActiveInHierarchy) return;
        if (currpoint < temp && Missing(currpoint) is { } missing)
        {
            Tell(missing);
            return;
        }
        Pass(waypoint);
    }

    void Pass(SceneObject waypoint)
    {
        stopWaiting = false;
        if (currpoint < temp - 1)
        {
            Levels_Controller.instance.UpdateScore(10);
            Chime(waypoint);
            stars.Play();
            currpoint++;
            waypoint.SetActive(false);
            ShowCurrentWaypoint();
        }
        else
        {
            Looknow = false;
            Chime(waypoint);
            stars.Play();
            Log.Info("checkpoint");
            Arrow.SetActive(false);
            currpoint++;
            Levels_Controller.instance.UpdateScore(10);
            waypoint.SetActive(false);
        }
    }

    void Chime(SceneObject waypoint)
    {
        audiosource1.Transform.Position = waypoint.Transform.Position;
        audiosource1.PlayOneShot(checkpoint);
    }

    /// <summary>Enters the children of the active group into the route; false when there is no group.</summary>
    bool Add()
    {
        Log.Info("check11111");
        if (ActiveWayPointGroup == null) return false;
        for (int i = 0; i < ActiveWayPointGroup.ChildCount; i++)
        {
            waypoints[temp] = ActiveWayPointGroup.GetChild(i);
            temp++;
        }
        Looknow = true;
        return true;
    }

    void ShowCurrentWaypoint() => waypoints[currpoint].Owner.SetActive(true);

    static void Hide(Transform[] groups)
    {
        if (groups == null) return;
        foreach (var group in groups) group.Owner.SetActive(false);
    }
}
