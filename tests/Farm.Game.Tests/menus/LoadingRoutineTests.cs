/*
 * Checks the routine that fills a progress bar while a scene loads and switches scenes once the
 * bar is full and the load is ready. Fixture builds a small engine with a starting scene, a target
 * scene and the widgets, a test starts the routine on the Owner behaviour, and FramesUntilSwitch
 * steps the engine and counts frames until the target scene is current. Steps of 1/64 second are
 * exact in binary, so the expected frame counts have no rounding drift.
 */
namespace Farm.Game.Tests.menus;

public class LoadingRoutineTests
{
    /// <summary>
    /// An empty behaviour, needed only because a routine has to be started on one.
    /// </summary>
    sealed class Owner : Behaviour { }

    sealed class View
    {
        public Engine Engine;
        public Owner Owner;
        public Slider Slider;
        public Image Circle;
        public Text Label;
    }

    static View Fixture()
    {
        var view = new View();
        var catalogue = new SceneCatalogue().Add("Here", _ => { }).Add("Target", s => s.CreateObject("arrived"));
        view.Engine = new Engine(catalogue);
        view.Engine.OpenScene("Here", s =>
        {
            view.Owner = s.Add<Owner>("loading view");
            // The inner Owner is the scene object that carries the behaviour, so all the widgets
            // sit on the same object.
            view.Slider = view.Owner.Owner.AddComponent<Slider>();
            view.Circle = view.Owner.Owner.AddComponent<Image>();
            view.Circle.FillMethod = FillMethod.Radial360;
            view.Circle.FillAmount = 0f;
            view.Label = view.Owner.Owner.AddComponent<Text>();
        });
        return view;
    }

    /// <summary>
    /// Counts from 1, so the result is the number of steps taken when the switch is first seen, or
    /// -1 if it does not come within the limit.
    /// </summary>
    static int FramesUntilSwitch(View view, int limit = 2000)
    {
        for (int frame = 1; frame <= limit; frame++)
        {
            view.Engine.Step(1f / 64f);
            if (view.Engine.Scene.Name == "Target") return frame;
        }
        return -1;
    }

    /// <summary>
    /// The bar needs (1 - start) / pace seconds or frames, and the switch comes one frame after it
    /// is full. From 0.5 at 1 per second that is 32 frames plus 1, so 33; at 0.003 per frame, 1 /
    /// 0.003 rounds up to 334, so 335.
    /// </summary>
    [Theory]
    [InlineData("slider", 0f, 1f, false, 65)]      // a full bar after one second, the scene at the next frame
    [InlineData("slider", 0.5f, 1f, false, 33)]    // a part-filled bar finishes sooner
    [InlineData("slider", 0f, 0.125f, false, 513)] // a slower pace: eight seconds
    [InlineData("circle", 0f, 0.003f, true, 335)]  // 334 frames of a fixed step, whatever their length
    [InlineData("slider", 0f, 1f, true, 5)]        // a bar full at once waits for the load's ready mark
    public void A_ready_scene_still_waits_for_the_full_bar(string bar, float start, float pace, bool perFrame, int switchFrame)
    {
        var view = Fixture();
        // The start value reaches only the slider; the circle keeps the zero fill set in Fixture.
        view.Slider.Value = start;
        LoadingBar loadingBar = bar == "slider" ? view.Slider : view.Circle;
        var loadingPace = perFrame ? LoadingPace.PerFrame(pace) : LoadingPace.ScaledTime(pace);
        view.Owner.StartRoutine(LoadingRoutine.Run(view.Engine, "Target", loadingBar, loadingPace, view.Label));

        int frame = FramesUntilSwitch(view);

        Assert.Equal(switchFrame, frame);
        Assert.Equal(1, view.Engine.Log.Lines.Count(l => l.Text.StartsWith("Pro :")));
        Assert.Equal("Pro :0", view.Engine.Log.Lines.First(l => l.Text.StartsWith("Pro :")).Text);
    }

    [Fact]
    public void The_label_shows_the_bars_percentage_not_the_loads()
    {
        var view = Fixture();
        view.Owner.StartRoutine(LoadingRoutine.Run(view.Engine, "Target", view.Slider, LoadingPace.ScaledTime(), view.Label));
        view.Engine.Step(1f / 64f);
        // One step fills 1/64 of the bar, which is 1.56 percent and rounds to 2; after 31 more
        // steps it stands at 32/64, exactly 50 percent.
        Assert.Equal("<size=35>2%</size>", view.Label.Value);
        Assert.Equal("2%", view.Label.PlainText);
        Assert.Equal(35, view.Label.Runs[0].Size);
        view.Engine.Run(31, 1f / 64f);
        Assert.Equal("50%", view.Label.PlainText);
    }

    [Theory]
    [InlineData(0.4567f, "<size=35>46%</size>")]
    [InlineData(0.004f, "<size=35>0%</size>")]
    [InlineData(1f, "<size=35>100%</size>")]
    public void Percentages_have_no_decimals(float value, string expected) =>
        Assert.Equal(expected, LoadingRoutine.Percentage(value));

    [Fact]
    public void A_frozen_game_never_fills_a_bar_paced_by_frame_time()
    {
        var view = Fixture();
        // A scale of zero makes the scaled frame time zero, so the bar gains nothing however many
        // frames pass, and the scene never switches.
        view.Engine.Time.Scale = 0f;
        view.Owner.StartRoutine(LoadingRoutine.Run(view.Engine, "Target", view.Slider, LoadingPace.ScaledTime(), view.Label));
        Assert.Equal(-1, FramesUntilSwitch(view, 200));
        Assert.Equal("0%", view.Label.PlainText);
    }
}
