using System.Runtime.CompilerServices;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Everything the game's classes hold class-wide, for one run of the game: the values that
/// carry the chosen level and vehicle from scene to scene, the mission counters, the ad
/// manager, and the singletons found in a scene. The classes keep their own names for
/// these (<c>Game_Controller.levels</c>, <c>Levels_Controller.instance</c>, ...) and read
/// and write them here, so <see cref="Begin"/> starts a run with every one of them fresh,
/// and a new class-wide value cannot be left out of a reset.
/// </summary>
public sealed class RunState
{
    public static RunState Current { get; private set; } = new();

    /// <summary>Starts a new run: every class-wide value back to where the game starts.</summary>
    public static RunState Begin() => Current = new RunState();

    // Game_Controller: the level index, the vehicle index, the legacy menu's picks, the countdown.
    public int levels, vehicle, character, weapons;
    public float time;
    public bool levelslection;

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
