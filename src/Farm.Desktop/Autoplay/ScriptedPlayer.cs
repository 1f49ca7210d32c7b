using Farm.Desktop.Hosting;
using Farm.Platform;

namespace Farm.Desktop.Autoplay;

/// <summary>
/// The scripted player in the window. Its play is a script that steps the engine itself,
/// move by move; here the script runs on a thread of its own in strict turns with the frame
/// loop: the loop waits while the script decides its next frame's input, the script waits
/// while the loop steps the engine and draws. So only one of them touches the engine at a
/// time, the script plays exactly as it does headless, and the window stays a window.
/// </summary>
sealed class ScriptedPlayer : IDisposable
{
    readonly ScriptedPlay play;
    readonly SemaphoreSlim go = new(0), ready = new(0);
    readonly Thread thread;
    volatile bool stopping;
    bool finished;
    float owed;

    public ScriptedPlayer(ScriptedPlay play)
    {
        this.play = play;
        thread = new Thread(Run) { IsBackground = true, Name = "Scripted player" };
        thread.Start();
    }

    /// <summary>The fixed length of each of the script's frames, in seconds.</summary>
    public float FrameSeconds => play.FrameSeconds;

    /// <summary>True until the script has played the level to its end.</summary>
    public bool Playing => !finished;

    /// <summary>Whether the level was won, and the line that says how it went; set once the play has ended.</summary>
    public (bool Won, string Line) Result { get; private set; }

    /// <summary>
    /// On the loop's thread, once per drawn frame of <paramref name="realSeconds"/>: steps the
    /// engine by as many of the script's fixed frames as real time has caught up with, so the
    /// level runs at its own speed whatever the window's frame rate. False once the play has ended.
    /// </summary>
    public bool Advance(float realSeconds)
    {
        owed = Math.Min(owed + realSeconds, 4f * play.FrameSeconds);
        while (!finished && owed >= play.FrameSeconds)
        {
            owed -= play.FrameSeconds;
            go.Release();
            ready.Wait();
            if (!finished) play.Engine.Step(play.FrameSeconds);
        }
        return !finished;
    }

    void Run()
    {
        go.Wait();
        play.Engine.MakeCurrent();
        try
        {
            Result = stopping ? (false, "Stopped before the start.") : play.Play(HandStepToLoop);
        }
        catch (Exception e)
        {
            Result = (false, $"The scripted player stopped: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            finished = true;
            ready.Release();
        }
    }

    // The script's step: its input for the frame is set; the loop steps the engine, then lets it go on.
    void HandStepToLoop(Engine engine, float seconds)
    {
        ready.Release();
        go.Wait();
        if (stopping) throw new OperationCanceledException("Stopped before the end.");
    }

    /// <summary>Stops a play that is still going (the window closed) and waits for its thread.</summary>
    public void Dispose()
    {
        if (!finished)
        {
            stopping = true;
            go.Release();
            ready.Wait();
        }
        thread.Join();
        go.Dispose();
        ready.Dispose();
    }
}
