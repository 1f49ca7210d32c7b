/*
 * Builds a small scene in code for tests of vHUDController. Open creates the objects, wires them
 * into the controller's fields and steps the engine once before handing the rig over; tests can
 * then act on Hud and read the effect through the helper members, such as CanDrive and Animates.
 */
namespace Farm.Game.Tests.hud;

/// <summary>A HUD with two banners, two counters and a tractor to stop and release.</summary>
sealed class HudRig
{
    public Engine Engine;
    public vHUDController Hud;
    public VehicleController Tractor;
    public SceneObject DrivingControls;
    /// <summary>A button among the driving controls.</summary>
    public Button Control;

    public Message Banner(int i) => Hud.banners[i];
    public Message Counter(int i) => Hud.counter[i];
    /// <summary>
    /// Reads the parameter that Animated adds, so the name must be the same in both places.
    /// </summary>
    public bool Animates(Message m) => m.anim.GetBool("Animate");
    public bool CanDrive => Tractor.CanControl;
    public bool ControlsUsable => Control.IsInteractable;

    public static HudRig Open()
    {
        var rig = new HudRig();
        rig.Engine = Scenes.Open(s =>
        {
            var tractor = s.CreateObject("tractor");
            tractor.AddComponent<Rigidbody>();
            rig.Tractor = tractor.AddComponent<VehicleController>();
            // Starts out drivable, so a HUD that stops the tractor makes a visible change to
            // CanDrive.
            rig.Tractor.CanControl = true;

            var canvas = s.CreateObject("hud");
            canvas.AddComponent<Canvas>();
            rig.Hud = canvas.AddComponent<vHUDController>();
            rig.Hud.playerVehicles = new[] { tractor };
            rig.DrivingControls = canvas.CreateChild("driving controls");
            rig.Hud.drivingControls = rig.DrivingControls;
            rig.Control = rig.DrivingControls.CreateChild("ready").AddComponent<Button>();
            rig.Hud.banners = new[] { Widget(canvas, "banner 0"), Widget(canvas, "banner 1") };
            rig.Hud.counter = new[] { Widget(canvas, "counter 0"), Widget(canvas, "counter 1") };
            rig.Hud.damageImage = canvas.CreateChild("damage").AddComponent<Image>();
            // The damage image starts disabled and fully transparent, so any later sign of it
            // comes from the HUD.
            rig.Hud.damageImage.Enabled = false;
            rig.Hud.damageImage.Color = Color.Clear;
            rig.Hud.cinematicsBorder = Animated(canvas.CreateChild("cinematic bars"));
            rig.Hud.hudCanvasGroup = canvas.AddComponent<CanvasGroup>();
        });
        // One frame of 0.125 s runs before the caller gets to touch the HUD.
        rig.Engine.Step(0.125f);
        return rig;
    }

    static Message Widget(SceneObject canvas, string name)
    {
        var root = canvas.CreateChild(name);
        // Each widget starts hidden, so an active root means that it has been shown since.
        root.SetActive(false);
        return new Message
        {
            mainObject = root,
            img = root.CreateChild("icon").AddComponent<Image>(),
            msg = root.CreateChild("text").AddComponent<Text>(),
            anim = Animated(root),
        };
    }

    static Animator Animated(SceneObject obj)
    {
        var anim = obj.AddComponent<Animator>();
        anim.Parameters.Add(new BoolParameter("Animate"));
        return anim;
    }
}
