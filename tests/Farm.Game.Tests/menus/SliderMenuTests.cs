/*
 * Tests the two ways of browsing levels: a scrolling list that snaps to a thumbnail, and a
 * carousel that shows one preview at a time. The list turns a scroll position from 0 to 1 into a
 * level and writes it to the static Game_Controller.levels, which is also where it reads its
 * starting level. That value outlives a scene, so each test sets it before the list or the
 * carousel first runs.
 */
using Farm.Game.Tests.scenes;

namespace Farm.Game.Tests.menus;

public class SliderMenuTests
{
    const float Frame = Pointer.Frame;

    /// <summary>The first group's list of eleven, opened the way the group button opens it.</summary>
    static (Engine engine, SliderMenu list) OpenFirstGroup(int lastLevel = 0)
    {
        // The level is set after the scene opens and before the group does, because the list takes
        // its starting position from it when it opens.
        var engine = MenuScenes.Open("PS_LevelSelection");
        Game_Controller.levels = lastLevel;
        engine.Get<Selection>().modeSelection1();
        engine.Step(Frame);
        return (engine, engine.Get<SliderMenu>());
    }

    static float Scale(SliderMenu list, int i) => list.LevelThumbnails[i].Transform.LocalScale.X;

    /// <summary>
    /// Eleven thumbnails have positions 0 to 10, so level 15 is held to 10, scroll position 1, with
    /// steps of 1 / 10. The level itself becomes 10 only once the list has run.
    /// </summary>
    [Fact]
    public void Opened_at_level_fifteen_a_list_of_eleven_steps_to_its_end()
    {
        var (engine, list) = OpenFirstGroup(lastLevel: 15);
        Assert.Equal(15, engine.Log.Count("level is15"));
        Assert.Equal(1f, list.k);
        Assert.Equal(10, Selection.index);
        Assert.Equal(10f, list.n);
        Assert.Equal(0.1f, list.ScrollSteps, 6);
        engine.RunFor(4f, Frame);
        Assert.Equal(10, Game_Controller.levels);
    }

    [Fact]
    public void The_buttons_steer_the_list_and_the_centred_thumbnail_grows_and_becomes_the_level()
    {
        var (engine, list) = OpenFirstGroup();
        // Three presses of 0.1 each aim at 0.3, which is thumbnail 3. It grows to 1.1, its direct
        // neighbours stay at 0.95 and those further off at 0.8.
        for (int i = 0; i < 3; i++) list.NextButton();
        engine.RunFor(3f, Frame);
        Assert.Equal(0.3f, list.HorizontalScrollBar.Value, 2);
        Assert.Equal(3, Game_Controller.levels);
        Assert.Equal(3, Selection.index);
        Assert.Equal(1.1f, Scale(list, 3), 2);
        Assert.Equal(0.95f, Scale(list, 2), 2);
        Assert.Equal(0.95f, Scale(list, 4), 2);
        Assert.Equal(0.8f, Scale(list, 0), 2);
        Assert.Equal(new[] { true, true, true, false, true }, list.LevelBlurs.Take(5).Select(b => b.ActiveSelf));
        Assert.Equal(new[] { false, false, false, true, false }, list.LevelThumbnails.Take(5).Select(t => t.GetComponent<Button>().Interactable));
        var content = list.ScrollContent.Transform;
        // The centred thumbnail is moved to the end of its parent's children, so child order does
        // not match level order; look thumbnails up in LevelThumbnails.
        Assert.Same(list.LevelThumbnails[3].Transform, content.GetChild(content.ChildCount - 1));
    }

    /// <summary>
    /// Bands are centred on the steps: 0.62 belongs to 0.6 and 0.04 to 0. With a finger down the
    /// bar stays at 0.62, yet the level and the target k are already those of the band.
    /// </summary>
    [Theory]
    [InlineData(0, 0.62f, 6, 0.6f)]
    [InlineData(1, 0.62f, 6, 0.62f)]
    [InlineData(0, 0.04f, 0, 0f)]
    [InlineData(0, 1f, 10, 1f)]
    public void A_dragged_list_snaps_to_the_band_it_was_let_go_in_unless_a_finger_still_holds_it(int touches, float droppedAt, int level, float settlesAt)
    {
        var (engine, list) = OpenFirstGroup();
        list.HorizontalScrollBar.Value = droppedAt;
        list.ContentDrag();
        Assert.False(list.ButtonClicked);
        Assert.Equal(droppedAt, list.k);
        engine.Input.TouchCount = touches;
        engine.RunFor(3f, Frame);
        Assert.Equal(settlesAt, list.HorizontalScrollBar.Value, 2);
        Assert.Equal(level, Game_Controller.levels);
        Assert.Equal(level / 10f, list.k, 2);
    }

    /// <summary>
    /// Eleven thumbnails give a step of 0.1, or 1 / (count - 1), which has no value for a single
    /// one. Buttons, dragging and stepping must all cope with that.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_list_of_fewer_than_two_thumbnails_shows_its_only_one_and_never_fails(int count)
    {
        SliderMenu list = null;
        var engine = Scenes.Open(s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var bar = canvas.CreateChild("Bar");
            bar.AddComponent<Image>();
            list = canvas.CreateChild("List").AddComponent<SliderMenu>();
            list.HorizontalScrollBar = bar.AddComponent<ScrollBar>();
            list.FirstLevel = 11;
            for (int i = 0; i < count; i++)
            {
                var thumbnail = canvas.CreateChild($"Level{i}");
                thumbnail.AddComponent<Image>();
                thumbnail.AddComponent<Button>();
                list.LevelThumbnails.Add(thumbnail);
            }
        });
        Game_Controller.levels = 15;
        engine.RunFor(1f, Frame);
        list.NextButton();
        list.HorizontalScrollBar.Value = 0.7f;
        list.ContentDrag();
        engine.RunFor(1f, Frame);
        Logs.AssertNoErrors(engine);
        // The only thumbnail stands for FirstLevel + 0 = 11, which replaces the 15. An empty list
        // has nothing to choose and leaves the 15 alone.
        Assert.Equal(count == 1 ? 11 : 15, Game_Controller.levels);
    }

    [Theory]
    [InlineData(0, "left", 4)]
    [InlineData(4, "right", 0)]
    [InlineData(2, "right", 3)]
    public void The_carousel_wraps_at_both_ends(int from, string click, int shown)
    {
        LevelChanger changer = null;
        var engine = Scenes.Open(s =>
        {
            var obj = s.CreateObject("Previews");
            obj.AddComponent<AudioSource>();
            changer = obj.AddComponent<LevelChanger>();
            // The previews start hidden, so the one found active after the first step was shown by
            // the carousel.
            changer.levels = Enumerable.Range(0, 5).Select(i => s.CreateObject($"Preview{i}").Hidden()).ToArray();
        });
        Game_Controller.levels = from;
        engine.Step(Frame);
        Assert.True(changer.levels[from].ActiveSelf);

        if (click == "left") changer.ClickLeft(); else changer.ClickRight();
        Assert.Equal(shown, LevelChanger.counter);
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == shown), changer.levels.Select(p => p.ActiveSelf));
        Assert.True(engine.Log.Contains(click));
        // Browsing moves only the carousel's own counter; the chosen level stays as it was.
        Assert.Equal(from, Game_Controller.levels);
    }
}
