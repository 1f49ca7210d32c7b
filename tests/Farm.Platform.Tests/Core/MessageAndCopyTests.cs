/*
 * Covers calling methods by name, where errors are logged, copying object trees, finding
 * components and ordering siblings. Most tests call Build first, which opens a scene holding root,
 * child and grandchild, each with a Listener, and stores them in static fields. Each Build
 * replaces those fields, which works because xUnit runs the tests of one class one after another.
 */
using Farm.Platform;

namespace Farm.Platform.Tests.Core;

public class MessageAndCopyTests
{
    sealed class Listener : Behaviour
    {
        public readonly List<object> Heard = new();
        public void Ping(string text) => Heard.Add(text);
        public void Nudge() => Heard.Add("nudge");
    }

    static Engine engine;
    static SceneObject root, child, grandchild;

    /// <summary>
    /// Returns the root's Listener; the others are reached through the static objects.
    /// </summary>
    static Listener Build()
    {
        engine = new Engine();
        Listener first = null;
        engine.OpenScene("t", s =>
        {
            root = s.CreateObject("root");
            first = root.AddComponent<Listener>();
            child = root.CreateChild("child");
            child.AddComponent<Listener>();
            grandchild = child.CreateChild("grandchild");
            grandchild.AddComponent<Listener>();
        });
        return first;
    }

    [Fact]
    public void Messages_reach_disabled_components_but_not_inactive_objects()
    {
        var first = Build();
        first.Enabled = false;
        grandchild.SetActive(false);
        // A broadcast goes down the tree: root's disabled Listener and the child hear it, while
        // the inactive grandchild doesn't.
        root.BroadcastMessage("Ping", "hi");
        Assert.Equal(new object[] { "hi" }, first.Heard);
        Assert.Single(child.GetComponent<Listener>().Heard);
        Assert.Empty(grandchild.GetComponent<Listener>().Heard);

        root.SendMessage("Nudge", 42); // an argument is ignored by an operation that takes none
        Assert.Equal("nudge", first.Heard[^1]);
        // SendMessage stays on its own object, so the child still has only the broadcast.
        Assert.Single(child.GetComponent<Listener>().Heard);
        Assert.DoesNotContain(engine.Log.Lines, l => l.Level == LogLevel.Error);
    }

    enum Gear { Low, High }

    class Shifter : Behaviour
    {
        public Gear Last = Gear.Low;
        public int Asked;
        protected virtual void Shift(Gear gear) => Last = gear;
        int Count() => ++Asked;
    }

    sealed class LoudShifter : Shifter
    {
        /// <summary>
        /// Turns High into Low, so a call that wrongly reached the base version would show up as
        /// High.
        /// </summary>
        protected override void Shift(Gear gear) => Last = gear == Gear.High ? Gear.Low : Gear.High;
    }

    [Fact]
    public void Expected_messages_reach_private_overridden_and_valued_operations_without_garbage()
    {
        // Names the messages beforehand, so that the sends measured below can run without
        // allocating.
        Messages.Expect("Shift", "Count");
        Shifter plain = null, loud = null;
        var e = Scenes.Open(s =>
        {
            plain = s.CreateObject("plain").AddComponent<Shifter>();
            loud = s.CreateObject("loud").AddComponent<LoudShifter>();
        });
        // Boxed before the count starts, because converting the enum to object allocates.
        object high = Gear.High;

        long before = GC.GetAllocatedBytesForCurrentThread();
        plain.Owner.SendMessage("Shift", high);
        loud.Owner.SendMessage("Shift", high);
        plain.Owner.SendMessage("Count");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal((Gear.High, Gear.Low, 1), (plain.Last, loud.Last, plain.Asked));
        Assert.Equal(0, allocated);
        Assert.DoesNotContain(e.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_required_receiver_that_is_missing_is_an_error_line()
    {
        // Two of the three kinds of send must log: one that no method answers, and one to an
        // inactive object, whose Ping counts as having no receiver. Passing requireReceiver: false
        // keeps the same miss quiet.
        Build();
        root.SendMessage("Nobody");
        root.SendMessage("Nobody", null, requireReceiver: false);
        grandchild.SetActive(false);
        grandchild.SendMessage("Ping", "x");
        var errors = engine.Log.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains("Nobody", errors[0].Text);
    }

    sealed class Faulty : Behaviour
    {
        public void Fail() => throw new InvalidOperationException("broken");
    }

    /// <summary>
    /// A second engine is opened after the first, so an error sent to whichever engine came last
    /// would land in the wrong log.
    /// </summary>
    [Fact]
    public void Errors_go_to_the_log_of_the_object_s_own_engine_not_the_newest_one()
    {
        Build();
        var faulty = root.AddComponent<Faulty>();
        var newer = new Engine();
        newer.OpenScene("other", _ => { });

        root.SendMessage("Nobody");
        // The exception is caught and logged instead of reaching the caller, so the test can go on
        // to the third error.
        root.SendMessage("Fail");
        grandchild.SetActive(false);
        // A tween can't start on an inactive object; it returns null and adds an error line.
        Assert.Null(MoveTween.Start(grandchild, new TweenArgs { X = 1, Time = 1 }));

        Assert.DoesNotContain(newer.Log.Lines, l => l.Level == LogLevel.Error);
        var errors = engine.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        Assert.Equal(3, errors.Count);
        Assert.Contains("broken", errors[1]);
        Assert.Same(engine, faulty.Engine);
        // A prototype belongs to no scene, so its components have no engine.
        Assert.Null(SceneObject.CreatePrototype("proto").AddComponent<Faulty>().Engine);
    }

    /// <summary>
    /// Holds references in the different places a copy has to follow: plain fields, a component, an
    /// array and a nested record.
    /// </summary>
    sealed class Holder : Behaviour
    {
        public SceneObject Inside, Outside;
        public Listener Part;
        public SceneObject[] Many;
        public Pair Record = new();
        public sealed class Pair { public SceneObject A; public int N = 7; }
    }

    [Fact]
    public void A_copy_points_at_its_own_parts_and_keeps_outside_references()
    {
        Build();
        // The part lies inside the copied tree and root outside it. References to the first must
        // move to the copy's own part, and references to the second must stay as they are.
        var proto = SceneObject.CreatePrototype("proto");
        var part = proto.CreateChild("part");
        part.AddComponent<Listener>();
        part.SetActive(false);
        var holder = proto.AddComponent<Holder>();
        holder.Inside = part;
        holder.Outside = root;
        holder.Part = part.GetComponent<Listener>();
        holder.Many = new[] { part, root };
        holder.Record.A = part;

        var copy = engine.Scene.Instantiate(proto);
        var copied = copy.GetComponent<Holder>();
        var copiedPart = copy.FindChild("part");
        Assert.NotSame(part, copiedPart);
        Assert.Same(copiedPart, copied.Inside);
        Assert.Same(root, copied.Outside);
        Assert.Same(copiedPart.GetComponent<Listener>(), copied.Part);
        Assert.Equal(new[] { copiedPart, root }, copied.Many);
        // The record is copied too; were it shared, redirecting its A would change the prototype
        // as well.
        Assert.NotSame(holder.Record, copied.Record);
        Assert.Same(copiedPart, copied.Record.A);
        Assert.Equal(7, copied.Record.N);
        // The copy becomes active in the scene although its prototype isn't, while the part keeps
        // its own inactive flag.
        Assert.True(copy.ActiveInHierarchy);
        Assert.False(copiedPart.ActiveSelf);
        Assert.False(proto.ActiveInHierarchy);
        // Copying must leave the prototype's own references untouched.
        Assert.Same(part, holder.Inside);
    }

    [Fact]
    public void Find_first_skips_inactive_objects_and_searches_ancestors()
    {
        Build();
        root.GetComponent<Listener>().Enabled = false;
        Assert.Same(root.GetComponent<Listener>(), engine.FindFirst<Listener>());
        // Deactivating root hides the listeners below it as well, so nothing is left to find.
        root.SetActive(false);
        Assert.Null(engine.FindFirst<Listener>());
        var holder = root.AddComponent<Holder>();
        // The search upwards still works on inactive objects, and the next line shows that it
        // begins with the object itself.
        Assert.Same(holder, grandchild.GetComponentInParent<Holder>());
        Assert.Same(grandchild.GetComponent<Listener>(), grandchild.GetComponentInParent<Listener>());
    }
}

public class SiblingOrderTests
{
    [Fact]
    public void A_child_moved_last_is_drawn_last()
    {
        SceneObject parent = null;
        var engine = Scenes.Open(s =>
        {
            parent = s.CreateObject("p");
            foreach (var n in new[] { "a", "b", "c" }) parent.CreateChild(n);
        });
        // From a, b, c, moving a to the end gives b, c, a; moving c to index 0 then gives c, b, a.
        parent.FindChild("a").Transform.SetAsLastSibling();
        parent.FindChild("c").Transform.SetSiblingIndex(0);
        Assert.Equal("cba", string.Concat(parent.Transform.Children.Select(t => t.Owner.Name)));
        Assert.Equal(2, parent.FindChild("a").Transform.SiblingIndex);
    }
}
