namespace Farm.Platform;

/// <summary>
/// Runs a handler of game code so that a fault ends only that handler: the error is
/// logged as one line and the engine goes on with the next handler.
/// </summary>
public static class Guard
{
    public static void Run<T>(T target, Action<T> handler) where T : Component
    {
        try { handler(target); }
        catch (Exception e) { Report(target, e); }
    }

    public static void Run<T, TArg>(T target, TArg arg, Action<T, TArg> handler) where T : Component
    {
        try { handler(target, arg); }
        catch (Exception e) { Report(target, e); }
    }

    public static void Report(Component target, Exception e)
    {
        if (e is System.Reflection.TargetInvocationException { InnerException: { } inner }) e = inner;
        var where = target?.ToString() ?? "?";
        var frame = new System.Diagnostics.StackTrace(e, false).GetFrame(0)?.GetMethod();
        target?.Engine?.Log.Error($"{e.GetType().Name} in {where} ({frame?.DeclaringType?.Name}.{frame?.Name}): {e.Message}");
    }
}
