/*
 * Assembles the demo world from generated meshes and flat or striped materials, with positions
 * fixed or drawn from a seeded random. Build places the ground, fields and obstacles first, then
 * the tractor, which must exist before the camera can follow it and the HUD can read its
 * controller. Barn, trees and fence each pair simple box colliders with child objects that only
 * draw. AddRenderer attaches each mesh and hands back the renderer, so that callers can mark
 * scenery static; the tractor's renderers are left unmarked because it moves.
 */
using System.Numerics;
using Farm.Platform;

namespace Farm.Desktop.Demo;

/// <summary>
/// The demonstration scene: grass, two fields of crops, a barn, trees and a fence that
/// stop the vehicle, a box tractor the player drives with the follow camera behind it, and a HUD.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// These materials are shared by all objects that use them and outlive a single Build, so
    /// changing one at run time would recolour the barn roof along with the tree trunks, for
    /// example.
    /// </summary>
    static readonly Material Grass = new("Grass", Color.FromBytes(112, 164, 72));
    static readonly Material Paint = new("Tractor paint", Color.FromBytes(200, 40, 32));
    static readonly Material Bark = new("Bark", Color.FromBytes(110, 78, 50));
    static readonly Material Leaves = new("Leaves", Color.FromBytes(58, 122, 52));
    static readonly Material Wood = new("Fence wood", Color.FromBytes(170, 132, 90));
    static readonly Material Planks = new("Barn planks", Color.White,
        Texture.Stripes("Planks", 64, 64, Color.FromBytes(168, 44, 36), Color.FromBytes(140, 34, 28), 8));
    static readonly Material Lamp = new("Lamp", Color.FromBytes(255, 240, 180)) { EmissionColor = new Color(0.9f, 0.8f, 0.5f) };

    public static void Build(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        AddRenderer(ground, Mesh.Plane(400f, 400f), Grass).Static = true;

        FieldBuilder.Build(scene, new Vector3(-36f, 0f, 12f), 8, 5, 3, "Wheat field");
        FieldBuilder.Build(scene, new Vector3(4f, 0f, 12f), 8, 5, 3, "Corn field");
        Trees(scene);
        Barn(scene, new Vector3(-26f, 0f, 2f));
        // Starts at x -40 and runs 80 along x, ending at 40, on the far side of both fields.
        Fence(scene, new Vector3(-40f, 0f, 38f), 80f);

        var tractor = Tractor(scene, new Vector3(0f, 0f, -6f));
        // Starts 14 behind the tractor, whose front faces +z, so the first view already looks from
        // the rear.
        var camera = scene.CreateObject("Main Camera", new Vector3(4f, 6f, -20f));
        camera.AddComponent<Camera>().Far = 600f;
        camera.AddComponent<VehicleCamera>().Follow(tractor);

        DemoHud.Build(scene, tractor.GetComponent<VehicleController>());
    }

    static SceneObject Tractor(Scene scene, Vector3 at)
    {
        var root = scene.CreateObject("Tractor", at);
        root.Tag = "Tractor";
        root.AddComponent<Rigidbody>();
        var hull = root.AddComponent<BoxCollider>();
        // Centre 1 and height 2 make the box span 0 to 2, so its underside is level with the
        // root's origin, where the wheels touch the ground.
        hull.Center = new Vector3(0f, 1f, 0f);
        hull.Size = new Vector3(2.2f, 2f, 3.6f);
        root.AddComponent<VehicleController>().CanControl = true;

        // Each wheel's radius equals the height of its centre below, 0.5 and 0.32, so both sizes
        // touch y 0. Change the two together.
        var wheel = Mesh.Cylinder(0.5f, 0.4f, segments: 14);
        var small = Mesh.Cylinder(0.32f, 0.3f, segments: 12);
        // Cylinders stand along y; a quarter turn about z lays them along x, as axles run.
        var axle = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var black = Color.FromBytes(30, 30, 30);
        // Merging gives the body one mesh and one renderer; the parts differ only by their own
        // colours.
        var body = Mesh.Merge("Tractor body",
            new MeshPart(Mesh.Box(new Vector3(1.4f, 0.8f, 2.6f)), new Vector3(0f, 0.9f, 0.2f), Color.White),
            new MeshPart(Mesh.Box(new Vector3(1.3f, 1.2f, 1.2f)), new Vector3(0f, 1.8f, -0.6f), Color.White),
            new MeshPart(Mesh.Box(new Vector3(1.1f, 0.7f, 1.0f)), new Vector3(0f, 1.85f, -0.6f), Color.FromBytes(150, 200, 230)),
            new MeshPart(wheel, new Vector3(-0.95f, 0.5f, -0.7f), black) { Rotation = axle },
            new MeshPart(wheel, new Vector3(0.95f, 0.5f, -0.7f), black) { Rotation = axle },
            new MeshPart(small, new Vector3(-0.8f, 0.32f, 1.1f), black) { Rotation = axle },
            new MeshPart(small, new Vector3(0.8f, 0.32f, 1.1f), black) { Rotation = axle },
            new MeshPart(Mesh.Cylinder(0.07f, 0.7f, segments: 8), new Vector3(0.45f, 1.6f, 0.9f), black));
        AddRenderer(root, body, Paint);

        foreach (float side in new[] { -0.45f, 0.45f })
        {
            var light = root.CreateChild("Head light");
            // The body's front face is at 0.2 + 1.3 = 1.5. The lamp, 0.05 thick, reaches 1.545, so
            // it stands proud instead of sharing the face's plane.
            light.Transform.LocalPosition = new Vector3(side, 1.0f, 1.52f);
            AddRenderer(light, Mesh.Box(new Vector3(0.25f, 0.18f, 0.05f)), Lamp);
        }

        var smoke = root.CreateChild("Exhaust");
        // The pipe ends at 1.6 + 0.35 = 1.95, so smoke starts just above it. As a child of the
        // root, the emitter moves with the tractor.
        smoke.Transform.LocalPosition = new Vector3(0.45f, 2f, 0.9f);
        var particles = smoke.AddComponent<ParticleSystem>();
        particles.EmissionRate = 12f;
        particles.Lifetime = 1.6f;
        particles.Speed = 1.2f;
        particles.Size = 0.35f;
        particles.Spread = 12f;
        particles.Color = new Color(0.35f, 0.35f, 0.35f, 0.7f);
        return root;
    }

    static void Barn(Scene scene, Vector3 at)
    {
        var barn = scene.CreateObject("Barn", at);
        var solid = barn.AddComponent<BoxCollider>();
        // The same box as the walls below, spanning 0 to 6 in height; resize both together. The
        // roof, window and walls carry no collider of their own.
        solid.Center = new Vector3(0f, 3f, 0f);
        solid.Size = new Vector3(10f, 6f, 8f);
        var walls = barn.CreateChild("Walls");
        walls.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        AddRenderer(walls, Mesh.Box(new Vector3(10f, 6f, 8f)), Planks).Static = true;
        var roof = barn.CreateChild("Roof");
        // The roof is 1.8 high, so its underside is at 6.9 - 0.9 = 6, right on the walls, and it
        // overhangs them by 0.3 on each side.
        roof.Transform.LocalPosition = new Vector3(0f, 6.9f, 0f);
        AddRenderer(roof, Mesh.Box(new Vector3(10.6f, 1.8f, 8.6f)), Bark).Static = true;
        var window = barn.CreateChild("Window");
        // The wall's face is at z -4; the pane reaches -4.045, just enough to show in front of it.
        window.Transform.LocalPosition = new Vector3(0f, 4f, -4.02f);
        AddRenderer(window, Mesh.Box(new Vector3(1.4f, 1f, 0.05f)), Lamp).Static = true;
    }

    static void Trees(Scene scene)
    {
        // Both meshes are built once and shared by all the trees.
        var trunk = Mesh.Cylinder(0.25f, 2f, segments: 8);
        var crown = Mesh.Sphere(1.4f, rings: 6, segments: 10);
        // The fixed seed gives the same trees on each run. Every tree draws x and then z, so an
        // extra draw in the loop would move the later ones.
        var random = new Random(5);
        for (int i = 0; i < 14; i++)
        {
            // Steps of 9 with a jitter below 3 keep neighbours more than 6 apart, so crowns of
            // radius 1.4 never meet.
            float x = -60f + i * 9f + random.NextSingle() * 3f;
            var tree = scene.CreateObject("Tree", new Vector3(x, 0f, 46f + random.NextSingle() * 6f));
            var solid = tree.AddComponent<BoxCollider>();
            // Only the trunk is solid: the box covers its height of 2, slightly wider than its 0.5
            // diameter.
            solid.Center = new Vector3(0f, 1f, 0f);
            solid.Size = new Vector3(0.6f, 2f, 0.6f);
            var t = tree.CreateChild("Trunk");
            t.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            AddRenderer(t, trunk, Bark).Static = true;
            var c = tree.CreateChild("Crown");
            c.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
            AddRenderer(c, crown, Leaves).Static = true;
        }
    }

    static void Fence(Scene scene, Vector3 start, float length)
    {
        var post = Mesh.Box(new Vector3(0.15f, 1.2f, 0.15f));
        var rail = Mesh.Box(new Vector3(4f, 0.12f, 0.06f));
        var fence = scene.CreateObject("Fence", start);
        var solid = fence.AddComponent<BoxCollider>();
        // One collider covers the whole run, shifted by half the length because the object's
        // origin is at the fence's start.
        solid.Center = new Vector3(length / 2f, 0.6f, 0f);
        solid.Size = new Vector3(length, 1.2f, 0.3f);
        // The step matches the rail's length of 4, and each rail is centred 2 past its post, so
        // rails join end to end. Keep the length a multiple of 4: with 10, the rails would reach
        // 12 but the collider only 10.
        for (float x = 0f; x < length; x += 4f)
        {
            var p = fence.CreateChild("Post");
            p.Transform.LocalPosition = new Vector3(x, 0.6f, 0f);
            AddRenderer(p, post, Wood).Static = true;
            foreach (float h in new[] { 0.45f, 0.95f })
            {
                var r = fence.CreateChild("Rail");
                r.Transform.LocalPosition = new Vector3(x + 2f, h, 0f);
                AddRenderer(r, rail, Wood).Static = true;
            }
        }
    }

    static MeshRenderer AddRenderer(SceneObject obj, Mesh mesh, Material material)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }
}
