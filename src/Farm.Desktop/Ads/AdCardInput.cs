using System.Numerics;
using Farm.Platform;

namespace Farm.Desktop.Ads;

/// <summary>
/// Keeps the pointer off the game's widgets where ad cards cover them: a press that starts
/// on a card belongs to the card until it is let go, and letting go on the card's close
/// button (where the press began) closes the card. A pointer resting on a card lights
/// nothing up underneath. A press the game already holds stays the game's. While a
/// full-screen card shows, the keys and the pad are the card's too: back (Esc, B) closes
/// the topmost one, and the game hears nothing it cannot see.
/// </summary>
public sealed class AdCardInput
{
    AdCard owner;
    bool onClose, wasHeld, backWasHeld;

    /// <summary>Where the game is told the pointer is while the cards have it: nowhere on the canvas.</summary>
    public static readonly Vector2 Away = new(-10_000f, -10_000f);

    /// <summary>True when a full-screen card covers the game, so the game must not hear the keys; back closes the topmost.</summary>
    public bool TakesKeys(IAdCards cards, bool backHeld)
    {
        bool back = backHeld && !backWasHeld;
        backWasHeld = backHeld;
        var top = TopFullScreen(cards);
        if (top == null) return false;
        if (back) cards.Close(top);
        return true;
    }

    static AdCard TopFullScreen(IAdCards cards)
    {
        if (cards == null) return null;
        for (int i = cards.Showing.Count - 1; i >= 0; i--)
            if (cards.Showing[i].Position == AdPosition.FullScreen) return cards.Showing[i];
        return null;
    }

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
