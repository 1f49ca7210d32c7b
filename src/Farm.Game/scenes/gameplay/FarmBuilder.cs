using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>The ground, the farm yard with its buildings, fences, trees and the gate.</summary>
public static class FarmBuilder
{
    const float FenceLine = WorldLayout.YardEdge + 2f;
    const float NorthLine = 52f, SouthLine = -64f;

    /// <summary>Builds the farm; returns the barn's door, which the harvest tutorial opens.</summary>
    public static SceneObject Build(Scene scene, WorldLooks looks)
    {
        var root = scene.CreateObject("Farm");
        var ground = Place.At(scene, root, "Ground", new Vector3(170f, 0f, 0f));
        Place.Show(ground, WorldLooks.TiledGround("Ground", 640f, 320f, 8f), looks.Grass, isStatic: true);
        // The yard takes in the implements' bays along its north side.
        var yard = Place.At(scene, root, "Yard", new Vector3(0f, 0.01f, 20f));
        Place.Show(yard, WorldLooks.TiledGround("Yard", 96f, 40f, 6f), looks.Track, isStatic: true);
        var lane = Place.At(scene, root, "Field lane", new Vector3(0f, 0.01f, -10f));
        Place.Show(lane, WorldLooks.TiledGround("Field lane", 16f, 20f, 6f), looks.Track, isStatic: true);

        var door = Barn(scene, root, looks);
        var silo = Place.Model(scene, root, "Silo", WorldLayout.Silo, 0f, looks.Mesh("Silo", BuildingModels.Silo), looks.Painted);
        Place.Solid(silo, new Vector3(7f, 16f, 7f));
        MapMarker.Add(silo, new Vector2(7f, 7f), Tints.Metal);
        Pen(scene, root, looks);
        Fences(scene, root, looks);
        Trees(scene, root, looks);
        Props(scene, root, looks);
        return door;
    }

    static SceneObject Barn(Scene scene, SceneObject root, WorldLooks looks)
    {
        var barn = Place.Model(scene, root, "Barn", WorldLayout.Barn, WorldLayout.BarnYaw, looks.Mesh("Barn", BuildingModels.Barn), looks.Painted);
        Place.Solid(barn, new Vector3(BuildingModels.BarnWidth, 11f, BuildingModels.BarnDepth));
        MapMarker.Add(barn, new Vector2(BuildingModels.BarnWidth, BuildingModels.BarnDepth), Tints.BarnRed);
        // The door is a child of the barn, so this offset turns with the barn's yaw; the extra 0.2
        // keeps it in front of the wall. It gets no solid box of its own.
        var door = Place.At(scene, barn, "Barn door", new Vector3(0f, 0f, BuildingModels.BarnDepth / 2f + 0.2f));
        // The door slides up when opened, so its renderer moves.
        Place.Show(door, looks.Mesh("Barn door", BuildingModels.BarnDoor), looks.Painted, isStatic: false);
        return door;
    }

    static void Pen(Scene scene, SceneObject root, WorldLooks looks)
    {
        var pen = Place.At(scene, root, "Animal pen", WorldLayout.Pen);
        var size = WorldLayout.PenSize;
        MapMarker.Add(pen, size, Tints.WoodLight);
        // The yard's fences close it to the north and east.
        Side(scene, pen, looks, "Pen south", new Vector3(0f, 0f, -size.Y / 2f), size.X, 0f);
        // A yaw of 90 turns the fence's length from X onto Z, which is why the pen's depth,
        // size.Y, is the length here.
        Side(scene, pen, looks, "Pen west", new Vector3(-size.X / 2f, 0f, 0f), size.Y, 90f);
        var cow = looks.Mesh("Cow", BuildingModels.Cow);
        var sheep = looks.Mesh("Sheep", BuildingModels.Sheep);
        Vector3[] spots = { new(-5f, 0f, 2f), new(-1f, 0f, -3f), new(4f, 0f, 1f), new(6f, 0f, -3.5f), new(-6f, 0f, -3f), new(1f, 0f, 3.5f) };
        // Even indices are cows and odd ones sheep, three of each for the six spots; the 57 degree
        // step makes them face different ways.
        for (int i = 0; i < spots.Length; i++)
            Place.Model(scene, pen, i % 2 == 0 ? "Cow" : "Sheep", spots[i], i * 57f, i % 2 == 0 ? cow : sheep, looks.Painted);
        Place.Model(scene, pen, "Trough", new Vector3(0f, 0f, 5f), 0f, looks.Mesh("Trough", BuildingModels.Trough), looks.Painted);
    }

    static void Fences(Scene scene, SceneObject root, WorldLooks looks)
    {
        float west = -FenceLine, east = FenceLine;
        // The gap left for the gate is the road's width plus 1 on either side. Both edges must
        // stay between SouthLine and NorthLine, or a fence length below turns negative.
        float gateLow = WorldLayout.RoadZ - WorldLayout.RoadWidth / 2f - 1f, gateHigh = WorldLayout.RoadZ + WorldLayout.RoadWidth / 2f + 1f;
        Side(scene, root, looks, "Fence north", new Vector3(0f, 0f, NorthLine), east - west, 0f);
        // A fence is placed by its middle and length: from -64 to 52 the middle is -6 and the
        // length 116.
        Side(scene, root, looks, "Fence west", new Vector3(west, 0f, (NorthLine + SouthLine) / 2f), NorthLine - SouthLine, 90f);
        Side(scene, root, looks, "Fence east, north of the gate", new Vector3(east, 0f, (NorthLine + gateHigh) / 2f), NorthLine - gateHigh, 90f);
        Side(scene, root, looks, "Fence east, south of the gate", new Vector3(east, 0f, (gateLow + SouthLine) / 2f), gateLow - SouthLine, 90f);
        Side(scene, root, looks, "Fence south", new Vector3(0f, 0f, SouthLine), east - west, 0f);
        Place.Model(scene, root, "Farm gate", WorldLayout.Gate + new Vector3(2f, 0f, 0f), 90f, looks.Mesh("Gate", BuildingModels.Gate), looks.Painted);
    }

    /// <summary>A straight fence with a solid box along it.</summary>
    public static void Side(Scene scene, SceneObject parent, WorldLooks looks, string name, Vector3 center, float length, float yaw)
    {
        // The length is part of the mesh name, so fences of different lengths do not ask for the
        // same mesh.
        var fence = Place.Model(scene, parent, name, center, yaw, looks.Mesh($"Fence {length}", () => BuildingModels.Fence(length)), looks.Painted);
        Place.Solid(fence, new Vector3(length, 1.4f, 0.4f));
    }

    const float CrownTop = 7.2f;
    /// <summary>How far from the road's middle the trees along it stand.</summary>
    public const float RoadTrees = 24f;

    static void Trees(Scene scene, SceneObject root, WorldLooks looks)
    {
        var pine = looks.Mesh("Pine", () => BuildingModels.Tree(0));
        var oak = looks.Mesh("Oak", () => BuildingModels.Tree(1));
        int n = 0;
        void Tree(float x, float z)
        {
            var t = Place.Model(scene, root, "Tree", new Vector3(x, 0f, z), n * 37f, n % 3 == 0 ? oak : pine, looks.Painted);
            Place.Solid(t, new Vector3(0.8f, 3f, 0.8f));
            // The crown as it is drawn, down to its lowest leaves: the camera keeps out of it
            // and does not look through it.
            Place.Solid(Place.At(scene, t, "Crown", Vector3.Zero), new Vector3(BuildingModels.CrownWidth, CrownTop - BuildingModels.CrownBottom, BuildingModels.CrownWidth),
                new Vector3(0f, (CrownTop + BuildingModels.CrownBottom) / 2f, 0f));
            n++;
        }
        // The rows stand outside the fences: a lane between a tree row and a fence is too
        // narrow for a vehicle to turn in, and one that drove in could not get out again.
        for (float x = -46f; x <= 46f; x += 9f) Tree(x, SouthLine - 4f);
        for (float z = -6f; z <= 44f; z += 10f) Tree(-FenceLine - 4f, z);
        for (float x = -44f; x <= 10f; x += 11f) Tree(x, NorthLine + 4f);
        // Well back from the road: a rig that drifts off it has room to come back before a trunk.
        for (float x = 64f; x < WorldLayout.CityStart - 10f; x += 16f)
        {
            Tree(x, WorldLayout.RoadZ + RoadTrees);
            Tree(x + 8f, WorldLayout.RoadZ - RoadTrees);
        }
    }

    static void Props(Scene scene, SceneObject root, WorldLooks looks)
    {
        var bale = looks.Mesh("Hay bale", BuildingModels.HayBale);
        Vector3[] bales = { new(-34f, 0f, 44f), new(-35.8f, 0f, 45f), new(-32f, 0f, 45.5f), new(-42f, 0f, 44f), new(-40f, 0f, 44.5f) };
        foreach (var at in bales)
        {
            // The yaw comes from the bale's X, so the bales look scattered yet stand the same way
            // on each build.
            var b = Place.Model(scene, root, "Hay bale", at, at.X * 13f, bale, looks.Painted);
            Place.Solid(b, new Vector3(1.4f, 1.5f, 1.4f));
        }
    }
}
