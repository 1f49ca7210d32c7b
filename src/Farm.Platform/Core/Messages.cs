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

    /// <summary>
    /// An operation that takes a message: its parameter type, null when it takes none, and
    /// a delegate that calls it (null where none can be made: reflection calls it then).
    /// </summary>
    readonly record struct Operation(MethodInfo Method, Type Parameter, Action<Component, object> Call);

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
            if (operation.Call != null) Call(c, operation.Call, argument);
            else if (operation.Parameter == null) Call(c, operation.Method, null);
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

    static void Call(Component c, Action<Component, object> call, object argument)
    {
        try { call(c, argument); }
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
            found = list.Select(Resolved).ToArray();
            cache[(type, name)] = found;
            return found;
        }
    }

    static Operation Resolved(MethodInfo m)
    {
        var parameter = m.GetParameters() is [var p] ? p.ParameterType : null;
        return new Operation(m, parameter, Bound(m, parameter));
    }

    // Reflection's own call makes a stub of its own the first times each method is called,
    // in the middle of play; a delegate made with the operation calls it without.
    static Action<Component, object> Bound(MethodInfo m, Type parameter)
    {
        var owner = m.DeclaringType;
        if (owner == null || owner.ContainsGenericParameters || !typeof(Component).IsAssignableFrom(owner)) return null;
        if (parameter != null && (parameter.IsByRef || parameter.IsPointer || parameter.IsByRefLike || parameter.ContainsGenericParameters)) return null;
        bool returns = m.ReturnType != typeof(void);
        if (returns && (m.ReturnType.IsByRef || m.ReturnType.IsPointer || m.ReturnType.IsByRefLike)) return null;
        var types = new List<Type> { owner };
        if (parameter != null) types.Add(parameter);
        if (returns) types.Add(m.ReturnType);
        var maker = (parameter, returns) switch
        {
            (null, false) => nameof(Bare),
            (null, true) => nameof(BareWithResult),
            (_, false) => nameof(Taking),
            _ => nameof(TakingWithResult),
        };
        try
        {
            var make = typeof(Messages).GetMethod(maker, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(types.ToArray());
            return (Action<Component, object>)make.Invoke(null, [m]);
        }
        catch (Exception e) when (e is ArgumentException or TargetInvocationException { InnerException: ArgumentException }) { return null; }
    }

    static Action<Component, object> Bare<T>(MethodInfo m) where T : Component
    {
        var call = m.CreateDelegate<Action<T>>();
        return (c, _) => call((T)c);
    }

    static Action<Component, object> BareWithResult<T, R>(MethodInfo m) where T : Component
    {
        var call = m.CreateDelegate<Func<T, R>>();
        return (c, _) => call((T)c);
    }

    static Action<Component, object> Taking<T, A>(MethodInfo m) where T : Component
    {
        var call = m.CreateDelegate<Action<T, A>>();
        return (c, a) => call((T)c, (A)a);
    }

    static Action<Component, object> TakingWithResult<T, A, R>(MethodInfo m) where T : Component
    {
        var call = m.CreateDelegate<Func<T, A, R>>();
        return (c, a) => call((T)c, (A)a);
    }

    /// <summary>
    /// Names the game will send, looked up on every kind of component of each scene while
    /// it loads, so the first message of a kind in play costs no lookup.
    /// </summary>
    public static void Expect(params string[] names)
    {
        lock (cache) foreach (var name in names) expected.Add(name);
    }

    static readonly HashSet<string> expected = new(StringComparer.Ordinal);

    internal static void Prepare(Scene scene)
    {
        string[] names;
        lock (cache) names = expected.ToArray();
        if (names.Length == 0) return;
        foreach (var type in scene.AllComponents<Component>().Select(c => c.GetType()).Distinct())
            foreach (var name in names) Candidates(type, name);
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
