using System.Globalization;
using Farm.Desktop.Widgets;
using Farm.Platform;

namespace Farm.Desktop.Ads;

public enum AdPieceKind { Fill, Text, Close }

/// <summary>One thing to draw for an ad card, on the reference canvas.</summary>
public readonly record struct AdPiece(AdPieceKind Kind, Rect Rect, Color Color, string Text = null, int Size = 0,
    HorizontalAlignment Align = HorizontalAlignment.Left, bool Wrap = false);

/// <summary>
/// How a house-ad card looks: a panel with an "AD" (or "TEST AD") badge, its headline and
/// body fitted to the room there is, the rewarded video's countdown, and the close button
/// where the card says it is. Full-screen cards dim what lies under them.
/// </summary>
public static class AdCardLayout
{
    public static readonly Color Backdrop = new(0.03f, 0.06f, 0.03f, 0.9f);
    public static readonly Color Paper = Color.FromBytes(252, 246, 228);
    public static readonly Color Band = Color.FromBytes(60, 120, 52);
    public static readonly Color Ink = Color.FromBytes(40, 36, 30);
    public static readonly Color BadgeFill = Color.FromBytes(250, 200, 40);
    public static readonly Color TestBadgeFill = Color.FromBytes(230, 90, 40);
    public static readonly Color CloseFill = new(0f, 0f, 0f, 0.7f);

    public static string Badge(AdCard card) => card.IsTest ? "TEST AD" : "AD";

    /// <summary>What the rewarded video's card says about its reward; null on every other card.</summary>
    public static string Countdown(AdCard card)
    {
        if (card.Kind != AdKind.RewardedVideo) return null;
        int seconds = (int)MathF.Ceiling(card.SecondsLeft);
        return seconds > 0 ? string.Create(CultureInfo.InvariantCulture, $"Reward in {seconds} s") : "Reward earned";
    }

    public static List<AdPiece> Layout(AdCard card, ITextMeasure measure)
    {
        var r = ToRect(card.Rect);
        var pieces = new List<AdPiece>();
        switch (card.Kind)
        {
            case AdKind.Banner:
                Banner(card, r, measure, pieces);
                break;
            case AdKind.MediumRectangle:
                Boxed(card, r, measure, pieces, band: 56f, badgeSize: 14, headline: 22, body: 22);
                break;
            default:
                pieces.Add(new AdPiece(AdPieceKind.Fill, r, Backdrop));
                Boxed(card, ToRect(card.Panel), measure, pieces, band: 84f, badgeSize: 22, headline: 40, body: 30);
                break;
        }
        pieces.Add(new AdPiece(AdPieceKind.Close, ToRect(card.CloseRect), CloseFill));
        return pieces;
    }

    /// <summary>A strip: badge and headline on the first line, the body shrunk onto the second.</summary>
    static void Banner(AdCard card, Rect r, ITextMeasure measure, List<AdPiece> into)
    {
        var close = ToRect(card.CloseRect);
        into.Add(new AdPiece(AdPieceKind.Fill, r, Band));
        into.Add(new AdPiece(AdPieceKind.Fill, Inset(r, 2f), Paper));
        var badge = BadgeAt(card, r.X + 6f, r.Y + 5f, 12, measure, into);
        float right = close.X - 6f;
        into.Add(Line(card.Headline, new Rect(badge.Right + 6f, r.Y + 3f, right - badge.Right - 6f, 22f), 17, 11, Ink, measure));
        into.Add(Line(card.Body, new Rect(r.X + 6f, r.Y + 26f, right - r.X - 6f, 20f), 14, 9, Ink, measure));
    }

    /// <summary>A panel with a coloured band holding badge and headline, the body below, the countdown at the foot.</summary>
    static void Boxed(AdCard card, Rect r, ITextMeasure measure, List<AdPiece> into, float band, int badgeSize, int headline, int body)
    {
        var close = ToRect(card.CloseRect);
        into.Add(new AdPiece(AdPieceKind.Fill, r, Paper));
        var top = r with { Height = band };
        into.Add(new AdPiece(AdPieceKind.Fill, top, Band));
        float pad = band / 4f;
        var badge = BadgeAt(card, r.X + pad, r.Y + (band - badgeSize * 1.5f) / 2f, badgeSize, measure, into);
        float right = close.X - pad;
        into.Add(Line(card.Headline, new Rect(badge.Right + pad, r.Y, right - badge.Right - pad, band), headline, headline / 2, Color.White, measure));

        string countdown = Countdown(card);
        float foot = countdown == null ? 0f : body * 2.2f;
        var bodyRect = new Rect(r.X + pad * 2f, top.Bottom + pad, r.Width - pad * 4f, r.Height - band - pad * 2f - foot);
        into.Add(new AdPiece(AdPieceKind.Text, bodyRect, Ink, card.Body, FitWrapped(card.Body, bodyRect, body, body / 2, measure), HorizontalAlignment.Center, Wrap: true));
        if (countdown != null)
            into.Add(new AdPiece(AdPieceKind.Text, new Rect(r.X, r.Bottom - foot, r.Width, foot), Band, countdown, body, HorizontalAlignment.Center));
    }

    static Rect BadgeAt(AdCard card, float x, float y, int size, ITextMeasure measure, List<AdPiece> into)
    {
        string text = Badge(card);
        var rect = new Rect(x, y, measure.Width(text, size) + size, size * 1.5f);
        into.Add(new AdPiece(AdPieceKind.Fill, rect, card.IsTest ? TestBadgeFill : BadgeFill));
        into.Add(new AdPiece(AdPieceKind.Text, rect, Ink, text, size, HorizontalAlignment.Center));
        return rect;
    }

    /// <summary>One line at the largest size from <paramref name="size"/> down to <paramref name="smallest"/> that fits the width.</summary>
    static AdPiece Line(string text, Rect box, int size, int smallest, Color color, ITextMeasure measure)
    {
        while (size > smallest && measure.Width(text, size) > box.Width) size--;
        return new AdPiece(AdPieceKind.Text, box, color, text, size);
    }

    /// <summary>The largest size down to <paramref name="smallest"/> whose wrapped lines fit the box's height.</summary>
    public static int FitWrapped(string text, Rect box, int size, int smallest, ITextMeasure measure)
    {
        for (; size > smallest; size--)
        {
            var lines = TextLayout.Layout(new[] { new TextRun(text, size) }, box, true, HorizontalAlignment.Left, VerticalAlignment.Top, measure);
            float bottom = 0f, widest = 0f;
            foreach (var run in lines)
            {
                bottom = Math.Max(bottom, run.Y + run.Size * TextLayout.LineSpacing);
                widest = Math.Max(widest, run.X + measure.Width(run.Text, run.Size));
            }
            if (bottom <= box.Height && widest <= box.Width) break;
        }
        return size;
    }

    static Rect Inset(Rect r, float by) => new(r.X + by, r.Y + by, r.Width - 2f * by, r.Height - 2f * by);

    public static Rect ToRect(AdRect r) => new(r.X, r.Y, r.Width, r.Height);
}
