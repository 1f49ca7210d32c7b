using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>The main menu: title, coins, Play, More Apps, Rate Us with its stars, Privacy, Exit.</summary>
static class MainMenuScene
{
    public static void Build(Scene scene, AppConfiguration settings)
    {
        var canvas = Ui.Canvas(scene, "Canvas");
        var background = Ui.Cover(canvas, "Background", Palette.Sky);
        Ui.Panel(background, "Hills", new Rect(0, 430, 1280, 290), Palette.Field);
        Ui.Panel(background, "Furrows", new Rect(0, 560, 1280, 160), Palette.Soil);

        var menu = scene.CreateObject("MainMenu");
        menu.AddComponent<AudioSource>();
        var start = menu.AddComponent<StartScene_Script>();
        start.buttonSound = MenuSounds.Click;
        start.privacyPolicyUrl = settings.PrivacyPolicyUrl;
        start.developerPageUrl = settings.DeveloperPageUrl;
        start.storePageUrl = settings.StorePageUrl;
        var rate = menu.AddComponent<More_Rate_Script>();

        Ui.Label(canvas, "Title", "FARM", new Rect(0, 40, 1280, 120), 110, Palette.Ink);
        Ui.Label(canvas, "Subtitle", "Fields, machines and missions", new Rect(0, 150, 1280, 44), 30, Palette.Ink);
        start.coinsText = Ui.Coins(canvas, new Rect(24, 20, 200, 60));

        var play = Ui.Button(canvas, "Play", "PLAY", new Rect(490, 240, 300, 96), Palette.Barn, start.playButton);
        var row = UiFlow.Row(330, 370, 200, 64, gap: 10);
        Ui.Button(canvas, "MoreApps", "More Apps", row[0], Palette.Soil, rate.moreApp);
        Ui.Button(canvas, "RateUs", "Rate Us", row[1], Palette.Soil, rate.OnReset, rate.RateUs);
        Ui.Button(canvas, "Privacy", "Privacy", row[2], Palette.Soil, start.Privacy);
        var settingsButton = Ui.Button(canvas, "Settings", "Settings", new Rect(540, 454, 200, 64), Palette.Soil);
        var exit = Ui.Button(canvas, "Exit", "Exit", new Rect(1110, 640, 150, 56), Palette.DeepField, start.Exit);
        // Back on the main menu asks whether to quit, as Exit does.
        Ui.Scope(canvas, play, exit);
        VersionLabel(canvas);

        // The overlay covers the menu while an ad is asked for, but not the panels and dialogs.
        start.AdLoading = AdLoadingOverlay(canvas);
        rate.MoreAppsPanel = MoreAppsPanel(canvas, start, rate);
        rate.RateUsPanel = RateUsPanel(canvas, start, rate);
        start.exitDialog = ExitDialog(canvas, start);
        start.loadingImage = LoadingView(canvas, start);

        var privacy = scene.CreateObject("Consent").AddComponent<SplashManage>();
        privacy.MainMenuName = GameCatalogue.Splash;
        privacy.TermsPanel = ConsentScene.ConsentPrompt(canvas, privacy);
        privacy.PrivacyButton = ConsentScene.PrivacyButton(canvas, privacy.TermsPanel).Hidden();
        // Under the store panels, the exit dialog, the consent prompt and the loading view, which
        // dim it like the rest of the menu; over the short "loading ad" overlay, so consent can be changed at once.
        privacy.PrivacyButton.Transform.SetSiblingIndex(start.AdLoading.Transform.SiblingIndex + 1);
        privacy.Background = Ui.Cover(canvas, "ConsentBackground", Palette.DeepField).Hidden();
        AskAgain(scene, privacy.TermsPanel, privacy.PrivacyButton.GetComponent<Button>());
        start.pageNotice = Ui.PageNotice(canvas);
        // Over everything else on the menu, the privacy button in the corner too.
        settingsButton.OnClick.Add(SettingsPanelBuilder.Build(canvas).Open);
    }

    /// <summary>
    /// Asked again from the menu, the prompt opens on the answer given, and back (Esc, B)
    /// leaves it as it is; only the first start must have an answer.
    /// </summary>
    static void AskAgain(Scene scene, SceneObject prompt, Button privacyButton)
    {
        var scope = prompt.GetComponent<FocusScope>();
        var box = prompt.FindChild("Box");
        privacyButton.OnClick.Add(() =>
            scope.First = box.FindChild(scene.Engine.Prefs.GetInt(SavedKeys.UserConsent) != 0 ? "Yes" : "No").GetComponent<Button>());
        var keep = prompt.CreateChild("KeepAnswer").AddComponent<Button>();
        keep.OnClick.Add(() => prompt.SetActive(false));
        scope.Back = keep;
    }

    /// <summary>The release number, small in the bottom-left corner under the privacy button, where a bug report looks for it.</summary>
    static void VersionLabel(SceneObject canvas)
    {
        var label = Ui.Label(canvas, "Version", GameVersion.Label, new Rect(0, 0, 160, 22), 16, Palette.Light, HorizontalAlignment.Left);
        var rect = label.Owner.GetComponent<RectTransform>();
        rect.AnchorAt(new Vector2(0f, 1f));
        rect.AnchoredPosition = new Vector2(26f, -1f);
    }

    static SceneObject MoreAppsPanel(SceneObject canvas, StartScene_Script start, More_Rate_Script rate)
    {
        var panel = Ui.Dialog(canvas, "MoreAppsPanel", "More Apps", 640, 340, out var box);
        Ui.Label(box, "Text", "Find more games from our studio in the store.", new Rect(40, 90, 560, 100), 26);
        var visit = Ui.Button(box, "Visit", "Visit Store", new Rect(60, 230, 240, 70), Palette.Field, start.OnMoreApps);
        Ui.Scope(panel, visit, Ui.Button(box, "Close", "Close", new Rect(340, 230, 240, 70), Palette.Barn, rate.OnCancel));
        return panel.Hidden();
    }

    static SceneObject RateUsPanel(SceneObject canvas, StartScene_Script start, More_Rate_Script rate)
    {
        var panel = Ui.Dialog(canvas, "RateUsPanel", "Rate Us", 680, 400, out var box);
        Ui.Label(box, "Text", "How do you like the farm?", new Rect(40, 80, 600, 50), 28);
        rate.EmptyStars = new SceneObject[5];
        rate.FilledStars = new SceneObject[5];
        var stars = UiFlow.Row(95, 140, 90, 90, gap: 10);
        for (int i = 0; i < 5; i++)
        {
            int star = i;
            var rect = stars[i];
            rate.EmptyStars[i] = Ui.Panel(box, $"EmptyStar{i + 1}", rect, Palette.Grey, MenuArt.Star).Owner;
            var filled = Ui.Panel(box, $"FilledStar{i + 1}", rect, Palette.Wheat, MenuArt.Star);
            filled.RaycastTarget = false;
            rate.FilledStars[i] = filled.Owner.Hidden();
            // The empty star takes the press; the filled one lies over it.
            rate.EmptyStars[i].AddComponent<Button>().OnClick.Add(() => rate.ActivateStars(star));
        }
        rate.ThanksText = Ui.Label(box, "ThanksText", "Thank you for your feedback!", new Rect(40, 240, 600, 50), 26, Palette.Field).Owner.Hidden();
        rate.submitButton = Ui.Button(box, "Submit", "Rate in the Store", new Rect(170, 244, 340, 60), Palette.Field, start.OnRateUs).Owner.Hidden();
        var close = Ui.Button(box, "Close", "Close", new Rect(250, 320, 180, 56), Palette.Barn, rate.OnCancel);
        Ui.Scope(panel, rate.EmptyStars[4].GetComponent<Button>(), close);
        return panel.Hidden();
    }

    static SceneObject ExitDialog(SceneObject canvas, StartScene_Script start)
    {
        var dialog = Ui.Dialog(canvas, "ExitDialog", "Leaving the farm?", 600, 300, out var box);
        Ui.Label(box, "Text", "Do you really want to quit?", new Rect(40, 90, 520, 80), 28);
        Ui.Button(box, "Yes", "YES", new Rect(70, 200, 200, 70), Palette.Barn, start.OnYes);
        var no = Ui.Button(box, "No", "NO", new Rect(330, 200, 200, 70), Palette.Field, start.OnNo);
        Ui.Scope(dialog, no, no);
        return dialog.Hidden();
    }

    static SceneObject LoadingView(SceneObject canvas, StartScene_Script start)
    {
        var view = Ui.Cover(canvas, "LoadingImage", Palette.DeepField);
        Ui.Label(view, "Title", "Off to the shed...", new Rect(0, 260, 1280, 60), 40, Palette.Light);
        start.loadingSlider = Ui.Bar(view, "LoadingSlider", new Rect(340, 360, 600, 28), Palette.Shade, Palette.Wheat);
        start.loadingCounter = Ui.Label(view, "LoadingCounter", "", new Rect(340, 400, 600, 60), 24, Palette.Light);
        return view.Hidden();
    }

    /// <summary>"Loading ad" over the menu; it hides itself, also after the exit request.</summary>
    public static SceneObject AdLoadingOverlay(SceneObject canvas)
    {
        var overlay = Ui.Cover(canvas, "AdLoading", Palette.Dim);
        Ui.Label(overlay, "Text", "Loading ad...", new Rect(0, 320, 1280, 80), 40, Palette.Light);
        // Keys wait while it shows: a quick Enter must not press the one button left over it.
        Ui.Scope(overlay);
        overlay.AddComponent<TimedObjectDisable>().time = 2.5f;
        return overlay.Hidden();
    }
}
