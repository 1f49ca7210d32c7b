using System.Reflection;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Marks a mission script's constant as the index of one entry of its <c>Activities</c>. The
/// script names its entries where it uses them; the builders fill them by these names and
/// the scene lint checks every one, an area also for its trigger.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ActivityAttribute : Attribute
{
    /// <summary>The entry is an area the script waits for the player to reach.</summary>
    public bool Area { get; init; }
}

/// <summary>The activities a mission script declares with <see cref="ActivityAttribute"/>.</summary>
public static class ActivityList
{
    public readonly record struct Entry(string Name, int Index, bool Area);

    /// <summary>The declared entries of a script type, in index order.</summary>
    public static Entry[] Of(Type script) =>
        script.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.FlattenHierarchy)
            .Select(f => (f, a: f.GetCustomAttribute<ActivityAttribute>()))
            .Where(p => p.a != null && p.f.IsLiteral && p.f.FieldType == typeof(int))
            .Select(p => new Entry(p.f.Name, (int)p.f.GetRawConstantValue()!, p.a.Area))
            .OrderBy(e => e.Index)
            .ToArray();

    /// <summary>The <c>Activities</c> of a script of type <typeparamref name="T"/>: each object at the index its name gives, every declared entry set.</summary>
    public static SceneObject[] Fill<T>(params (int index, SceneObject activity)[] entries) where T : MissionScript
    {
        var declared = Of(typeof(T));
        var list = new SceneObject[declared.Length == 0 ? 0 : declared[^1].Index + 1];
        foreach (var (index, activity) in entries) list[index] = activity;
        foreach (var entry in declared)
            if (list[entry.Index] == null) throw new ArgumentException($"{typeof(T).Name}.{entry.Name} has no activity.");
        return list;
    }
}
