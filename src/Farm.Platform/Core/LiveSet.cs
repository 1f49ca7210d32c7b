namespace Farm.Platform;

/// <summary>
/// The live components of one kind (renderers, colliders, sources...), unordered, so the
/// front end and the engine walk them without searching the scene.
/// </summary>
public sealed class LiveSet<T> : IReservingSet where T : Component
{
    readonly List<T> items = new();
    readonly Dictionary<T, int> slots = new(ReferenceEqualityComparer.Instance);

    public int Count => items.Count;
    public T this[int index] => items[index];

    public void Add(T item)
    {
        if (slots.ContainsKey(item)) return;
        slots[item] = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        if (!slots.Remove(item, out int slot)) return;
        int last = items.Count - 1;
        if (slot != last)
        {
            items[slot] = items[last];
            slots[items[slot]] = slot;
        }
        items.RemoveAt(last);
    }

    public bool Contains(T item) => slots.ContainsKey(item);

    // Room for every component of the kind in the scene, live or not, so one that comes to
    // life in play does not grow the set.
    void IReservingSet.Reserve(Scene scene)
    {
        int all = scene.AllComponents<T>().Count;
        items.EnsureCapacity(all);
        slots.EnsureCapacity(all);
    }
    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();
}

internal interface IReservingSet
{
    void Reserve(Scene scene);
}
