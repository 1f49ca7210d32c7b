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
        // A full-screen card dims the whole screen and shows its ad on a panel in the middle;
        // the close button sits on the panel's corner, where the player looks, not the window's.
        Panel = position == AdPosition.FullScreen
            ? new AdRect(rect.X + (rect.Width - FullScreenPanelWidth) / 2f, rect.Y + (rect.Height - FullScreenPanelHeight) / 2f, FullScreenPanelWidth, FullScreenPanelHeight)
            : rect;
        const float close = 36f, margin = 6f;
        CloseRect = new AdRect(Panel.X + Panel.Width - close - margin, Panel.Y + margin, close, close);
    }

    public const float FullScreenPanelWidth = 760f, FullScreenPanelHeight = 420f;

    public AdKind Kind { get; }
    public AdPosition Position { get; }
    public AdRect Rect { get; }

    /// <summary>Where the ad itself is: the whole card, or the middle panel of a full-screen one.</summary>
    public AdRect Panel { get; }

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
