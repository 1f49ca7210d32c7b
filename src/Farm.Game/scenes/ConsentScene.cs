/*
 * Builds the scene that asks for consent: an ad manager when ads are enabled, then a canvas with
 * the title and the yes-or-no dialog. Build makes the SplashManage component before the dialog,
 * because the dialog's buttons call its handlers, and then hands it the finished dialog and
 * privacy button. Both start hidden; a press of the privacy button opens the dialog.
 */
using Farm.Platform;

namespace Farm.Game;

/// <summary>The first scene: the consent prompt, and the ad manager that lives for the whole run.</summary>
static class ConsentScene
{
    public static void Build(Scene scene, AppConfiguration settings)
    {
        if (settings.AdsEnabled)
        {
            // With ads disabled none of these components is created, so code elsewhere cannot
            // count on finding an ad manager.
            var ads = scene.CreateObject("AdManager");
            var network = ads.AddComponent<HouseAdNetwork>();
            network.FullScreenInterval = settings.FullScreenAdIntervalSeconds;
            ads.AddComponent<adsplugin>().Configure(settings, network);
            ads.AddComponent<AdsSwitch>();
        }

        var canvas = Ui.Canvas(scene, "Canvas");
        var background = Ui.Cover(canvas, "Background", Palette.DeepField);
        // Above the consent dialog, which takes the middle of the screen.
        Ui.Label(background, "Title", "FARM", UiRect.Band(20, 100), 80, Palette.Wheat);
        Ui.Label(background, "Subtitle", "Fields, machines and missions", UiRect.Band(110, 40), 26, Palette.Light);

        var prompt = scene.CreateObject("Consent").AddComponent<SplashManage>();
        // Despite the property's name this is the Splash scene, which the catalogue lists right
        // after Consent.
        prompt.MainMenuName = GameCatalogue.Splash;
        prompt.Background = background;
        prompt.TermsPanel = ConsentPrompt(canvas, prompt);
        // The click captures the dialog passed in here, so TermsPanel has to be set first.
        prompt.PrivacyButton = PrivacyButton(canvas, prompt.TermsPanel).Hidden();
    }

    /// <summary>The yes-or-no prompt, hidden until the consent component shows it.</summary>
    public static SceneObject ConsentPrompt(SceneObject canvas, SplashManage prompt)
    {
        var terms = Ui.Dialog(canvas, "TermsPanel", "Your Consent", 720, 400, out var box);
        Ui.Label(box, "Text",
            "The game shows its own house ads between screens. May they use your progress here " +
            "(your next level and your coins) to choose what they say? With No, they show the same " +
            "general news to everyone. Nothing leaves this computer. You can change your answer " +
            "later with Privacy Options in the main menu.",
            UiRect.Across(84, 640, 190, across: 720), 24);
        // Two buttons of 220 and a gap of 60 take 500 of the box's 720, leaving 110 on either
        // side.
        var choices = UiFlow.CentredRow(2, 300, 220, 70, gap: 60, across: 720);
        Ui.Scope(terms, Ui.Button(box, "Yes", "YES", choices[0], Palette.Field, prompt.OnClickYes));
        Ui.Button(box, "No", "NO", choices[1], Palette.Barn, prompt.OnClickNo);
        return terms.Hidden();
    }

    public static SceneObject PrivacyButton(SceneObject canvas, SceneObject terms) =>
        Ui.Button(canvas, "PrivacyButton", "Privacy Options", UiRect.FromBottom(24, 24, 240, 50), Palette.DeepField, () => terms.SetActive(true)).Owner;
}
