namespace Farm.Platform;

/// <summary>
/// The lookup behind the game's <c>instance</c> accessors: the remembered component while it
/// still exists in the running engine, otherwise the first one found in that engine's scene,
/// so an accessor finds the new one after a scene change or after another engine ran.
/// </summary>
public static class Instances
{
    public static T Find<T>(T remembered) where T : Component
    {
        var engine = Engine.Current;
        if (remembered.Exists() && remembered.Engine == engine) return remembered;
        return engine?.FindFirst<T>();
    }
}
