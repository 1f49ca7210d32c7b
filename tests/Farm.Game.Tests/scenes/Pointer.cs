namespace Farm.Game.Tests.scenes;

/// <summary>Presses widgets the way a player does: pointer over the rect, press, release.</summary>
static class Pointer
{
    public const float Frame = 1f / 64f;

    public static void Click(this Engine engine, string path)
    {
        var at = WidgetLayout.CanvasRect(engine.Find(path)).Center;
        engine.Input.SetPointer(at, true);
        engine.Step(Frame);
        engine.Input.SetPointer(at, false);
        engine.Step(Frame);
    }

    /// <summary>Steps until the named scene is loaded; false if it is not within the time.</summary>
    public static bool RunUntilScene(this Engine engine, string scene, float seconds)
    {
        for (float t = 0; t < seconds && engine.Scene.Name != scene; t += Frame) engine.Step(Frame);
        return engine.Scene.Name == scene;
    }
}
