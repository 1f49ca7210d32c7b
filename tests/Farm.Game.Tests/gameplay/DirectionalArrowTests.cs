/*
 * Checks how two pointers turn towards a target: DirectionalArrow keeps its direction horizontal
 * and switches its object off and on with the target's life, while TargetPod tilts as well. Each
 * test builds a small scene, hands over a target and steps the engine, because the direction is
 * read only after a frame has run.
 */
using System.Numerics;

namespace Farm.Game.Tests.gameplay;

public class DirectionalArrowTests
{
    [Fact]
    public void The_arrow_stays_level_and_hides_once_its_target_is_gone_until_it_gets_a_new_one()
    {
        DirectionalArrow arrow = null;
        SceneObject high = null, next = null;
        var engine = Scenes.Open(s =>
        {
            arrow = s.Add<DirectionalArrow>("arrow");
            high = s.CreateObject("high", new Vector3(10, 10, 0));
            next = s.CreateObject("next", new Vector3(0, -5, -10));
            arrow.Owner.SetActive(false);
        });

        arrow.UpdateTarget(high.Transform);
        engine.Step(0.125f);
        Assert.True(arrow.Owner.ActiveSelf);
        // The target is ten across and ten up; without flattening, X and Y would both be about
        // 0.7071 instead of 1 and 0.
        Assert.Equal(Vector3.UnitX.X, arrow.Transform.Forward.X, 4);
        Assert.Equal(0f, arrow.Transform.Forward.Y, 4);

        engine.Destroy(high);
        engine.Step(0.125f); // removed at the end of this frame
        engine.Step(0.125f);
        Assert.False(arrow.Owner.ActiveSelf);

        arrow.UpdateTarget(next.Transform);
        engine.Step(0.125f);
        Assert.True(arrow.Owner.ActiveSelf);
        Assert.Equal(-1f, arrow.Transform.Forward.Z, 4);
        Assert.Equal(0f, arrow.Transform.Forward.Y, 4);
    }

    [Fact]
    public void The_pod_faces_its_target_in_all_three_axes()
    {
        TargetPod pod = null;
        SceneObject above = null;
        var engine = Scenes.Open(s =>
        {
            pod = s.Add<TargetPod>("pod");
            above = s.CreateObject("above", new Vector3(0, 10, 10));
        });
        pod.setarowtarget(above);
        engine.Step(0.125f);
        var f = pod.Transform.Forward;
        // An offset of (0, 10, 10) normalises to 10 / sqrt(200), about 0.7071, on both Y and Z.
        Assert.Equal(MathF.Sqrt(0.5f), f.Y, 4);
        Assert.Equal(MathF.Sqrt(0.5f), f.Z, 4);
    }
}
