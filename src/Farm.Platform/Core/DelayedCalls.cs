namespace Farm.Platform;

/// <summary>
/// Named operations called after scaled seconds. A call runs also while its behaviour is
/// disabled or inactive; destroying the behaviour cancels it.
/// </summary>
internal sealed class DelayedCalls
{
    struct Pending
    {
        public Behaviour Target;
        public string Name;
        public System.Reflection.MethodInfo Method;
        // Bound when the call is scheduled, so running it makes no garbage; null for an operation that returns a value.
        public Action Call;
        public double Due;
    }

    const double Slack = 1e-5;
    // Room for more calls than a scene waits on at once, so scheduling one in play grows no list.
    const int Room = 64;
    readonly Engine engine;
    readonly List<Pending> pending = new(Room);
    readonly List<Pending> due = new(Room);

    public DelayedCalls(Engine engine) => this.engine = engine;

    public void Schedule(Behaviour target, string name, float delay)
    {
        var method = Messages.FindOperation(target.GetType(), name, 0);
        if (method == null)
        {
            engine.Log.Error($"Delayed call '{name}' has no operation on {target.GetType().Name}.");
            return;
        }
        var call = method.ReturnType == typeof(void) ? method.CreateDelegate<Action>(target) : null;
        pending.Add(new Pending { Target = target, Name = name, Method = method, Call = call, Due = engine.Time.Now + Math.Max(0f, delay) });
    }

    // A loop, not RemoveAll with a capturing lambda: every destroyed behaviour cancels its
    // calls, and a tile's look replaced in play must make no garbage.
    public void Cancel(Behaviour target, string name)
    {
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            var p = pending[i];
            if (p.Target == target && (name == null || p.Name == name)) pending.RemoveAt(i);
        }
    }

    public void CancelAll(Behaviour target) => Cancel(target, null);

    public void RunDue()
    {
        if (pending.Count == 0) return;
        double now = engine.Time.Now + Slack;
        due.Clear();
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].Due > now) continue;
            due.Add(pending[i]);
            pending.RemoveAt(i);
        }
        due.Sort(static (a, b) => a.Due.CompareTo(b.Due));
        foreach (var p in due)
        {
            if (p.Target.IsDestroyed) continue;
            try
            {
                if (p.Call != null) p.Call();
                else p.Method.Invoke(p.Target, null);
            }
            catch (Exception e) { Guard.Report(p.Target, e); }
        }
        due.Clear();
    }
}
