using System.Diagnostics;
using Farm.Game;
using Farm.Game.Tests.scenes;
using Farm.Platform;

namespace Farm.Soak;

/// <summary>
/// Plays the 22 levels twice with the scripted player, then loads 100 scenes in one engine,
/// and reports the managed heap after a full collection and what of the unloaded scenes is
/// still reachable.
/// </summary>
static class Soak
{
    const int Loads = 100;
    static readonly string[] Cycle = { GameCatalogue.GamePlay, GameCatalogue.MainMenu, GameCatalogue.LevelSelection };

    public static int Run()
    {
        var clock = Stopwatch.StartNew();
        for (int pass = 1; pass <= 2; pass++)
        {
            foreach (var row in LevelTable.Rows)
            {
                var level = Level.Load(row.Index);
                LevelPlays.Play(level, row);
                level.FinishWithin(row.TimeLimit);
            }
            Console.WriteLine($"pass {pass}: 22 levels played; heap {Heap() / 1024:N0} KB, RSS {Rss() / 1024:N0} KB ({clock.Elapsed.TotalSeconds:F0} s)");
        }

        var engine = new Engine(GameCatalogue.Create(AppConfiguration.Defaults with { AdsEnabled = false }, GamePlayScene.Build));
        var unloaded = new List<WeakReference>();
        long firstHeap = 0, firstRss = 0;
        for (int load = 1; load <= Loads; load++)
        {
            unloaded.AddRange(Load(engine, load));
            if (load == 1) (firstHeap, firstRss) = (Heap(), Rss());
        }
        long lastHeap = Heap(), lastRss = Rss();
        int alive = unloaded.Count(w => w.IsAlive);

        double heapGrowth = (lastHeap - firstHeap) * 100.0 / firstHeap, rssGrowth = (lastRss - firstRss) * 100.0 / firstRss;
        Console.WriteLine($"{Loads} scene loads: heap {firstHeap / 1024:N0} KB after the first, {lastHeap / 1024:N0} KB after the last ({heapGrowth:+0.0;-0.0} %); " +
                          $"RSS {firstRss / 1024:N0} KB -> {lastRss / 1024:N0} KB ({rssGrowth:+0.0;-0.0} %)");
        Console.WriteLine($"objects of unloaded scenes still reachable: {alive} of {unloaded.Count}");
        Console.WriteLine($"done in {clock.Elapsed.TotalSeconds:F0} s");
        GC.KeepAlive(engine);
        return heapGrowth <= 10 && alive == 0 ? 0 : 1;
    }

    /// <summary>
    /// Loads the next scene of the cycle and plays half a second of it; returns weak references
    /// to the scene it replaced. A method of its own, so no local here keeps that scene.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static List<WeakReference> Load(Engine engine, int load)
    {
        var replaced = engine.Scene == null ? new List<WeakReference>()
            : engine.Scene.Roots.Select(r => new WeakReference(r)).Append(new WeakReference(engine.Scene)).ToList();
        Game_Controller.levels = load % LevelTable.Rows.Length;
        engine.LoadScene(Cycle[(load - 1) % Cycle.Length]);
        for (int f = 0; f < 30; f++) engine.Step(1f / 60f);
        return replaced;
    }

    static long Heap()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    static long Rss()
    {
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64;
    }
}
