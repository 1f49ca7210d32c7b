using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// A free-standing implement in the world. The tractor driving into its pick-up volume is
/// stopped dead, turned to the implement's heading and attaches it; the implement vanishes
/// until it is detached again.
/// </summary>
public class Farm_Machinery_Parts : Behaviour
{
    public MachineType _machineryPart;
    public bool inTrigger;

    /// <summary>The transform of the tractor's collider that entered.</summary>
    public Transform enterTransfrom;

    /// <summary>Mission scripts switch it on for the implement the current task needs.</summary>
    public SceneObject _particle;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Owner.ActiveInHierarchy || !other.Owner.CompareTag("Tractor")) return;
        inTrigger = true;
        enterTransfrom = other.Transform;
        var body = other.Owner.GetComponent<Rigidbody>();
        body.IsKinematic = true;
        body.IsKinematic = false;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!Owner.ActiveInHierarchy || !other.Owner.CompareTag("Tractor")) return;
        inTrigger = false;
        enterTransfrom = null;
    }

    protected override void OnFrame()
    {
        if (!inTrigger || !enterTransfrom.Exists()) return;
        var controller = Game_Controller.instance;
        if (controller != null) controller.FadeOut();
        enterTransfrom.Rotation = Transform.Rotation;
        var tractor = enterTransfrom.Owner;
        tractor.SendMessage("SwitchMachines", _machineryPart);
        // A tractor that was carrying something only put it down: this implement stays in
        // the world (instead of vanishing for good) and is picked up in the next frame.
        var machine = tractor.GetComponent<Farm_Machinery>();
        if (machine != null && !(machine.isMounted && machine._machineType == _machineryPart)) return;
        Owner.SetActive(false);
    }

    protected override void OnDisable() => inTrigger = false;

    public void EnableParticle()
    {
        Log.Info("Enabled Particle");
        _particle.SetActive(true);
    }
}
