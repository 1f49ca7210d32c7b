using System.Numerics;

namespace Farm.Game.Tests.scenes;

/// <summary>
/// The layout of every screen, each of its panels, and the gameplay scene of every level:
/// every button that shows lies inside the canvas and takes a press at its middle, and no
/// two texts that show cover each other. A text's ink is estimated from its size and its
/// length, wrapped in its rect as the front end wraps it; what a later opaque plate covers
/// does not show.
/// </summary>
public class LayoutLintTests
{
    // A proportional font's average advance, the line spacing and the glyphs' height within a
    // line, each a share of the font size.
    const float CharWidth = 0.5f, LineHeight = 1.15f, GlyphHeight = 0.8f;
    // Overlaps this small are anti-aliasing, not text on text.
    const float Slack = 2f;

    public static TheoryData<string> Screens => new() { "Consent", "Splash", "MainMenu", "PS_SkinHandler", "PS_LevelSelection", "LegacyMenu" };

    public static IEnumerable<object[]> Levels => LevelTable.Rows.Select(r => new object[] { r.Index });

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_and_its_panels_keep_buttons_on_the_canvas_and_texts_apart(string scene)
    {
        var engine = MenuScenes.Open(scene);
        engine.RunFor(3f, Pointer.Frame); // past the first "loading ad" overlay
        AssertLaidOut(engine);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_s_hud_and_panels_keep_buttons_on_the_canvas_and_texts_apart(int index)
    {
        var level = Level.Load(index);
        AssertLaidOut(level.Engine);
    }

    static void AssertLaidOut(Engine engine)
    {
        var faults = new List<string>();
        Check(engine, "as it opens", null, faults);
        var panels = new List<FocusScope>();
        foreach (var root in engine.Scene.Roots) root.GetComponentsInChildren(panels, includeInactive: true);
        foreach (var panel in panels.Where(p => !p.Owner.ActiveSelf))
        {
            // Running, so that what slides in has arrived.
            float scale = engine.Time.Scale;
            engine.Time.Scale = 1f;
            panel.Owner.SetActive(true);
            engine.RunFor(1f, Pointer.Frame);
            Check(engine, panel.Owner.Name, panel, faults);
            panel.Owner.SetActive(false);
            engine.Time.Scale = scale;
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    /// <summary>
    /// With a panel opened by hand, its texts are judged against one another and against
    /// those outside every panel: another page it would replace in play may still show.
    /// </summary>
    static void Check(Engine engine, string state, FocusScope opened, List<string> faults)
    {
        var draws = new List<WidgetDraw>();
        WidgetLayout.Collect(engine, draws);
        var canvas = new Rect(0f, 0f, engine.CanvasSize.X, engine.CanvasSize.Y);
        // A cover with nothing to press holds no focus, yet it is the panel on top.
        var top = engine.Focused?.Owner.GetComponentInParent<FocusScope>() ?? opened;

        for (int i = 0; i < draws.Count; i++)
        {
            if (draws[i].Graphic.Owner.GetComponent<Button>() is not { IsInteractable: true } button || Hidden(draws, i, draws[i].Rect.Center)) continue;
            var rect = draws[i].Rect;
            if (Rect.Intersect(rect, canvas) != rect)
                faults.Add($"{state}: the button {Path(button.Owner)} reaches out of the canvas ({rect})");
            // Under an open panel the screen's own buttons are meant to be covered.
            if (top != null && button.Owner.GetComponentInParent<FocusScope>() != top) continue;
            var hit = WidgetLayout.HitTest(engine, rect.Center);
            if (hit == null || !IsUnder(hit.Owner, button.Owner))
                faults.Add($"{state}: a press at the middle of {Path(button.Owner)} lands on {(hit == null ? "nothing" : Path(hit.Owner))}");
        }

        var inks = new List<(Text text, Rect ink)>();
        for (int i = 0; i < draws.Count; i++)
        {
            if (draws[i].Graphic is not Text text || string.IsNullOrWhiteSpace(text.PlainText) || draws[i].Color.A < 0.05f) continue;
            if (opened != null && text.Owner.GetComponentInParent<FocusScope>() is { } scope && !IsUnder(scope.Owner, opened.Owner)) continue;
            var ink = Rect.Intersect(Ink(text, draws[i].Rect), draws[i].Clip);
            if (ink.Width <= 0f || ink.Height <= 0f || Hidden(draws, i, ink.Center)) continue;
            foreach (var (other, otherInk) in inks)
            {
                var both = Rect.Intersect(ink, otherInk);
                if (both.Width > Slack && both.Height > Slack)
                    faults.Add($"{state}: '{text.PlainText}' ({Path(text.Owner)}) lies over '{other.PlainText}' ({Path(other.Owner)})");
            }
            inks.Add((text, ink));
        }
    }

    /// <summary>Where the words of a text stand in its rect: its lines, wrapped at the rect's width, placed by its alignment.</summary>
    static Rect Ink(Text text, Rect rect)
    {
        int size = text.Runs.Count == 0 ? text.FontSize : text.Runs.Max(r => r.Size);
        float width = 0f;
        int lines = 0;
        foreach (var line in text.PlainText.Split('\n'))
        {
            float w = line.TrimEnd().Length * size * CharWidth;
            int wrapped = text.Wrap && rect.Width > 0f ? Math.Max(1, (int)MathF.Ceiling(w / rect.Width)) : 1;
            width = Math.Max(width, text.Wrap ? Math.Min(w, rect.Width) : w);
            lines += wrapped;
        }
        float height = lines * size * LineHeight;
        float x = text.HorizontalAlign switch
        {
            HorizontalAlignment.Center => rect.X + (rect.Width - width) / 2f,
            HorizontalAlignment.Right => rect.Right - width,
            _ => rect.X,
        };
        float y = text.VerticalAlign switch
        {
            VerticalAlignment.Middle => rect.Y + (rect.Height - height) / 2f,
            VerticalAlignment.Bottom => rect.Bottom - height,
            _ => rect.Y,
        };
        // The glyphs, without the leading above the first line and below the last.
        float leading = size * (LineHeight - GlyphHeight) / 2f;
        return new Rect(x, y + leading, width, height - 2f * leading);
    }

    /// <summary>A later opaque plate covers the point.</summary>
    static bool Hidden(List<WidgetDraw> draws, int index, Vector2 at)
    {
        for (int j = index + 1; j < draws.Count; j++)
            if (draws[j].Graphic is Image && draws[j].Color.A >= 0.99f && draws[j].Rect.Contains(at) && draws[j].Clip.Contains(at)
                && !IsUnder(draws[j].Graphic.Owner, draws[index].Graphic.Owner))
                return true;
        return false;
    }

    static bool IsUnder(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    static string Path(SceneObject obj) => obj.Parent == null ? obj.Name : Path(obj.Parent) + "/" + obj.Name;
}
