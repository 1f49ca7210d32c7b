namespace Farm.Game;

/// <summary>The scripted player could not go on: a move did not get done in its time, or the level was lost.</summary>
public sealed class AutoplayFailed : Exception
{
    public AutoplayFailed(string message) : base(message) { }

    public static void Unless(bool holds, string message)
    {
        if (!holds) throw new AutoplayFailed(message);
    }
}
