/*
 * Pins the order in which the engine calls a component's life-cycle methods on a parent and its
 * child. Each Recorder adds its owner's name and the callback to one shared list, which the test
 * clears between stages and compares whole, so an extra call fails as surely as a missing one.
 */
using Farm.Platform;

namespace Farm.Platform.Tests.Core;

public class LifecycleTests
{
    sealed class Recorder : Behaviour
    {
        public List<string> Events;
        string Me => Owner.Name;
        protected override void OnCreate() => Events.Add($"{Me}.create");
        protected override void OnEnable() => Events.Add($"{Me}.enable");
        protected override void OnStart() => Events.Add($"{Me}.start");
        protected override void OnFrame() => Events.Add($"{Me}.frame");
        protected override void OnLateFrame() => Events.Add($"{Me}.late");
        protected override void OnDisable() => Events.Add($"{Me}.disable");
        protected override void OnDestroy() => Events.Add($"{Me}.destroy");
    }

    [Fact]
    public void A_small_hierarchy_goes_through_its_life_in_order()
    {
        var events = new List<string>();
        SceneObject parent = null;
        var engine = Scenes.Open(s =>
        {
            parent = s.CreateObject("p");
            // Events is set only after AddComponent returns, so OnCreate has to run later than
            // that, yet before Open returns.
            parent.AddComponent<Recorder>().Events = events;
            var child = parent.CreateChild("c");
            child.AddComponent<Recorder>().Events = events;
        });
        Assert.Equal(new[] { "p.create", "p.enable", "c.create", "c.enable" }, events);

        events.Clear();
        engine.Step(0.02f);
        // Each phase runs through both objects before the next one begins.
        Assert.Equal(new[] { "p.start", "c.start", "p.frame", "c.frame", "p.late", "c.late" }, events);

        events.Clear();
        parent.SetActive(false);
        // Disabling takes effect inside SetActive, without waiting for a step.
        Assert.Equal(new[] { "p.disable", "c.disable" }, events);
        events.Clear();
        engine.Step(0.02f);
        Assert.Empty(events);

        parent.SetActive(true);
        // Destroy only marks the object. It still gets its frame and late calls in the next step,
        // and then the child is taken down before its parent.
        engine.Destroy(parent);
        Assert.True(parent.Exists());
        events.Clear();
        engine.Step(0.02f);
        Assert.Equal(new[] { "p.frame", "c.frame", "p.late", "c.late", "c.disable", "c.destroy", "p.disable", "p.destroy" }, events);
        Assert.False(parent.Exists());
    }
}
