/*
 * Duplicates a scene-object hierarchy by reflection, in two passes. The first walks the tree,
 * clones each component shallowly and records in one map which copy stands for which original. The
 * second visits the clones' fields and looks their references up in that map, copying arrays,
 * generic lists and plain records on the way. Asset types and NotCopied fields opt out of this.
 */
using System.Collections;
using System.Reflection;

namespace Farm.Platform;

/// <summary>
/// Data shared by reference between components and copies (materials, meshes, clips,
/// designer data sets). Every other plain record held in a component field is copied
/// with the component.
/// </summary>
public abstract class Asset
{
    public string Name { get; set; }
}

/// <summary>Marks a component field as run-time state that a copy starts without.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute { }

/// <summary>
/// Copies a hierarchy with its components. References that point inside the copied
/// hierarchy are redirected to the copies; all others are kept.
/// </summary>
internal static class Copier
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    public static SceneObject Copy(SceneObject prototype, Scene scene, SceneObject parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component original, Component copy)>();
        var root = CopyTree(prototype, scene, parent, map, pairs, true);
        // Waits for the whole tree: a root component may refer to one on a child, which has no map
        // entry until CopyTree has reached it.
        foreach (var (original, copy) in pairs) Redirect(copy, map);
        return root;
    }

    static SceneObject CopyTree(SceneObject source, Scene scene, SceneObject parent,
        Dictionary<object, object> map, List<(Component, Component)> pairs, bool isRoot)
    {
        var copy = SceneObject.CreateDetached(source.Name, scene);
        copy.Tag = source.Tag;
        copy.SetActiveSilently(source.ActiveSelf);
        var t = copy.Transform;
        t.LocalPosition = source.Transform.LocalPosition;
        t.LocalRotation = source.Transform.LocalRotation;
        t.LocalScale = source.Transform.LocalScale;
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.components)
        {
            // It gets no map entry, so a reference to it from inside the tree keeps pointing at
            // the original.
            if (c.IsDestroyed) continue;
            var cc = c.CloneShallow();
            // The shallow clone still carries the prototype's Owner, and Attach throws unless that
            // is null, so the reset comes first.
            cc.ResetForCopy();
            cc.Attach(copy);
            copy.components.Add(cc);
            map[c] = cc;
            pairs.Add((c, cc));
        }
        for (int i = 0; i < source.Transform.ChildCount; i++)
        {
            var child = CopyTree(source.Transform.GetChild(i).Owner, scene, null, map, pairs, false);
            copy.Transform.AddChildSilently(child.Transform);
        }
        if (isRoot && parent != null) parent.Transform.AddChildSilently(copy.Transform);
        return copy;
    }

    static void Redirect(Component copy, Dictionary<object, object> map)
    {
        foreach (var f in Fields(copy.GetType()))
        {
            var value = f.GetValue(copy);
            var fixedValue = f.IsDefined(typeof(NotCopiedAttribute)) ? Default(f.FieldType) : Remap(value, map, 0);
            if (!ReferenceEquals(value, fixedValue)) f.SetValue(copy, fixedValue);
        }
    }

    /// <summary>
    /// Field initializers do not run again for a clone, so a reference field marked NotCopied is
    /// null on the copy even if its declaration creates an object.
    /// </summary>
    static object Default(Type t) => t.IsValueType ? Activator.CreateInstance(t) : null;

    static object Remap(object value, Dictionary<object, object> map, int depth)
    {
        switch (value)
        {
            case null or string or Asset or Delegate: return value;
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var inside) ? inside : value;
        }
        var type = value.GetType();
        // Depth is 0 for a field's own value and grows by one per array, list or record entered.
        // At 9 the value stays shared, which also ends the walk through records that refer to each
        // other in a circle.
        if (type.IsPrimitive || type.IsEnum || depth > 8) return value;
        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            for (int i = 0; i < copy.Length; i++) copy.SetValue(Remap(copy.GetValue(i), map, depth + 1), i);
            return copy;
        }
        if (value is IList list && type.IsGenericType)
        {
            var copy = (IList)Activator.CreateInstance(type);
            foreach (var item in list) copy.Add(Remap(item, map, depth + 1));
            return copy;
        }
        if (type.IsValueType && !HasReferences(type)) return value;
        // Arrays and generic lists have returned above; other System classes, such as a
        // Dictionary, stay shared with the prototype.
        if (!type.IsValueType && (type.Namespace?.StartsWith("System") ?? false)) return value;
        // A plain record: copied by value, with its references redirected too.
        var record = type.IsValueType ? value : ShallowClone(value);
        foreach (var f in Fields(type))
            f.SetValue(record, Remap(f.GetValue(record), map, depth + 1));
        return record;
    }

    /// <summary>
    /// Runs no constructor, so a record needs no parameterless one.
    /// </summary>
    static readonly MethodInfo memberwise = typeof(object).GetMethod("MemberwiseClone", Flags);
    static object ShallowClone(object o) => memberwise.Invoke(o, null);

    /// <summary>
    /// Looks into nested structs too: VoiceSettings, with three floats and a bool, gives false;
    /// MixCommand, which holds an AudioClip, gives true.
    /// </summary>
    static bool HasReferences(Type t) =>
        Fields(t).Any(f => !f.FieldType.IsPrimitive && !f.FieldType.IsEnum &&
                           (!f.FieldType.IsValueType || HasReferences(f.FieldType)));

    static FieldInfo[] Fields(Type type)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out var known)) return known;
            var list = new List<FieldInfo>();
            // Climbs type by type because reflection omits the private fields of base classes.
            // Stopping at Behaviour or Component keeps Owner and the life-cycle state out of the
            // remapping.
            for (var t = type; t != null && t != typeof(Component) && t != typeof(Behaviour) && t != typeof(object); t = t.BaseType)
                foreach (var f in t.GetFields(Flags | BindingFlags.DeclaredOnly))
                    list.Add(f);
            known = list.ToArray();
            fieldCache[type] = known;
            return known;
        }
    }
}
