using System.Numerics;

namespace Farm.Platform;

public enum AdKind { Banner, MediumRectangle, Interstitial, RewardedVideo, AppOpen }

/// <summary>Where an ad stands: in a corner, along the top, or over the whole screen.</summary>
public enum AdPosition { TopRight, BottomLeft, Top, FullScreen }

/// <summary>A rectangle on the 1280x720 reference canvas, top-left origin.</summary>
public readonly record struct AdRect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;
}

/// <summary>
/// One ad on screen, as the front end draws it and takes presses on it; the game's ad
/// network places it and keeps what else it needs in a card of its own kind.
/// </summary>
public class AdCard
{
    public AdCard(AdKind kind, AdPosition position, AdRect rect, string headline, string body, bool isTest)
    {
        Kind = kind;
        Position = position;
        Rect = rect;
        Headline = headline;
        Body = body;
        IsTest = isTest;
    }

    public const float FullScreenPanelWidth = 760f, FullScreenPanelHeight = 420f;
    const float CloseSize = 36f, CloseMargin = 6f;

    public AdKind Kind { get; }
    public AdPosition Position { get; }

    /// <summary>Where the card is on the canvas; it moves with the window's edges.</summary>
    public AdRect Rect { get; set; }

    /// <summary>
    /// Where the ad itself is: the whole card, or, for a full-screen card that dims the whole
    /// screen, the panel in its middle.
    /// </summary>
    public AdRect Panel => Position == AdPosition.FullScreen
        ? new AdRect(Rect.X + (Rect.Width - FullScreenPanelWidth) / 2f, Rect.Y + (Rect.Height - FullScreenPanelHeight) / 2f, FullScreenPanelWidth, FullScreenPanelHeight)
        : Rect;

    /// <summary>The close button, on the ad's own corner, where the player looks, not the window's.</summary>
    public AdRect CloseRect => new(Panel.X + Panel.Width - CloseSize - CloseMargin, Panel.Y + CloseMargin, CloseSize, CloseSize);
    public string Headline { get; private set; }
    public string Body { get; private set; }

    /// <summary>New words for a card on screen (what it speaks of has changed); the front end draws them at once.</summary>
    public void Retell(string headline, string body)
    {
        Headline = headline;
        Body = body;
    }

    /// <summary>Served for a test unit: the card says so.</summary>
    public bool IsTest { get; }

    /// <summary>Seconds until a rewarded video has been watched; 0 for every other card.</summary>
    public float SecondsLeft { get; set; }
}

/// <summary>
/// What the front end needs to draw the ads: the cards on screen, bottom first, and
/// the player's close button. Cards cover the widgets: a press on a card goes to the card.
/// </summary>
public interface IAdCards
{
    IReadOnlyList<AdCard> Showing { get; }

    /// <summary>The top card under the point, or null.</summary>
    AdCard CardAt(Vector2 point);

    void Close(AdCard card);
}
