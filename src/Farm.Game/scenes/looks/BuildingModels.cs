/*
 * Builds the meshes of the farm's and the city's buildings, fences, trees and animals out of plain
 * coloured solids. Each method starts a new Model, adds boxes, posts, cones or balls by centre and
 * size in metres, and ends in Build with the mesh's name. Nothing is kept between calls and no
 * method calls another, so each works alone; VehicleBuilder, for one, hands Sheep itself to
 * looks.Mesh. Models stand on y = 0 around their own origin, which lets callers place them by
 * ground position. Details laid on a wall stand out a little, since two faces in one plane would
 * flicker.
 */
using Farm.Platform;

namespace Farm.Game;

/// <summary>The farm and city buildings, front (doors, shop windows) towards +Z.</summary>
public static class BuildingModels
{
    public const float BarnWidth = 16f, BarnDepth = 12f, BarnWall = 7f;
    /// <summary>
    /// Barn and BarnDoor both size from these, which keeps the door as large as the opening it
    /// covers.
    /// </summary>
    public const float BarnDoorWidth = 7f, BarnDoorHeight = 5.5f;

    /// <summary>
    /// The walls are one solid box and the doorway is only a dark panel 2 cm in front of it, so the
    /// barn has no inside.
    /// </summary>
    public static Mesh Barn()
    {
        float w = BarnWidth, d = BarnDepth, h = BarnWall, front = d / 2f;
        var m = new Model()
            .Box(0f, h / 2f, 0f, w, h, d, Tints.BarnRed)
            // White trim round the door opening and the corners.
            .Box(0f, BarnDoorHeight + 0.25f, front + 0.06f, BarnDoorWidth + 1f, 0.5f, 0.1f, Tints.BarnTrim)
            .Box(-(BarnDoorWidth + 0.5f) / 2f, BarnDoorHeight / 2f, front + 0.06f, 0.5f, BarnDoorHeight, 0.1f, Tints.BarnTrim)
            .Box((BarnDoorWidth + 0.5f) / 2f, BarnDoorHeight / 2f, front + 0.06f, 0.5f, BarnDoorHeight, 0.1f, Tints.BarnTrim)
            .Box(-w / 2f, h / 2f, front, 0.4f, h, 0.4f, Tints.BarnTrim)
            .Box(w / 2f, h / 2f, front, 0.4f, h, 0.4f, Tints.BarnTrim)
            // The dark opening behind the door.
            .Box(0f, BarnDoorHeight / 2f, front + 0.02f, BarnDoorWidth, BarnDoorHeight, 0.05f, Tints.CowSpot)
            // Hay loft window.
            .Box(0f, h - 0.6f, front + 0.06f, 2.4f, 1.6f, 0.1f, Tints.BarnTrim)
            .Box(0f, h - 0.6f, front + 0.08f, 1.8f, 1.1f, 0.1f, Tints.Wood);
        // Gable roof: two slabs meeting over the ridge, and the gable ends.
        float half = w / 2f + 0.6f, rise = 3.5f;
        // Each slab is the hypotenuse from eave to ridge: half = 8 + 0.6 of overhang = 8.6 and
        // rise = 3.5 give a length of about 9.29 at about 22 degrees. The two take opposite angles
        // to mirror each other.
        float slab = MathF.Sqrt(half * half + rise * rise), angle = MathF.Atan2(rise, half) * 180f / MathF.PI;
        m.RolledBox(-half / 2f, h + rise / 2f, 0f, slab, 0.35f, d + 1f, angle, Tints.Roof)
         .RolledBox(half / 2f, h + rise / 2f, 0f, slab, 0.35f, d + 1f, -angle, Tints.Roof);
        for (int i = 0; i < 4; i++)
        {
            // Four narrowing bands fill the gable in steps: widths 14, 10, 6 and 2, centred at 7,
            // 7.875, 8.75 and 9.625. Their upper corners stay below the roof line because the roof
            // is wider than the walls; the first band is half sunk in the wall.
            float step = (i + 0.5f) / 4f, width = w * (1f - step);
            m.Box(0f, h + rise * step - rise / 8f, 0f, width, rise / 4f, d - 0.1f, Tints.BarnRed);
        }
        return m.Build("Barn");
    }

    /// <summary>The barn's roll-up door, its bottom edge at y = 0.</summary>
    public static Mesh BarnDoor()
    {
        var m = new Model().Box(0f, BarnDoorHeight / 2f, 0f, BarnDoorWidth, BarnDoorHeight, 0.25f, Tints.BarnRed);
        for (int i = 0; i < 2; i++)
        {
            float y = BarnDoorHeight * (i == 0 ? 0.3f : 0.7f);
            m.TurnedBox(0f, y, 0.15f, 0.3f, 0.3f, 0.05f, 0f, Tints.BarnTrim);
        }
        m.Box(0f, BarnDoorHeight / 2f, 0.15f, BarnDoorWidth, 0.25f, 0.06f, Tints.BarnTrim);
        // The crossed braces are fixed numbers fitted to a 7 by 5.5 door, whose diagonal is about
        // 8.9 at 38 degrees. At 8.6 long their corners stay just inside the panel, so a new door
        // size needs a new length and angle here.
        m.RolledBox(0f, BarnDoorHeight / 2f, 0.16f, 8.6f, 0.22f, 0.05f, 38f, Tints.BarnTrim);
        m.RolledBox(0f, BarnDoorHeight / 2f, 0.16f, 8.6f, 0.22f, 0.05f, -38f, Tints.BarnTrim);
        return m.Build("Barn door");
    }

    public static Mesh Silo()
    {
        var m = new Model()
            .Post(0f, 7f, 0f, 3.2f, 14f, Tints.Metal, 16)
            .Cone(0f, 15.2f, 0f, 3.5f, 2.4f, Tints.MetalDark, 16)
            .Post(0f, 0.3f, 0f, 3.5f, 0.6f, Tints.Pavement, 16);
        // Hoops at 2.4 to 12 m, 5 cm proud of the 3.2 wall and just short of the ladder rails,
        // whose backs are at 3.26.
        for (int i = 1; i < 6; i++) m.Post(0f, i * 2.4f, 0f, 3.25f, 0.12f, Tints.MetalDark, 16);
        // Ladder up the front.
        m.Box(-0.35f, 7f, 3.3f, 0.08f, 14f, 0.08f, Tints.MetalDark).Box(0.35f, 7f, 3.3f, 0.08f, 14f, 0.08f, Tints.MetalDark);
        return m.Build("Silo");
    }

    /// <summary>A fence of <paramref name="length"/> metres along X: posts and two rails.</summary>
    public static Mesh Fence(float length)
    {
        var m = new Model()
            .Box(0f, 0.55f, 0f, length, 0.12f, 0.08f, Tints.WoodLight)
            .Box(0f, 1.0f, 0f, length, 0.12f, 0.08f, Tints.WoodLight);
        // Posts come about every 2.5 m, with one at both ends: 10 m gives 5 posts, 12 m gives 6
        // spaced 2.4. The minimum of 2 also keeps the division by posts - 1 below from being by
        // zero.
        int posts = Math.Max(2, (int)MathF.Round(length / 2.5f) + 1);
        for (int i = 0; i < posts; i++)
            m.Box(-length / 2f + length * i / (posts - 1), 0.65f, 0f, 0.16f, 1.3f, 0.16f, Tints.Wood);
        return m.Build("Fence");
    }

    /// <summary>
    /// The posts leave 10 m clear between them, as much as WorldLayout.RoadWidth, and the way
    /// through runs along Z.
    /// </summary>
    public static Mesh Gate()
    {
        var m = new Model()
            // The beam stands high: the chase camera behind a vehicle looks under it.
            .Box(-5.2f, 3.1f, 0f, 0.4f, 6.2f, 0.4f, Tints.Wood)
            .Box(5.2f, 3.1f, 0f, 0.4f, 6.2f, 0.4f, Tints.Wood)
            .Box(0f, 6.1f, 0f, 11f, 0.5f, 0.3f, Tints.Wood)
            .Box(0f, 6.1f, 0.18f, 4f, 0.4f, 0.05f, Tints.BarnTrim);
        return m.Build("Farm gate");
    }

    /// <summary>How low the trees' leaves reach, and how wide their crowns are.</summary>
    public const float CrownBottom = 1.9f, CrownWidth = 4.6f;

    /// <summary>
    /// Even kinds give the pine, odd ones the oak. CrownBottom and CrownWidth come from the oak's
    /// large ball (4.2 - 2.3 = 1.9 and 2 × 2.3 = 4.6), so change them along with the crowns.
    /// </summary>
    public static Mesh Tree(int kind)
    {
        var m = new Model().Post(0f, 1.5f, 0f, 0.28f, 3f, Tints.Bark, 6);
        if (kind % 2 == 0)
            m.Cone(0f, 4f, 0f, 2.2f, 3.2f, Tints.LeafDark, 8).Cone(0f, 5.8f, 0f, 1.6f, 2.6f, Tints.Leaf, 8);
        else
            m.Ball(0f, 4.2f, 0f, 2.3f, Tints.Leaf).Ball(0.9f, 5f, 0.4f, 1.4f, Tints.LeafDark);
        return m.Build(kind % 2 == 0 ? "Pine" : "Oak");
    }

    /// <summary>
    /// The dark patch is shifted 0.2 sideways, so it shows on the +X flank only and its other end
    /// is buried in the body.
    /// </summary>
    public static Mesh Cow()
    {
        return new Model()
            .Box(0f, 1.0f, 0f, 0.9f, 0.8f, 1.8f, Tints.Cow)
            .Box(0.2f, 1.2f, 0.2f, 0.92f, 0.35f, 0.5f, Tints.CowSpot)
            .Box(0f, 1.25f, 1.1f, 0.55f, 0.5f, 0.6f, Tints.Cow)
            .Box(0f, 1.2f, 1.42f, 0.4f, 0.25f, 0.1f, Tints.WallPink)
            .Box(-0.3f, 0.3f, 0.6f, 0.18f, 0.6f, 0.18f, Tints.Cow).Box(0.3f, 0.3f, 0.6f, 0.18f, 0.6f, 0.18f, Tints.Cow)
            .Box(-0.3f, 0.3f, -0.6f, 0.18f, 0.6f, 0.18f, Tints.Cow).Box(0.3f, 0.3f, -0.6f, 0.18f, 0.6f, 0.18f, Tints.Cow)
            .Build("Cow");
    }

    /// <summary>
    /// The legs reach up into the wool, because the ball curves away above them. VehicleBuilder
    /// stands this mesh on the trolley by its feet, so they must stay at y = 0.
    /// </summary>
    public static Mesh Sheep()
    {
        return new Model()
            .Ball(0f, 0.75f, 0f, 0.55f, Tints.Sheep)
            .Box(0f, 0.85f, 0.55f, 0.3f, 0.3f, 0.35f, Tints.CowSpot)
            .Box(-0.2f, 0.25f, 0.2f, 0.1f, 0.5f, 0.1f, Tints.CowSpot).Box(0.2f, 0.25f, 0.2f, 0.1f, 0.5f, 0.1f, Tints.CowSpot)
            .Box(-0.2f, 0.25f, -0.2f, 0.1f, 0.5f, 0.1f, Tints.CowSpot).Box(0.2f, 0.25f, -0.2f, 0.1f, 0.5f, 0.1f, Tints.CowSpot)
            .Build("Sheep");
    }

    /// <summary>A town house or block: <paramref name="floors"/> storeys with windows on the front and back.</summary>
    public static Mesh House(float width, float depth, int floors, Color wall, Color roof)
    {
        float h = floors * 3.2f;
        var m = new Model().Box(0f, h / 2f, 0f, width, h, depth, wall)
            .Box(0f, h + 0.3f, 0f, width + 0.4f, 0.6f, depth + 0.4f, roof);
        // One window per full 3 m, and at least one: a 10 m front gets 3, at x = -3.33, 0 and
        // 3.33.
        int across = Math.Max(1, (int)(width / 3f));
        for (int f = 0; f < floors; f++)
            for (int i = 0; i < across; i++)
            {
                float x = -width / 2f + width * (i + 0.5f) / across, y = f * 3.2f + 1.8f;
                m.Box(x, y, depth / 2f + 0.03f, 1.3f, 1.5f, 0.06f, Tints.Window);
                m.Box(x, y, -depth / 2f - 0.03f, 1.3f, 1.5f, 0.06f, Tints.Window);
            }
        // With an odd number of windows the door falls on the middle one, and stands 1 cm further
        // out to cover it.
        m.Box(0f, 1.2f, depth / 2f + 0.04f, 1.4f, 2.4f, 0.06f, Tints.Wood);
        return m.Build("House");
    }

    public static Mesh Market()
    {
        var m = new Model()
            .Patch(0f, 0.05f, 0f, 26f, 18f, Tints.Pavement)
            .Box(0f, 6.2f, 0f, 26f, 0.4f, 18f, Tints.Roof)
            .RolledBox(-6.5f, 7.2f, 0f, 13.6f, 0.3f, 18.6f, 12f, Tints.Awning)
            .RolledBox(6.5f, 7.2f, 0f, 13.6f, 0.3f, 18.6f, -12f, Tints.Awning);
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 2; j++)
                m.Post(-12f + i * 8f, 3f, j == 0 ? -8.5f : 8.5f, 0.3f, 6f, Tints.BarnTrim, 8);
        // Stalls with crates of produce.
        Color[] produce = { Tints.CornCob, Tints.BarnRed, Tints.Sprout, Tints.Wheat };
        for (int i = 0; i < 4; i++)
        {
            float x = -9f + i * 6f;
            m.Box(x, 0.5f, -4f, 4f, 1f, 1.6f, Tints.WoodLight).Box(x, 1.15f, -4f, 3.6f, 0.3f, 1.2f, produce[i]);
            // The front row starts two colours on, so facing stalls never sell the same produce;
            // the index wraps at the array's 4 entries.
            m.Box(x, 0.5f, 4f, 4f, 1f, 1.6f, Tints.WoodLight).Box(x, 1.15f, 4f, 3.6f, 0.3f, 1.2f, produce[(i + 2) % 4]);
        }
        m.Box(0f, 8.6f, 9.2f, 9f, 1.6f, 0.3f, Tints.BarnTrim).Box(0f, 8.6f, 9.4f, 8f, 1f, 0.1f, Tints.Awning);
        return m.Build("Market");
    }

    public static Mesh Shop()
    {
        var m = new Model()
            .Box(0f, 3.5f, 0f, 16f, 7f, 10f, Tints.Wall)
            .Box(0f, 7.3f, 0f, 16.4f, 0.6f, 10.4f, Tints.Roof)
            .Box(0f, 1.6f, 5.03f, 12f, 2.8f, 0.06f, Tints.Glass)
            .Box(0f, 1.4f, 5.05f, 2f, 2.8f, 0.06f, Tints.Window)
            .TiltedBox(0f, 3.6f, 5.8f, 15f, 0.15f, 1.8f, -20f, Tints.AwningShop)
            .Box(0f, 5.4f, 5.1f, 8f, 1.4f, 0.2f, Tints.AwningShop)
            .Box(0f, 5.4f, 5.22f, 7f, 0.8f, 0.05f, Tints.BarnTrim);
        return m.Build("Shop");
    }

    /// <summary>Road surface of <paramref name="length"/> metres along X, with a dashed centre line.</summary>
    public static Mesh Road(float length, float width)
    {
        var m = new Model().Box(0f, 0.02f, 0f, length, 0.04f, width, Tints.Asphalt)
            .Box(0f, 0.03f, width / 2f + 0.5f, length, 0.06f, 1f, Tints.Pavement)
            .Box(0f, 0.03f, -width / 2f - 0.5f, length, 0.06f, 1f, Tints.Pavement);
        // Each pass paints 4 m from x and leaves 4 m bare: a 40 m road gets dashes starting at
        // -18, -10, -2, 6 and 14. A road of 4 m or less gets none.
        for (float x = -length / 2f + 2f; x < length / 2f - 2f; x += 8f)
            m.Box(x + 2f, 0.05f, 0f, 4f, 0.02f, 0.25f, Tints.RoadLine);
        return m.Build("Road");
    }

    public static Mesh HayBale() =>
        new Model().Wheel(0f, 0.75f, 0f, 0.75f, 1.2f, Tints.Straw, 10).Build("Hay bale");

    /// <summary>
    /// The water is inset 0.15 on each side and rises 5 mm over the wood, which leaves a rim
    /// showing round it.
    /// </summary>
    public static Mesh Trough() =>
        new Model().Box(0f, 0.4f, 0f, 3f, 0.8f, 0.9f, Tints.Wood).Box(0f, 0.78f, 0f, 2.7f, 0.05f, 0.6f, Tints.Water).Build("Trough");
}
