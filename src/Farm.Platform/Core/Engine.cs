namespace Farm.Platform;

/// <summary>
/// The engine: the loaded scene and the services, advanced one frame per <see cref="Step"/>.
/// A frame runs, in this order:
/// 1. a scene load asked for "at once" replaces the scene (survivors kept);
/// 2. OnStart for behaviours that have not started;
/// 3. fixed physics steps for the scaled time built up: vehicles move, contacts are reported;
/// 4. OnFrame;
/// 5. routines resume, delayed calls whose time has come run;
/// 6. OnLateFrame;
/// 7. background loads advance, destroyed objects are removed, input and saved values settle.
/// </summary>
public sealed partial class Engine
{
    const int MaxPhysicsStepsPerFrame = 10;

    [ThreadStatic] static Engine current;

    readonly List<SceneObject> survivors = new();
    readonly List<(SceneObject obj, double due)> destroyQueue = new();
    readonly List<SceneLoad> backgroundLoads = new();
    readonly Dictionary<Type, object> liveSets = new();
    int pendingLoad = -1;
    SceneLoad pendingLoadOperation;
    float physicsBacklog;
    object gameState;

    public Engine(SceneCatalogue catalogue = null, EngineServices services = null)
    {
        Catalogue = catalogue ?? new SceneCatalogue();
        services ??= new EngineServices();
        Log = services.Log ?? new Log();
        Prefs = services.Preferences ?? new MemoryPreferences();
        Device = services.Device ?? new MemoryDevice();
        Web = services.Web ?? new MemoryWebOpener();
        Application = services.Application ?? new MemoryApplication();
        Window = services.Window ?? new MemoryWindow();
        Routines = new RoutineRunner(this);
        Delayed = new DelayedCalls(this);
        Physics = new PhysicsWorld(this);
        Scene = new Scene(this, "", -1) { IsRunning = true };
        InitServices(services);
        current = this;
    }

    /// <summary>
    /// The engine most recently made or stepped on this thread. Only the game's class-wide
    /// names use it (its `instance` accessors through <see cref="Instances"/>, its run's values
    /// through <see cref="GameState{T}"/>): they have no object in hand. Everything else takes
    /// its engine from the object it works on.
    /// </summary>
    public static Engine Current => current;

    /// <summary>
    /// Makes this the <see cref="Current"/> engine of the calling thread without stepping it:
    /// for code that reads the game from a thread of its own, in turns with the one that steps it.
    /// </summary>
    public void MakeCurrent() => current = this;

    /// <summary>
    /// What the game holds class-wide, for this engine's run only, made on first use: two
    /// engines (two tests at once) never share a value. One type per engine.
    /// </summary>
    public T GameState<T>() where T : class, new() => (T)(gameState ??= new T());

    public SceneCatalogue Catalogue { get; }
    public Scene Scene { get; private set; }
    public Clock Time { get; } = new();
    public InputState Input { get; } = new();
    public Log Log { get; }
    public IPreferences Prefs { get; }
    public IDevice Device { get; }
    public IWebOpener Web { get; }
    public IApplication Application { get; }
    public IWindow Window { get; }
    public PhysicsWorld Physics { get; }

    internal BehaviourSet Behaviours { get; } = new();
    internal RoutineRunner Routines { get; }
    internal DelayedCalls Delayed { get; }

    // Hooks for the subsystems kept in files of their own (sound, widgets).
    partial void InitServices(EngineServices services);
    partial void BeforeFrames();
    partial void EndFrameServices();
    partial void SceneEnding();
    partial void WidgetsLoaded();

    /// <summary>Advances one frame that took <paramref name="realSeconds"/> of real time.</summary>
    public void Step(float realSeconds)
    {
        current = this;
        Time.Advance(realSeconds);

        if (pendingLoad >= 0) SwitchScene();

        Behaviours.RunStarts();

        physicsBacklog += Time.DeltaTime;
        int steps = 0;
        float step = Time.PhysicsStep;
        while (physicsBacklog + 1e-6f >= step && steps < MaxPhysicsStepsPerFrame)
        {
            physicsBacklog -= step;
            Physics.Step(step);
            steps++;
        }
        // A stalled frame drops the time it could not simulate rather than replaying it later.
        if (steps == MaxPhysicsStepsPerFrame) physicsBacklog = 0f;

        BeforeFrames();
        Behaviours.RunFrames();

        Routines.ResumeAll();
        Delayed.RunDue();

        Behaviours.RunLateFrames();

        AdvanceBackgroundLoads();
        RemoveDestroyed();
        Behaviours.CloseHoles();
        Prefs.EndFrame();
        EndFrameServices();
        Input.EndFrame();
    }

    // Scenes.

    /// <summary>
    /// Builds the scene asked for now instead of at the next step's start. A host may run it
    /// beside its own start-up work (compiling shaders, rasterising the font) on another
    /// thread; nothing else may touch the engine until it returns.
    /// </summary>
    public void LoadPendingScene()
    {
        current = this;
        if (pendingLoad >= 0) SwitchScene();
    }

    /// <summary>Replaces the scene at the start of the next frame; the caller's handler runs on.</summary>
    public void LoadScene(string name)
    {
        int index = Catalogue.IndexOf(name);
        if (index < 0) { UnknownScene(name); return; }
        pendingLoad = index;
    }

    public void LoadScene(int buildIndex)
    {
        if (Catalogue.NameAt(buildIndex) == null) { UnknownScene($"#{buildIndex}"); return; }
        pendingLoad = buildIndex;
    }

    /// <summary>Starts loading in the background; null (and an error line) for an unknown name.</summary>
    public SceneLoad LoadSceneInBackground(string name)
    {
        int index = Catalogue.IndexOf(name);
        if (index < 0) { UnknownScene(name); return null; }
        var load = new SceneLoad(index);
        backgroundLoads.Add(load);
        return load;
    }

    /// <summary>Builds a scene that is not in the catalogue and runs it at once (tests, tools).</summary>
    public Scene OpenScene(string name, Action<Scene> build)
    {
        ReplaceScene(name, -1, build);
        return Scene;
    }

    /// <summary>Keeps the object (a root) and its hierarchy through scene changes.</summary>
    public void KeepAcrossScenes(SceneObject obj)
    {
        var root = obj;
        while (root.Parent != null) root = root.Parent;
        if (root.SurvivesSceneChange) return;
        root.SurvivesSceneChange = true;
        survivors.Add(root);
    }

    void UnknownScene(string name) =>
        Log.Error($"Scene '{name}' couldn't be loaded because it is not in the scene catalogue.");

    void SwitchScene()
    {
        int index = pendingLoad;
        var operation = pendingLoadOperation;
        pendingLoad = -1;
        pendingLoadOperation = null;
        ReplaceScene(Catalogue.NameAt(index), index, Catalogue.BuilderAt(index));
        if (operation != null) { operation.Progress = 1f; operation.IsDone = true; }
        foreach (var load in backgroundLoads) if (load != operation) load.IsDone = true;
        backgroundLoads.Clear();
    }

    void ReplaceScene(string name, int index, Action<Scene> build)
    {
        SceneEnding();
        var old = Scene;
        foreach (var root in old.Roots.ToArray())
        {
            if (root.SurvivesSceneChange) { old.DetachRoot(root); continue; }
            root.Teardown();
        }
        destroyQueue.RemoveAll(d => d.obj.IsDestroyed);
        Behaviours.CloseHoles();

        var scene = new Scene(this, name, index);
        Scene = scene;
        foreach (var s in survivors) if (!s.IsDestroyed) scene.TakeSurvivor(s);
        survivors.RemoveAll(s => s.IsDestroyed);
        Time.MarkSceneLoaded();
        try { build(scene); }
        catch (Exception e) { Log.Error($"Building scene '{name}' failed: {e.GetType().Name}: {e.Message}"); }
        foreach (var root in scene.Roots) root.RefreshActive();
        scene.Awaken();
        // The kept lists get room for the whole scene now, so nothing coming to life in play grows them.
        Physics.Prepare(scene);
        Behaviours.Reserve(scene.AllComponents<Behaviour>());
        Messages.Prepare(scene);
        WidgetsLoaded();
        foreach (var set in liveSets.Values) ((IReservingSet)set).Reserve(scene);
        // The garbage of building the scene is collected now, while it loads, so the first
        // seconds of play (a field being set up) do not pay for a collection mid-frame.
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
    }

    void AdvanceBackgroundLoads()
    {
        for (int i = 0; i < backgroundLoads.Count; i++)
        {
            var load = backgroundLoads[i];
            if (load.Switching) continue;
            if (load.Progress < 0.9f) load.Progress = Math.Min(0.9f, load.Progress + SceneLoad.ProgressPerFrame);
            if (load.Progress >= 0.9f && load.AllowActivation && pendingLoad < 0)
            {
                load.Switching = true;
                pendingLoad = load.BuildIndex;
                pendingLoadOperation = load;
            }
        }
    }

    // Objects.

    /// <summary>Removes the object and its hierarchy at the end of the frame.</summary>
    public void Destroy(SceneObject obj, float delaySeconds = 0f)
    {
        if (!obj.Exists()) return;
        destroyQueue.Add((obj, Time.Now + Math.Max(0f, delaySeconds)));
    }

    void RemoveDestroyed()
    {
        if (destroyQueue.Count == 0) return;
        double now = Time.Now + 1e-5;
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var (obj, due) = destroyQueue[i];
            if (due > now || obj.IsDestroyed) continue;
            var parent = obj.Parent;
            obj.Teardown();
            if (parent != null) obj.Transform.RemoveFromParentSilently();
            else obj.Scene?.DetachRoot(obj);
            if (obj.SurvivesSceneChange) survivors.Remove(obj);
        }
        destroyQueue.RemoveAll(d => d.obj.IsDestroyed);
    }

    /// <summary>The first component of the type on an object active in the loaded scene.</summary>
    public T FindFirst<T>() where T : class
    {
        // By index: the roots as a read-only list would box their enumerator.
        var roots = Scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>();
            if (found != null) return found;
        }
        return null;
    }

    public void FindAll<T>(List<T> into) where T : class
    {
        foreach (var root in Scene.Roots) root.GetComponentsInChildren(into);
    }

    /// <summary>The live components of one kind, kept up to date by the components themselves.</summary>
    public LiveSet<T> Live<T>() where T : Component
    {
        if (!liveSets.TryGetValue(typeof(T), out var set))
        {
            set = new LiveSet<T>();
            liveSets[typeof(T)] = set;
        }
        return (LiveSet<T>)set;
    }
}

/// <summary>The services an engine runs with; any left empty get their in-memory version.</summary>
public sealed partial class EngineServices
{
    public Log Log { get; init; }
    public IPreferences Preferences { get; init; }
    public IDevice Device { get; init; }
    public IWebOpener Web { get; init; }
    public IApplication Application { get; init; }
    public IWindow Window { get; init; }
}
