using System.Numerics;

namespace Farm.Game;

public enum AdKind { Banner, MediumRectangle, Interstitial, RewardedVideo, AppOpen }

/// <summary>A rectangle on the 1280x720 reference canvas, top-left origin.</summary>
public readonly record struct AdRect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;
}

/// <summary>One house ad on screen, as the front end draws it.</summary>
public sealed class AdCard
{
    internal AdCard(AdKind kind, AdPosition position, AdRect rect, string headline, string body, bool isTest)
    {
        Kind = kind;
        Position = position;
        Rect = rect;
        Headline = headline;
        Body = body;
        IsTest = isTest;
        const float close = 36f, margin = 6f;
        CloseRect = new AdRect(rect.X + rect.Width - close - margin, rect.Y + margin, close, close);
    }

    public AdKind Kind { get; }
    public AdPosition Position { get; }
    public AdRect Rect { get; }
    public AdRect CloseRect { get; }
    public string Headline { get; }
    public string Body { get; }

    /// <summary>Served for a test unit: the card says so.</summary>
    public bool IsTest { get; }

    /// <summary>Seconds until a rewarded video has been watched; 0 for every other card.</summary>
    public float SecondsLeft { get; internal set; }

    internal Action OnClose { get; init; }
}

/// <summary>
/// What the front end needs to draw the house ads: the cards on screen, bottom first, and
/// the player's close button. Cards cover the widgets: a press on a card goes to the card.
/// </summary>
public interface IAdCards
{
    IReadOnlyList<AdCard> Showing { get; }

    /// <summary>The top card under the point, or null.</summary>
    AdCard CardAt(Vector2 point);

    void Close(AdCard card);
}
