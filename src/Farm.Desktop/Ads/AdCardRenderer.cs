/*
 * Draws the ad cards now showing through raylib, straight to the window. Each Draw first drops
 * cached layouts of cards that have gone, then fetches or rebuilds each remaining card's layout
 * and paints its pieces in list order, so later pieces and later cards cover earlier ones. Layouts
 * are kept in canvas units and converted with the CanvasScale passed to each Draw, so a resized
 * window needs no new layout.
 */
using System.Numerics;
using Farm.Desktop.Drawing;
using Farm.Desktop.Widgets;
using Farm.Platform;
using Raylib_cs;
using Rect = Farm.Platform.Rect;

namespace Farm.Desktop.Ads;

/// <summary>
/// Draws the house-ad cards over everything else, bottom card first. A card's pieces and
/// its text runs are laid out once and kept while the card shows and its countdown and words stand.
/// </summary>
public sealed class AdCardRenderer
{
    /// <summary>
    /// Runs matches Pieces index by index; its entry is null for a piece that is not text.
    /// </summary>
    sealed record Laid(string Countdown, string Headline, string Body, AdPiece[] Pieces, PlacedRun[][] Runs);

    /// <summary>
    /// Keyed by object identity, so two cards with equal contents still keep separate layouts.
    /// </summary>
    readonly Dictionary<AdCard, Laid> laid = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch list for Forget, empty between calls.
    /// </summary>
    readonly List<AdCard> gone = new();
    readonly FontSet font;

    public AdCardRenderer(FontSet font) => this.font = font;

    public void Draw(IAdCards cards, CanvasScale canvas, int windowWidth, int windowHeight)
    {
        // Runs before the early return, so a null or empty card list also empties the cache.
        Forget(cards);
        if (cards == null || cards.Showing.Count == 0) return;
        for (int c = 0; c < cards.Showing.Count; c++)
        {
            var l = Layout(cards.Showing[c]);
            for (int i = 0; i < l.Pieces.Length; i++)
            {
                var p = l.Pieces[i];
                switch (p.Kind)
                {
                    case AdPieceKind.Fill: Fill(p, canvas, windowWidth, windowHeight); break;
                    case AdPieceKind.Close: Close(p.Rect, p.Color, canvas); break;
                    // A new piece kind needs its own case: falling through to here, it would bring
                    // null runs.
                    default: Text(p, l.Runs[i], canvas); break;
                }
            }
        }
    }

    Laid Layout(AdCard card)
    {
        string countdown = AdCardLayout.Countdown(card);
        // The countdown is compared by its text, headline and body by reference, so a new string
        // with the same words still causes a fresh layout.
        if (laid.TryGetValue(card, out var l) && l.Countdown == countdown && ReferenceEquals(l.Headline, card.Headline) && ReferenceEquals(l.Body, card.Body))
            return l;
        var pieces = AdCardLayout.Layout(card, font).ToArray();
        var runs = new PlacedRun[pieces.Length][];
        for (int i = 0; i < pieces.Length; i++)
        {
            var p = pieces[i];
            if (p.Kind != AdPieceKind.Text) continue;
            // Laid out with the rectangle's corner at zero, so run positions are relative to the
            // piece; Text adds the corner back. Blank runs are dropped as they would draw nothing.
            runs[i] = TextLayout.Layout(new[] { new TextRun(p.Text, p.Size) }, p.Rect with { X = 0, Y = 0 }, p.Wrap, p.Align, VerticalAlignment.Middle, font)
                .Where(r => r.Text.Trim().Length > 0).ToArray();
        }
        l = new Laid(countdown, card.Headline, card.Body, pieces, runs);
        laid[card] = l;
        return l;
    }

    void Forget(IAdCards cards)
    {
        foreach (var card in laid.Keys)
            if (cards == null || !Contains(cards.Showing, card)) gone.Add(card);
        foreach (var card in gone) laid.Remove(card);
        gone.Clear();
    }

    static bool Contains(IReadOnlyList<AdCard> showing, AdCard card)
    {
        for (int i = 0; i < showing.Count; i++)
            if (showing[i] == card) return true;
        return false;
    }

    static void Fill(in AdPiece p, CanvasScale canvas, int windowWidth, int windowHeight)
    {
        var r = p.Rect;
        // A full-screen card's backdrop covers the bars beside the canvas too.
        if (r.X <= 0f && r.Y <= 0f && r.Right >= canvas.Size.X && r.Bottom >= canvas.Size.Y)
        {
            Raylib.DrawRectangle(0, 0, windowWidth, windowHeight, p.Color.ToRaylib());
            return;
        }
        var a = canvas.ToWindow(r.Min);
        var b = canvas.ToWindow(r.Max);
        Raylib.DrawRectangleRec(new Rectangle(a.X, a.Y, b.X - a.X, b.Y - a.Y), p.Color.ToRaylib());
    }

    /// <summary>A dark disc with a white rim and a white cross.</summary>
    static void Close(Rect r, Farm.Platform.Color fill, CanvasScale canvas)
    {
        var centre = canvas.ToWindow(r.Center);
        // Sized by width alone. A 40-wide button at scale 1.5 gets radius 30, a rim from 27 to 30
        // and cross arms of 12.6.
        float radius = r.Width * 0.5f * canvas.Scale;
        Raylib.DrawCircleV(centre, radius, fill.ToRaylib());
        Raylib.DrawRing(centre, radius - 2f * canvas.Scale, radius, 0f, 360f, 32, Raylib_cs.Color.White);
        // The cross never gets thinner than 2 pixels: at scale 0.5 the computed 1.5 is raised to
        // 2.
        float arm = radius * 0.42f, thick = MathF.Max(2f, 3f * canvas.Scale);
        Raylib.DrawLineEx(centre + new Vector2(-arm, -arm), centre + new Vector2(arm, arm), thick, Raylib_cs.Color.White);
        Raylib.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), thick, Raylib_cs.Color.White);
    }

    void Text(in AdPiece p, PlacedRun[] runs, CanvasScale canvas)
    {
        var color = p.Color.ToRaylib();
        for (int i = 0; i < runs.Length; i++)
        {
            var at = canvas.ToWindow(new Vector2(p.Rect.X + runs[i].X, p.Rect.Y + runs[i].Y));
            // The position is rounded to whole pixels after scaling, which keeps glyphs crisp; the
            // size stays fractional.
            font.Draw(runs[i].Text, new Vector2(MathF.Round(at.X), MathF.Round(at.Y)), runs[i].Size * canvas.Scale, color);
        }
    }
}
