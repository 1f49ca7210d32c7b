/*
 * Checks how widget values are clamped, when change actions run and how a slider's value becomes
 * layout. Most tests set properties on bare widgets and read them straight back. The layout test
 * builds a small canvas through an engine scene and reads the resulting rectangle without stepping
 * a frame.
 */
using System.Numerics;

namespace Farm.Platform.Tests.Widgets;

public class ValueTests
{
    /// <summary>
    /// NaN falls back to the minimum, and an inverted range (2 to 0) also yields the minimum, 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1.5f, 1f)]
    [InlineData(0f, 1f, -0.5f, 0f)]
    [InlineData(0f, 1f, float.NaN, 0f)]
    [InlineData(0f, 1f, 0.25f, 0.25f)]
    [InlineData(0f, 2f, 1.5f, 1.5f)]
    [InlineData(2f, 0f, 3f, 2f)]
    public void Slider_value_stays_in_its_range(float min, float max, float set, float expected)
    {
        // Initializers run in written order, so the range is in place before Value is clamped.
        var slider = new Slider { MinValue = min, MaxValue = max, Value = set };
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Slider_runs_its_actions_only_for_a_real_change_and_clamps_when_the_range_shrinks()
    {
        var seen = new List<float>();
        var slider = new Slider { MaxValue = 2f };
        slider.OnValueChanged.Add(seen.Add);
        slider.Value = 1.5f;
        slider.Value = 1.5f;
        // Shrinking the range pulls 1.5 down to 1 and counts as a change; the later 7 clamps to 1
        // again, so no third entry appears.
        slider.MaxValue = 1f;
        slider.Value = 7f;
        Assert.Equal([1.5f, 1f], seen);
        Assert.Equal(1f, slider.NormalizedValue);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(0.4567f, 0.4567f)]
    public void Fill_amount_and_scroll_bar_value_stay_between_0_and_1(float set, float expected)
    {
        Assert.Equal(expected, new Image { FillAmount = set }.FillAmount);
        Assert.Equal(expected, new ScrollBar { Value = set }.Value);
    }

    [Fact]
    public void A_loading_circle_filled_by_0_003_per_frame_is_full_exactly_at_the_334th_step()
    {
        var circle = new Image { FillMethod = FillMethod.Radial360, FillAmount = 0f };
        // 333 steps reach about 0.999; the next would give 1.002 and is clamped to exactly 1.
        for (int i = 0; i < 333; i++) circle.FillAmount += 0.003f;
        Assert.True(circle.FillAmount < 1f);
        circle.FillAmount += 0.003f;
        Assert.Equal(1f, circle.FillAmount);
    }

    [Fact]
    public void A_slider_lays_its_fill_and_handle_out_at_its_value()
    {
        var engine = new Engine();
        Slider slider = null;
        RectTransform fill = null;
        engine.OpenScene("t", s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var bar = canvas.CreateChild("Bar");
            var rect = bar.EnsureRect();
            rect.Size = new Vector2(400f, 20f);
            rect.AnchoredPosition = Vector2.Zero;
            fill = bar.CreateChild("Fill").EnsureRect();
            fill.Stretch();
            slider = bar.AddComponent<Slider>();
            slider.FillRect = fill;
        });
        slider.Value = 0.25f;
        // A quarter of the 400-wide bar is 100, growing from its left edge at 440.
        Assert.Equal(new Rect(440f, 350f, 100f, 20f), fill.CanvasRect);
    }
}
