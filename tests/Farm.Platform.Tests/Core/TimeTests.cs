/*
 * Checks scaled and real time as routines, delayed calls and physics steps see them. Most tests
 * take an engine and a Timers component from Fixture, start a wait and then step in frames of 0.25
 * s, a length that binary floats hold exactly, so the expected times come out even. Timers notes
 * the scaled time at which a wait ended, and -1 means it hasn't ended yet. Two tests also check
 * that starting and running routines allocates nothing.
 */
using System.Collections;
using Farm.Platform;

namespace Farm.Platform.Tests.Core;

public class TimeTests
{
    sealed class Timers : Behaviour
    {
        public float RoutineDoneAt = -1, DelayedAt = -1;
        public IEnumerator Wait(float seconds)
        {
            yield return new WaitSeconds(seconds);
            RoutineDoneAt = (float)Time.Now;
        }
        public void Ring() => DelayedAt = (float)Time.Now;
        public IEnumerator Frames(int count)
        {
            for (int i = 0; i < count; i++) yield return null;
        }
    }

    static (Engine, Timers) Fixture()
    {
        Timers timers = null;
        var engine = Scenes.Open(s => timers = s.CreateObject("timers").AddComponent<Timers>());
        return (engine, timers);
    }

    [Theory]
    [InlineData(1f, 8)]    // 8 frames of 0.25 s reach 2 s
    [InlineData(0.5f, 16)] // half speed takes twice the frames
    public void Waits_count_scaled_seconds(float scale, int framesToFinish)
    {
        var (engine, timers) = Fixture();
        engine.Time.Scale = scale;
        timers.StartRoutine("Wait", 2f);
        timers.Invoke("Ring", 2f);
        // Stops one frame short, to show that neither wait ends early.
        for (int i = 0; i < framesToFinish - 1; i++) engine.Step(0.25f);
        Assert.Equal(-1, timers.RoutineDoneAt);
        Assert.Equal(-1, timers.DelayedAt);
        engine.Step(0.25f);
        Assert.Equal(2f, timers.RoutineDoneAt, 3);
        Assert.Equal(2f, timers.DelayedAt, 3);
    }

    [Fact]
    public void Nothing_that_counts_scaled_time_moves_while_frozen()
    {
        var (engine, timers) = Fixture();
        engine.Time.Scale = 0f;
        timers.StartRoutine("Wait", 0.5f);
        timers.Invoke("Ring", 0.5f);
        engine.Run(100, 0.25f);
        Assert.Equal(-1, timers.RoutineDoneAt);
        Assert.Equal(-1, timers.DelayedAt);
        Assert.Equal(0f, engine.Time.SinceSceneLoad);
        // Real time runs on while frozen: 100 frames of 0.25 s make 25 s.
        Assert.Equal(25.0, engine.Time.RealNow, 6);
        engine.Time.Scale = 1f;
        engine.Step(0.25f);
        // The waits need their full 0.5 s after the thaw, so the frozen frames gave them no
        // credit.
        engine.Step(0.25f);
        Assert.NotEqual(-1, timers.RoutineDoneAt);
        Assert.NotEqual(-1, timers.DelayedAt);
    }

    [Fact]
    public void Routines_reuse_their_bookkeeping_without_garbage_and_an_old_handle_stops_nothing()
    {
        var (engine, timers) = Fixture();
        var first = timers.StartRoutine(timers.Wait(0.25f));
        engine.Run(3, 0.25f);
        Assert.False(first.IsRunning);

        // The second routine takes over the first one's bookkeeping.
        var second = timers.StartRoutine(timers.Wait(1f));
        // The first handle is out of date, and stopping it must not end the routine that now uses
        // the same bookkeeping.
        timers.StopRoutine(first);
        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
        engine.Run(5, 0.25f);
        // The second routine started at 0.75 s, after three frames, and waited 1 s.
        Assert.Equal(1.75f, timers.RoutineDoneAt, 3);

        // Calling an iterator method allocates its enumerator, so that is done before the count
        // starts.
        var frames = timers.Frames(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var third = timers.StartRoutine(frames);
        engine.Run(3, 0.25f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(third.IsRunning);
    }

    sealed class Ringing : RoutineSteps
    {
        public Timers Timers;
        public float After;

        protected override bool Step()
        {
            // Stage 0 asks for the wait and names 1 as the stage to continue with; the next call
            // rings and returns false to end the routine.
            if (Stage == 0) return WaitThen(After, 1);
            Timers.Ring();
            return false;
        }
    }

    [Fact]
    public void Routines_made_beforehand_run_side_by_side_and_start_again_without_garbage()
    {
        var (engine, timers) = Fixture();
        var pool = new RoutinePool<Ringing>(2);
        Ringing Start(float after)
        {
            // The fields must be set before StartRoutine, because the first step runs at once and
            // reads After.
            var r = pool.Free();
            (r.Timers, r.After) = (timers, after);
            timers.StartRoutine(r);
            return r;
        }
        var late = Start(1f);
        var early = Start(0.5f);
        Assert.NotSame(late, early);
        engine.Run(2, 0.25f);
        // DelayedAt holds the latest ring, so it reads 0.5 from the early routine now and 1 from
        // the late one two frames on.
        Assert.Equal(0.5f, timers.DelayedAt, 3);
        engine.Run(2, 0.25f);
        Assert.Equal(1f, timers.DelayedAt, 3);
        Assert.False(late.IsRunning || early.IsRunning);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Both routines have ended, so the pool can hand one of them out again without making a
        // new one.
        var again = pool.Free();
        (again.Timers, again.After) = (timers, 0.25f);
        timers.StartRoutine(again);
        engine.Run(1, 0.25f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1.25f, timers.DelayedAt, 3);
    }

    [Fact]
    public void A_routine_stops_with_its_object_but_a_delayed_call_does_not()
    {
        var (engine, timers) = Fixture();
        timers.StartRoutine("Wait", 0.5f);
        timers.Invoke("Ring", 0.5f);
        // Deactivating the object ends its routine for good, while the delayed call keeps counting
        // and still rings at 0.5 s.
        timers.Owner.SetActive(false);
        engine.Run(4, 0.25f);
        Assert.Equal(-1, timers.RoutineDoneAt);
        Assert.Equal(0.5f, timers.DelayedAt, 3);
    }

    [Fact]
    public void Destroying_the_object_cancels_its_delayed_calls()
    {
        var (engine, timers) = Fixture();
        timers.Invoke("Ring", 0.5f);
        // Unlike deactivation, destroying the object takes its pending calls with it.
        engine.Destroy(timers.Owner);
        engine.Run(4, 0.25f);
        Assert.Equal(-1, timers.DelayedAt);
    }

    sealed class Steps : Behaviour
    {
        public readonly List<long> Frames = new();
        public IEnumerator Run()
        {
            Frames.Add(Time.FrameCount);
            yield return null;
            Frames.Add(Time.FrameCount);
            yield return new WaitRealSeconds(1f);
            Frames.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void A_routine_runs_its_first_step_at_once_then_once_per_frame_and_real_waits_ignore_the_scale()
    {
        Steps steps = null;
        var engine = Scenes.Open(s => steps = s.CreateObject("s").AddComponent<Steps>());
        engine.Step(0.25f);
        steps.StartRoutine(steps.Run());
        Assert.Equal(new long[] { 1 }, steps.Frames);
        engine.Time.Scale = 0f;
        engine.Run(5, 0.25f);
        // Frame 1 is the step taken inside StartRoutine and frame 2 the one after the null. Four
        // frames of 0.25 s then make up the real second, ending at frame 6 although the scale is
        // 0.
        Assert.Equal(new long[] { 1, 2, 6 }, steps.Frames);
    }

    [Fact]
    public void Physics_steps_follow_scaled_time_and_the_step_length()
    {
        var engine = new Engine();
        int steps = 0;
        engine.OpenScene("t", s => { });
        engine.Physics.StepTaken += () => steps++;
        engine.Step(0.1f);
        // Five steps in 0.1 s make each one 0.02 s long. At half speed the next frame holds 0.05
        // s, which is five more steps of 0.01 s.
        Assert.Equal(5, steps);
        engine.Time.Scale = 0.5f;
        engine.Time.PhysicsStep = 0.01f;
        engine.Step(0.1f);
        Assert.Equal(10, steps);
        engine.Time.Scale = 0f;
        engine.Step(0.1f);
        Assert.Equal(10, steps);
    }

    [Fact]
    public void A_stalled_frame_is_capped_and_leaves_nothing_to_replay_while_frozen()
    {
        var engine = new Engine();
        int steps = 0;
        engine.OpenScene("t", s => { });
        engine.Physics.StepTaken += () => steps++;
        engine.Step(1.01f);
        // Uncapped, 1.01 s would take 50 steps of 0.02 s; the cap keeps it to 10. The frozen frame
        // after it shows that the rest was dropped, not saved up.
        Assert.Equal(10, steps);
        engine.Time.Scale = 0f;
        engine.Step(0.1f);
        Assert.Equal(10, steps);
    }
}
