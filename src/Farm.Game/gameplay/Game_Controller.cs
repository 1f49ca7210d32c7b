using System.Globalization;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Prepares the gameplay scene for the chosen level and holds what the mission scripts,
/// the level outcome, the machinery and the route guidance share: the vehicles, the
/// implements, each level's scenery and time limit, the city, the fader, the arrows and
/// the sound manager.
/// </summary>
public partial class Game_Controller : Behaviour
{
    /// <summary>One level's scenery (its fields and task objects) and time limit in seconds.</summary>
    public class Level_Objects
    {
        public SceneObject EnvObject;
        public float levelTime;
    }

    /// <summary>A banner and its text.</summary>
    public class UI_Banner
    {
        public SceneObject banner;
        public Text msg;
    }

    // The city stands from this level index on.
    const int FirstCityLevel = 4;
    const float LevelEndDelay = 2f;

    static Game_Controller _instance { get => RunState.Current.InScene.gameController; set => RunState.Current.InScene.gameController = value; }

    public SceneObject player;
    /// <summary>0 the tractor, 1 the wheat harvester, 2 the corn harvester.</summary>
    public SceneObject[] playerVehicles = Array.Empty<SceneObject>();
    /// <summary>Carries the chase camera; the vehicle camera sits on it or an ancestor.</summary>
    public SceneObject playerCamera;
    /// <summary>The free-standing implements, in the implements' order; <see cref="ToolIndex"/> finds one by type.</summary>
    public SceneObject[] playerTools = Array.Empty<SceneObject>();
    /// <summary>The implements the scene was built with, for their names in the texts.</summary>
    public ImplementTable implements = ImplementTable.Standard;
    public SceneObject Elemental;
    /// <summary>By level index.</summary>
    public Level_Objects[] env_Objects = Array.Empty<Level_Objects>();
    public UI_Banner ObjBanner, TutorialBanner;
    public SceneObject FadeImg;
    public DirectionalArrow[] directionalArrow = Array.Empty<DirectionalArrow>();
    public PS_Audio_Changer audio;
    public SceneObject City;

    /// <summary>The controller of the loaded scene, looked up again once the remembered one is gone; null when there is none.</summary>
    public static Game_Controller instance => _instance = Instances.Find(_instance);

    /// <summary>
    /// Where the free-standing implement of that type is in <see cref="playerTools"/>: the one
    /// whose part names the type, else the one without a part at type − 2, the list's own
    /// order; -1 when there is none.
    /// </summary>
    public int ToolIndex(MachineType type)
    {
        for (int i = 0; i < playerTools.Length; i++)
            if (playerTools[i]?.GetComponent<Farm_Machinery_Parts>()?._machineryPart == type) return i;
        int inOrder = (int)type - 2;
        bool bare = inOrder >= 0 && inOrder < playerTools.Length && playerTools[inOrder] != null
            && playerTools[inOrder].GetComponent<Farm_Machinery_Parts>() == null;
        return bare ? inOrder : -1;
    }

    /// <summary>The mission script of the level being played; null when there is none.</summary>
    public MissionScript Mission =>
        levels >= 0 && levels < env_Objects.Length && env_Objects[levels].EnvObject.Exists() ? env_Objects[levels].EnvObject.GetComponent<MissionScript>() : null;

    protected override void OnCreate() => Initialize();

    /// <summary>Gives the player the tractor and shows the current level's scenery.</summary>
    public void Initialize()
    {
        vehicle = 0;
        time = 0f;

        var tractor = playerVehicles[0];
        tractor.SetActive(false);
        player = tractor;
        player.SetActive(true);

        for (int i = 0; i < env_Objects.Length; i++)
            env_Objects[i].EnvObject.SetActive(i == levels);
        if (levels >= FirstCityLevel) City.SetActive(true);

        CycleVehicles(vehicle);
    }

    /// <summary>Hands control and the camera to vehicle <paramref name="vehicle"/>; every vehicle stays where it is.</summary>
    public void CycleVehicles(int vehicle)
    {
        Log.Info("enter");
        Game_Controller.vehicle = vehicle;
        // A scene without a camera rig (a bare farm) still hands over control.
        var rigCamera = playerCamera != null ? playerCamera.GetComponentInParent<VehicleCamera>() : null;
        rigCamera?.Follow(playerVehicles[vehicle]);
        for (int i = 0; i < playerVehicles.Length; i++)
            playerVehicles[i].GetComponent<VehicleController>().CanControl = i == vehicle;
    }

    /// <summary>Shows the next vehicle and hides the others; control and camera stay.</summary>
    public void CycleVehicles()
    {
        vehicle++;
        if (vehicle >= playerVehicles.Length) vehicle -= playerVehicles.Length;
        for (int i = 0; i < playerVehicles.Length; i++)
            playerVehicles[i].SetActive(i == vehicle);
    }

    /// <summary>Switches the driven machine's ready state.</summary>
    public void ActivateMachine() => playerVehicles[vehicle].SendMessage(MessageNames.ChangeMachineStatus);

    public void FadeIn() => FadeImg.GetComponent<ImageFader>().StartFadeIn();

    public void FadeOut() => FadeImg.GetComponent<ImageFader>().StartFadeOut();

    public void FadeInOut() => FadeImg.GetComponent<ImageFader>().StartFadeIn_Out();

    public void ResetCamera() => playerCamera.GetComponent<CameraController>().ResetCamToForward();

    public void UpdateDirectionalArrow(Transform target)
    {
        foreach (var arrow in directionalArrow) arrow.UpdateTarget(target);
    }

    /// <summary>Leaves every arrow inactive, whatever state it was in.</summary>
    public void DisableDirectionalArrow()
    {
        foreach (var arrow in directionalArrow)
        {
            arrow.Owner.SetActive(true);
            arrow.Owner.SetActive(false);
        }
    }

    public void ShowObjective_Banner(string str) => Show(ObjBanner, str);

    public void ShowTutorial_Banner(string str) => Show(TutorialBanner, str);

    /// <summary>Takes the objective banner down if it still says <paramref name="str"/>: what it said no longer holds.</summary>
    public void ClearObjective_Banner(string str)
    {
        if (ObjBanner?.banner == null || !ObjBanner.banner.ActiveSelf) return;
        if (ObjBanner.msg.Value == KeyText.Fill(Engine.Input, str)) ObjBanner.banner.SetActive(false);
    }

    /// <summary>The next of the first five levels, on the older level scene.</summary>
    public void Next()
    {
        levels = levels + 1 > 4 ? 0 : levels + 1;
        Log.Info(levels.ToString(CultureInfo.InvariantCulture));
        Engine.LoadScene("Game");
    }

    public void Load_level(int level)
    {
        levels = level;
        Engine.LoadScene("Gameplay_city");
    }

    /// <summary>Ends the level 2 seconds of game time from now, with the clock stopped at once; every call ends it once more.</summary>
    public void LevelEnd(int Score, bool complete, int failScenerio) =>
        StartRoutine(Send_LeveComplete(Score, complete, failScenerio));

    /// <summary>The routine behind <see cref="LevelEnd"/>, for a script to start itself; start it at once.</summary>
    public RoutineSteps Send_LeveComplete(int Score, bool complete, int failScenerio)
    {
        // The outcome is decided now; only its panels wait.
        Levels_Controller.instance?.StopClock();
        var ending = Endings.Free();
        ending.Set(Score, complete, failScenerio);
        return ending;
    }

    // Made with the scene (a copy makes its own at first use): ending a level makes no garbage.
    [NotCopied] RoutinePool<LevelEnding> endings = new(1);
    RoutinePool<LevelEnding> Endings => endings ??= new(1);

    sealed class LevelEnding : RoutineSteps
    {
        int score, failScenerio;
        bool complete;

        public void Set(int score, bool complete, int failScenerio) =>
            (this.score, this.complete, this.failScenerio) = (score, complete, failScenerio);

        protected override bool Step()
        {
            if (Stage == 0) return WaitThen(LevelEndDelay, 1);
            Levels_Controller.instance.LevelCompleted(score, complete, failScenerio);
            return false;
        }
    }

    void Show(UI_Banner banner, string text)
    {
        banner.msg.Value = KeyText.Fill(Engine.Input, text);
        banner.banner.SetActive(true);
    }
}
