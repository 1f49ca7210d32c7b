using Farm.Platform;

namespace Farm.Game;

/// <summary>The head-up display of the gameplay scene.</summary>
public class vHUDController : Behaviour
{
    static vHUDController _instance;

    public SceneObject machineReady, machineMounted;

    /// <summary>The HUD of the loaded scene, looked up again once the remembered one is gone; null when there is none.</summary>
    public static vHUDController instance
    {
        get
        {
            var engine = Engine.Current;
            if (!_instance.Exists() || _instance.Engine != engine) _instance = engine?.FindFirst<vHUDController>();
            return _instance;
        }
    }

    public void MachineReady(bool isReady) => machineReady.SetActive(isReady);

    public void MachineMounted(bool isMounted) => machineMounted.SetActive(isMounted);
}
