using Farm.Platform;

namespace Farm.Game;

/// <summary>One implement slot of the tractor: the implement as fixed to it, and its working part.</summary>
public class MachineryEquipment
{
    /// <summary>Active while the implement is attached.</summary>
    public SceneObject MainObject;

    /// <summary>Active only while attached and ready; carries the work zone.</summary>
    public SceneObject InteractingObject;

    public void Enable()
    {
        MainObject.SetActive(true);
        InteractingObject.SetActive(false);
    }

    public void Disable()
    {
        MainObject.SetActive(false);
        InteractingObject.SetActive(false);
    }

    /// <summary>Shows or hides the working part; a slot that is not attached stays not ready.</summary>
    public bool ToggleInteractingObject(bool _isReady)
    {
        if (!MainObject.ActiveInHierarchy) return false;
        InteractingObject.SetActive(_isReady);
        return _isReady;
    }
}
