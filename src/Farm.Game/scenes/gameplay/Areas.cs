using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>Places in the world that notice a vehicle driving in.</summary>
public static class Areas
{
    static readonly Vector3 AreaSize = new(10f, 4f, 8f);

    /// <summary>A destination that completes when the right machine of a tagged vehicle arrives; hidden until its objective.</summary>
    public static DetectTriggerTag Destination(Scene scene, SceneObject parent, WorldLooks looks, string name, Vector3 at,
        MachineType machine, string vehicleTag, bool shown = false)
    {
        var area = Pad(scene, parent, looks, name, at, AreaSize, Tints.Marker, looks.Glow);
        var detect = area.AddComponent<DetectTriggerTag>();
        detect.tagtoDetect.Add(vehicleTag);
        detect.machineType = machine;
        MapMarker.Add(area, new Vector2(AreaSize.X, AreaSize.Z), Tints.Marker, goal: true);
        area.SetActive(shown);
        return detect;
    }

    /// <summary>A tagged volume the vehicles' area reporters and map switch listen for.</summary>
    public static SceneObject Tagged(Scene scene, SceneObject parent, WorldLooks looks, string name, string tag, Vector3 at, bool visible, float width = 0f, float depth = 0f)
    {
        var size = new Vector3(width > 0f ? width : AreaSize.X, AreaSize.Y, depth > 0f ? depth : AreaSize.Z);
        var area = visible ? Pad(scene, parent, looks, name, at, size, Tints.Waypoint, looks.GateGlow) : TriggerOnly(scene, parent, name, at, size);
        area.Tag = tag;
        if (visible) MapMarker.Add(area, new Vector2(size.X, size.Z), Tints.Waypoint);
        return area;
    }

    /// <summary>A flag that marks the field a level works; while it stands, the whole field is a goal on the minimap.</summary>
    public static SceneObject FieldFlag(Scene scene, SceneObject parent, WorldLooks looks, Vector3 field, bool shown)
    {
        var corner = field + new Vector3(-WorldLayout.FieldWidth / 2f - 1f, 0f, WorldLayout.FieldDepth / 2f + 1f);
        var flag = Place.Model(scene, parent, "Field flag", corner, 0f, looks.Mesh("Field flag", () => MarkerModels.Flag(Tints.Marker)), looks.Glow);
        MapMarker.Add(Place.At(scene, flag, "On the map", field - corner), new Vector2(WorldLayout.FieldWidth, WorldLayout.FieldDepth), Tints.Marker, goal: true);
        flag.SetActive(shown);
        return flag;
    }

    /// <summary>A flag by a place the player is sent to, and a goal on the minimap while it stands.</summary>
    public static SceneObject GoalFlag(Scene scene, SceneObject parent, WorldLooks looks, string name, Vector3 at)
    {
        var flag = Place.Model(scene, parent, name, at, 0f, looks.Mesh("Field flag", () => MarkerModels.Flag(Tints.Marker)), looks.Glow);
        MapMarker.Add(flag, new Vector2(3f, 3f), Tints.Marker, goal: true);
        flag.SetActive(false);
        return flag;
    }

    static SceneObject Pad(Scene scene, SceneObject parent, WorldLooks looks, string name, Vector3 at, Vector3 size, Color color, Material glow)
    {
        var area = TriggerOnly(scene, parent, name, at, size);
        Place.Show(area, looks.Mesh($"Area pad {color} {size.X}", () => MarkerModels.AreaPad(size.X, size.Z, color)), glow, isStatic: true);
        return area;
    }

    static SceneObject TriggerOnly(Scene scene, SceneObject parent, string name, Vector3 at, Vector3 size)
    {
        var area = Place.At(scene, parent, name, at);
        Place.Trigger(area, size);
        return area;
    }
}
