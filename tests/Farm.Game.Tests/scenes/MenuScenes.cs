namespace Farm.Game.Tests.scenes;

/// <summary>The game's real scenes, with a stand-in for the gameplay scene, on a fresh run.</summary>
static class MenuScenes
{
    /// <summary>Stands in for the world: it only notes which level it was asked for.</summary>
    public sealed class LevelProbe : Behaviour
    {
        public int Level = -1;
        protected override void OnStart() => Level = Game_Controller.levels;
    }

    public static Engine Engine(AppConfiguration settings = null, MemoryDevice device = null, IWebOpener web = null)
    {
        var catalogue = GameCatalogue.Create(settings ?? AppConfiguration.Defaults with { AdsEnabled = false },
            s => s.CreateObject("World").AddComponent<LevelProbe>());
        return new Engine(catalogue, new EngineServices { Device = device, Web = web });
    }

    /// <summary>A system where no browser or opener is installed.</summary>
    public sealed class NoBrowser : IWebOpener
    {
        public bool Open(string url) => false;
    }

    /// <summary>An engine in the named scene after its first frame; <paramref name="saved"/> fills the store first.</summary>
    public static Engine Open(string scene, Action<IPreferences> saved = null, AppConfiguration settings = null, MemoryDevice device = null, IWebOpener web = null)
    {
        var engine = Engine(settings, device, web);
        saved?.Invoke(engine.Prefs);
        engine.LoadScene(scene);
        engine.Step(Pointer.Frame);
        return engine;
    }

    public static T Get<T>(this Engine engine) where T : class =>
        engine.FindFirst<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} in {engine.Scene.Name}.");

    public static bool Active(this Engine engine, string path) => engine.Find(path).ActiveInHierarchy;

    public static string Text(this Engine engine, string path) => engine.Find(path).GetComponent<Text>().Value;
}
