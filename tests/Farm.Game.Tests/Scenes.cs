namespace Farm.Tests;

/// <summary>What the game's tests add to the shared fixture scenes.</summary>
static partial class Scenes
{
    /// <summary>Steps frames of <paramref name="frame"/> seconds until <paramref name="total"/> seconds have passed.</summary>
    public static void RunFor(this Engine engine, float total, float frame)
    {
        int frames = (int)MathF.Round(total / frame);
        engine.Run(frames, frame);
    }

    public static T Add<T>(this Scene scene, string name) where T : Component, new() =>
        scene.CreateObject(name).AddComponent<T>();
}
