/*
 * Holds a constant throttle and a slight turn for 96 frames, records the axes the engine reads at
 * each step, and checks that KeyboardHands has turned them into whole key presses that come late
 * and change seldom.
 */
using Farm.Game;

namespace Farm.Game.Tests.scenes;

public class KeyboardHandsTests
{
    [Fact]
    public void The_engine_sees_only_keys_changed_five_times_a_second_at_most_and_three_tenths_of_a_second_late()
    {
        var l = Level.Load(0);
        l.Start();
        var seen = new List<(float At, float Throttle, float Steer)>();
        float clock = 0f;
        var engineStep = l.D.StepEngine;
        l.D.StepEngine = (e, dt) =>
        {
            // Sampled before the engine advances and stamped with the step's start time, so the
            // first entry stands at 0.
            seen.Add((clock, e.Input.Axis("Vertical"), e.Input.Axis("Horizontal")));
            clock += dt;
            engineStep(e, dt);
        };
        _ = new KeyboardHands(l.D, seed: 7);

        // Half throttle and a gentle turn, asked for every frame for three seconds.
        for (int i = 0; i < 96; i++)
        {
            l.Engine.Input.SetAxis("Vertical", 0.6f);
            l.Engine.Input.SetAxis("Horizontal", 0.1f);
            l.D.Step();
        }

        Assert.All(seen, s => Assert.Contains(s.Throttle, new[] { -1f, 0f, 1f }));
        Assert.All(seen, s => Assert.Contains(s.Steer, new[] { -1f, 0f, 1f }));
        // The clock is a sum of float steps, so the bounds give way by a thousandth of a second.
        Assert.All(seen.Where(s => s.At < KeyboardHands.Reaction - 1e-3f), s => Assert.Equal(0f, s.Throttle));
        Assert.Equal(1f, seen.First(s => s.At >= KeyboardHands.Reaction).Throttle);
        // Each sample is paired with the next; a change is dated by the later one.
        var changes = seen.Zip(seen.Skip(1)).Where(p => p.First.Steer != p.Second.Steer).Select(p => p.Second.At).ToList();
        Assert.NotEmpty(changes); // 0.1 of lock is 2 degrees: the misjudged aim sometimes presses a key
        Assert.All(changes.Zip(changes.Skip(1)), p => Assert.True(p.Second - p.First >= KeyboardHands.DecisionGap - 1e-3f));
    }
}
