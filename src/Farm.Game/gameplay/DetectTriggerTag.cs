using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// A destination in the world. While it waits it shows the destination marker and, with
/// <see cref="HasDirection"/>, points the guiding arrows at itself; it completes for good
/// when a machine of the right type drives into it.
/// </summary>
public class DetectTriggerTag : Behaviour
{
    public List<string> tagtoDetect = new();
    SceneObject Elemental;
    public MachineType machineType;
    public bool HasDirection = true;

    /// <summary>The area has been reached; mission scripts read it.</summary>
    public bool done;

    protected override void OnEnable()
    {
        var controller = Game_Controller.instance;
        if (controller == null) return;
        if (controller.Elemental != null)
        {
            Elemental = controller.Elemental;
            Elemental.Transform.Position = Transform.Position;
            Elemental.SetActive(true);
        }
        if (HasDirection) controller.UpdateDirectionalArrow(Transform);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!tagtoDetect.Contains(other.Owner.Tag) || done || !Owner.ActiveInHierarchy) return;
        var machinery = other.Owner.GetComponent<Farm_Machinery>();
        if (machinery == null || machinery._machineType != machineType) return;

        done = true;
        Owner.SetActive(false);
        Elemental?.SetActive(false);
        if (HasDirection) Game_Controller.instance?.DisableDirectionalArrow();
    }

    /// <summary>For controls and animations: counts the area as reached and switches it off.</summary>
    public void Check_Completed()
    {
        done = true;
        Owner.SetActive(false);
    }
}
