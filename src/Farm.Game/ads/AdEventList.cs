using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Listeners bound in scene data to an event of a component that outlives scenes: a
/// listener whose component is gone is dropped instead of called.
/// </summary>
public sealed class AdEventList
{
    readonly List<(Component owner, Action action)> listeners = new();

    public int Count => listeners.Count;

    public void Add(Component owner, Action action) => listeners.Add((owner, action));

    public void Invoke()
    {
        listeners.RemoveAll(l => l.owner != null && !l.owner.Exists());
        foreach (var (_, action) in listeners.ToArray()) action();
    }
}
