using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// A thing the minimap shows while its object is active: a landmark (a field, a building,
/// the road) or a goal the player is sent to (a marked field, an area, the implement a task
/// needs). <see cref="size"/> is its extent on the ground in metres, along X and Z.
/// </summary>
public class MapMarker : Behaviour
{
    public Vector2 size = new(4f, 4f);
    public Color color = Color.White;
    public bool goal;

    /// <summary>Gives an object its place on the minimap; for the scene builders.</summary>
    public static MapMarker Add(SceneObject obj, Vector2 size, Color color, bool goal = false)
    {
        var marker = obj.AddComponent<MapMarker>();
        marker.size = size;
        marker.color = color;
        marker.goal = goal;
        return marker;
    }

    protected override void OnEnable() => Engine.Live<MapMarker>().Add(this);

    protected override void OnDisable() => Engine.Live<MapMarker>().Remove(this);
}
