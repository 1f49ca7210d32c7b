using System.Numerics;

namespace Farm.Game.Tests.gameplay;

/// <summary>
/// A gameplay scene with the controllers wired as the scene data wires them: the scene
/// controller with a tractor, a camera rig, every level's scenery and the sound manager,
/// and the level outcome controller with its panels, texts and loading view on a canvas.
/// The briefing's OK button is a real button covering the canvas.
/// </summary>
sealed class LevelRig
{
    public const int Levels = 22;

    public Game_Controller Controller;
    public Levels_Controller Outcome;
    public PS_Audio_Changer Audio;
    public SceneObject Tractor, City, Briefing;
    public ImageFader Fader;
    public Button OkButton;
    public VehicleCamera RigCamera;
    public CameraController Chase;

    public SceneObject Panel(int index) => Outcome.panels[index];

    /// <summary>
    /// Builds the scene; <paramref name="tractor"/> replaces the plain tractor, and
    /// <paramref name="world"/> adds what a test needs around the controllers.
    /// </summary>
    public static LevelRig Build(Scene s, float levelTime, Func<Scene, SceneObject> tractor = null, Action<Scene, LevelRig> world = null)
    {
        var rig = new LevelRig();
        rig.Tractor = tractor != null ? tractor(s) : PlainTractor(s);

        var cameraRig = s.CreateObject("camera rig");
        rig.RigCamera = cameraRig.AddComponent<VehicleCamera>();
        rig.RigCamera.Drives = false;
        var camera = cameraRig.CreateChild("camera");
        camera.AddComponent<Camera>();
        rig.Chase = camera.AddComponent<CameraController>();

        var sound = s.CreateObject("sound manager");
        sound.AddComponent<AudioSource>();
        rig.Audio = sound.AddComponent<PS_Audio_Changer>();
        rig.Audio.gameSounds = GameSoundsLibrary.Table();
        rig.Audio.backgroundMusic = GameSoundsLibrary.FarmTune;

        rig.City = s.CreateObject("city");
        rig.City.SetActive(false);

        var controller = s.CreateObject("game controller").AddComponent<Game_Controller>();
        controller.playerVehicles = new[] { rig.Tractor };
        controller.playerCamera = camera;
        controller.audio = rig.Audio;
        controller.City = rig.City;
        controller.env_Objects = Enumerable.Range(0, Levels)
            .Select(i => new Game_Controller.Level_Objects { EnvObject = s.CreateObject($"level {i} scenery"), levelTime = levelTime })
            .ToArray();
        rig.Controller = controller;

        rig.Outcome = BuildOutcome(s, rig);
        rig.Fader = BuildFader(rig.Outcome.Owner);
        controller.FadeImg = rig.Fader.Owner;
        world?.Invoke(s, rig);
        return rig;
    }

    static ImageFader BuildFader(SceneObject canvas)
    {
        var image = canvas.CreateChild("fade image");
        var fader = image.AddComponent<ImageFader>();
        fader.img = image.AddComponent<Image>();
        fader.img.Enabled = false;
        fader.img.RaycastTarget = false;
        fader.anim = image.AddComponent<Animator>();
        var layer = new AnimatorLayer { DefaultState = "Clear" };
        foreach (var state in new[] { "Clear", "FadeIn", "FadeOut", "FadeInOut.FadeIn" })
            layer.States.Add(new AnimatorState { Name = state, Length = 0.5f });
        fader.anim.Layers.Add(layer);
        return fader;
    }

    static SceneObject PlainTractor(Scene s)
    {
        var tractor = s.CreateObject("tractor");
        tractor.Tag = "Tractor";
        tractor.AddComponent<Rigidbody>();
        tractor.AddComponent<VehicleController>();
        return tractor;
    }

    static Levels_Controller BuildOutcome(Scene s, LevelRig rig)
    {
        var canvas = s.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        var outcome = canvas.AddComponent<Levels_Controller>();

        outcome.timeText = Label(canvas, "time");
        outcome.scoreText = Label(canvas, "coins");
        outcome.payoutText = Label(canvas, "payout");
        outcome.Next = Hidden(canvas, "next button", active: true);
        outcome.panels = Enumerable.Range(0, LevelPanels.Count).Select(i => Hidden(canvas, $"panel {i}")).ToArray();
        outcome.LevelFailedScenerios = Enumerable.Range(0, 3).Select(i => Hidden(canvas, $"fail scenario {i}")).ToArray();
        outcome.mask = Hidden(canvas, "mask");
        outcome.objectiveTexts = new[] { "briefing" };
        outcome.adloading = Hidden(canvas, "ad loading");
        outcome.WinParticles = Hidden(canvas, "win particles");
        outcome.Tractor = rig.Tractor;

        rig.Briefing = outcome.panels[LevelPanels.Briefing];
        outcome.objectiveText = Label(rig.Briefing, "objective");
        var ok = rig.Briefing.CreateChild("OK");
        ok.EnsureRect().Stretch();
        ok.AddComponent<Image>();
        rig.OkButton = ok.AddComponent<Button>();
        rig.OkButton.OnClick.Add(() => outcome.OK_run(rig.Briefing));

        outcome.loadingImage = Hidden(canvas, "loading view");
        outcome.loadingCounter = Label(outcome.loadingImage, "percentage");
        outcome.loadingSlider = new[] { outcome.loadingImage.CreateChild("bar").AddComponent<Slider>() };
        return outcome;
    }

    static Text Label(SceneObject parent, string name) => parent.CreateChild(name).AddComponent<Text>();

    static SceneObject Hidden(SceneObject parent, string name, bool active = false)
    {
        var obj = parent.CreateChild(name);
        obj.SetActive(active);
        return obj;
    }
}

/// <summary>
/// A run of the game that has reached the gameplay scene: "GamePlay" (and "Game") build a
/// fresh <see cref="LevelRig"/>, "MainMenu" is empty. Its own engine, so a run of its own.
/// </summary>
sealed class LevelPlay
{
    public const float Frame = 0.25f;

    public readonly Engine Engine;
    public readonly List<string> Analytics = new();
    public readonly RecordingAds Ads;
    public LevelRig Rig;
    public int Builds;

    public LevelPlay(int level, bool withAds = true, float levelTime = 90f, Func<Scene, SceneObject> tractor = null,
        Action<IPreferences> prefs = null, Action<Scene, LevelRig> world = null)
    {
        var catalogue = new SceneCatalogue()
            .Add("MainMenu", _ => { })
            .Add("GamePlay", s => { Rig = LevelRig.Build(s, levelTime, tractor, world); Builds++; })
            .Alias("Game", "GamePlay");
        Engine = new Engine(catalogue);
        Game_Controller.levels = level;
        GA_Analytics.Listener = Analytics.Add;
        prefs?.Invoke(Engine.Prefs);
        RecordingAds ads = null;
        if (withAds) Engine.OpenScene("start", s => ads = s.CreateObject("ads").AddComponent<RecordingAds>());
        Ads = ads;
        Engine.LoadScene("GamePlay");
        // A short loading frame: a long one would leave physics time over for the frozen frames.
        Engine.Step(1f / 64f);
    }

    public Levels_Controller Outcome => Rig.Outcome;
    public string Scene => Engine.Scene.Name;

    public void Step(int frames = 1) => Engine.Run(frames, Frame);

    /// <summary>Steps whole frames for <paramref name="seconds"/> of real time.</summary>
    public void For(float seconds) => Engine.RunFor(seconds, Frame);

    /// <summary>Presses and releases the pointer on the OK button, a frame each.</summary>
    public void ConfirmBriefing()
    {
        var centre = new Vector2(Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f);
        Engine.Input.SetPointer(centre, true);
        Engine.Step(Frame);
        Engine.Input.SetPointer(centre, false);
        Engine.Step(Frame);
    }

    public int LogCount(string line) => Engine.Log.Count(line);
}
