/*
 * Exercises how focus moves between widgets by keys and by pointer. Each test builds a canvas
 * inside a MenuFixture callback, feeds input to the engine, steps the fixture, and only then reads
 * the focused widget, the recorded clicks or a widget's state. Menu is the layout several tests
 * share, while tests that depend on particular geometry or scopes build their own. Button
 * rectangles are given as left, top, width and height, and the expected moves follow from those
 * numbers, so shifting a button can change which widget a key reaches.
 */
using System.Numerics;

namespace Farm.Platform.Tests.Widgets;

public class FocusTests
{
    /// <summary>
    /// Play on top; Left, Middle, Right in a row below; Back at the bottom left; a panel
    /// scope with Yes and No that opens over everything.
    /// </summary>
    sealed class Menu
    {
        public readonly MenuFixture F;
        /// <summary>
        /// The builder callback in the constructor assigns these, so they hold widgets by the time
        /// a test has its Menu.
        /// </summary>
        public Button Play, Left, Middle, Right, Back, Yes, No;
        public SceneObject Panel;
        public FocusScope Screen;

        public Menu()
        {
            // The callback must use its own parameter f, because F is not assigned until the
            // MenuFixture constructor returns.
            F = new MenuFixture(f =>
            {
                Screen = f.Canvas.AddComponent<FocusScope>();
                Play = f.Button("Play", 540, 100, 200, 80);
                Left = f.Button("Left", 200, 300, 200, 80);
                Middle = f.Button("Middle", 540, 300, 200, 80);
                Right = f.Button("Right", 880, 300, 200, 80);
                Back = f.Button("Back", 20, 640, 150, 60);
                // Back names the button that the Back key presses whatever is focused; First names
                // the one that gets focus when the screen starts.
                Screen.Back = Back;
                Screen.First = Play;

                // Created after the screen's buttons and stretched over them with an Image, so an
                // open panel covers them all.
                Panel = f.Canvas.CreateChild("Panel");
                Panel.EnsureRect().Stretch();
                Panel.AddComponent<Image>();
                // This scope gets no First, so tests that open the panel expect focus to start on
                // Yes.
                var scope = Panel.AddComponent<FocusScope>();
                Yes = f.Button(Panel, "Yes", 400, 400, 200, 80);
                No = f.Button(Panel, "No", 680, 400, 200, 80);
                scope.Back = No;
                Panel.SetActive(false);
            });
            // Lets focus settle on Play, so tests start from a known widget.
            F.Step();
        }

        public Selectable Focused => F.Engine.Focused;

        public void Press(string name)
        {
            F.Engine.Input.TapButton(name);
            F.Step();
        }
    }

    [Fact]
    public void Arrows_move_to_the_nearest_widget_that_way_and_submit_presses_it()
    {
        var m = new Menu();
        Assert.Same(m.Play, m.Focused);
        Assert.Equal(WidgetState.Highlighted, m.Play.State);

        // Each row starts from the widget the row before it reached, so the order matters. Up from
        // Right, for instance, has to cross from centre 980 to Play's centre at 640, as nothing
        // stands directly above.
        var walk = new (string key, Button expected)[]
        {
            (NavButtons.Down, m.Middle),
            (NavButtons.Left, m.Left),
            (NavButtons.Left, m.Left),   // nothing further left: focus stays
            (NavButtons.Down, m.Back),
            (NavButtons.Up, m.Left),
            (NavButtons.Right, m.Middle),
            (NavButtons.Right, m.Right),
            (NavButtons.Up, m.Play),
        };
        foreach (var (key, expected) in walk)
        {
            m.Press(key);
            Assert.Same(expected, m.Focused);
        }
        // The walk ended on Play, so one click is expected; comparing the whole list also shows
        // that no arrow pressed a button.
        m.Press(NavButtons.Submit);
        Assert.Equal(new[] { "Play" }, m.F.Clicks);
    }

    [Fact]
    public void Up_and_down_go_row_by_row_however_far_to_the_side_the_next_row_stands()
    {
        // Arrows at the sides of a scrolling list whose buttons sit a little lower than they do,
        // a wide button low in the middle, Back under it at the left.
        Button previous = null, start = null, back = null, inList = null;
        var f = new MenuFixture(f =>
        {
            var scope = f.Canvas.AddComponent<FocusScope>();
            var list = f.Canvas.CreateChild("List");
            var listRect = list.EnsureRect();
            listRect.AnchorAt(Vector2.Zero);
            listRect.Size = new Vector2(1040, 350);
            // From 120 with a width of 1040 the list ends at 1160, which fits between Previous,
            // ending at 100, and Next, starting at 1180.
            listRect.AnchoredPosition = new Vector2(120, 110);
            list.AddComponent<ScrollView>();
            inList = f.Button(list, "InList", 1000, 360, 120, 38);
            previous = f.Button("Previous", 30, 240, 70, 90);
            f.Button("Next", 1180, 240, 70, 90);
            start = f.Button("Start", 520, 520, 240, 80);
            back = f.Button("Back", 24, 640, 160, 60);
            scope.First = previous;
        });
        f.Step();
        // The two directions are not mirror images: Down from Previous passes InList and lands on
        // Start, while Up from Start lands on InList. Back ends at 184 and Start begins at 520, so
        // that move works with no overlap across.
        var walk = new (string key, Button expected)[]
        {
            (NavButtons.Down, start),
            (NavButtons.Down, back),
            (NavButtons.Up, start),
            (NavButtons.Up, inList),
            (NavButtons.Down, start),
        };
        foreach (var (key, expected) in walk)
        {
            f.Engine.Input.TapButton(key);
            f.Step();
            Assert.Same(expected, f.Engine.Focused);
        }
    }

    [Fact]
    public void Up_and_down_keep_to_a_column_that_the_eye_sees_over_a_nearer_widget_beside_it()
    {
        // Two columns whose rows do not line up, as a settings panel's are, and buttons at the
        // bottom corners at nearly one height, under a middle button.
        var f = new MenuFixture(f =>
        {
            var scope = f.Canvas.AddComponent<FocusScope>();
            // Beside's centre is only 29 below Top's (170 against 141) and Below's is 60 below,
            // yet Down must choose Below, which shares Top's whole span from 30 to 350.
            scope.First = f.Button("Top", 30, 116, 320, 50);
            f.Button("Below", 30, 176, 320, 50);
            f.Button("Beside", 370, 156, 320, 28);
            f.Button("BesideBelow", 370, 252, 320, 28);
            f.Button("Middle", 540, 454, 200, 64);
            // CornerRight's centre is 3 higher than CornerLeft's (668 against 671), so a choice by
            // height alone would send Up from CornerLeft sideways instead of to Middle.
            f.Button("CornerLeft", 24, 646, 240, 50);
            f.Button("CornerRight", 1110, 640, 150, 56);
        });
        f.Step();
        var walk = new (string key, string expected)[]
        {
            (NavButtons.Down, "Below"),        // not the nearer widget of the next column
            (NavButtons.Up, "Top"),
            (NavButtons.Right, "Beside"),
            (NavButtons.Down, "BesideBelow"),
            (NavButtons.Down, "Middle"),
            (NavButtons.Down, "CornerLeft"),
            (NavButtons.Up, "Middle"),         // what stands above, not the other corner at its height
            (NavButtons.Down, "CornerLeft"),
            (NavButtons.Right, "CornerRight"),
            (NavButtons.Up, "Middle"),
        };
        foreach (var (key, expected) in walk)
        {
            f.Engine.Input.TapButton(key);
            f.Step();
            // With nothing focused the name is null, so the test fails on the comparison instead
            // of throwing.
            Assert.Equal(expected, f.Engine.Focused?.Owner.Name);
        }
    }

    [Fact]
    public void Widgets_hear_when_focus_comes_and_goes_once_for_each_change()
    {
        var m = new Menu();
        var heard = new List<string>();
        foreach (var b in new[] { m.Play, m.Middle, m.Yes })
        {
            var name = b.Owner.Name;
            // The handlers are added after Menu has already stepped, so Play's first gain goes
            // unheard and the list begins with its loss.
            b.OnFocusGained.Add(() => heard.Add("+" + name));
            b.OnFocusLost.Add(() => heard.Add("-" + name));
        }
        // Steps without input, here and below, would add repeated entries if a resting focus were
        // announced again.
        m.F.Step();
        m.Press(NavButtons.Down);
        m.F.Step();
        m.Panel.SetActive(true);
        m.F.Step();
        m.F.Step();
        Assert.True(m.Yes.IsFocused);
        Assert.False(m.Middle.IsFocused);
        // Hiding the panel and disabling the canvas before a single step means focus never returns
        // to Middle in between, so no second "+Middle" is expected.
        m.Panel.SetActive(false);
        m.F.Canvas.GetComponent<Canvas>().Enabled = false; // no menu takes the keys
        m.F.Step();
        Assert.Equal(new[] { "-Play", "+Middle", "-Middle", "+Yes", "-Yes" }, heard);
        Assert.False(m.Yes.IsFocused);
        Assert.Equal(WidgetState.Normal, m.Middle.State);
    }

    [Fact]
    public void Tab_goes_through_reading_order_and_wraps()
    {
        var m = new Menu();
        var order = new List<Selectable>();
        // Five presses for the five active buttons: starting on Play, the fifth wraps round to it.
        // Yes and No are left out because the panel is inactive.
        for (int i = 0; i < 5; i++)
        {
            m.Press(NavButtons.Next);
            order.Add(m.Focused);
        }
        Assert.Equal(new Selectable[] { m.Left, m.Middle, m.Right, m.Back, m.Play }, order);
        m.Press(NavButtons.Previous);
        Assert.Same(m.Back, m.Focused);
    }

    [Fact]
    public void A_panel_on_top_keeps_focus_and_back_closes_it_through_its_own_button()
    {
        var m = new Menu();
        // Moves off Play, so that the later return to Middle can be told from a restart at First.
        m.Press(NavButtons.Down);
        m.Panel.SetActive(true);
        m.F.Step();
        Assert.Same(m.Yes, m.Focused);
        m.Press(NavButtons.Up);
        Assert.Same(m.Yes, m.Focused); // the screen's buttons lie under the panel

        // Focus is on Yes, yet No is clicked, because the key goes to the Back button of the
        // panel's scope. The test then hides the panel itself.
        m.Press(NavButtons.Back);
        Assert.Equal(new[] { "No" }, m.F.Clicks);

        m.Panel.SetActive(false);
        m.F.Step();
        Assert.Same(m.Middle, m.Focused); // where the screen's focus was
        m.Press(NavButtons.Back);
        Assert.Equal(new[] { "No", "Back" }, m.F.Clicks);

        m.Panel.SetActive(true);
        m.F.Step();
        // Leaves the panel on No, so that reopening on Yes shows its last focus was not kept,
        // unlike the screen's.
        m.Press(NavButtons.Right);
        Assert.Same(m.No, m.Focused);
        m.Panel.SetActive(false);
        m.F.Step();
        m.Panel.SetActive(true);
        m.F.Step();
        Assert.Same(m.Yes, m.Focused); // opened again, a panel starts where it starts
    }

    [Fact]
    public void A_used_press_is_taken_so_later_readers_do_not_see_it()
    {
        var m = new Menu();
        m.F.Engine.Input.TapButton(NavButtons.Submit);
        // Steps the engine directly for a single frame: after further frames the press could have
        // ended by itself, and the check below would prove nothing.
        m.F.Engine.Step(1f / 64f);
        Assert.False(m.F.Engine.Input.ButtonWentDown(NavButtons.Submit));
        Assert.Equal(new[] { "Play" }, m.F.Clicks);
    }

    [Fact]
    public void Covered_and_disabled_widgets_take_no_focus_and_a_lost_focus_moves_to_the_nearest()
    {
        var m = new Menu();
        // Play loses focus when disabled. Middle's centre is 200 away from Play's, while those of
        // Left and Right are about 394 away, so Middle takes over.
        m.Play.Interactable = false;
        m.F.Step();
        Assert.Same(m.Middle, m.Focused);

        // A full-size Image created last covers every button, leaving no candidate for focus and
        // nothing for Submit to press.
        var cover = m.F.Canvas.CreateChild("Overlay");
        cover.EnsureRect().Stretch();
        cover.AddComponent<Image>();
        m.F.Step();
        Assert.Null(m.Focused);
        m.Press(NavButtons.Submit);
        Assert.Empty(m.F.Clicks);
    }

    [Fact]
    public void Moving_the_pointer_onto_a_widget_focuses_it()
    {
        var m = new Menu();
        // This is the centre of Right: 880 + 100 across and 300 + 40 down.
        m.F.Engine.Input.SetPointer(new Vector2(980, 340), false);
        m.F.Step();
        Assert.Same(m.Right, m.Focused);
        m.Press(NavButtons.Left);
        Assert.Same(m.Middle, m.Focused); // the resting pointer does not pull it back
    }

    [Fact]
    public void While_a_widget_waits_for_a_key_neither_the_pointer_nor_the_arrows_move_focus()
    {
        var m = new Menu();
        m.Screen.HoldsFocus = true;
        m.F.Engine.Input.SetPointer(new Vector2(980, 340), false);
        m.F.Step();
        m.Press(NavButtons.Down);
        Assert.Same(m.Play, m.Focused);
        m.Screen.HoldsFocus = false;
        // The pointer has to move again, here to Middle's centre, because one at rest does not
        // take focus.
        m.F.Engine.Input.SetPointer(new Vector2(640, 340), false);
        m.F.Step();
        Assert.Same(m.Middle, m.Focused);
    }

    [Fact]
    public void The_pointer_crossing_the_window_while_it_is_in_the_background_takes_no_focus()
    {
        var m = new Menu();
        m.F.Engine.SetWindowFocus(false);
        m.F.Engine.Input.SetPointer(new Vector2(980, 340), false);
        m.F.Step();
        // The pointer now rests on Right, but its move happened in the background and must not
        // count once the window is active again.
        m.F.Engine.SetWindowFocus(true);
        m.F.Step();
        Assert.Same(m.Play, m.Focused);
        m.F.Engine.Input.SetPointer(new Vector2(640, 340), false);
        m.F.Step();
        Assert.Same(m.Middle, m.Focused); // back at the window, moving it takes focus again
    }

    [Fact]
    public void A_focused_slider_takes_left_and_right_as_steps()
    {
        Slider slider = null;
        var f = new MenuFixture(f =>
        {
            // The scope has no First, so focus falls to the slider, its only widget.
            f.Canvas.AddComponent<FocusScope>();
            var obj = f.Canvas.CreateChild("Volume");
            obj.EnsureRect().Size = new Vector2(300, 30);
            obj.AddComponent<Image>();
            slider = obj.AddComponent<Slider>();
            slider.Value = 0.5f;
        });
        f.Step();
        Assert.Same(slider, f.Engine.Focused);
        f.Engine.Input.TapButton(NavButtons.Right);
        f.Step();
        Assert.Equal(0.6f, slider.Value, 3);
        // One step is 0.1, so six presses bring 0.6 down to 0; the other two show that the value
        // stops there. Three decimals of precision absorb the rounding of repeated float steps.
        for (int i = 0; i < 8; i++) { f.Engine.Input.TapButton(NavButtons.Left); f.Step(); }
        Assert.Equal(0f, slider.Value, 3);
    }

    [Fact]
    public void Without_a_scope_nothing_is_focused_and_the_keys_stay_with_the_game()
    {
        // No FocusScope is added here, so Submit finds no focused widget and the button is not
        // clicked.
        var f = new MenuFixture(f => f.Button("Hud", 0, 0, 100, 100));
        f.Engine.Input.TapButton(NavButtons.Submit);
        f.Step();
        Assert.Null(f.Engine.Focused);
        Assert.Empty(f.Clicks);
    }

    /// <summary>
    /// With no wait, the kept Right moves the panel's focus from Yes to No. One second past
    /// KeepMovesFor it has been dropped, so focus stays on Yes.
    /// </summary>
    [Theory]
    [InlineData(0f, "No")]
    [InlineData(FocusNavigator.KeepMovesFor + 1f, "Yes")]
    public void Moves_made_while_a_cover_hides_every_widget_are_made_once_a_panel_opens_unless_they_are_old(float waited, string focused)
    {
        var m = new Menu();
        var cover = m.F.Canvas.CreateChild("Loading");
        cover.EnsureRect().Stretch();
        cover.AddComponent<Image>();
        // The cover's own scope holds no widgets, so the Right press below has nothing to move
        // between yet.
        cover.AddComponent<FocusScope>();
        m.F.Step();
        Assert.Null(m.Focused);

        m.Press(NavButtons.Right);
        // Counts 1/64 second for each step; a wait of 0 runs none.
        for (float t = 0f; t < waited; t += 1f / 64f) m.F.Step();
        cover.SetActive(false);
        m.Panel.SetActive(true);
        // Two steps leave room for the panel to take focus and for the kept move to be made from
        // there.
        m.F.Step();
        m.F.Step();
        Assert.Equal(focused, m.Focused?.Owner.Name);
        Assert.Empty(m.F.Clicks);
    }
}
