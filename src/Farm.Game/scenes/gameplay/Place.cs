using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>Small steps the scene builders repeat: objects at a place, their looks and their boxes.</summary>
public static class Place
{
    public static SceneObject At(Scene scene, SceneObject parent, string name, Vector3 position, float yaw = 0f)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = Angles.Yaw(yaw);
        return obj;
    }

    /// <summary>Gives the object a renderer; <paramref name="isStatic"/> for what never moves.</summary>
    public static MeshRenderer Show(SceneObject obj, Mesh mesh, Material material, bool isStatic)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.Static = isStatic;
        return r;
    }

    /// <summary>A never-moving model at a place.</summary>
    public static SceneObject Model(Scene scene, SceneObject parent, string name, Vector3 position, float yaw, Mesh mesh, Material material)
    {
        var obj = At(scene, parent, name, position, yaw);
        Show(obj, mesh, material, isStatic: true);
        return obj;
    }

    /// <summary>A box that stops vehicles, sitting on the ground.</summary>
    public static BoxCollider Solid(SceneObject obj, Vector3 size, Vector3? center = null) =>
        Box(obj, size, center ?? new Vector3(0f, size.Y / 2f, 0f), trigger: false);

    /// <summary>A volume that reports contacts, sitting on the ground.</summary>
    public static BoxCollider Trigger(SceneObject obj, Vector3 size, Vector3? center = null) =>
        Box(obj, size, center ?? new Vector3(0f, size.Y / 2f, 0f), trigger: true);

    static BoxCollider Box(SceneObject obj, Vector3 size, Vector3 center, bool trigger)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>The heading in degrees from one point to another on the ground.</summary>
    public static float YawTowards(Vector3 from, Vector3 to) =>
        MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;
}
