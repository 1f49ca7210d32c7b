/*
 * Holds fixed colour values as shared static fields, each built once from red, green and blue
 * bytes when the type is initialised, and never reassigned. WorldLooks reads some of them while
 * its materials are constructed and passes them into noise textures. Its materials are otherwise
 * white, so the hue comes from these values and not from the material colour. Some tints work in
 * pairs or feed more than one surface, so check who reads a value before changing it.
 */
using Farm.Platform;

namespace Farm.Game;

/// <summary>The colours of the world, in one place so that the scenes agree on them.</summary>
public static class Tints
{
    /// <summary>
    /// Goes with GrassDark into the 64 by 64 noise texture of WorldLooks.Grass; the closer the two
    /// are, the fainter the pattern on the ground.
    /// </summary>
    public static readonly Color Grass = Color.FromBytes(104, 158, 72);
    public static readonly Color GrassDark = Color.FromBytes(78, 128, 56);
    public static readonly Color Track = Color.FromBytes(170, 140, 98);
    public static readonly Color Asphalt = Color.FromBytes(62, 64, 70);
    public static readonly Color RoadLine = Color.FromBytes(238, 232, 200);
    public static readonly Color Pavement = Color.FromBytes(178, 176, 170);

    public static readonly Color BarnRed = Color.FromBytes(168, 44, 36);
    public static readonly Color BarnTrim = Color.FromBytes(240, 236, 226);
    public static readonly Color Roof = Color.FromBytes(88, 82, 80);
    public static readonly Color Wood = Color.FromBytes(132, 94, 58);
    public static readonly Color WoodLight = Color.FromBytes(186, 150, 104);
    public static readonly Color Metal = Color.FromBytes(176, 182, 188);
    public static readonly Color MetalDark = Color.FromBytes(84, 88, 94);
    public static readonly Color Rubber = Color.FromBytes(34, 34, 36);
    public static readonly Color Hub = Color.FromBytes(220, 190, 40);
    public static readonly Color Glass = Color.FromBytes(120, 170, 200);

    public static readonly Color Leaf = Color.FromBytes(60, 130, 60);
    public static readonly Color LeafDark = Color.FromBytes(40, 100, 52);
    public static readonly Color Bark = Color.FromBytes(96, 68, 44);

    public static readonly Color Wall = Color.FromBytes(222, 208, 184);
    public static readonly Color WallBlue = Color.FromBytes(150, 176, 204);
    public static readonly Color WallPink = Color.FromBytes(214, 160, 150);
    public static readonly Color Window = Color.FromBytes(70, 96, 126);
    public static readonly Color Awning = Color.FromBytes(40, 140, 120);
    public static readonly Color AwningShop = Color.FromBytes(220, 120, 30);

    /// <summary>
    /// Also the second colour of the WorldLooks.Track noise, so a change here shifts the tracks
    /// too. Soil, SoilDark and SoilWet step down in brightness, with red at 132, 98 and 74.
    /// </summary>
    public static readonly Color Soil = Color.FromBytes(132, 96, 62);
    public static readonly Color SoilDark = Color.FromBytes(98, 68, 44);
    public static readonly Color SoilWet = Color.FromBytes(74, 52, 38);
    public static readonly Color Straw = Color.FromBytes(206, 180, 104);
    public static readonly Color Wheat = Color.FromBytes(226, 190, 80);
    public static readonly Color WheatHead = Color.FromBytes(200, 156, 58);
    public static readonly Color Sprout = Color.FromBytes(120, 190, 70);
    public static readonly Color CornStalk = Color.FromBytes(150, 170, 70);
    public static readonly Color CornCob = Color.FromBytes(240, 200, 60);
    public static readonly Color Seed = Color.FromBytes(236, 220, 170);
    /// <summary>
    /// The fourth byte is alpha: 200 of 255 leaves it about 78 percent opaque, while the three-byte
    /// tints give none.
    /// </summary>
    public static readonly Color Water = Color.FromBytes(90, 150, 210, 200);

    /// <summary>
    /// WorldLooks.Glow emits nearly this hue from numbers of its own (green to red is 0.28 / 0.35 =
    /// 0.8 there, 210 / 255 = 0.82 here), so a new hue here does not carry over.
    /// </summary>
    public static readonly Color Marker = Color.FromBytes(255, 210, 40);
    /// <summary>
    /// WorldLooks.GateGlow likewise sets its blue emission separately.
    /// </summary>
    public static readonly Color Waypoint = Color.FromBytes(40, 110, 255);
    // The rims round the guidance: a cue reads by its dark edge on light ground, by its bright body on dark.
    public static readonly Color GuideRim = Color.FromBytes(14, 16, 20);
    public static readonly Color ArrowGreen = Color.FromBytes(60, 230, 90);

    public static readonly Color Cow = Color.FromBytes(245, 245, 240);
    public static readonly Color CowSpot = Color.FromBytes(40, 36, 36);
    /// <summary>
    /// Warmer than Cow: blue lies 18 below red here, against 5 there.
    /// </summary>
    public static readonly Color Sheep = Color.FromBytes(232, 228, 214);
}
