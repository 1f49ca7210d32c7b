/*
 * Builds a vehicle as two merged meshes under one new root, so a repaint touches a single
 * renderer. Build picks the shapes by vehicle index, using Part for painted pieces and Wheel for
 * tyres. It assigns a material only to the parts renderer; the body's renderer is handed back with
 * a mesh but no material set here.
 */
using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Low-poly display models of the three vehicles: a painted body, which takes the skins,
/// and the unpainted rest (wheels, cabin glass, cutter).
/// </summary>
static class VehicleModels
{
    static readonly Color Tyre = Color.FromBytes(30, 30, 30);
    static readonly Color Glass = Color.FromBytes(150, 200, 230);
    static readonly Color Metal = Color.FromBytes(110, 110, 115);
    /// <summary>
    /// A quarter turn about Z swings a cylinder's upright axis onto X, across the vehicle, as the
    /// wheels and the harvester's long cylinder need.
    /// </summary>
    static readonly Quaternion Axle = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    /// <summary>A vehicle under <paramref name="parent"/>; returns the renderer of its painted body.</summary>
    public static MeshRenderer Build(SceneObject parent, int vehicle, string name)
    {
        var root = parent.CreateChild(name);
        var body = root.CreateChild("Body").AddComponent<MeshRenderer>();
        var rest = root.CreateChild("Parts").AddComponent<MeshRenderer>();
        rest.Material = new Material("Vehicle parts", Color.White);
        // Zero is the tractor and any other number a harvester; among those, 1 gets a
        // wheat-coloured cutter and the rest a metal one.
        if (vehicle == 0)
        {
            body.Mesh = Mesh.Merge("Tractor body",
                Part(Mesh.Box(new(1.6f, 0.9f, 2.2f)), new(0, 1.1f, 0.6f)),
                Part(Mesh.Box(new(1.8f, 0.5f, 1.6f)), new(0, 0.9f, -0.9f)),
                Part(Mesh.Box(new(1.7f, 0.12f, 1.7f)), new(0, 2.75f, -0.9f)));
            // Each wheel's centre height equals its radius, 0.8 behind and 0.45 in front, so the
            // tyres just reach Y 0; change the two numbers together.
            rest.Mesh = Mesh.Merge("Tractor parts",
                Wheel(new(-1.05f, 0.8f, -0.9f), 0.8f, 0.5f), Wheel(new(1.05f, 0.8f, -0.9f), 0.8f, 0.5f),
                Wheel(new(-0.9f, 0.45f, 1.3f), 0.45f, 0.35f), Wheel(new(0.9f, 0.45f, 1.3f), 0.45f, 0.35f),
                new MeshPart(Mesh.Box(new(1.5f, 1.2f, 1.4f)), new(0, 1.95f, -0.9f), Glass),
                new MeshPart(Mesh.Cylinder(0.08f, 0.9f), new(0.5f, 1.95f, 1.2f), Metal));
        }
        else
        {
            body.Mesh = Mesh.Merge("Harvester body",
                Part(Mesh.Box(new(2.4f, 1.8f, 4f)), new(0, 1.9f, -0.4f)),
                Part(Mesh.Box(new(1.6f, 0.15f, 1.6f)), new(0, 3.85f, 1f)));
            rest.Mesh = Mesh.Merge("Harvester parts",
                Wheel(new(-1.35f, 0.85f, 0.8f), 0.85f, 0.6f), Wheel(new(1.35f, 0.85f, 0.8f), 0.85f, 0.6f),
                Wheel(new(-1.25f, 0.55f, -1.9f), 0.55f, 0.45f), Wheel(new(1.25f, 0.55f, -1.9f), 0.55f, 0.45f),
                new MeshPart(Mesh.Box(new(1.5f, 1.1f, 1.4f)), new(0, 3.25f, 1f), Glass),
                new MeshPart(Mesh.Box(new(4f, 0.6f, 1f)), new(0, 0.6f, 2.6f), vehicle == 1 ? Palette.Wheat : Metal),
                new MeshPart(Mesh.Cylinder(0.18f, 2.6f), new(1.6f, 3f, -0.6f), Metal) { Rotation = Axle });
        }
        return body;
    }

    /// <summary>
    /// Painted pieces are white so that the mesh adds no tint of its own to the skin.
    /// </summary>
    static MeshPart Part(Mesh mesh, Vector3 at) => new(mesh, at, Color.White);

    static MeshPart Wheel(Vector3 at, float radius, float width) =>
        new(Mesh.Cylinder(radius, width, null, 20), at, Tyre) { Rotation = Axle };
}
