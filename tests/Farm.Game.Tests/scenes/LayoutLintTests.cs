using System.Numerics;

namespace Farm.Game.Tests.scenes;

/// <summary>
/// The layout of every screen, each of its panels, and the gameplay scene of every level, in
/// every shipped language at every text size: every button that shows lies inside the canvas
/// and takes a press at its middle, no two texts that show cover each other, and a text on a
/// button or panel stays inside it. A text's ink is its shown text laid out in its rect at
/// its shown size as the front end lays it out, each character half its size wide (a
/// proportional font's average); what a later opaque plate covers does not show.
/// </summary>
public class LayoutLintTests
{
    // The glyphs' top and bottom within a line box, as shares of the size.
    const float GlyphTop = 0.1f, GlyphBottom = 0.9f;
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
        EachShownText.Judge(engine, shown => CheckPanels(engine, shown, faults));
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    static void CheckPanels(Engine engine, string shown, List<string> faults)
    {
        Check(engine, $"{shown}, as it opens", null, faults);
        var panels = new List<FocusScope>();
        foreach (var root in engine.Scene.Roots) root.GetComponentsInChildren(panels, includeInactive: true);
        foreach (var panel in panels.Where(p => !p.Owner.ActiveSelf))
        {
            // Running, so that what slides in has arrived.
            float scale = engine.Time.Scale;
            engine.Time.Scale = 1f;
            panel.Owner.SetActive(true);
            engine.RunFor(1f, Pointer.Frame);
            Check(engine, $"{shown}, {panel.Owner.Name}", panel, faults);
            panel.Owner.SetActive(false);
            engine.Time.Scale = scale;
        }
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

        var inks = new List<(Text text, Rect ink, int index)>();
        for (int i = 0; i < draws.Count; i++)
        {
            if (draws[i].Graphic is not Text text || string.IsNullOrWhiteSpace(text.PlainText) || draws[i].Color.A < 0.05f) continue;
            if (opened != null && text.Owner.GetComponentInParent<FocusScope>() is { } scope && !IsUnder(scope.Owner, opened.Owner)) continue;
            var whole = Ink(text, draws[i].Rect);
            var ink = Rect.Intersect(whole, draws[i].Clip);
            if (ink.Width <= 0f || ink.Height <= 0f || Hidden(draws, i, ink.Center)) continue;
            if (Plate(draws, i) is { } plate && !Within(whole, plate.Rect))
                faults.Add($"{state}: '{text.PlainText}' ({Path(text.Owner)}) reaches out of {Path(plate.Graphic.Owner)} (ink {Short(whole)}, plate {Short(plate.Rect)})");
            foreach (var (other, otherInk, under) in inks)
            {
                var both = Rect.Intersect(ink, otherInk);
                // Where a plate between the two covers the one below, only the one above shows.
                if (both.Width > Slack && both.Height > Slack && !Hidden(draws, under, both.Center))
                    faults.Add($"{state}: '{text.PlainText}' ({Path(text.Owner)}) lies over '{other.PlainText}' ({Path(other.Owner)})");
            }
            inks.Add((text, ink, i));
        }
    }

    /// <summary>Where the words of a text stand in its rect: its runs at its shown size, laid out as the front end lays them out.</summary>
    static Rect Ink(Text text, Rect rect)
    {
        int size = text.SizeIn(rect.Size);
        var runs = new List<TextRun>();
        TextFit.Resize(text.Runs, text.FontSize, size, runs);
        var measure = EstimatedTextMeasure.Instance;
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var run in TextLayout.Layout(runs, rect, text.Wrap, text.HorizontalAlign, text.VerticalAlign, measure))
        {
            if (string.IsNullOrWhiteSpace(run.Text)) continue;
            left = Math.Min(left, rect.X + run.X);
            right = Math.Max(right, rect.X + run.X + measure.Width(run.Text.TrimEnd(), run.Size));
            top = Math.Min(top, rect.Y + run.Y + run.Size * GlyphTop);
            bottom = Math.Max(bottom, rect.Y + run.Y + run.Size * GlyphBottom);
        }
        return left > right ? default : new Rect(left, top, right - left, bottom - top);
    }

    /// <summary>The button or panel a text sits on: the nearest drawn plain plate among its parents.</summary>
    static WidgetDraw? Plate(List<WidgetDraw> draws, int index)
    {
        for (var o = draws[index].Graphic.Owner.Parent; o != null; o = o.Parent)
            for (int j = index - 1; j >= 0; j--)
                if (draws[j].Graphic.Owner == o && draws[j].Graphic is Image { Sprite: null })
                    return draws[j];
        return null;
    }

    static bool Within(Rect inner, Rect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.Right <= outer.Right + Slack && inner.Bottom <= outer.Bottom + Slack;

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

    static string Short(Rect r) => FormattableString.Invariant($"{r.X:0},{r.Y:0} {r.Width:0}x{r.Height:0}");

    static string Path(SceneObject obj) => obj.Parent == null ? obj.Name : Path(obj.Parent) + "/" + obj.Name;
}
