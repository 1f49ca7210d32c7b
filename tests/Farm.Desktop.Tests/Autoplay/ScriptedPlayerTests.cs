/*
 * Checks that ScriptedPlayer runs a blocking script in turns with the loop that calls Advance. The
 * script is a plain method that calls step for each frame, yet Advance returns while it is
 * halfway, so the script waits inside step until the loop grants more time. CountingPlay looks for
 * engine movement outside the script's own steps. The tests also cover the end of a play, disposal
 * in the middle and a script that throws.
 */
using Farm.Desktop.Autoplay;
using Farm.Desktop.Hosting;
using Farm.Platform;

namespace Farm.Desktop.Tests.Autoplay;

public class ScriptedPlayerTests
{
    /// <summary>
    /// A power of two, so the halves and multiples below add up to whole frames exactly.
    /// </summary>
    const float Frame = 1f / 32f;

    /// <summary>A play of <paramref name="frames"/> frames that notes whether the engine ever moved while it ran.</summary>
    sealed class CountingPlay
    {
        public readonly Engine Engine = new();
        public int Steps, Overlaps;
        /// <summary>
        /// Volatile because the script sets it while the test's thread reads it.
        /// </summary>
        volatile bool inScript;

        public ScriptedPlay Make(int frames) => new()
        {
            Engine = Engine,
            FrameSeconds = Frame,
            Play = step =>
            {
                for (int i = 0; i < frames; i++)
                {
                    inScript = true;
                    // Gives the loop's side time to move the engine, if it wrongly could, before
                    // the frame count is compared.
                    Thread.Sleep(1);
                    // Steps goes up only after step returns, so between steps it must equal the
                    // engine's frame count.
                    if (Engine.Time.FrameCount != Steps) Overlaps++;
                    inScript = false;
                    step(Engine, Frame);
                    Steps++;
                }
                return (true, $"played {frames} frames");
            },
        };

        public bool InScript => inScript;
    }

    [Fact]
    public void The_play_steps_in_strict_turns_with_the_loop_at_its_own_speed_and_then_hands_over()
    {
        var play = new CountingPlay();
        using var player = new ScriptedPlayer(play.Make(10));

        Assert.True(player.Advance(Frame / 2f));
        Assert.Equal(0, play.Engine.Time.FrameCount);
        Assert.False(play.InScript);
        // Half a frame was left over from the first call; with these two and a half it makes
        // exactly 3.
        Assert.True(player.Advance(Frame / 2f + 2f * Frame));
        Assert.Equal(3, play.Engine.Time.FrameCount);

        // A long stall catches up only a few frames, as the loop's own frame cap does.
        Assert.True(player.Advance(10f));
        Assert.Equal(7, play.Engine.Time.FrameCount);

        // Three frames are left and the call before ran four, so the script reaches its end within
        // this one and Advance returns false.
        Assert.False(player.Advance(10f));
        Assert.Equal(10, play.Engine.Time.FrameCount);
        Assert.False(player.Playing);
        Assert.Equal((true, "played 10 frames"), player.Result);
        Assert.Equal(0, play.Overlaps);
    }

    [Fact]
    public void Closing_the_window_mid_play_stops_the_script_and_a_failing_script_is_reported()
    {
        var stopped = new Engine();
        string seen = null;
        var player = new ScriptedPlayer(new ScriptedPlay
        {
            Engine = stopped,
            FrameSeconds = Frame,
            Play = step =>
            {
                try
                {
                    while (true) step(stopped, Frame);
                }
                catch (OperationCanceledException e)
                {
                    seen = e.Message;
                    return (false, "stopped");
                }
            },
        });
        Assert.True(player.Advance(Frame * 2f));
        // The script is waiting in its endless loop, and disposal makes step throw there. The
        // message and result are read straight afterwards, so Dispose must not return before the
        // script has ended.
        player.Dispose();
        Assert.Equal("Stopped before the end.", seen);
        Assert.Equal((false, "stopped"), player.Result);

        using var broken = new ScriptedPlayer(new ScriptedPlay
        {
            Engine = new Engine(),
            FrameSeconds = Frame,
            Play = _ => throw new InvalidOperationException("No root 'Panels' in GamePlay."),
        });
        // The script throws before its first step. Advance doesn't pass the exception on; it
        // returns false, and Result holds the exception's type and message.
        Assert.False(broken.Advance(Frame));
        Assert.Equal((false, "The scripted player stopped: InvalidOperationException: No root 'Panels' in GamePlay."), broken.Result);
    }
}
