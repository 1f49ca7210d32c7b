/*
 * Loads real game scenes, sets their sliders and scroll bars to a known value and compares the
 * resulting rectangles on the canvas. One frame is stepped after loading and before anything is
 * measured. Inactive objects are searched too, so bars on closed panels are covered. Slider faults
 * are gathered and reported together, while a scroll bar fails at once.
 */
namespace Farm.Game.Tests.scenes;

/// <summary>
/// Every bar on every screen (loading bars, volume sliders, field progress) fills from its
/// track's left edge: at half its value the fill covers exactly the left half of the track,
/// a slider's handle sits in the middle of the track, and a scroll bar's handle starts at its left end.
/// </summary>
public class BarFillTests
{
    [Theory]
    [InlineData("MainMenu")]
    [InlineData("PS_LevelSelection")]
    [InlineData("LegacyMenu")]
    [InlineData("GamePlay")]
    public void A_bar_at_half_fills_the_left_half_of_its_track(string scene)
    {
        var engine = new Engine(GameCatalogue.Create(AppConfiguration.Defaults with { AdsEnabled = false }, GamePlayScene.Build));
        engine.LoadScene(scene);
        engine.Step(Pointer.Frame);

        var sliders = new List<Slider>();
        foreach (var root in engine.Scene.Roots) root.GetComponentsInChildren(sliders, includeInactive: true);
        var faults = new List<string>();
        foreach (var slider in sliders.Where(s => s.FillRect != null))
        {
            // Half is taken between the slider's own limits, so a range of 2 to 10 gives 6. The
            // rectangles are read with no engine step in between, so the new value must show in
            // them at once.
            slider.SetValueWithoutNotify(slider.MinValue + (slider.MaxValue - slider.MinValue) / 2f);
            var track = WidgetLayout.CanvasRect(slider.Owner);
            var fill = WidgetLayout.CanvasRect(slider.FillRect.Owner);
            // Left edge, top and height must match the track and the width must be half of it,
            // within half a unit for rounding. A fill centred on the track has the right width but
            // fails on X.
            if (Math.Abs(fill.X - track.X) > 0.5f || Math.Abs(fill.Y - track.Y) > 0.5f
                || Math.Abs(fill.Width - track.Width / 2f) > 0.5f || Math.Abs(fill.Height - track.Height) > 0.5f)
                faults.Add($"{slider.Owner.Name}: track {track}, fill {fill}");
            // A bar without a handle is done once its fill is checked.
            if (slider.HandleRect == null) continue;
            var handle = WidgetLayout.CanvasRect(slider.HandleRect.Owner);
            if (Math.Abs(handle.Center.X - track.Center.X) > 0.5f || Math.Abs(handle.Center.Y - track.Center.Y) > 0.5f)
                faults.Add($"{slider.Owner.Name}: track {track}, handle {handle}");
        }
        // Without this, a scene in which no slider was found would pass with an empty fault list.
        Assert.NotEmpty(sliders);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void A_scroll_bar_at_its_start_holds_its_handle_at_the_left_end_of_its_track()
    {
        var engine = new Engine(GameCatalogue.Create(AppConfiguration.Defaults with { AdsEnabled = false }, GamePlayScene.Build));
        engine.LoadScene("PS_LevelSelection");
        engine.Step(Pointer.Frame);

        var bars = new List<ScrollBar>();
        foreach (var root in engine.Scene.Roots) root.GetComponentsInChildren(bars, includeInactive: true);
        Assert.NotEmpty(bars);
        foreach (var bar in bars)
        {
            bar.Value = 0f;
            var track = WidgetLayout.CanvasRect(bar.Owner);
            var handle = WidgetLayout.CanvasRect(bar.HandleRect.Owner);
            // The handle's width is not compared, as it covers only part of the track; its left
            // edge, vertical position and height must match.
            Assert.True(Math.Abs(handle.X - track.X) < 0.5f && Math.Abs(handle.Y - track.Y) < 0.5f && Math.Abs(handle.Height - track.Height) < 0.5f,
                $"{bar.Owner.Name}: track {track}, handle {handle}");
        }
    }
}
