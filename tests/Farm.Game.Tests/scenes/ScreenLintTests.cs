namespace Farm.Game.Tests.scenes;

/// <summary>
/// Every screen and panel, as it opens, in every shipped language at every text size: every
/// text reads against what is drawn behind it (a contrast of at least 4.5 to 1, with typical
/// colour vision and the three full colour blindnesses alike), and every button the panel
/// offers can be pressed where it shows (nothing lies over its middle). Behind a text counts what covers its
/// middle, from the last opaque plate up. Over the 3D world a see-through plate must do
/// for the brightest and the darkest world alike; a text with no plate at all under it is
/// not judged here.
/// </summary>
public class ScreenLintTests
{
    const double Least = 4.5;

    public static TheoryData<string> Screens => new() { "Consent", "Splash", "MainMenu", "PS_SkinHandler", "PS_LevelSelection", "LegacyMenu", "GamePlay" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_reads_and_every_button_can_be_pressed(string scene)
    {
        var engine = new Engine(GameCatalogue.Create(AppConfiguration.Defaults with { AdsEnabled = false }, GamePlayScene.Build));
        engine.LoadScene(scene);
        engine.RunFor(3f, Pointer.Frame); // past the first "loading ad" overlay
        var faults = new List<string>();
        // Each panel and dialog on its own, over the screen as it opened.
        var panels = new List<FocusScope>();
        foreach (var root in engine.Scene.Roots) root.GetComponentsInChildren(panels, includeInactive: true);
        panels.RemoveAll(p => p.Owner.ActiveSelf);
        EachShownText.Judge(engine, shown =>
        {
            Check(engine, $"{shown}, as it opens", faults);
            foreach (var panel in panels)
            {
                panel.Owner.SetActive(true);
                engine.Step(Pointer.Frame);
                Check(engine, $"{shown}, {panel.Owner.Name}", faults);
                panel.Owner.SetActive(false);
            }
        });
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    static void Check(Engine engine, string state, List<string> faults)
    {
        var draws = new List<WidgetDraw>();
        WidgetLayout.Collect(engine, draws);
        Reachable(engine, state, faults);
        for (int i = 0; i < draws.Count; i++)
        {
            if (draws[i].Graphic is not Text text || string.IsNullOrWhiteSpace(text.PlainText)) continue;
            foreach (var world in new[] { Color.White, Color.Black })
            {
                var behind = Behind(draws, i, world);
                if (behind == null) continue;
                var ink = Over(draws[i].Color, behind.Value);
                foreach (var vision in ColourVision.All)
                {
                    double ratio = ColourVision.Ratio(ink, behind.Value, vision);
                    if (ratio < Least)
                        faults.Add($"{state}: '{text.PlainText}' ({Path(text.Owner)}) has a contrast of {ratio:0.0}:1 ({vision})");
                }
            }
        }
    }

    /// <summary>The buttons of the panel on top (or of the screen) that something else lies over.</summary>
    static void Reachable(Engine engine, string state, List<string> faults)
    {
        // The panel on top is the one that holds the focus.
        var top = engine.Focused?.Owner.GetComponentInParent<FocusScope>();
        if (top == null) return;
        var buttons = new List<Button>();
        top.Owner.GetComponentsInChildren(buttons);
        // A button that draws nothing is pressed by a key only.
        foreach (var button in buttons.Where(b => b.IsInteractable && b.GetComponent<Graphic>() != null))
        {
            var rect = WidgetLayout.CanvasRect(button.Owner);
            var hit = WidgetLayout.HitTest(engine, rect.Center);
            if (hit == null || !IsUnder(hit.Owner, button.Owner))
                faults.Add($"{state}: the button {Path(button.Owner)} lies under {(hit == null ? "nothing that takes a press" : Path(hit.Owner))}");
        }
    }

    static bool IsUnder(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    /// <summary>
    /// What the draws before <paramref name="index"/> leave under the middle of its rect, over
    /// <paramref name="world"/> where no opaque plate is; null with no plate at all.
    /// </summary>
    static Color? Behind(List<WidgetDraw> draws, int index, Color world)
    {
        var at = draws[index].Rect.Center;
        int first = index;
        for (int i = index - 1; i >= 0; i--)
        {
            if (!Covers(draws[i], at)) continue;
            first = i;
            if (draws[i].Color.A >= 0.99f) break;
        }
        if (first == index) return null;
        var colour = world;
        for (int i = first; i < index; i++)
            if (Covers(draws[i], at)) colour = Over(draws[i].Color, colour);
        return colour;
    }

    // Plain plates only: a sprite is a picture (an icon, a coin), not a ground for text.
    static bool Covers(WidgetDraw d, System.Numerics.Vector2 at) =>
        d.Graphic is Image { Sprite: null, FillMethod: FillMethod.None } && d.Clip.Contains(at) && d.Rect.Contains(at);

    static Color Over(Color top, Color under) => new(
        top.R * top.A + under.R * (1f - top.A),
        top.G * top.A + under.G * (1f - top.A),
        top.B * top.A + under.B * (1f - top.A));

    static string Path(SceneObject obj) => obj.Parent == null ? obj.Name : Path(obj.Parent) + "/" + obj.Name;
}
