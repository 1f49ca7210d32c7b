using Farm.Platform;

namespace Farm.Game;

/// <summary>The level outcome controller's panels and overlays, with their buttons bound to its actions.</summary>
public sealed class Panels
{
    public SceneObject[] ByIndex;
    public SceneObject Mask, AdLoading, LoadingImage, Next, SoundButton;
    public Button SettingsButton;
    public SceneObject[] FailScenarios;
    public Text Objective, Reward, SoundLabel, LoadingCounter, Payout, CompleteText;
    public Slider LoadingBar;
}

/// <summary>
/// The panels over the HUD: briefing, help, pause, completion and failure, the mask
/// behind help and pause, the ad-loading overlay and the loading screen.
/// </summary>
public static class PanelsBuilder
{
    // The marks are the player's keys (see KeyText).
    const string HelpText =
        "Drive with {Forward} {Left} {Reverse} {Right} or the arrow keys, brake with {Brake}.\n" +
        "Back the tractor onto an implement's drawbar to hitch it; {Detach} detaches it.\n" +
        "{Ready} makes the machine ready: its working part goes down and works the field.\n" +
        "Follow the blue gates and the yellow arrow to your goal.\n" +
        "{Camera} changes the camera, right mouse drag turns it, the wheel zooms.\n" +
        "{Submit} closes a message, {Pause} pauses, {Help} shows this help.";

    public static Panels Build(Scene scene, Levels_Controller levels, PS_Audio_Changer audio, Hud hud)
    {
        var canvas = Ui.Canvas(scene, "Panels", sortOrder: 2);
        var p = new Panels { ByIndex = new SceneObject[LevelPanels.Count] };
        // The one dim layer under the pause, help, ad-loading and settings panels, which add none.
        p.Mask = Ui.Cover(canvas, "Mask", Palette.DeepDim).Hidden();

        p.ByIndex[LevelPanels.Pause] = Pause(canvas, levels, audio, p);
        p.ByIndex[LevelPanels.TopBar] = hud.TopBar;
        p.ByIndex[LevelPanels.Status] = hud.Status;
        p.ByIndex[LevelPanels.CoinBox] = hud.CoinBox;
        p.ByIndex[LevelPanels.Help] = Help(canvas, levels, p);
        p.ByIndex[LevelPanels.Complete] = Complete(canvas, levels, p);
        p.ByIndex[LevelPanels.DrivingControls] = hud.DrivingControls;
        // The failure's red shade and its dialog's dim in one layer: the same look as the two stacked.
        p.ByIndex[LevelPanels.FailureShade] = Ui.Cover(canvas, "Failure shade", new Color(Palette.Barn.R / 7f, Palette.Barn.G / 7f, Palette.Barn.B / 7f, 0.7f)).Hidden();
        p.ByIndex[LevelPanels.Briefing] = Briefing(canvas, levels, p);
        p.ByIndex[LevelPanels.Failure] = Failure(canvas, levels, p);
        // Banners under a panel would still take Enter and hand driving back behind it.
        foreach (int panel in new[] { LevelPanels.Pause, LevelPanels.Help, LevelPanels.Complete, LevelPanels.Failure })
            p.ByIndex[panel].AddComponent<Banner_Check>().banners = new[] { hud.BannerGroup };

        // Over the mask, which dims for it; its words on a plate of their own, below the
        // completion panel it comes with, whose words must read at once.
        p.AdLoading = Ui.Cover(canvas, "Ad loading");
        var plate = UiRect.Across(UiRect.Centred(CompleteWidth, CompleteHeight).Bottom + 24, 400, 80);
        Ui.Panel(p.AdLoading, "Plate", plate, Palette.DeepField);
        Ui.Label(p.AdLoading, "Text", "Loading...", plate, 40, Palette.Light);
        // A scope with nothing to press: menu moves made while it shows wait for the pause panel.
        Ui.Scope(p.AdLoading);
        p.AdLoading.Hidden();
        Loading(canvas, p);
        p.SettingsButton.OnClick.Add(SettingsPanelBuilder.Build(canvas, dimmed: false).Open);
        return p;
    }

    static SceneObject Pause(SceneObject canvas, Levels_Controller levels, PS_Audio_Changer audio, Panels p)
    {
        var panel = Ui.Dialog(canvas, "Pause", "PAUSED", 480, 500, out var box, dimmed: false);
        var column = UiFlow.Column(90, 90, 300, 64, gap: 14);
        var resume = Ui.Button(box, "Resume", "RESUME", column[0], Palette.Field,
            () => levels.PauseClick_LogEvent("Resume"), levels.OnResumeClick);
        // Back, and the pause key again, resume.
        Ui.Scope(panel, resume, resume, Actions.Pause.Button);
        Ui.Button(box, "Restart", "RESTART", column[1], Palette.Wheat,
            () => levels.PauseClick_LogEvent("Restart"), () => levels.OnRestartClick(true));
        p.SettingsButton = Ui.Button(box, "Settings", "SETTINGS", column[2], Palette.Soil);
        Ui.Button(box, "Main menu", "MAIN MENU", column[3], Palette.Barn,
            () => levels.PauseClick_LogEvent("Main Menu"), () => levels.OnMainMenuClick(true));
        var sound = Ui.Button(box, "Sound", "", new Rect(90, 410, 300, 60), Palette.Soil, audio.ToggleSound);
        var icon = Ui.Panel(sound.Owner, "Icon", new Rect(12, 8, 44, 44), Palette.Light, HudArt.Sound);
        icon.RaycastTarget = false;
        p.SoundLabel = Ui.Label(sound.Owner, "Label", "Sounds : On", new Rect(64, 0, 226, 60), 24, Palette.Light, HorizontalAlignment.Left);
        // The sound switch shows its state in the icon; the button keeps its plain face.
        p.SoundButton = icon.Owner;
        return panel.Hidden();
    }

    static SceneObject Help(SceneObject canvas, Levels_Controller levels, Panels p)
    {
        var panel = Ui.Dialog(canvas, "Help", "HOW TO PLAY", 760, 460, out var box, dimmed: false);
        var text = Ui.Label(box, "Text", "", new Rect(36, 84, 688, 280), 24, Palette.Ink, HorizontalAlignment.Left);
        KeyHint.On(text, HelpText);
        text.VerticalAlign = VerticalAlignment.Top;
        var close = Ui.Button(box, "Close", "GOT IT", UiRect.Across(378, 260, 62, across: 760), Palette.Field, levels.OnHelpClick);
        Ui.Scope(panel, close, close, Actions.Help.Button);
        return panel.Hidden();
    }

    static SceneObject Briefing(SceneObject canvas, Levels_Controller levels, Panels p)
    {
        int number = Game_Controller.levels + 1;
        var panel = Ui.Dialog(canvas, "Briefing", "MISSION", 720, 380, out var box);
        Ui.Panel(box, "Badge", new Rect(30, 84, 96, 96), Palette.Wheat, MenuArt.Star);
        p.Objective = Ui.Label(box, "Objective", "", new Rect(146, 80, 540, 140), 30, Palette.Ink, HorizontalAlignment.Left);
        Ui.Panel(box, "Coin", new Rect(146, 232, 36, 36), Color.White, MenuArt.Coin);
        p.Reward = Ui.Label(box, "Reward", "Coins for every task", new Rect(190, 226, 500, 48), 24, Palette.Soil, HorizontalAlignment.Left);
        var start = Ui.Button(box, "OK", "START", UiRect.Across(290, 260, 68, across: 720), Palette.Field, () => levels.OK_run(panel));
        Ui.Scope(panel, start);
        return panel.Hidden();
    }

    const float CompleteWidth = 620, CompleteHeight = 400;

    static SceneObject Complete(SceneObject canvas, Levels_Controller levels, Panels p)
    {
        var panel = Ui.Dialog(canvas, "Complete", "LEVEL COMPLETE!", CompleteWidth, CompleteHeight, out var box);
        var stars = UiFlow.Row(190, 74, 70, 70, gap: 20);
        for (int i = 0; i < 3; i++)
            Ui.Panel(box, $"Star {i}", stars[i], Palette.Wheat, MenuArt.Star);
        p.CompleteText = Ui.Label(box, "Text", "Well farmed!", new Rect(0, 146, 620, 44), 30, Palette.Ink);
        // What the level paid; the HUD's coin counter keeps showing the balance.
        Ui.Label(box, "Earned", "Coins earned", new Rect(150, 192, 180, 40), 24, Palette.Soil, HorizontalAlignment.Right);
        Ui.Panel(box, "Coin", new Rect(342, 194, 36, 36), Color.White, MenuArt.Coin);
        p.Payout = Ui.Label(box, "Payout", "0000", new Rect(386, 192, 120, 40), 30, Palette.Ink, HorizontalAlignment.Left);
        // The buttons slide in from the right each time the panel shows.
        var buttons = Ui.Group(box, "Buttons", new Rect(0, 240, 620, 140));
        var slide = buttons.AddComponent<Tweening>();
        slide.Buttons = buttons;
        slide.RestX = buttons.Transform.LocalPosition.X;
        buttons.Transform.LocalPosition += new System.Numerics.Vector3(640f, 0f, 0f);
        var next = Ui.Button(buttons, "Next", "NEXT LEVEL", UiRect.Across(0, 280, 64, across: 620), Palette.Field,
            () => levels.LevelComplete_LogEvent("Next"), levels.OnNextCLilck);
        p.Next = next.Owner;
        Ui.Scope(panel, next);
        var after = UiFlow.CentredRow(2, 78, 240, 58, gap: 20, across: 620);
        Ui.Button(buttons, "Restart", "REPLAY", after[0], Palette.Wheat,
            () => levels.LevelComplete_LogEvent("Restart"), () => levels.OnRestartClick(false));
        Ui.Button(buttons, "Main menu", "MENU", after[1], Palette.Barn,
            () => levels.LevelComplete_LogEvent("Main Menu"), () => levels.OnMainMenuClick(false));
        return panel.Hidden();
    }

    static SceneObject Failure(SceneObject canvas, Levels_Controller levels, Panels p)
    {
        var panel = Ui.Dialog(canvas, "Failure", "LEVEL FAILED", 600, 360, out var box, dimmed: false);
        p.FailScenarios = new[]
        {
            Ui.Label(box, "Ended", "The mission has ended.", new Rect(0, 96, 600, 60), 30, Palette.Ink).Owner.Hidden(),
            Ui.Label(box, "Time up", "Time is up!", new Rect(0, 96, 600, 60), 36, Palette.Barn).Owner.Hidden(),
        };
        Ui.Panel(box, "Clock", UiRect.Across(170, 60, 60, across: 600), Palette.Barn, HudArt.Clock);
        var choices = UiFlow.CentredRow(2, 260, 240, 64, gap: 20, across: 600);
        Ui.Scope(panel, Ui.Button(box, "Restart", "TRY AGAIN", choices[0], Palette.Field,
            () => levels.LevelFail_LogEvent("Restart"), () => levels.OnRestartClick(false)));
        Ui.Button(box, "Main menu", "MENU", choices[1], Palette.Barn,
            () => levels.LevelFail_LogEvent("Main Menu"), () => levels.OnMainMenuClick(false));
        return panel.Hidden();
    }

    static void Loading(SceneObject canvas, Panels p)
    {
        p.LoadingImage = Ui.Cover(canvas, "Loading", Palette.DeepField);
        Ui.Label(p.LoadingImage, "Title", "LOADING", UiRect.Band(260, 80), 48, Palette.Light);
        p.LoadingBar = Ui.Bar(p.LoadingImage, "Bar", UiRect.Across(370, 600, 30), Palette.Shade, Palette.Wheat);
        p.LoadingCounter = Ui.Label(p.LoadingImage, "Percent", "<size=35>0%</size>", UiRect.Band(410, 60), 30, Palette.Light);
        p.LoadingImage.Hidden();
    }
}
