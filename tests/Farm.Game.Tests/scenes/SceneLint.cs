/*
 * Collects a line of text for each empty reference instead of throwing, so a caller sees all the
 * gaps of a scene at once. EmptyReferences gathers the behaviours, inactive objects included, and
 * hands each public field to Check, which picks a rule by the field's declared type. Plain
 * Farm.Game objects and arrays of them are opened one level deep, and nothing nested further is
 * looked at.
 */
using System.Collections;
using System.Reflection;
using Farm.Game;

namespace Farm.Game.Tests.scenes;

/// <summary>
/// Finds the references a scene leaves empty: every public field of every behaviour
/// that holds a scene object, a transform, a component, an asset or an array of them
/// must be set, but for those marked <see cref="OptionalReferenceAttribute"/>.
/// </summary>
static class SceneLint
{
    public static List<string> EmptyReferences(Engine engine)
    {
        var found = new List<string>();
        var behaviours = new List<Behaviour>();
        foreach (var root in engine.Scene.Roots) root.GetComponentsInChildren(behaviours, includeInactive: true);
        foreach (var b in behaviours)
            foreach (var f in b.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
                Check(b, f, f.GetValue(b), found, b.Owner.Tag);
        // Entries of a record array are reported as "[]" without an index, so two entries lacking
        // the same field give the same text and are listed once.
        return found.Distinct().ToList();
    }

    static void Check(Behaviour owner, FieldInfo field, object value, List<string> found, string tag)
    {
        var type = field.FieldType;
        string name = $"{Declaring(owner, field)}.{field.Name}";
        var optional = field.GetCustomAttribute<OptionalReferenceAttribute>();
        // Without an OnTag the exemption holds everywhere; with one, only on objects that carry
        // that tag.
        bool mayBeEmpty = optional != null && (optional.OnTag == null || optional.OnTag == tag);
        // With Entries set the check goes on: a null array is still reported, while null elements
        // inside an existing array pass.
        if (mayBeEmpty && !optional.Entries) return;
        if (IsReference(type))
        {
            // A destroyed scene object counts as not set, although the field still holds a
            // non-null reference to it.
            if (value == null || value is SceneObject o && o.IsDestroyed) found.Add($"{Path(owner.Owner)}: {name} is not set");
            return;
        }
        if (type.IsArray && IsReference(type.GetElementType()))
        {
            if (value is not Array array) { found.Add($"{Path(owner.Owner)}: {name} is not set"); return; }
            if (mayBeEmpty) return;
            for (int i = 0; i < array.Length; i++)
                if (array.GetValue(i) == null) found.Add($"{Path(owner.Owner)}: {name}[{i}] is not set");
            return;
        }
        // Plain records the designers fill (implement slots, banners, level entries): their references too.
        if (value != null && type.IsClass && type.Namespace == "Farm.Game" && !typeof(Component).IsAssignableFrom(type))
        {
            // A null record is not itself reported; only the references inside an existing one
            // are.
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
            {
                var inner = f.GetValue(value);
                if (IsReference(f.FieldType) && inner == null) found.Add($"{Path(owner.Owner)}: {name}.{f.Name} is not set");
            }
        }
        if (value is IEnumerable items && type.IsArray && !IsReference(type.GetElementType()))
            foreach (var item in items)
                if (item != null && item.GetType().Namespace == "Farm.Game")
                    foreach (var f in item.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public))
                        if (IsReference(f.FieldType) && f.GetValue(item) == null) found.Add($"{Path(owner.Owner)}: {name}[].{f.Name} is not set");
    }

    /// <summary>
    /// Fields declared in MissionScript are reported under the concrete behaviour's name, which
    /// tells the missions apart; other fields go under the class that declares them, even when the
    /// owner is a subclass.
    /// </summary>
    static string Declaring(Behaviour owner, FieldInfo field) =>
        field.DeclaringType!.Name switch
        {
            "MissionScript" => owner.GetType().Name,
            var n => n,
        };

    /// <summary>
    /// Judges a single type, so it is false for an array of references; Check asks again with the
    /// element type.
    /// </summary>
    static bool IsReference(Type t) =>
        typeof(SceneObject).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t) ||
        typeof(Component).IsAssignableFrom(t) || typeof(Asset).IsAssignableFrom(t);

    public static string Path(SceneObject obj) => obj.Parent == null ? obj.Name : $"{Path(obj.Parent)}/{obj.Name}";
}
