using System.Numerics;
using Farm.Game;

namespace Farm.Desktop.Ads;

/// <summary>
/// Keeps the pointer off the game's widgets where ad cards cover them: a press that starts
/// on a card belongs to the card until it is let go, and letting go on the card's close
/// button (where the press began) closes the card. A pointer resting on a card lights
/// nothing up underneath. A press the game already holds stays the game's.
/// </summary>
public sealed class AdCardInput
{
    AdCard owner;
    bool onClose, wasHeld;

    /// <summary>Where the game is told the pointer is while the cards have it: nowhere on the canvas.</summary>
    public static readonly Vector2 Away = new(-10_000f, -10_000f);

    /// <summary>True when the pointer belongs to the cards this frame, so the game must not see it.</summary>
    public bool Takes(IAdCards cards, Vector2 at, bool held)
    {
        bool down = held && !wasHeld, up = !held && wasHeld;
        wasHeld = held;
        if (owner != null)
        {
            if (up)
            {
                if (onClose && owner.CloseRect.Contains(at)) cards?.Close(owner);
                owner = null;
            }
            return true;
        }
        if (cards == null) return false;
        if (down)
        {
            owner = cards.CardAt(at);
            onClose = owner != null && owner.CloseRect.Contains(at);
            return owner != null;
        }
        return !held && cards.CardAt(at) != null;
    }
}
