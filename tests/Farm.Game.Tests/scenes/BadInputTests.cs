/*
 * Feeds NaN and infinities into the axes and the pointer of a running level for 100 frames, then
 * looks for errors in the log and for positions that are no longer finite. One bad number in a
 * transform spreads through later arithmetic, so checking once after the last frame is enough to
 * catch lasting damage.
 */
using System.Numerics;
using Farm.Game;

namespace Farm.Game.Tests.scenes;

/// <summary>What a broken gamepad driver or mouse delta sends must not break a level.</summary>
public class BadInputTests
{
    static readonly string[] Axes = { "Horizontal", "Vertical", "Mouse X", "Mouse Y", "Mouse ScrollWheel" };
    static readonly float[] Bad = { float.NaN, float.PositiveInfinity, float.NegativeInfinity };

    [Fact]
    public void Axes_that_are_not_numbers_or_infinite_raise_nothing_and_leave_every_position_finite()
    {
        var level = Level.Load(4);
        level.Start();
        var input = level.Engine.Input;

        for (int frame = 0; frame < 100; frame++)
        {
            // The shift by frame gives each axis all three bad values in turn: Horizontal gets NaN
            // in frame 0, positive infinity in frame 1 and negative infinity in frame 2.
            for (int a = 0; a < Axes.Length; a++) input.SetAxis(Axes[a], Bad[(frame + a) % Bad.Length]);
            input.SetPointer(new Vector2(float.NaN, float.PositiveInfinity), frame % 2 == 0);
            level.Engine.Step(1f / 60f);
        }

        Assert.DoesNotContain(level.Engine.Log.Lines, l => l.Level == LogLevel.Error);
        var positions = level.Engine.Scene.Roots.SelectMany(Everything).Select(t => t.Position).ToList();
        // Assert.All passes on an empty list, so the walk must have found something.
        Assert.NotEmpty(positions);
        Assert.All(positions, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z), $"position {p}"));
        Assert.True(float.IsFinite(input.PointerPosition.X));
    }

    static IEnumerable<Transform> Everything(SceneObject root)
    {
        var stack = new Stack<Transform>();
        stack.Push(root.Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t;
            foreach (var child in t.Children) stack.Push(child);
        }
    }
}
