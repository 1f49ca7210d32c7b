namespace Farm.Desktop.Controls;

/// <summary>
/// The left button as the game sees it: held while the device holds it, and each click
/// that began and ended between two frames (which no frame saw held) played back as a
/// press on one frame and its release on the next, so widgets still click.
/// </summary>
public sealed class PointerButton
{
    /// <summary>Clicks kept waiting at most; a burst beyond this is one the player did not mean.</summary>
    public const int MaxWaiting = 3;

    /// <summary>Frames the device must have shown the button up before a click counts as unseen.</summary>
    const int QuietFrames = 2;

    int framesUp = QuietFrames;
    int waiting;
    bool releaseNext;

    /// <param name="down">The device's held state this frame.</param>
    /// <param name="clicks">Clicks pressed and let go since the last frame, seen or not.</param>
    public bool Held(bool down, int clicks)
    {
        // A click just after the device showed the button is that press's own release.
        if (!down && framesUp >= QuietFrames) waiting = Math.Min(waiting + clicks, MaxWaiting);
        framesUp = down ? 0 : framesUp + 1;
        if (down) waiting = 0;

        if (releaseNext)
        {
            releaseNext = false;
            return false;
        }
        if (down) return true;
        if (waiting == 0) return false;
        waiting--;
        releaseNext = true;
        return true;
    }
}
