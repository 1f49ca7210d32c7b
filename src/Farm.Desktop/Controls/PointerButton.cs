namespace Farm.Desktop.Controls;

/// <summary>
/// The left button as the game sees it: held while the device holds it, and each click
/// that began and ended between two frames (which no frame saw held) played back as a
/// press on one frame and its release on the next, so widgets still click. A slow frame
/// can hold a press let go and a quick click after it: each gets its own press and release.
/// </summary>
public sealed class PointerButton
{
    /// <summary>Clicks kept waiting at most; a burst beyond this is one the player did not mean.</summary>
    public const int MaxWaiting = 3;

    /// <summary>Frames after its release that a press the device showed waits for its own click in the count of all clicks.</summary>
    const int MatchFrames = 2;

    bool wasDown;
    int shown;      // presses the device showed whose click has not been counted yet
    int shownFor;   // frames the oldest of them has waited
    int waiting;
    bool releaseNext, wasHeld;

    /// <param name="down">The device's held state this frame.</param>
    /// <param name="clicks">Clicks pressed and let go since the last frame, seen or not.</param>
    public bool Held(bool down, int clicks)
    {
        // Each counted click first pays for a press the device showed itself: only the rest
        // went unseen. Counting presses, not frames, keeps a quick click right after a slow one.
        if (down && !wasDown && shown < MaxWaiting) shown++;
        wasDown = down;
        int own = Math.Min(clicks, shown);
        shown -= own;
        waiting = Math.Min(waiting + clicks - own, MaxWaiting);
        // A press held now is where the player is: a quick click before it is not played after it.
        if (down) waiting = 0;
        // Once let go, a press whose click never comes (no count where it was made) stops standing for one.
        shownFor = shown == 0 || own > 0 || down ? 0 : shownFor + 1;
        if (shownFor > MatchFrames) shown = shownFor = 0;

        wasHeld = Next(down);
        return wasHeld;
    }

    bool Next(bool down)
    {
        if (releaseNext)
        {
            releaseNext = false;
            return false;
        }
        if (down) return true;
        // A press let go and a quick click after it in one frame: the release comes first, on
        // its own frame, or the two would run together into one press that never clicks.
        if (waiting == 0 || wasHeld) return false;
        waiting--;
        releaseNext = true;
        return true;
    }
}
