using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// A drivable machine: the machine type in use, whether an implement is attached and
/// whether the machine is ready (its working part shown). The tractor carries a slot for
/// each implement; a harvester works with its own working part.
/// </summary>
public class Farm_Machinery : Behaviour
{
    /// <summary>The work zones: their box colliders are on only while the machine is not reversing.</summary>
    public SceneObject[] triggerObject = Array.Empty<SceneObject>();

    public MachineType _machineType;
    public bool isReady;
    public bool isMounted;

    /// <summary>A harvester's own working part.</summary>
    [OptionalReference(OnTag = VehicleTags.Tractor)] public SceneObject InteractingObject;

    // The tractor's implement slots; a harvester carries none.
    [OptionalReference(OnTag = VehicleTags.Harvester)] public MachineryEquipment PlainingMachine = new();
    [OptionalReference(OnTag = VehicleTags.Harvester)] public MachineryEquipment PlowingMachine = new();
    [OptionalReference(OnTag = VehicleTags.Harvester)] public MachineryEquipment SeedingMachine = new();
    [OptionalReference(OnTag = VehicleTags.Harvester)] public MachineryEquipment WateringMachine = new();
    [OptionalReference(OnTag = VehicleTags.Harvester)] public MachineryEquipment SprayingMachine = new();
    [OptionalReference(OnTag = VehicleTags.Harvester)] public MachineryEquipment Trolly = new();

    // Slots of implements beyond the six above, made as the builder asks for them.
    readonly List<(MachineType type, MachineryEquipment slot)> moreSlots = new();

    VehicleController _carController;

    protected override void OnStart()
    {
        var controller = GetComponent<VehicleController>();
        Log.Info($"check{controller.Direction}");
        _carController = controller;
    }

    protected override void OnFrame()
    {
        if (_carController.CanControl)
        {
            if (Input.ButtonWentDown(Actions.Detach.Button) && isMounted) Dismount_Machine();
            var hud = vHUDController.instance;
            if (hud != null)
            {
                hud.MachineReady(isReady);
                hud.MachineMounted(isMounted);
            }
        }

        // Reversing must not work the ground the machine has just left.
        bool zonesOn = _carController.Direction != -1;
        for (int i = 0; i < triggerObject.Length; i++)
        {
            var box = triggerObject[i].GetComponent<BoxCollider>();
            if (box != null) box.Enabled = zonesOn;
        }
    }

    /// <summary>Sent by a free-standing implement the tractor backed onto: attaches it, or only detaches the carried one.</summary>
    public void SwitchMachines(MachineType _mType)
    {
        if (isMounted)
        {
            Dismount_Machine();
            return;
        }
        _machineType = _mType;
        Slot(_mType)?.Enable();
        isMounted = true;
        ChangeMachineStatus();
    }

    /// <summary>Hides every slot and puts the carried implement back in the world where its slot was.</summary>
    public void Dismount_Machine()
    {
        PlainingMachine.Disable();
        PlowingMachine.Disable();
        SeedingMachine.Disable();
        SprayingMachine.Disable();
        WateringMachine.Disable();
        Trolly.Disable();
        foreach (var (_, more) in moreSlots) more.Disable();

        var carried = _machineType;
        var slot = Slot(carried);
        if (slot != null)
        {
            var place = slot.MainObject.Transform;
            _machineType = MachineType.Tractor;
            PutBack(carried, place);
        }
        isMounted = false;
    }

    void PutBack(MachineType carried, Transform place)
    {
        var controller = Game_Controller.instance;
        int index = controller?.ToolIndex(carried) ?? -1;
        if (index < 0) return;
        var tool = controller.playerTools[index];
        tool.Transform.SetPositionAndRotation(place.Position, place.Rotation);
        tool.GetComponent<Farm_Machinery_Parts>()?.PutDownBy(this);
        tool.SetActive(true);
    }

    /// <summary>Toggles the ready state; the trolley and the bare tractor are never ready.</summary>
    public void ChangeMachineStatus()
    {
        bool wasReady = isReady;
        isReady = !wasReady;
        switch (_machineType)
        {
            case MachineType.Harvestor_Wheat:
            case MachineType.Harvestor_Corn:
                InteractingObject.SetActive(!wasReady);
                isReady = !wasReady;
                break;
            case MachineType.Watering_Machine:
            case MachineType.Spraying_Machine:
            case MachineType.Plowing_Machine:
            case MachineType.Plaining_Machine:
            case MachineType.Seeding_Machine:
                isReady = Slot(_machineType).ToggleInteractingObject(!wasReady);
                break;
            default:
                // Implements beyond the six work as the five do; the trolley and the bare tractor are never ready.
                isReady = MoreSlot(_machineType)?.ToggleInteractingObject(!wasReady) ?? false;
                break;
        }
    }

    /// <summary>The slot of an implement type; null for the harvesters and the bare tractor.</summary>
    public MachineryEquipment Slot(MachineType type) => type switch
    {
        MachineType.Watering_Machine => WateringMachine,
        MachineType.Spraying_Machine => SprayingMachine,
        MachineType.Plowing_Machine => PlowingMachine,
        MachineType.Plaining_Machine => PlainingMachine,
        MachineType.Seeding_Machine => SeedingMachine,
        MachineType.Trolly => Trolly,
        _ => MoreSlot(type),
    };

    /// <summary>The slot of an implement type, made when it is one beyond the six.</summary>
    public MachineryEquipment SlotFor(MachineType type)
    {
        var slot = Slot(type);
        if (slot != null) return slot;
        slot = new MachineryEquipment();
        moreSlots.Add((type, slot));
        return slot;
    }

    MachineryEquipment MoreSlot(MachineType type)
    {
        foreach (var (t, slot) in moreSlots)
            if (t == type) return slot;
        return null;
    }
}
