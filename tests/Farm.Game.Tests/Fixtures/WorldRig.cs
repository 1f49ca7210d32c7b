using System.Numerics;

namespace Farm.Game.Tests.Fixtures;

/// <summary>
/// The rest of a farm scene: the free-standing implements, the scene controller that
/// knows them (with its fade image and objective banner) and the HUD's machine indicators.
/// </summary>
public sealed class WorldRig
{
    /// <summary>In player-tools order: watering tank, sprayer, plough, planer, seeder, trolley.</summary>
    public Farm_Machinery_Parts[] Tools { get; private init; }
    public Game_Controller Controller { get; private init; }
    public ImageFader Fader { get; private init; }
    public vHUDController Hud { get; private init; }

    public Farm_Machinery_Parts Tool(MachineType type) => Tools[Controller.ToolIndex(type)];

    /// <summary>
    /// A new engine, so a fresh run of the game, with the level chosen.
    /// </summary>
    public static Engine NewEngine(int level)
    {
        var engine = new Engine();
        Game_Controller.levels = level;
        return engine;
    }

    /// <summary>The six implements in a row from <paramref name="first"/>, 6 m apart along x.</summary>
    public static WorldRig Build(Scene s, Vector3 first, params MachineRig[] vehicles)
    {
        var tools = MachineRig.Implements.Select((type, i) => Implement(s, type, first + new Vector3(6 * i, 0, 0))).ToArray();

        var fadeImage = s.CreateObject("fade image");
        var fader = fadeImage.AddComponent<ImageFader>();
        fader.img = fadeImage.AddComponent<Image>();
        fader.img.Enabled = false;
        fader.anim = fadeImage.AddComponent<Animator>();
        var layer = new AnimatorLayer { DefaultState = "Clear" };
        foreach (var state in new[] { "Clear", "FadeIn", "FadeOut", "FadeInOut.FadeIn" })
            layer.States.Add(new AnimatorState { Name = state, Length = 0.5f });
        fader.anim.Layers.Add(layer);

        var controller = s.CreateObject("game controller").AddComponent<Game_Controller>();
        controller.playerTools = tools.Select(t => t.Owner).ToArray();
        controller.playerVehicles = vehicles.Select(v => v.Root).ToArray();
        controller.FadeImg = fadeImage;
        var banner = s.CreateObject("objective banner");
        banner.SetActive(false);
        controller.ObjBanner = new Game_Controller.UI_Banner { banner = banner, msg = banner.AddComponent<Text>() };

        var hud = s.CreateObject("hud").AddComponent<vHUDController>();
        hud.machineReady = hud.Owner.CreateChild("ready");
        hud.machineMounted = hud.Owner.CreateChild("mounted");
        hud.machineReady.SetActive(false);
        hud.machineMounted.SetActive(false);

        return new WorldRig { Tools = tools, Controller = controller, Fader = fader, Hud = hud };
    }

    /// <summary>
    /// A free-standing implement with its effect, its drawbar at its origin and its pick-up
    /// volume in front of the drawbar, where the tractor backing onto it stands (+z).
    /// </summary>
    public static Farm_Machinery_Parts Implement(Scene s, MachineType type, Vector3 position)
    {
        var obj = s.CreateObject($"{type} in the yard", position);
        var volume = obj.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = Farm_Machinery_Parts.ReachCenter;
        volume.Size = Farm_Machinery_Parts.ReachSize;
        var part = obj.AddComponent<Farm_Machinery_Parts>();
        part._machineryPart = type;
        part._particle = obj.CreateChild($"{type} effect");
        part._particle.SetActive(false);
        return part;
    }
}
