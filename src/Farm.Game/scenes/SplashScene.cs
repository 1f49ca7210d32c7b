/*
 * Builds the splash canvas and wires it to a Splash component, which receives the logos, loading
 * widgets and dialogs as fields and supplies the actions of the privacy buttons. The component is
 * created before the widgets because they are stored in it and bind its methods. The second logo,
 * loading panel and both dialogs start hidden, so just the background and first logo show when
 * Build returns.
 */
using Farm.Platform;

namespace Farm.Game;

/// <summary>The splash: the privacy notice on the first run, then the logo and the loading circle.</summary>
static class SplashScene
{
    public static void Build(Scene scene, AppConfiguration settings)
    {
        var canvas = Ui.Canvas(scene, "Canvas");
        Ui.Cover(canvas, "Background", Palette.DeepField);
        var splash = scene.CreateObject("Splash").AddComponent<Splash>();
        splash.PrivacyPolicyUrl = settings.PrivacyPolicyUrl;

        splash.Logo = Logo(canvas, "Logo");
        splash.Logoeffect = Logo(canvas, "Logoeffect").Hidden();
        var pulse = splash.Logoeffect.AddComponent<ScaleTween>();
        pulse.Peak = 1.08f;
        pulse.Seconds = 1.2f;

        var loading = Ui.Group(canvas, "LoadingPanel", Canvas.Bounds);
        Ui.Panel(loading, "Track", UiRect.Across(470, 120, 120), Palette.Shade, MenuArt.Ring);
        // Shares the track's rectangle and ring sprite, so filling it from the top recolours the
        // track in place; at 0 the bare track shows.
        splash.LoadingCircle = Ui.Panel(loading, "LoadingCircle", UiRect.Across(470, 120, 120), Palette.Wheat, MenuArt.Ring);
        splash.LoadingCircle.FillMethod = FillMethod.Radial360;
        splash.LoadingCircle.FillOrigin = FillOrigin.Top;
        splash.LoadingCircle.FillAmount = 0f;
        splash.LoadingPercentage = Ui.Label(loading, "LoadingPercentage", "", UiRect.Across(470, 120, 120), 24, Palette.Light);
        Ui.Label(loading, "Hint", "Loading the farm...", UiRect.Band(610, 40), 24, Palette.Light);
        splash.LoadingPanel = loading.Hidden();

        var notice = Ui.Dialog(canvas, "PrivacyPanel", "Privacy Notice", 760, 420, out var box);
        Ui.Label(box, "Text",
            "Welcome to the farm! The game keeps your progress, coins and settings in a file on this " +
            "computer and shows house ads about itself. It sends nothing anywhere. Please read the " +
            "privacy policy and accept it to start playing.",
            UiRect.Across(84, 680, 200, across: 760), 24);
        // Two cells of 280 and a gap of 40 take 600 of the box's 760, so they start at 80 and 400.
        var choices = UiFlow.CentredRow(2, 316, 280, 70, gap: 40, across: 760);
        Ui.Button(box, "PrivacyPolicy", "Privacy Policy", choices[0], Palette.Soil, splash.PrivacyPolicy);
        // Accept takes the first focus, and no back button is given, so the back key has nothing
        // to press in this notice.
        Ui.Scope(notice, Ui.Button(box, "Accept", "ACCEPT", choices[1], Palette.Field, splash.Accept));
        splash.PrivacyPanel = notice.Hidden();
        splash.pageNotice = Ui.PageNotice(canvas);
    }

    static SceneObject Logo(SceneObject canvas, string name)
    {
        // Both logos use this same rectangle, so the pulsing copy lies exactly over the still one.
        var logo = Ui.Group(canvas, name, UiRect.Across(150, 600, 260));
        Ui.Panel(logo, "Sun", UiRect.Across(0, 140, 140, across: 600), Palette.Wheat, MenuArt.Coin);
        Ui.Label(logo, "Title", "FARM", new Rect(0, 110, 600, 110), 104, Palette.Light);
        Ui.Label(logo, "Subtitle", "Fields, machines and missions", new Rect(0, 215, 600, 40), 28, Palette.Wheat);
        return logo;
    }
}
