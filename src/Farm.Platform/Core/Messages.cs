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

    /// <summary>An operation that takes a message: its parameter type, null when it takes none.</summary>
    readonly record struct Operation(MethodInfo Method, Type Parameter);

    // Room for every name a game sends to every type that hears it, so a first send in play grows no table.
    const int Room = 512;

    static readonly Dictionary<(Type, string), Operation[]> cache = new(Room);
    static readonly Dictionary<(Type, string), (MethodInfo Method, int Parameters)[]> routines = new();

    // The one-argument array handed to the receivers, kept for the next message; a message
    // sent from inside a receiver takes a new one.
    [ThreadStatic] static object[] spareArgument;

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
            var operation = Pick(c.GetType(), name, argument);
            if (operation.Method == null) continue;
            received++;
            if (operation.Parameter == null) Call(c, operation.Method, null);
            else CallWith(c, operation.Method, argument);
        }
        if (!descendants) return received;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            var child = obj.Transform.GetChild(i).Owner;
            if (child.ActiveInHierarchy) received += Deliver(child, name, argument, true);
        }
        return received;
    }

    static void CallWith(Component c, MethodInfo method, object argument)
    {
        var args = spareArgument ?? new object[1];
        spareArgument = null;
        args[0] = argument;
        Call(c, method, args);
        args[0] = null;
        spareArgument = args;
    }

    static void Call(Component c, MethodInfo method, object[] args)
    {
        try { method.Invoke(c, args); }
        catch (Exception e) { Guard.Report(c, e); }
    }

    static Operation Pick(Type type, string name, object argument)
    {
        Operation bare = default;
        foreach (var o in Candidates(type, name))
        {
            if (o.Parameter == null) { if (bare.Method == null) bare = o; continue; }
            if (argument == null ? !o.Parameter.IsValueType : o.Parameter.IsInstanceOfType(argument))
                return o;
        }
        return bare;
    }

    static Operation[] Candidates(Type type, string name)
    {
        lock (cache)
        {
            if (cache.TryGetValue((type, name), out var found)) return found;
            var list = new List<MethodInfo>();
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                foreach (var m in DeclaredNamed(t, name))
                    if (m.GetParameters().Length <= 1 && !list.Exists(x => x.GetBaseDefinition() == m.GetBaseDefinition()))
                        list.Add(m);
            found = list.Select(m => new Operation(m, m.GetParameters() is [var p] ? p.ParameterType : null)).ToArray();
            cache[(type, name)] = found;
            return found;
        }
    }

    /// <summary>The operation with the given name and number of parameters, or null.</summary>
    internal static MethodInfo FindOperation(Type type, string name, int parameterCount)
    {
        foreach (var o in Candidates(type, name))
            if ((o.Parameter == null ? 0 : 1) == parameterCount) return o.Method;
        return null;
    }

    internal static IEnumerator InvokeRoutine(Behaviour target, string name, object[] arguments)
    {
        foreach (var (method, parameters) in RoutineCandidates(target.GetType(), name))
        {
            if (parameters != arguments.Length) continue;
            return (IEnumerator)method.Invoke(target, arguments.Length == 0 ? null : arguments);
        }
        target.Engine.Log.Error($"Routine '{name}' not found on {target.GetType().Name}.");
        return null;
    }

    static (MethodInfo, int)[] RoutineCandidates(Type type, string name)
    {
        lock (routines)
        {
            if (routines.TryGetValue((type, name), out var found)) return found;
            var list = new List<MethodInfo>();
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                foreach (var m in DeclaredNamed(t, name))
                    if (typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) list.Add(m);
            found = list.Select(m => (m, m.GetParameters().Length)).ToArray();
            routines[(type, name)] = found;
            return found;
        }
    }

    // Only the methods of that name: asking for all of a type's methods makes far more
    // garbage the first time a name is sent to it.
    static IEnumerable<MethodInfo> DeclaredNamed(Type type, string name) =>
        type.GetMember(name, MemberTypes.Method, Flags | BindingFlags.DeclaredOnly).Cast<MethodInfo>();
}
