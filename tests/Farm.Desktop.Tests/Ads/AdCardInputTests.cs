/*
 * Checks who gets the pointer and the keys when house-ad cards lie over a button stretched across
 * the canvas. xUnit builds the class anew per test case, so the engine, device, mapper and click
 * count start fresh. A test changes the fake device and calls Step, which maps the device into the
 * engine's input, with the ad network given to the mapper, and then steps the engine. Results are
 * read from the network's Showing list, the engine's input and the button's click count. Ads have
 * to be loaded and given time to finish before they are shown, which Banner and the longer Step
 * calls see to.
 */
using System.Numerics;
using Farm.Desktop.Controls;
using Farm.Desktop.Tests.Controls;
using Farm.Desktop.Widgets;
using Farm.Game;
using Farm.Platform;
using Raylib_cs;

namespace Farm.Desktop.Tests.Ads;

/// <summary>The house-ad cards of the game's own ad network over a button that covers the canvas.</summary>
public class AdCardInputTests
{
    /// <summary>
    /// A power of two, so frame times add up without rounding: 64 steps are exactly one second and
    /// 80 are 1.25 s.
    /// </summary>
    const float Frame = 1f / 64f;
    /// <summary>
    /// The window is as large as the 1280 by 720 canvas, so card rects in canvas pixels can be used
    /// directly as mouse positions.
    /// </summary>
    static readonly CanvasScale Canvas = CanvasScale.Fit(1280, 720);

    readonly Engine engine = new();
    readonly FakeDevice device = new();
    readonly InputMapper mapper = new();
    HouseAdNetwork network;
    Button button;
    int clicks;

    public AdCardInputTests()
    {
        engine.OpenScene("ads", s =>
        {
            network = s.CreateObject("AdManager").AddComponent<HouseAdNetwork>();
            var canvas = s.CreateObject("Canvas");
            // Written in full because the plain name Canvas means the static scale field inside
            // this class.
            canvas.AddComponent<Farm.Platform.Canvas>();
            var cover = canvas.CreateChild("Cover");
            // Stretched over the whole canvas, so a point off the cards lands on the button, and a
            // click that leaks through a card is counted.
            cover.EnsureRect().Stretch();
            cover.AddComponent<Farm.Platform.Image>();
            button = cover.AddComponent<Button>();
            button.OnClick.Add(() => clicks++);
        });
    }

    void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // Mapping comes before the engine step, so the step already works with this frame's
            // input. The network goes along so that the mapper can keep from the game what belongs
            // to a card.
            mapper.Apply(device, engine.Input, Canvas, Frame, network);
            engine.Step(Frame);
        }
    }

    void Click(Vector2 at)
    {
        device.MousePosition = at;
        // The button is down for one whole frame and up for the next, so the press and the release
        // are both seen. The mouse stays at the point afterwards.
        device.Mouse.Add(MouseButton.Left);
        Step();
        device.Mouse.Clear();
        Step();
    }

    AdCard Banner()
    {
        var banner = network.CreateBanner("house-banner", AdSize.Banner, AdPosition.TopRight);
        banner.Load();
        banner.Show();
        Step(64); // it loads after half a second
        return Assert.Single(network.Showing);
    }

    [Fact]
    public void A_press_on_a_card_stays_with_the_card_and_its_close_button_closes_it()
    {
        var card = Banner();
        // 40 pixels in from the left edge and halfway down: on the card but off its close button,
        // as the click below shows by leaving the card up.
        var body = new Vector2(card.Rect.X + 40f, card.Rect.Y + card.Rect.Height / 2f);
        device.MousePosition = body;
        Step();
        Assert.Equal(WidgetState.Normal, button.State); // nothing lights up under the card

        Click(body);
        Assert.Equal(0, clicks);
        Assert.Single(network.Showing);

        var close = new Vector2(card.CloseRect.X + card.CloseRect.Width / 2f, card.CloseRect.Y + card.CloseRect.Height / 2f);
        Click(close);
        Assert.Empty(network.Showing);
        Assert.Equal(0, clicks);

        Click(close); // the card is gone: the button under it is reached again
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Closing_needs_the_press_and_the_release_on_the_close_button()
    {
        var card = Banner();
        var close = new Vector2(card.CloseRect.X + card.CloseRect.Width / 2f, card.CloseRect.Y + card.CloseRect.Height / 2f);
        var body = new Vector2(card.Rect.X + 40f, card.Rect.Y + 20f);

        // First half: the press starts on the body and only the release is on the close button.
        // The second half turns this round.
        device.MousePosition = body;
        device.Mouse.Add(MouseButton.Left);
        Step();
        device.MousePosition = close;
        Step();
        device.Mouse.Clear();
        Step();
        Assert.Single(network.Showing); // pressed on the body, let go on the cross

        device.MousePosition = close;
        device.Mouse.Add(MouseButton.Left);
        Step();
        device.MousePosition = body;
        Step();
        device.Mouse.Clear();
        Step();
        Assert.Single(network.Showing); // slid off the cross before letting go
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_press_the_game_already_holds_stays_the_game_s_and_a_quick_click_closes_a_card()
    {
        var card = Banner();
        var outside = new Vector2(400f, 400f);
        var onCard = new Vector2(card.Rect.X + 40f, card.Rect.Y + 20f);
        // The count runs on over both passes. The first lets go on the button and makes it 1; the
        // second lets go on the card and adds nothing, so 1 is expected again.
        foreach (var (releasedAt, expected) in new[] { (outside, 1), (onCard, 1) })
        {
            device.MousePosition = outside;
            device.Mouse.Add(MouseButton.Left);
            Step();
            Assert.Equal(1, engine.Input.TouchCount);
            device.MousePosition = onCard;
            Step();
            Assert.True(engine.Input.PointerHeld, "dragging over a card does not take the game's press away");
            device.MousePosition = releasedAt;
            Step();
            device.Mouse.Clear();
            Step();
            Assert.Equal(expected, clicks); // let go on the card, the pointer is not on the button
        }

        // Just inside the close button's corner. Clicks reports a click without the button ever
        // reading as held, so the three frames leave room for its press, its release and one more.
        device.MousePosition = new Vector2(card.CloseRect.X + 4f, card.CloseRect.Y + 4f);
        Step(2);
        device.Clicks = 1;
        Step(3);
        Assert.Empty(network.Showing);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_full_screen_card_covers_every_widget_and_is_no_touch()
    {
        var video = network.CreateRewardedAd("house-test-rewarded");
        video.Load();
        // 1.25 s for the ad to load, since Show comes right after.
        Step(80);
        video.Show();
        var card = Assert.Single(network.Showing);
        Assert.True(card.IsTest);

        // The middle of the canvas, where the button would take the press if the card let it
        // through.
        device.MousePosition = new Vector2(640f, 360f);
        device.Mouse.Add(MouseButton.Left);
        Step();
        Assert.Equal(0, engine.Input.TouchCount);
        Assert.False(engine.Input.PointerHeld);
        device.Mouse.Clear();
        Step();
        Assert.Equal(0, clicks);
        Assert.Single(network.Showing);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_closes_the_topmost_full_screen_card_and_the_game_hears_no_keys_under_it(bool pad)
    {
        var banner = Banner();
        // Two full-screen cards over the banner, so that one press of back can be seen to close
        // one card and not both.
        var videos = new[] { network.CreateRewardedAd("house-rewarded"), network.CreateRewardedAd("house-rewarded") };
        foreach (var v in videos) v.Load();
        Step(80);
        foreach (var v in videos) v.Show();
        Assert.Equal(3, network.Showing.Count);

        // Enter would submit and W would drive forward; both must stay silent while a full-screen
        // card is up.
        device.Keys.Add(KeyboardKey.Enter);
        device.Keys.Add(KeyboardKey.W);
        Step();
        Assert.False(engine.Input.ButtonHeld("Submit"));
        Assert.Equal(0f, engine.Input.Axis("Vertical"));
        device.Keys.Clear();

        device.GamepadAvailable = pad;
        // One press per pass, let go before the count is read: 3 cards become 2, then 1.
        for (int closed = 1; closed <= 2; closed++)
        {
            if (pad) device.Pad.Add(GamepadButton.RightFaceRight);
            else device.Taps.Add(KeyboardKey.Escape);
            Step();
            device.Pad.Clear();
            Step();
            Assert.Equal(3 - closed, network.Showing.Count);
        }
        // The banner is not in the way: back is the game's again.
        Assert.Same(banner, Assert.Single(network.Showing));
        device.Taps.Add(KeyboardKey.Escape);
        Step();
        Assert.Same(banner, Assert.Single(network.Showing));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_press_that_closes_a_card_does_nothing_else_however_long_it_is_held(bool pad)
    {
        var video = network.CreateRewardedAd("house-rewarded");
        video.Load();
        Step(80);
        video.Show();
        device.GamepadAvailable = pad;

        bool heard = false;
        // Steps frame by frame and keeps any hit in heard, so a press that leaks for a single
        // frame is still caught. Brake is among the checks because the pad button that closes the
        // card is also the brake button.
        void Hold(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                Step();
                heard |= engine.Input.KeyHeld(Key.Escape) || engine.Input.ButtonHeld(NavButtons.Back) || engine.Input.ButtonHeld("Brake");
            }
        }
        if (pad) device.Pad.Add(GamepadButton.RightFaceRight);
        else device.Keys.Add(KeyboardKey.Escape);
        Hold(6); // an ordinary press lasts several frames
        Assert.Empty(network.Showing);
        Assert.False(heard, "the game heard the press that closed the card");
        device.Pad.Clear();
        device.Keys.Clear();
        // One frame with nothing held lets the mapper see the release; the press after it counts
        // as a new one.
        Hold(1);

        if (pad) device.Pad.Add(GamepadButton.RightFaceRight);
        else device.Keys.Add(KeyboardKey.Escape);
        Hold(1);
        Assert.True(heard, "the next press is the game's again");
    }
}
