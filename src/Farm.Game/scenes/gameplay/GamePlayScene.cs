using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The gameplay scene "GamePlay": the world, the vehicles and implements, all 22 levels'
/// scenery, the HUD and the panels, and the controllers that tie them together. The host
/// hands <see cref="Build"/> to the scene catalogue at position 5.
/// </summary>
public static class GamePlayScene
{
    public const string Name = "GamePlay";

    public static void Build(Scene scene) => Build(scene, ImplementTable.Standard);

    /// <summary>The scene with another table of implements in the yard and on the tractor.</summary>
    public static void Build(Scene scene, ImplementTable implements)
    {
        MessageNames.Expect();
        // First in the scene: the scene controller prepares the scene when it is created,
        // before any other object comes to life.
        var game = scene.CreateObject("Game");
        var controller = game.AddComponent<Game_Controller>();
        var levels = game.AddComponent<Levels_Controller>();
        game.AddComponent<TimeManager>();
        game.AddComponent<ImplementHint>().game = controller;
        game.AddComponent<HitchHint>().game = controller;
        game.AddComponent<FieldHint>().game = controller;

        var world = GameWorld.Build(scene, Game_Controller.levels, implements);
        var audio = Sound(scene);
        levels.ambience = FarmSoundBuilder.Build(scene, world);
        var hud = HudBuilder.Build(scene);
        CaptionsBuilder.Build(hud.Canvas);
        var panels = PanelsBuilder.Build(scene, levels, audio, hud);
        var route = VehicleKit.Tractor(scene, world, hud);
        var camera = CameraRig(scene, world);
        Areas.Tagged(scene, null, world.Looks, "Map area", "Map", WorldLayout.MapArea, visible: false);

        controller.player = world.Tractor.Root;
        controller.playerVehicles = world.Vehicles.Select(v => v.Root).ToArray();
        controller.playerCamera = camera;
        controller.playerTools = world.Tools;
        controller.implements = world.Implements;
        controller.Elemental = world.Guidance.Beacon;
        controller.FadeImg = Fader(hud.Fade);
        controller.directionalArrow = world.Vehicles.Select(v => v.Guide).ToArray();
        controller.audio = audio;
        controller.City = world.City;
        controller.ObjBanner = NoticeBanner(hud, audio, "Objective banner", 470);
        controller.TutorialBanner = NoticeBanner(hud, audio, "Tutorial banner", 404);
        controller.env_Objects = LevelScenery.BuildAll(scene, world, controller, route);

        WireLevels(levels, controller, hud, panels, world, camera);
        WireHud(hud, controller);
        var hitch = game.AddComponent<HitchGuide>();
        hitch.game = controller;
        hitch.missLine = ImplementBuilder.GuideLine(scene, world.Looks, "Hitch line", HitchGuide.Miss);
        hitch.coupleLine = ImplementBuilder.GuideLine(scene, world.Looks, "Hitch line coupling", HitchGuide.Couple);
        hitch.plate = hud.HitchPlate;
        hitch.distance = hud.HitchDistance;
        hud.Minimap.game = controller;
        hud.Minimap.levels = levels;
        foreach (var vehicle in world.Vehicles)
        {
            var arrow = vehicle.Root.GetComponent<TargetArrow>();
            arrow.game = controller;
            arrow.levels = levels;
        }
        WireAudio(audio, panels);
        Skins(game, world);
        var briefing = panels.ByIndex[LevelPanels.Briefing].AddComponent<MissionDescription>();
        briefing.ObjectiveTextFields = panels.Objective;
        briefing.reward = panels.Reward;
        // The level the scene opens on: its number and its full time, until the countdown runs.
        if (Game_Controller.levels >= 0 && Game_Controller.levels < LevelTable.Rows.Length)
        {
            var row = LevelTable.Rows[Game_Controller.levels];
            hud.LevelLabel.Value = $"LEVEL {row.Number}";
            hud.Timer.Value = Levels_Controller.CountdownText(row.TimeLimit);
        }
        Buttons(hud, controller, camera);
    }

    static void WireLevels(Levels_Controller levels, Game_Controller controller, Hud hud, Panels panels, GameWorld world, SceneObject camera)
    {
        levels.timeText = hud.Timer;
        levels.scoreText = hud.Coins;
        levels.payoutText = panels.Payout;
        levels.completeText = panels.CompleteText;
        levels.Next = panels.Next;
        levels.panels = panels.ByIndex;
        levels.LevelFailedScenerios = panels.FailScenarios;
        levels.mask = panels.Mask;
        levels.objectiveText = panels.Objective;
        levels.objectiveTexts = MissionDescription.Objective_Text;
        levels.loadingImage = panels.LoadingImage;
        levels.loadingCounter = panels.LoadingCounter;
        levels.loadingSlider = new[] { panels.LoadingBar };
        levels._manager = controller;
        levels.adloading = panels.AdLoading;
        levels.WinParticles = Confetti(camera);
        levels.Tractor = world.Tractor.Root;
    }

    static void WireHud(Hud hud, Game_Controller controller)
    {
        var h = hud.Canvas.AddComponent<vHUDController>();
        h.drivingControls = hud.DrivingControls;
        h.playerVehicles = controller.playerVehicles;
        h.damageImage = hud.Damage;
        h.banners = hud.Banners;
        h.counter = hud.Counters;
        h.cinematicsBorder = hud.CinematicBars;
        h.machineReady = hud.MachineReady;
        h.machineMounted = hud.MachineMounted;
        h.hudCanvasGroup = hud.Group;
        // Each OK dismisses its own banner; the toggle of the last banner shown is not for two banners at once.
        for (int i = 0; i < hud.BannerOk.Length; i++)
        {
            int banner = i;
            hud.BannerOk[i].OnClick.Add(() => h.DismissBanner(banner));
            var keys = hud.Banners[i].mainObject.AddComponent<BannerKeys>();
            (keys.hud, keys.index, keys.ready, keys.detach) = (h, banner, hud.Ready, hud.Mount);
        }
    }

    static void Buttons(Hud hud, Game_Controller controller, SceneObject camera)
    {
        var levels = controller.GetComponent<Levels_Controller>();
        hud.Pause.OnClick.Add(levels.OnPauseClick);
        hud.Help.OnClick.Add(levels.OnHelpClick);
        hud.Ready.OnClick.Add(controller.ActivateMachine);
        // The machinery reads the detach action's virtual button; clicks reach it in the same frame.
        hud.Mount.OnClick.Add(() => controller.Engine.Input.TapButton(Actions.Detach.Button));
        hud.CameraMode.OnClick.Add(camera.GetComponent<CameraController>().ChangeCamera);
    }

    static PS_Audio_Changer Sound(Scene scene)
    {
        var obj = scene.CreateObject("Sound");
        obj.AddComponent<AudioSource>();
        var audio = obj.AddComponent<PS_Audio_Changer>();
        audio.gameSounds = GameSoundsLibrary.Table();
        audio.backgroundMusic = GameSoundsLibrary.FarmTune;
        audio.soundOn = HudArt.Sound;
        audio.soundOff = HudArt.Mute;
        return audio;
    }

    static void WireAudio(PS_Audio_Changer audio, Panels panels)
    {
        audio.soundButton = panels.SoundButton;
        audio.soundText = panels.SoundLabel;
    }

    static void Skins(SceneObject game, GameWorld world)
    {
        var skins = game.AddComponent<PS_skinController>();
        skins.TractorMesh = world.Tractor.Body;
        skins.TractorMaterials = world.Skins[0];
        skins.WheatHarvestorMesh = world.WheatHarvester.Body;
        skins.WheatHarvestorMaterials = world.Skins[1];
        skins.CornHarvestorMesh = world.CornHarvester.Body;
        skins.CornHarvestorMaterials = world.Skins[2];
    }

    /// <summary>The player's camera: the vehicle package's follow camera tells the chase camera what to follow.</summary>
    static SceneObject CameraRig(Scene scene, GameWorld world)
    {
        var tractor = world.Tractor.Root.Transform;
        var rig = Place.At(scene, null, "Player camera", tractor.Position + new Vector3(0f, 5f, -10f));
        rig.Transform.LookAt(tractor.Position);
        rig.AddComponent<Camera>();
        rig.AddComponent<AudioListener>();
        var follow = rig.AddComponent<VehicleCamera>();
        follow.Drives = false;
        var chase = rig.AddComponent<CameraController>();
        // Backing, the camera stays behind the vehicle instead of swinging round: A and D keep
        // their sides of the screen, and a drawbar being backed onto shows in front of it.
        chase.smoothFollowSettings.followVelocity = false;
        // The scene controller names the first vehicle before the camera listens for it.
        chase.target = tractor;
        // The fixed mode sits on a mount of the vehicle driven, not on its wheels; the
        // trailing camera sits as high and as far back as that vehicle wants.
        Fit(chase, tractor.Owner);
        follow.TargetChanged += v => Fit(chase, v);
        return rig;
    }

    static void Fit(CameraController chase, SceneObject vehicle)
    {
        chase.targetFixedPosition = vehicle.Exists() ? vehicle.FindChild(VehicleBuilder.CameraMount)?.Transform : null;
        var view = vehicle.Exists() ? vehicle.FindChild(VehicleBuilder.ChaseView) : null;
        if (view == null) return;
        chase.smoothFollowSettings.height = view.Transform.LocalPosition.Y;
        chase.smoothFollowSettings.distance = -view.Transform.LocalPosition.Z;
        // The high view turns round the point the trailing camera looks at: turned round the
        // wheels, it put the arrow over the vehicle on its horizon, right behind the
        // see-through plates at the top of the HUD.
        chase.orbitSettings.pivotHeight = chase.smoothFollowSettings.height * chase.smoothFollowSettings.viewHeightRatio;
    }

    static SceneObject Fader(SceneObject fade)
    {
        var fader = fade.AddComponent<ImageFader>();
        fader.img = fade.GetComponent<Image>();
        fader.anim = WidgetMotion.Fades(fader.img);
        return fade;
    }

    /// <summary>A short notice the controls can put up, two lines at most; it hides itself after a few seconds.</summary>
    static Game_Controller.UI_Banner NoticeBanner(Hud hud, PS_Audio_Changer audio, string name, float top)
    {
        var box = Ui.Panel(hud.BannerGroup, name, UiRect.Across(top, 600, 60), Palette.Plate).Owner;
        var text = Ui.Label(box, "Text", "", new Rect(12, 0, 576, 60), 22, Palette.Light);
        var banner = box.AddComponent<PS_ObjectiveBanner>();
        banner.timeDelay = 4f;
        banner.audio = audio;
        box.SetActive(false);
        return new Game_Controller.UI_Banner { banner = box, msg = text };
    }

    /// <summary>The celebration in front of the camera when a level is won.</summary>
    static SceneObject Confetti(SceneObject camera)
    {
        var win = camera.CreateChild("Win particles");
        win.Transform.LocalPosition = new Vector3(0f, -1f, 7f);
        new ParticleLook(Tints.Marker, 60f, 2.5f, 7f, 0.2f, 45f, 5f) { Burst = 80 }.AddTo(win);
        win.SetActive(false);
        return win;
    }
}
