using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Drives with a person's hands on a keyboard whatever a driver asks for: the throttle and
/// the steering it sets become keys held or let go (no half presses), looked at no more
/// than five times a second, each press landing <see cref="Reaction"/> seconds after it was
/// decided, and every look at the way misjudged by up to <see cref="AimError"/> degrees.
/// </summary>
public sealed class KeyboardHands
{
    public const float DecisionGap = 0.2f;
    public const float Reaction = 0.3f;
    public const float AimError = 10f;

    // The drivers steer with a full lock from 20 degrees off the way.
    const float DegreesPerLock = 20f;
    // Less than this on an axis and the key stays up.
    const float Press = 0.25f;

    readonly Random random;
    readonly Queue<(float At, float Throttle, float Steer)> pending = new();
    readonly Action<Engine, float> step;
    float clock, nextDecision, throttle, steer;

    /// <summary>Takes over the driver's controls from its next step; <paramref name="seed"/> makes the misjudgements repeatable.</summary>
    public KeyboardHands(Driver driver, int seed)
    {
        random = new Random(seed);
        step = driver.StepEngine;
        driver.StepEngine = Step;
    }

    void Step(Engine engine, float dt)
    {
        var input = engine.Input;
        float wantedThrottle = input.Axis("Vertical"), wantedSteer = input.Axis("Horizontal");
        if (clock >= nextDecision)
        {
            float misjudged = wantedSteer + (float)(random.NextDouble() * 2.0 - 1.0) * AimError / DegreesPerLock;
            pending.Enqueue((clock + Reaction, Key(wantedThrottle), Key(misjudged)));
            nextDecision = clock + DecisionGap - 1e-4f;
        }
        while (pending.Count > 0 && pending.Peek().At <= clock + 1e-4f)
            (_, throttle, steer) = pending.Dequeue();
        input.SetAxis("Vertical", throttle);
        input.SetAxis("Horizontal", steer);
        step(engine, dt);
        // What the driver asked for stays its own: the next look reads it, not the keys.
        input.SetAxis("Vertical", wantedThrottle);
        input.SetAxis("Horizontal", wantedSteer);
        clock += dt;
    }

    static float Key(float axis) => axis > Press ? 1f : axis < -Press ? -1f : 0f;
}
