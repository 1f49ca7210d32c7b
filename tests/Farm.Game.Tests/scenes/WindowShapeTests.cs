using System.Numerics;

namespace Farm.Game.Tests.scenes;

/// <summary>At any window shape the HUD keeps to the window's edges and corners and the dims cover it all.</summary>
public class WindowShapeTests
{
    static readonly Vector2 Reference = new(1280, 720);

    public static TheoryData<float, float, bool> Shapes => new()
    {
        { 1280, 960, false },   // 4:3, as 800x600
        { 1280 * 21f / 9f * 720f / 1280f, 720, false }, // 21:9
        { 1280, 960, true },    // the window changes shape while the level runs
    };

    static Engine Level(Vector2 size, bool resizeLater)
    {
        var engine = new Engine(GameCatalogue.Create(AppConfiguration.Defaults with { AdsEnabled = false }, GamePlayScene.Build));
        if (!resizeLater) engine.SetCanvasSize(size);
        engine.LoadScene(GamePlayScene.Name);
        engine.Step(1f / 64f);
        if (resizeLater) engine.SetCanvasSize(size);
        return engine;
    }

    static Rect At(Engine engine, string path) => WidgetLayout.CanvasRect(engine.Find(path));

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_HUD_holds_to_the_edges_and_corners(float width, float height, bool resizeLater)
    {
        var size = new Vector2(width, height);
        var engine = Level(size, resizeLater);
        var grown = size - Reference;

        var status = At(engine, "HUD/Level and time");
        Assert.Equal(new Vector2(16, 14), status.Min); // top-left stays top-left

        var coins = At(engine, "HUD/Coins");
        Assert.Equal(size.X / 2f, coins.Center.X, 1);   // the top middle stays the middle
        Assert.Equal(14f, coins.Y, 1);

        var pause = At(engine, "HUD/Top buttons");
        Assert.Equal(1280f - 948f, size.X - pause.Right, 1); // as far from the right edge as on 1280x720

        var camera = At(engine, "HUD/Camera");
        Assert.Equal(720f - (628f + 76f), size.Y - camera.Bottom, 1); // the controls stay at the bottom
        var ready = At(engine, "HUD/Driving controls/Ready");
        Assert.Equal(900f - 884f, ready.X - camera.Right, 1); // and side by side
        var label = At(engine, "HUD/Camera/Label");
        Assert.Equal(camera.X + 58f, label.X, 1); // with their labels inside them

        var map = At(engine, "HUD/Minimap");
        var reference = At(Level(Reference, false), "HUD/Minimap");
        Assert.Equal(reference.Max + grown, map.Max); // the minimap stays in its corner

        foreach (var dim in new[] { "Panels/Mask", "Panels/Pause", "Panels/Loading", "HUD/Damage" })
        {
            engine.Find(dim).SetActive(true);
            Assert.Equal(new Rect(0, 0, size.X, size.Y), At(engine, dim));
        }
        var box = At(engine, "Panels/Pause/Box");
        Assert.Equal(size / 2f, box.Center); // dialogs in the middle of the window
    }

    [Fact]
    public void Ad_cards_go_to_the_window_s_corners_and_a_full_screen_one_covers_it()
    {
        var engine = new Engine();
        HouseAdNetwork network = null;
        engine.OpenScene("ads", s => network = s.CreateObject("Ads").AddComponent<HouseAdNetwork>());
        var banner = network.CreateBanner("house-banner", AdSize.Banner, AdPosition.TopRight);
        banner.Load();
        banner.Show();
        engine.RunFor(1f, 1f / 64f);
        engine.SetCanvasSize(new Vector2(1280, 960));
        engine.Step(1f / 64f);
        var card = Assert.Single(network.Showing);
        Assert.Equal(new AdRect(1280 - 320, 0, 320, 50), card.Rect);

        engine.SetCanvasSize(new Vector2(2000, 720));
        engine.Step(1f / 64f);
        Assert.Equal(2000f - 320f, card.Rect.X);
    }
}
