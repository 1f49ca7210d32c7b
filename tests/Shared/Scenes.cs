using Farm.Platform;

namespace Farm.Tests;

/// <summary>Small fixture scenes, built in a few lines: the engine's tests and the game's share these.</summary>
static partial class Scenes
{
    /// <summary>A fresh engine with a scene built by <paramref name="build"/>, not yet stepped.</summary>
    public static Engine Open(Action<Scene> build)
    {
        var engine = new Engine();
        engine.OpenScene("test", build);
        return engine;
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="seconds"/> each.</summary>
    public static void Run(this Engine engine, int frames, float seconds)
    {
        for (int i = 0; i < frames; i++) engine.Step(seconds);
    }
}
