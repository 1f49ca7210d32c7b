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
        Ui.Panel(background, "Hills", UiRect.Band(430, 290), Palette.Field);
        Ui.Panel(background, "Furrows", UiRect.Band(560, 160), Palette.Soil);

        var menu = scene.CreateObject("MainMenu");
        menu.AddComponent<AudioSource>();
        var start = menu.AddComponent<StartScene_Script>();
        start.buttonSound = MenuSounds.Click;
        start.privacyPolicyUrl = settings.PrivacyPolicyUrl;
        start.developerPageUrl = settings.DeveloperPageUrl;
        start.storePageUrl = settings.StorePageUrl;
        var rate = menu.AddComponent<More_Rate_Script>();

        Ui.Label(canvas, "Title", "FARM", UiRect.Band(40, 120), 110, Palette.Ink);
        Ui.Label(canvas, "Subtitle", "Fields, machines and missions", UiRect.Band(150, 44), 30, Palette.Ink);
        start.coinsText = Ui.Coins(canvas, new Rect(24, 20, 200, 60));

        var play = Ui.Button(canvas, "Play", "PLAY", UiRect.Across(240, 300, 96), Palette.Barn, start.playButton);
        var row = UiFlow.CentredRow(3, 370, 200, 64, gap: 10);
        Ui.Button(canvas, "MoreApps", "More Apps", row[0], Palette.Soil, rate.moreApp);
        Ui.Button(canvas, "RateUs", "Rate Us", row[1], Palette.Soil, rate.OnReset, rate.RateUs);
        Ui.Button(canvas, "Privacy", "Privacy", row[2], Palette.Soil, start.Privacy);
        var settingsButton = Ui.Button(canvas, "Settings", "Settings", UiRect.Across(454, 200, 64), Palette.Soil);
        var exit = Ui.Button(canvas, "Exit", "Exit", UiRect.FromBottomRight(20, 24, 150, 56), Palette.DeepField, start.Exit);
        // Back on the main menu asks whether to quit, as Exit does.
        Ui.Scope(canvas, play, exit);
        VersionLabel(canvas);

        // The overlay covers the menu while an ad is asked for, but not the panels and dialogs.
        start.AdLoading = AdLoadingOverlay(canvas);
        rate.MoreAppsPanel = MoreAppsPanel(canvas, start, rate);
        rate.RateUsPanel = RateUsPanel(canvas, start, rate);
        start.exitDialog = Ui.ExitDialog(canvas, start.OnYes, start.OnNo);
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
        Ui.Label(box, "Text", "Find more games from our studio in the store.", UiRect.Across(90, 560, 100, across: 640), 26);
        var choices = UiFlow.CentredRow(2, 230, 240, 70, gap: 40, across: 640);
        var visit = Ui.Button(box, "Visit", "Visit Store", choices[0], Palette.Field, start.OnMoreApps);
        Ui.Scope(panel, visit, Ui.Button(box, "Close", "Close", choices[1], Palette.Barn, rate.OnCancel));
        return panel.Hidden();
    }

    static SceneObject RateUsPanel(SceneObject canvas, StartScene_Script start, More_Rate_Script rate)
    {
        var panel = Ui.Dialog(canvas, "RateUsPanel", "Rate Us", 680, 400, out var box);
        Ui.Label(box, "Text", "How do you like the farm?", UiRect.Across(80, 600, 50, across: 680), 28);
        rate.EmptyStars = new SceneObject[5];
        rate.FilledStars = new SceneObject[5];
        var stars = UiFlow.CentredRow(5, 140, 90, 90, gap: 10, across: 680);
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
        rate.ThanksText = Ui.Label(box, "ThanksText", "Thank you for your feedback!", UiRect.Across(240, 600, 50, across: 680), 26, Palette.Field).Owner.Hidden();
        rate.submitButton = Ui.Button(box, "Submit", "Rate in the Store", UiRect.Across(244, 340, 60, across: 680), Palette.Field, start.OnRateUs).Owner.Hidden();
        var close = Ui.Button(box, "Close", "Close", UiRect.Across(320, 180, 56, across: 680), Palette.Barn, rate.OnCancel);
        Ui.Scope(panel, rate.EmptyStars[4].GetComponent<Button>(), close);
        return panel.Hidden();
    }


    static SceneObject LoadingView(SceneObject canvas, StartScene_Script start)
    {
        var view = Ui.Cover(canvas, "LoadingImage", Palette.DeepField);
        Ui.Label(view, "Title", "Off to the shed...", UiRect.Band(260, 60), 40, Palette.Light);
        start.loadingSlider = Ui.Bar(view, "LoadingSlider", UiRect.Across(360, 600, 28), Palette.Shade, Palette.Wheat);
        start.loadingCounter = Ui.Label(view, "LoadingCounter", "", UiRect.Across(400, 600, 60), 24, Palette.Light);
        return view.Hidden();
    }

    /// <summary>"Loading ad" over the menu; it hides itself, also after the exit request.</summary>
    public static SceneObject AdLoadingOverlay(SceneObject canvas)
    {
        var overlay = Ui.Cover(canvas, "AdLoading", Palette.Dim);
        Ui.Label(overlay, "Text", "Loading ad...", UiRect.Band(320, 80), 40, Palette.Light);
        // Keys wait while it shows: a quick Enter must not press the one button left over it.
        Ui.Scope(overlay);
        overlay.AddComponent<TimedObjectDisable>().time = 2.5f;
        return overlay.Hidden();
    }
}
