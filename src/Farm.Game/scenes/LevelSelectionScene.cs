/*
 * Builds the scene where the player picks a level. Build puts the Selection, LockHandler and
 * RewardedVideoManger components on one object, then draws the canvas back to front: group choice,
 * one list panel per group, loading view, ad overlay. LevelPanel makes a group's scrolling list
 * and calls Thumbnail for each card, which stores the card's parts in those components' arrays.
 * These arrays run over the whole level table and are indexed by the zero-based level number, not
 * by the position in a group. LevelPreviews adds a smaller carousel with its own LockHandler.
 */
using System.Globalization;
using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>The level selection: the two group buttons, then a sliding list of eleven levels per group.</summary>
static class LevelSelectionScene
{
    /// <summary>
    /// The cards are laid out so that even one enlarged by the list's Element_Scale of 1.1 fits:
    /// 220 x 280 becomes 242 x 308, inside the 250 spacing and the 340 view height. Change these
    /// numbers together.
    /// </summary>
    const float ThumbWidth = 220, ThumbHeight = 280, Spacing = 250, ViewWidth = 1040, ViewHeight = 340;

    public static void Build(Scene scene)
    {
        var obj = scene.CreateObject("LevelSelection");
        obj.AddComponent<AudioSource>();
        var selection = obj.AddComponent<Selection>();
        selection.buttonSound = MenuSounds.Click;
        // This array and the four below must exist before LevelPanel runs, because Thumbnail
        // writes its entries by level number while the cards are made.
        selection.levelsContent = new SceneObject[LevelTable.Rows.Length];
        var locks = obj.AddComponent<LockHandler>();
        locks.type = LockHandler.UI_Type.Level_Selection;
        locks.Locks = new SceneObject[LevelTable.Rows.Length];
        locks.LevelsText = new SceneObject[LevelTable.Rows.Length];
        // The first locked level's card offers a rewarded video that unlocks it.
        var rewarded = obj.AddComponent<RewardedVideoManger>();
        rewarded.RewardedVideoSlots = new SceneObject[LevelTable.Rows.Length];

        var canvas = Ui.Canvas(scene, "Canvas");
        Ui.Cover(canvas, "Background", Palette.Sky);
        Ui.Panel(canvas, "Field", UiRect.Band(500, 220), Palette.Field);
        selection.moneyText = new[] { Ui.Coins(canvas, new Rect(24, 20, 200, 60)) };

        // Panels come before the loading view and the ad overlay among the canvas's children, so
        // those two lie over them when shown.
        selection.ModePanel = ModePanel(canvas, selection);
        var starts = new Button[2];
        // The group is passed zero-based, and the same number indexes startButtons and the lock
        // notes below. Hiding comes last, once the whole panel has been filled, and hands the
        // panel back for the assignment.
        selection.levelPanel1 = LevelPanel(canvas, selection, locks, rewarded, 0, out starts[0]).Hidden();
        selection.levelPanel2 = LevelPanel(canvas, selection, locks, rewarded, 1, out starts[1]).Hidden();
        selection.startButtons = starts;
        var lockedLevels = obj.AddComponent<LockedLevelNote>();
        // Notes are attached to the finished panels, so this has to follow both LevelPanel calls;
        // entry 0 belongs to the corn list and entry 1 to the wheat list.
        lockedLevels.notes = new[] { LockNote(selection.levelPanel1), LockNote(selection.levelPanel2) };
        lockedLevels.rewarded = rewarded;
        selection.lockedLevels = lockedLevels;

        var loading = Ui.Cover(canvas, "LoadingImage", Palette.DeepField);
        Ui.Label(loading, "Title", "Driving out to the field...", UiRect.Band(260, 60), 40, Palette.Light);
        selection.loadingSlider = Ui.Bar(loading, "LoadingSlider", UiRect.Across(360, 600, 28), Palette.Shade, Palette.Wheat);
        selection.loadingText = Ui.Label(loading, "LoadingText", "", UiRect.Across(400, 600, 60), 24, Palette.Light);
        // Hidden only after the bar and its text are in place; Selection holds all three and can
        // show and fill them when a level loads.
        selection.loadingImage = loading.Hidden();
        selection.adloading = MainMenuScene.AdLoadingOverlay(canvas);
    }

    /// <summary>Between the list's bar and START: why the centred level is locked and how it opens.</summary>
    static Text LockNote(SceneObject panel) =>
        Ui.Label(panel, "LockNote", "", new Rect(120, 478, ViewWidth, 40), 24, Palette.Ink);

    static SceneObject ModePanel(SceneObject canvas, Selection selection)
    {
        var panel = Ui.Group(canvas, "ModePanel", Canvas.Bounds);
        Ui.Label(panel, "Title", "Choose Your Fields", UiRect.Band(20, 70), 52, Palette.Ink);
        // Array order is group order: entry 0 for group 1, entry 1 for group 2. The scope below
        // takes its first button from entry 0.
        selection.modeLocks = new[]
        {
            GroupButton(panel, "Corn Fields", GroupLevels(1), new Rect(220, 170, 380, 260), corn: true, selection.modeSelection1),
            GroupButton(panel, "Wheat Fields", GroupLevels(2), UiRect.FromRight(220, 170, 380, 260), corn: false, selection.modeSelection2),
        };
        var back = Ui.Button(panel, "Back", "Back", UiRect.FromBottom(24, 20, 160, 60), Palette.Soil, selection.levelBack);
        Ui.Scope(panel, selection.modeLocks[0].GetComponent<Button>(), back);
        LevelPreviews(panel, selection);
        return panel;
    }

    /// <summary>
    /// The group counts from 1, while the table's level indexes count from 0, hence the + 1 on both
    /// ends: indexes 0 to 10 would read "Levels 1 - 11".
    /// </summary>
    static string GroupLevels(int group) => $"Levels {LevelTable.FirstOf(group) + 1} - {LevelTable.LastOf(group) + 1}";

    /// <summary>A group button: child 0 its label, child 1 its lock; locked until the selection opens it.</summary>
    static SceneObject GroupButton(SceneObject parent, string title, string levels, Rect rect, bool corn, Action pick)
    {
        var image = Ui.Panel(parent, title, rect, corn ? Color.FromBytes(240, 200, 40) : Palette.Wheat);
        var button = image.Owner.AddComponent<Button>();
        button.Interactable = false;
        button.OnClick.Add(pick);
        // Has to be created before the lock: swapping the two would swap the child indexes
        // promised above.
        var label = Ui.Group(image.Owner, "Label", UiRect.Sized(rect));
        Ui.Label(label, "Title", title, new Rect(0, 150, rect.Width, 60), 40, Palette.Ink);
        Ui.Label(label, "Levels", levels, new Rect(0, 200, rect.Width, 40), 26, Palette.Ink);
        var lockIcon = Ui.Panel(image.Owner, "Lock", UiRect.Across(30, 100, 100, across: rect.Width), Color.White, MenuArt.Lock);
        // The lock lies over the button, so it must let the pointer through; otherwise it would
        // take presses meant for the button once the group is open.
        lockIcon.RaycastTarget = false;
        return image.Owner;
    }

    /// <summary>
    /// A carousel of what every level asks for, locked levels under a lock; pressing a
    /// preview opens its group's list on that level.
    /// </summary>
    static void LevelPreviews(SceneObject panel, Selection selection)
    {
        var obj = Ui.Panel(panel, "LevelPreviews", UiRect.Across(460, 500, 160), Palette.Card).Owner;
        obj.AddComponent<AudioSource>();
        var changer = obj.AddComponent<LevelChanger>();
        changer.buttonSound = MenuSounds.Click;
        changer.levels = new SceneObject[LevelTable.Rows.Length];
        // A second handler, separate from the one Build makes, since each holds one lock per level
        // and the previews have locks of their own. LevelsText is not set here because a preview
        // has no PLAY badge.
        var locks = obj.AddComponent<LockHandler>();
        locks.type = LockHandler.UI_Type.Level_Selection;
        locks.Locks = new SceneObject[LevelTable.Rows.Length];
        selection.levelPreviews = new Button[LevelTable.Rows.Length];
        for (int level = 0; level < LevelTable.Rows.Length; level++)
        {
            // A copy per turn of the loop: the lambda would otherwise capture the shared loop
            // variable, and every preview would ask for the level number one past the end of the
            // table.
            int shown = level;
            var preview = Ui.Button(obj, $"Preview{level + 1}", "", new Rect(80, 10, 340, 140), Palette.Card, () => selection.ShowLevel(shown));
            Ui.Panel(preview.Owner, "Picture", new Rect(0, 10, 150, 100), Color.White, new Sprite(LevelArt.Picture(level))).RaycastTarget = false;
            Ui.Label(preview.Owner, "Number", $"Level {level + 1}", new Rect(160, 14, 180, 44), 30, Palette.Ink, HorizontalAlignment.Left);
            Ui.Label(preview.Owner, "Task", LevelArt.Task(level), new Rect(160, 60, 180, 44), 24, Palette.Soil, HorizontalAlignment.Left);
            // On the picture, clear of the number and the task.
            var lockIcon = Ui.Panel(preview.Owner, "Lock", new Rect(45, 30, 60, 60), Color.White, MenuArt.Lock);
            lockIcon.RaycastTarget = false;
            locks.Locks[level] = lockIcon.Owner;
            selection.levelPreviews[level] = preview;
            // All previews occupy the same rectangle, so each starts hidden and the changer gets
            // them in level order to show one at a time.
            changer.levels[level] = preview.Owner.Hidden();
        }
        // The arrows flank the preview with gaps of 10: 10 to 70, the preview from 80 to 420, then
        // 430 to 490 in a box 500 wide.
        Ui.Button(obj, "Left", "<", new Rect(10, 50, 60, 60), Palette.Soil, changer.ClickLeft);
        Ui.Button(obj, "Right", ">", new Rect(430, 50, 60, 60), Palette.Soil, changer.ClickRight);
    }

    static SceneObject LevelPanel(SceneObject canvas, Selection selection, LockHandler locks, RewardedVideoManger rewarded, int group, out Button start)
    {
        // Here the group counts from 0, but the table counts groups from 1.
        int first = LevelTable.FirstOf(group + 1);
        var panel = Ui.Group(canvas, $"LevelPanel{group + 1}", Canvas.Bounds);
        Ui.Label(panel, "Title", group == 0 ? "Corn Fields" : "Wheat Fields", UiRect.Band(20, 70), 52, Palette.Ink);

        var viewImage = Ui.Panel(panel, "ScrollView", new Rect(120, 110, ViewWidth, ViewHeight), Palette.Shade);
        var view = viewImage.Owner.AddComponent<ScrollView>();
        view.Vertical = false;
        // Half a view of room is left before the first card's centre and after the last one's, so
        // the end cards can be centred too. With eleven levels the width is 1040 + 250 * 10 =
        // 3540, which leaves 2500 to scroll, ten steps of 250.
        var content = Ui.Group(viewImage.Owner, "Content", new Rect(0, 0, ViewWidth + Spacing * (LevelTable.GroupSize - 1), ViewHeight));
        view.Content = content.GetComponent<RectTransform>();

        var list = viewImage.Owner.AddComponent<SliderMenu>();
        // The list's own entries start at 0 in both groups; this is the offset from them to the
        // level number in the table.
        list.FirstLevel = first;
        list.ScrollContent = view.Content;
        list.Element_Width = ThumbWidth;
        list.Element_Height = ThumbHeight;
        list.Element_Scale = 1.1f;
        list.Transition_In = 0.2f;
        list.Transition_Out = 0.2f;
        list.Enable_Show_ScrollBar = true;
        view.OnDrag.Add(list.ContentDrag);

        for (int i = 0; i < LevelTable.GroupSize; i++)
        {
            // Card 0 is centred at x = 520, the middle of the view at rest, card 1 at 770, and so
            // on.
            var thumbnail = Thumbnail(content, selection, locks, rewarded, first + i, new Vector2(ViewWidth / 2 + i * Spacing, ViewHeight / 2));
            list.LevelThumbnails.Add(thumbnail);
            // Thumbnails and blurs stay parallel, one pair per card. The blur is looked up by
            // name, so the string must match the one Thumbnail gives it.
            list.LevelBlurs.Add(thumbnail.FindChild("Blur"));
        }

        var bar = Ui.Panel(panel, "ScrollBar", new Rect(120, 460, ViewWidth, 16), Palette.Shade);
        list.HorizontalScrollBar = bar.Owner.AddComponent<ScrollBar>();
        var handle = bar.Owner.CreateChild("Handle");
        var handleRect = handle.EnsureRect();
        handleRect.AnchorMin = Vector2.Zero;
        // The handle's extent comes from its anchors alone: a fifth of the track, 208 of 1040, at
        // full height. Size therefore stays zero.
        handleRect.AnchorMax = new Vector2(0.2f, 1f);
        handleRect.Pivot = Vector2.Zero;
        handleRect.Size = Vector2.Zero;
        // Inside the track from its left end, whatever the track's own pivot.
        handleRect.AnchoredPosition = Vector2.Zero;
        handle.AddComponent<Image>().Color = Palette.Wheat;
        list.HorizontalScrollBar.HandleRect = handleRect;
        // The view and the list share this one bar.
        view.HorizontalScrollBar = list.HorizontalScrollBar;

        Ui.Button(panel, "Previous", "<", new Rect(30, 240, 70, 90), Palette.Soil, list.PreviousButton);
        Ui.Button(panel, "Next", ">", UiRect.FromRight(30, 240, 70, 90), Palette.Soil, list.NextButton);
        // START and a press on a card run the same handler, which is passed no level: the choice
        // is Selection's own state.
        start = Ui.Button(panel, "Start", "START", UiRect.Across(520, 240, 80), Palette.Barn, selection.Onlevel_select);
        Ui.Scope(panel, start, Ui.Button(panel, "Back", "Back", UiRect.FromBottom(24, 20, 160, 60), Palette.Soil, selection.levelPanelBack));
        return panel;
    }

    /// <summary>
    /// One level: the card (which the list makes pressable when centred: it starts the
    /// centred level), its picture, number and task, a lock on the picture while it is
    /// locked, a PLAY badge once it is unlocked, the rewarded-video slot that unlocks it,
    /// and the dimming blur.
    /// </summary>
    static SceneObject Thumbnail(SceneObject content, Selection selection, LockHandler locks, RewardedVideoManger rewarded, int level, Vector2 centre)
    {
        var card = content.CreateChild($"Level{level + 1}");
        var rect = card.EnsureRect();
        // Anchored to the content's corner with the pivot in the card's middle, so the given
        // centre is measured from that corner and scaling grows the card evenly to all sides.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Size = new Vector2(ThumbWidth, ThumbHeight);
        rect.AnchoredPosition = centre;
        card.AddComponent<Image>().Color = Palette.Card;
        var cardButton = card.AddComponent<Button>();
        // Cards beside the centred one stay solid: the blur over them already says "not this one".
        cardButton.DisabledColor = new Color(0.85f, 0.85f, 0.85f);
        cardButton.OnClick.Add(selection.Onlevel_select);

        Ui.Panel(card, "Picture", new Rect(14, 14, 192, 128), Color.White, new Sprite(LevelArt.Picture(level))).RaycastTarget = false;
        Ui.Label(card, "Number", (level + 1).ToString(CultureInfo.InvariantCulture), new Rect(0, 146, ThumbWidth, 56), 48);
        Ui.Label(card, "Task", LevelArt.Task(level), new Rect(0, 200, ThumbWidth, 30), 22, Palette.DeepField);
        // Over the picture: the number and the task stay readable on a locked card.
        var lockIcon = Ui.Panel(card, "Lock", new Rect(70, 38, 80, 80), Color.White, MenuArt.Lock);
        lockIcon.RaycastTarget = false;
        locks.Locks[level] = lockIcon.Owner;

        // The level is a parameter here, fresh for each call, so the lambda can capture it without
        // a copy.
        var badge = Ui.Button(card, "Play", "PLAY", new Rect(50, 234, 120, 38), Palette.DeepField, () => selection.Onlevel_click(level));
        badge.Interactable = false;
        badge.Owner.AddComponent<ScaleTween>().Enabled = false;
        // Selection and the lock handler hold the same badge object, so whatever one of them does
        // to it, such as hiding it, the other sees.
        selection.levelsContent[level] = badge.Owner;
        // A locked level has no PLAY badge; the lock handler shows it once the level opens.
        locks.LevelsText[level] = badge.Owner;

        // Takes the same strip of the card as the PLAY badge, y from 234 to 272, so the two must
        // not show together; the slot starts hidden.
        var slot = Ui.Group(card, "Rewarded video", new Rect(14, 234, 192, 38));
        var watch = Ui.Button(slot, "Watch", "WATCH AD TO UNLOCK", new Rect(0, 0, 192, 38), Palette.DeepField, rewarded.ShowRewardedVideo);
        watch.Interactable = false;
        rewarded.RewardedVideoSlots[level] = slot.Hidden();

        // Created last to lie over everything on the card, and closed to the pointer so that
        // presses still reach the card's button.
        var blur = Ui.Cover(card, "Blur", Palette.Shade);
        blur.GetComponent<Image>().RaycastTarget = false;
        return card;
    }
}
