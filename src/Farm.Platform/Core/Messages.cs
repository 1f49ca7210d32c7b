using System.Collections;
using System.Reflection;

namespace Farm.Platform;

/// <summary>
/// Calling operations by name: named messages to the components of an object (and its
/// active descendants), delayed calls and routines started by name. Names are resolved
/// once per type and cached.
/// </summary>
public static class Messages
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly Dictionary<(Type, string), MethodInfo[]> cache = new();

    internal static void Send(SceneObject target, string name, object argument, bool requireReceiver, bool descendants)
    {
        int received = 0;
        if (target.ActiveInHierarchy) received = Deliver(target, name, argument, descendants);
        if (received == 0 && requireReceiver)
            target.Scene?.Engine.Log.Error($"SendMessage {name} has no receiver! (sent to '{target.Name}')");
    }

    static int Deliver(SceneObject obj, string name, object argument, bool descendants)
    {
        int received = 0;
        for (int i = 0; i < obj.components.Count; i++)
        {
            var c = obj.components[i];
            if (c.IsDestroyed) continue;
            var method = Pick(c.GetType(), name, argument);
            if (method == null) continue;
            received++;
            var args = method.GetParameters().Length == 0 ? null : new[] { argument };
            try { method.Invoke(c, args); }
            catch (Exception e) { Guard.Report(c, e); }
        }
        if (!descendants) return received;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            var child = obj.Transform.GetChild(i).Owner;
            if (child.ActiveInHierarchy) received += Deliver(child, name, argument, true);
        }
        return received;
    }

    static MethodInfo Pick(Type type, string name, object argument)
    {
        var candidates = Candidates(type, name);
        MethodInfo bare = null;
        foreach (var m in candidates)
        {
            var ps = m.GetParameters();
            if (ps.Length == 0) { bare ??= m; continue; }
            if (argument == null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsInstanceOfType(argument))
                return m;
        }
        return bare;
    }

    static MethodInfo[] Candidates(Type type, string name)
    {
        lock (cache)
        {
            if (cache.TryGetValue((type, name), out var found)) return found;
            var list = new List<MethodInfo>();
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                    if (m.Name == name && m.GetParameters().Length <= 1 && !list.Exists(x => x.GetBaseDefinition() == m.GetBaseDefinition()))
                        list.Add(m);
            found = list.ToArray();
            cache[(type, name)] = found;
            return found;
        }
    }

    /// <summary>The operation with the given name and number of parameters, or null.</summary>
    internal static MethodInfo FindOperation(Type type, string name, int parameterCount)
    {
        foreach (var m in Candidates(type, name))
            if (m.GetParameters().Length == parameterCount) return m;
        return null;
    }

    internal static IEnumerator InvokeRoutine(Behaviour target, string name, object[] arguments)
    {
        var all = RoutineCandidates(target.GetType(), name);
        foreach (var m in all)
        {
            if (m.GetParameters().Length != arguments.Length) continue;
            return (IEnumerator)m.Invoke(target, arguments.Length == 0 ? null : arguments);
        }
        target.Engine.Log.Error($"Routine '{name}' not found on {target.GetType().Name}.");
        return null;
    }

    static List<MethodInfo> RoutineCandidates(Type type, string name)
    {
        var list = new List<MethodInfo>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (m.Name == name && typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) list.Add(m);
        return list;
    }
}
