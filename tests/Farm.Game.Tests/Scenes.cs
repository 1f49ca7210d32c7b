namespace Farm.Game.Tests;

/// <summary>Small fixture scenes, built in a few lines.</summary>
static class Scenes
{
    /// <summary>A fresh engine with a scene built by <paramref name="build"/>, not yet stepped.</summary>
    public static Engine Open(Action<Scene> build)
    {
        var engine = new Engine();
        engine.OpenScene("test", build);
        return engine;
    }

    public static void Run(this Engine engine, int frames, float seconds)
    {
        for (int i = 0; i < frames; i++) engine.Step(seconds);
    }

    /// <summary>Steps frames of <paramref name="frame"/> seconds until <paramref name="total"/> seconds have passed.</summary>
    public static void RunFor(this Engine engine, float total, float frame)
    {
        int frames = (int)MathF.Round(total / frame);
        engine.Run(frames, frame);
    }

    public static T Add<T>(this Scene scene, string name) where T : Component, new() =>
        scene.CreateObject(name).AddComponent<T>();
}
