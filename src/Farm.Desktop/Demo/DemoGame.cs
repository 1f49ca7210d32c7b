using Farm.Desktop.Hosting;
using Farm.Platform;

namespace Farm.Desktop.Demo;

/// <summary>A small scene of the engine, shown until the game brings its own scenes.</summary>
public static class DemoGame
{
    public const string SceneName = "Demo";

    public static GameSetup Setup() => new()
    {
        Catalogue = new SceneCatalogue().Add(SceneName, DemoScene.Build),
        StartScene = SceneName,
    };
}
