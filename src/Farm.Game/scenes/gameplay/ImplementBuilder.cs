using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The implements parked in a row in the yard, drawbar towards the yard. Backing the
/// tractor onto a drawbar hitches that implement; the one a level needs glows once its
/// mission says so.
/// </summary>
public static class ImplementBuilder
{
    /// <summary>
    /// The physics group of the implements' bodies, parked or towed: a towed implement
    /// passes through a parked one, so that backing onto another's drawbar can swap them,
    /// while the vehicles themselves cannot drive through a parked implement.
    /// </summary>
    public const int BodyGroup = 1;

    /// <summary>A bay's lines: either side of the widest implement, and behind the longest.</summary>
    const float BayHalfWidth = 2.4f, BayDepth = 5.6f;

    /// <summary>
    /// A solid box over the ground an implement's body covers behind its hitch. It only
    /// blocks: towed, it must not pass the gates and areas meant for the tractor.
    /// </summary>
    public static void Body(SceneObject implement, Footprint footprint)
    {
        var (width, start, end) = footprint;
        var body = Place.Solid(implement, new Vector3(width, 1.8f, start - end), new Vector3(0f, 0.9f, (start + end) / 2f));
        body.Group = BodyGroup;
        body.BlocksOnly = true;
    }

    /// <summary>
    /// Towed, a narrow solid from the tractor's back to the implement's body, over its
    /// drawbar: without it a fence's end slips into the gap between the two and holds the
    /// rig from both ends, so neither driving on nor backing moves it.
    /// </summary>
    public static void Drawbar(SceneObject slot, Footprint footprint, float tractorBack)
    {
        float start = footprint.Start;
        var bar = Place.Solid(slot, new Vector3(DrawbarWidth, 1f, tractorBack - start), new Vector3(0f, 0.5f, (tractorBack + start) / 2f));
        bar.Group = BodyGroup;
        bar.BlocksOnly = true;
    }

    const float DrawbarWidth = 0.8f;

    /// <summary>The free-standing implements in player-tools order.</summary>
    public static SceneObject[] Build(Scene scene, WorldLooks looks, ImplementTable implements)
    {
        var row = scene.CreateObject("Implements");
        var tools = new SceneObject[implements.Rows.Count];
        var bay = looks.Mesh("Bay", () => MarkerModels.Bay(BayHalfWidth, Farm_Machinery_Parts.GuideLength, BayDepth));
        for (int i = 0; i < tools.Length; i++)
        {
            var implement = implements.Rows[i];
            var type = implement.Type;
            Place.Model(scene, row, $"{type} bay", implement.Parked, WorldLayout.ImplementYaw, bay, looks.Painted);
            var tool = Place.At(scene, row, type.ToString(), implement.Parked, WorldLayout.ImplementYaw);
            // Put back where the tractor drops it, so it moves.
            Place.Show(tool, looks.Mesh($"{type}", implement.Model), looks.Painted, isStatic: false);
            // The hitch itself waits for the coupling to meet the drawbar.
            Place.Trigger(tool, Farm_Machinery_Parts.ReachSize, Farm_Machinery_Parts.ReachCenter);
            Body(tool, implement.Footprint);
            var part = tool.AddComponent<Farm_Machinery_Parts>();
            part._machineryPart = type;
            part._particle = Highlight(scene, looks, tool);
            tools[i] = tool;
        }
        return tools;
    }

    /// <summary>A glowing ring and rising sparkles round the implement a task needs.</summary>
    static SceneObject Highlight(Scene scene, WorldLooks looks, SceneObject tool)
    {
        var glow = Place.At(scene, tool, "Needed", new Vector3(0f, 0f, -2f));
        Place.Show(glow, looks.Mesh("Implement ring", () => new Model().Post(0f, 0.05f, 0f, 3f, 0.1f, Tints.Marker.WithAlpha(0.55f), 16).Build("Implement ring")),
            looks.Glow, isStatic: false);
        MapMarker.Add(glow, new Vector2(4f, 4f), Tints.Marker, goal: true);
        new ParticleLook(Tints.Marker, 12f, 1.6f, 1.5f, 0.18f, 10f, 0f) { Radius = 2.2f }.AddTo(glow);
        glow.SetActive(false);
        return glow;
    }

    /// <summary>The line from the coupling to the drawbar the hitch guide lays on the ground, in one colour: its strip, then its target.</summary>
    public static SceneObject GuideLine(Scene scene, WorldLooks looks, string name, Color color)
    {
        var line = Place.At(scene, null, name, Vector3.Zero);
        Place.Show(Place.At(scene, line, "Strip", Vector3.Zero), looks.Mesh($"{name} strip", () => MarkerModels.HitchStrip(color)), looks.Painted, isStatic: false);
        Place.Show(Place.At(scene, line, "Target", Vector3.Zero), looks.Mesh($"{name} target", () => MarkerModels.HitchTarget(color)), looks.Painted, isStatic: false);
        line.SetActive(false);
        return line;
    }
}
