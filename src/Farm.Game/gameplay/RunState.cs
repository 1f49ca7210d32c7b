using System.Runtime.CompilerServices;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Everything the game's classes hold class-wide, for one run of the game: the values that
/// carry the chosen level and vehicle from scene to scene, the mission counters, the ad
/// manager, and the singletons found in a scene. The classes keep their own names for
/// these (<c>Game_Controller.levels</c>, <c>Levels_Controller.instance</c>, ...) and read
/// and write them here. Each engine is a run: a new engine starts with every value fresh,
/// and engines stepped side by side (tests on several threads) never see each other's.
/// </summary>
public sealed class RunState
{
    // Where nothing has made an engine on this thread yet.
    [ThreadStatic] static RunState unattached;

    /// <summary>
    /// The run of the engine current on this thread (the one made or stepped last), so a
    /// value set before an engine is made belongs to the engine before it.
    /// </summary>
    public static RunState Current => Engine.Current?.GameState<RunState>() ?? (unattached ??= new RunState());

    // Game_Controller: the level index, the vehicle index, the legacy menu's picks, the countdown.
    public int levels, vehicle, character, weapons;
    public float time;
    public bool levelslection;

    // A level was played in this run: the level index is the player's own choice, not the start's 0.
    public bool levelPlayed;

    // Mission progress: Level1's and Spraying_Level's counters, the route guidance of PathSystem.
    public int checkTriggers, checkPoints;
    public int currpoint, temp;
    public bool Looknow;

    // Field_Controller's farm number, LevelChanger's counter, Selection's chosen level.
    public int FarmNumber, counter, index;

    // StartScene_Script: the app-open ad is still to be shown in this run.
    public bool AppOPenAd = true;

    // PS_SkinHandler's seeded prices.
    public int checkTractorCost, checkWheatHarvesterCost, checkCornHarvesterCost;

    /// <summary>The ad manager of the run, which survives every scene change.</summary>
    public adsplugin ads;

    // ButtonShortcut: which button took a virtual button press, so one press works one button.
    public Engine takenBy;
    public long takenFrame = -1;
    public string takenName;

    // GA_Analytics: who hears the analytics calls.
    public Action<string> analytics;

    // Keyed weakly by the scene: what was found in a scene is released with it.
    readonly ConditionalWeakTable<Scene, SceneFinds> scenes = new();

    /// <summary>The singletons remembered for the loaded scene of the running engine.</summary>
    public SceneFinds InScene
    {
        get
        {
            var scene = Engine.Current?.Scene;
            return scene == null ? new SceneFinds() : scenes.GetValue(scene, static _ => new SceneFinds());
        }
    }
}

/// <summary>The singletons remembered for one scene; they are dropped with it.</summary>
public sealed class SceneFinds
{
    public Game_Controller gameController;
    public Levels_Controller levelsController;
    public vHUDController hud;
    public GUI_Handler menu;
    public Level1 level1;
}
