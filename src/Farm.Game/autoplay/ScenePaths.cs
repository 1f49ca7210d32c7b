using Farm.Platform;

namespace Farm.Game;

public static class ScenePaths
{
    /// <summary>The object at a path of names from a root of the loaded scene ("Canvas/Play").</summary>
    public static SceneObject Find(this Engine engine, string path)
    {
        var names = path.Split('/');
        var obj = engine.Scene.Find(names[0]) ?? throw new InvalidOperationException($"No root '{names[0]}' in {engine.Scene.Name}.");
        foreach (var name in names.Skip(1))
            obj = obj.FindChild(name) ?? throw new InvalidOperationException($"No '{name}' under '{obj.Name}' in {engine.Scene.Name}.");
        return obj;
    }
}
