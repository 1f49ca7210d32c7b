using System.Runtime.CompilerServices;
using Farm.Game;

namespace Farm.Game.Tests.gameplay;

public class RunStateTests
{
    [Fact]
    public void A_new_run_starts_every_class_wide_value_afresh()
    {
        Game_Controller.levels = 7;
        Level1.checkTriggers = 3;
        Spraying_Level.checkPoints = 2;
        StartScene_Script.AppOPenAd = false;
        PathSystem.currpoint = 4;

        RunState.Begin();

        Assert.Equal((0, 0, 0, true, 0), (Game_Controller.levels, Level1.checkTriggers, Spraying_Level.checkPoints, StartScene_Script.AppOPenAd, PathSystem.currpoint));
        Assert.Null(adsplugin.instance);
    }

    [Fact]
    public void Nothing_of_an_unloaded_scene_stays_reachable_through_the_class_wide_singletons()
    {
        RunState.Begin();
        var engine = new Engine(GameCatalogue.Create(AppConfiguration.Defaults with { AdsEnabled = false }, GamePlayScene.Build));
        var gone = LoadAndForget(engine, GameCatalogue.GamePlay);
        LoadAndForget(engine, GameCatalogue.LegacyMenu);
        engine.LoadScene(GameCatalogue.MainMenu);
        for (int f = 0; f < 5; f++) engine.Step(1f / 60f);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal(0, gone.Count(w => w.IsAlive));
        Assert.Null(Levels_Controller.instance);
        Assert.Null(vHUDController.instance);
    }

    // In a method of its own, so no local of the test keeps the scene's objects.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static List<WeakReference> LoadAndForget(Engine engine, string scene)
    {
        engine.LoadScene(scene);
        for (int f = 0; f < 5; f++) engine.Step(1f / 60f);
        Assert.NotNull(scene == GameCatalogue.GamePlay ? Game_Controller.instance : GUI_Handler.instance);
        if (scene == GameCatalogue.GamePlay)
        {
            Assert.NotNull(Levels_Controller.instance);
            Assert.NotNull(vHUDController.instance);
        }
        return engine.Scene.Roots.Select(r => new WeakReference(r)).Append(new WeakReference(engine.Scene)).ToList();
    }
}
