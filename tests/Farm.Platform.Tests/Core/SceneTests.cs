/*
 * Checks when a requested scene takes over, what survives the change, and how failed and
 * background loads behave. LoadScene leaves the current scene in place until a later Step, so the
 * tests step the engine after a request before they look at the result. MakeEngine supplies a
 * small catalogue whose first scene holds a Loader, which asks for loads from inside a running
 * scene as a game's own handler or routine would.
 */
using System.Collections;
using Farm.Platform;

namespace Farm.Platform.Tests.Core;

public class SceneTests
{
    sealed class Loader : Behaviour
    {
        /// <summary>
        /// Static, so it outlives the loader that goes with its scene. Tests share it, so one that
        /// reads it must clear it first.
        /// </summary>
        public static readonly List<string> Trace = new();
        public SceneLoad Load;
        public void LoadAtOnce(string name)
        {
            Engine.LoadScene(name);
            Trace.Add($"after load in {Engine.Scene.Name}");
        }
        public IEnumerator Background(string name)
        {
            Load = Engine.LoadSceneInBackground(name);
            // Set before the routine first yields, so the load cannot take over until the test
            // allows it through the Load field.
            Load.AllowActivation = false;
            yield return Load;
            Trace.Add("never: the routine ends with its scene");
        }
    }

    /// <summary>
    /// The order of adding sets the build index, First 0 and Second 1; Other leads to Second.
    /// </summary>
    static Engine MakeEngine() => new(new SceneCatalogue()
        .Add("First", s => s.CreateObject("loader").AddComponent<Loader>())
        .Add("Second", s => s.CreateObject("marker"))
        .Alias("Other", "Second"));

    [Fact]
    public void An_instance_lookup_keeps_its_find_until_the_scene_or_the_engine_changes()
    {
        var engine = MakeEngine();
        engine.LoadScene("First");
        engine.Step(0.25f);
        var first = Instances.Find<Loader>(null);
        Assert.NotNull(first);
        Assert.Same(first, Instances.Find(first));

        // Loading the same scene again still builds a new one, so the loader found before must not
        // be handed back.
        engine.LoadScene("First");
        engine.Step(0.25f);
        var again = Instances.Find(first);
        Assert.NotSame(first, again);
        Assert.Same(engine, again.Engine);

        // Opening a scene in a second engine makes that one current. It has no loader, so the
        // lookup gives null although the old one was still valid in its own engine.
        var other = new Engine();
        other.OpenScene("empty", _ => { });
        Assert.Null(Instances.Find(again));
    }

    [Fact]
    public void A_load_at_once_lets_the_handler_finish_and_switches_at_the_next_frame()
    {
        Loader.Trace.Clear();
        var engine = MakeEngine();
        engine.LoadScene("First");
        engine.Step(0.25f);
        var keeper = engine.Scene.CreateObject("keeper");
        engine.KeepAcrossScenes(keeper);
        // The load is asked for from within the scene; the trace shows that the method ran on to
        // its end with its scene still current.
        engine.FindFirst<Loader>().LoadAtOnce("Other");
        Assert.Equal(new[] { "after load in First" }, Loader.Trace);
        Assert.Equal("First", engine.Scene.Name);
        engine.Step(0.25f);
        Assert.Equal("Second", engine.Scene.Name);
        Assert.Equal(1, engine.Scene.BuildIndex);
        Assert.NotNull(engine.Scene.Find("marker"));
        Assert.True(keeper.Exists());
        Assert.Same(engine.Scene, keeper.Scene);
        Assert.Null(engine.FindFirst<Loader>());
        Assert.Equal(0f, engine.Time.SinceSceneLoad);
    }

    [Fact]
    public void A_scene_built_ahead_on_another_thread_is_the_one_the_first_frame_plays()
    {
        int builds = 0;
        Engine seen = null;
        var engine = new Engine(new SceneCatalogue().Add("Only", s =>
        {
            builds++;
            seen = Engine.Current;
            s.CreateObject("marker");
        }));
        engine.LoadScene("Only");
        var builder = new Thread(engine.LoadPendingScene);
        builder.Start();
        // Joined before the engine is stepped, so the two threads never work on the scene at the
        // same time.
        builder.Join();
        Assert.Equal(1, builds);
        Assert.Same(engine, seen);
        engine.Step(0.25f);
        // The step takes over the scene already built; a second build would raise the count to 2.
        Assert.Equal(1, builds);
        Assert.Equal("Only", engine.Scene.Name);
        Assert.NotNull(engine.Scene.Find("marker"));
    }

    [Fact]
    public void An_unknown_scene_is_one_error_line_and_nothing_else()
    {
        var engine = MakeEngine();
        engine.LoadScene(0);
        engine.Step(0.25f);
        engine.LoadScene("Nowhere");
        Assert.Null(engine.LoadSceneInBackground("Nowhere"));
        engine.LoadScene(7);
        engine.Step(0.25f);
        Assert.Equal("First", engine.Scene.Name);
        // One error each for the load by name, the background load and the index 7, which is
        // outside the catalogue.
        Assert.Equal(3, engine.Log.Lines.Count(l => l.Level == LogLevel.Error));
        Assert.Contains("'Nowhere'", engine.Log.Lines[0].Text);
    }

    [Fact]
    public void A_background_load_holds_at_nine_tenths_until_activation_is_allowed()
    {
        var engine = MakeEngine();
        engine.LoadScene("First");
        engine.Step(0.25f);
        var loader = engine.FindFirst<Loader>();
        loader.StartRoutine("Background", "Second");
        // Five seconds of frames, to show that the load waits at 0.9 for permission and not for
        // time.
        engine.Run(20, 0.25f);
        Assert.Equal(0.9f, loader.Load.Progress, 5);
        Assert.False(loader.Load.IsDone);
        Assert.Equal("First", engine.Scene.Name);

        loader.Load.AllowActivation = true;
        // The switch takes two steps after permission: the first still ends in the old scene, the
        // second in the new one.
        engine.Step(0.25f);
        Assert.Equal("First", engine.Scene.Name);
        engine.Step(0.25f);
        Assert.Equal("Second", engine.Scene.Name);
        Assert.True(loader.Load.IsDone);
        Assert.Equal(1f, loader.Load.Progress);
    }
}
