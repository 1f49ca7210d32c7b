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

        var loading = Ui.Group(canvas, "LoadingPanel", new Rect(0, 0, 1280, 720));
        Ui.Panel(loading, "Track", new Rect(580, 470, 120, 120), Palette.Shade, MenuArt.Ring);
        splash.LoadingCircle = Ui.Panel(loading, "LoadingCircle", new Rect(580, 470, 120, 120), Palette.Wheat, MenuArt.Ring);
        splash.LoadingCircle.FillMethod = FillMethod.Radial360;
        splash.LoadingCircle.FillOrigin = FillOrigin.Top;
        splash.LoadingCircle.FillAmount = 0f;
        splash.LoadingPercentage = Ui.Label(loading, "LoadingPercentage", "", new Rect(580, 470, 120, 120), 24, Palette.Light);
        Ui.Label(loading, "Hint", "Loading the farm...", new Rect(0, 610, 1280, 40), 24, Palette.Light);
        splash.LoadingPanel = loading.Hidden();

        var notice = Ui.Dialog(canvas, "PrivacyPanel", "Privacy Notice", 760, 420, out var box);
        Ui.Label(box, "Text",
            "Welcome to the farm! The game keeps your progress, coins and settings in a file on this " +
            "computer and shows house ads about itself. It sends nothing anywhere. Please read the " +
            "privacy policy and accept it to start playing.",
            new Rect(40, 84, 680, 200), 24);
        Ui.Button(box, "PrivacyPolicy", "Privacy Policy", new Rect(80, 316, 280, 70), Palette.Soil, splash.PrivacyPolicy);
        Ui.Scope(notice, Ui.Button(box, "Accept", "ACCEPT", new Rect(400, 316, 280, 70), Palette.Field, splash.Accept));
        splash.PrivacyPanel = notice.Hidden();
        splash.pageNotice = Ui.PageNotice(canvas);
    }

    static SceneObject Logo(SceneObject canvas, string name)
    {
        var logo = Ui.Group(canvas, name, new Rect(340, 150, 600, 260));
        Ui.Panel(logo, "Sun", new Rect(230, 0, 140, 140), Palette.Wheat, MenuArt.Coin);
        Ui.Label(logo, "Title", "FARM", new Rect(0, 110, 600, 110), 104, Palette.Light);
        Ui.Label(logo, "Subtitle", "Fields, machines and missions", new Rect(0, 215, 600, 40), 28, Palette.Wheat);
        return logo;
    }
}
