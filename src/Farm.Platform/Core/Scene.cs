using System.Numerics;

namespace Farm.Platform;

/// <summary>The loaded world: root objects in order, built by a scene builder.</summary>
public sealed class Scene
{
    readonly List<SceneObject> roots = new();

    internal Scene(Engine engine, string name, int buildIndex)
    {
        Engine = engine;
        Name = name;
        BuildIndex = buildIndex;
    }

    public Engine Engine { get; }
    public string Name { get; }

    /// <summary>Position of the scene in the build order; -1 for a scene outside it.</summary>
    public int BuildIndex { get; }

    /// <summary>False while the builder runs: objects exist but nothing has come to life.</summary>
    public bool IsRunning { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    public SceneObject CreateObject(string name, SceneObject parent = null) => SceneObject.CreateIn(this, name, parent);

    public SceneObject CreateObject(string name, Vector3 position, SceneObject parent = null)
    {
        var obj = CreateObject(name, parent);
        obj.Transform.Position = position;
        return obj;
    }

    /// <summary>A copy of the prototype's hierarchy at the prototype's own local placement.</summary>
    public SceneObject Instantiate(SceneObject prototype, SceneObject parent = null)
    {
        var copy = Copier.Copy(prototype, this, parent);
        if (parent == null) AttachRoot(copy);
        copy.RefreshActive();
        return copy;
    }

    public SceneObject Instantiate(SceneObject prototype, Vector3 position, Quaternion rotation, SceneObject parent = null)
    {
        var copy = Copier.Copy(prototype, this, parent);
        if (parent == null) AttachRoot(copy);
        copy.Transform.SetPositionAndRotation(position, rotation);
        copy.RefreshActive();
        return copy;
    }

    public SceneObject Find(string name)
    {
        foreach (var r in roots)
            if (r.Name == name && !r.IsDestroyed) return r;
        return null;
    }

    internal void AttachRoot(SceneObject obj)
    {
        if (!roots.Contains(obj)) roots.Add(obj);
    }

    internal void DetachRoot(SceneObject obj) => roots.Remove(obj);

    internal int IndexOfRoot(SceneObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        if (!roots.Remove(obj)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    /// <summary>Every component of the kind in the scene, on inactive objects too: what play may bring to life.</summary>
    internal List<T> AllComponents<T>() where T : class
    {
        var all = new List<T>();
        foreach (var root in roots) root.GetComponentsInChildren(all, includeInactive: true);
        return all;
    }

    internal void Awaken()
    {
        IsRunning = true;
        for (int i = 0; i < roots.Count; i++) roots[i].Awaken();
    }

    internal void TakeSurvivor(SceneObject obj)
    {
        obj.Scene = this;
        foreach (var t in Descendants(obj)) t.Scene = this;
        AttachRoot(obj);
    }

    static IEnumerable<SceneObject> Descendants(SceneObject obj)
    {
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            var c = obj.Transform.GetChild(i).Owner;
            yield return c;
            foreach (var d in Descendants(c)) yield return d;
        }
    }

    public override string ToString() => Name;
}
