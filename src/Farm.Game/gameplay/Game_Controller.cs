using Farm.Platform;

namespace Farm.Game;

/// <summary>The gameplay scene's controller: the vehicles, the implements lying in the world and the fades.</summary>
public partial class Game_Controller : Behaviour
{
    static Game_Controller _instance;

    /// <summary>The drivable vehicles: 0 the tractor, 1 the wheat harvester, 2 the corn harvester.</summary>
    public SceneObject[] playerVehicles;

    /// <summary>The implements lying in the world; index = machine type − 2.</summary>
    public SceneObject[] playerTools;

    /// <summary>Carries the screen fader.</summary>
    public SceneObject FadeImg;

    /// <summary>The controller of the loaded scene, looked up again once the remembered one is gone; null when there is none.</summary>
    public static Game_Controller instance
    {
        get
        {
            var engine = Engine.Current;
            if (!_instance.Exists() || _instance.Engine != engine) _instance = engine?.FindFirst<Game_Controller>();
            return _instance;
        }
    }

    public void FadeIn() => FadeImg.GetComponent<ImageFader>().StartFadeIn();

    public void FadeOut() => FadeImg.GetComponent<ImageFader>().StartFadeOut();

    public void FadeInOut() => FadeImg.GetComponent<ImageFader>().StartFadeIn_Out();
}
