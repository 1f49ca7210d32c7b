/*
 * Checks that the static game values, such as Game_Controller.levels, are kept per engine, and
 * that class-wide singletons let go of a scene once it is unloaded. Code reaches the values
 * through the current engine: constructing an engine, stepping it or calling MakeCurrent makes it
 * current, and threads stepping different engines do not disturb each other.
 */
using System.Runtime.CompilerServices;
using Farm.Game;

namespace Farm.Game.Tests.gameplay;

public class RunStateTests
{
    [Fact]
    public void Each_engine_is_a_run_of_its_own()
    {
        var first = new Engine();
        Game_Controller.levels = 7;
        Level1.checkTriggers = 3;
        StartScene_Script.AppOPenAd = false;
        PathSystem.currpoint = 4;

        // A new engine becomes current at once, so the same static names now read fresh values,
        // not those set above.
        var second = new Engine();
        Assert.Equal((0, 0, true, 0), (Game_Controller.levels, Level1.checkTriggers, StartScene_Script.AppOPenAd, PathSystem.currpoint));
        Assert.Null(adsplugin.instance);
        Game_Controller.levels = 2;

        // Stepping the first engine switches the statics back to its own values.
        first.Step(1f / 60f);
        Assert.Equal((7, 3, false, 4), (Game_Controller.levels, Level1.checkTriggers, StartScene_Script.AppOPenAd, PathSystem.currpoint));
        second.MakeCurrent();
        Assert.Equal(2, Game_Controller.levels);
    }

    [Fact]
    public void Engines_stepped_on_two_threads_at_once_keep_their_own_values()
    {
        using var bothReady = new Barrier(2);
        var seen = new int[2];
        void Play(int slot, int level)
        {
            var engine = new Engine();
            Game_Controller.levels = level;
            // Both threads wait here until each has set its level, so a value shared between them
            // would be overwritten before the frames begin.
            bothReady.SignalAndWait();
            for (int f = 0; f < 100; f++)
            {
                engine.Step(1f / 60f);
                Level1.checkTriggers++;
            }
            // Level and frame count packed into one number: level 3 after 100 increments gives 3 *
            // 1000 + 100 = 3100.
            seen[slot] = Game_Controller.levels * 1000 + Level1.checkTriggers;
        }
        var threads = new[] { new Thread(() => Play(0, 3)), new Thread(() => Play(1, 5)) };
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        Assert.Equal(new[] { 3100, 5100 }, seen);
    }

    [Fact]
    public void Nothing_of_an_unloaded_scene_stays_reachable_through_the_class_wide_singletons()
    {
        var engine = new Engine(GameCatalogue.Create(AppConfiguration.Defaults with { AdsEnabled = false }, GamePlayScene.Build));
        var gone = LoadAndForget(engine, GameCatalogue.GamePlay);
        LoadAndForget(engine, GameCatalogue.LegacyMenu);
        engine.LoadScene(GameCatalogue.MainMenu);
        for (int f = 0; f < 5; f++) engine.Step(1f / 60f);

        // Objects with finalizers are freed only by a collection after their finalizer has run,
        // hence the second pass.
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
