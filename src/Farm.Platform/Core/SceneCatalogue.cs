namespace Farm.Platform;

/// <summary>
/// The scenes of the build, in build order, each with the builder that fills it. Other
/// names may be mapped onto an entry.
/// </summary>
public sealed class SceneCatalogue
{
    readonly List<(string Name, Action<Scene> Build)> entries = new();
    readonly Dictionary<string, string> aliases = new();

    public int Count => entries.Count;

    public SceneCatalogue Add(string name, Action<Scene> build)
    {
        entries.Add((name, build));
        return this;
    }

    /// <summary>Makes <paramref name="alias"/> load the entry called <paramref name="target"/>.</summary>
    public SceneCatalogue Alias(string alias, string target)
    {
        aliases[alias] = target;
        return this;
    }

    public string NameAt(int index) => index >= 0 && index < entries.Count ? entries[index].Name : null;

    /// <summary>The build position for a name or alias, or -1.</summary>
    public int IndexOf(string name)
    {
        if (name == null) return -1;
        if (aliases.TryGetValue(name, out var target)) name = target;
        return entries.FindIndex(e => e.Name == name);
    }

    internal Action<Scene> BuilderAt(int index) => entries[index].Build;
}
