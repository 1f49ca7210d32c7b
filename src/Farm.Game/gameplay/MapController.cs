using Farm.Platform;

namespace Farm.Game;

/// <summary>On a vehicle: driving into an area tagged "Map" switches the map display on for the rest of the play.</summary>
public class MapController : Behaviour
{
    public SceneObject MAP;
    public SceneObject cam;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag("Map")) return;
        MAP.SetActive(true);
        cam.SetActive(true);
    }
}
