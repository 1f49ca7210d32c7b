using System.Globalization;
using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// While the tractor stands or backs with its coupling in front of a drawbar, a line on the
/// ground runs from the coupling to that drawbar and the HUD gives the distance left. Both
/// are yellow while backing on from here would miss, and turn green once it would couple:
/// the tractor is then drawn onto the drawbar as it backs. Only the bare tractor is guided.
/// </summary>
public class HitchGuide : Behaviour
{
    /// <summary>How far from a drawbar the guide shows, metres.</summary>
    public const float ShowWithin = 14f;

    // Distances are shown to the decimetre; the texts are made as the level loads.
    const int Tenths = (int)(ShowWithin * 10f) + 1;

    public Game_Controller game;

    /// <summary>The line while backing on would miss, and once it would couple: each a strip one metre long along +Z, and a target at its far end.</summary>
    public SceneObject missLine, coupleLine;

    /// <summary>The HUD plate with the implement's name and the distance.</summary>
    public SceneObject plate;
    public Text distance;

    public static readonly Color Miss = Tints.Marker, Couple = Tints.ArrowGreen;

    readonly Dictionary<MachineType, string[]> texts = new();

    /// <summary>The text for an implement at a distance: its name and the metres left.</summary>
    public static string Text(ImplementTable implements, MachineType type, float metres) =>
        $"{implements.Name(type).ToUpperInvariant()}  {metres.ToString("0.0", CultureInfo.InvariantCulture)} m";

    protected override void OnStart()
    {
        if (game != null)
            foreach (var tool in game.playerTools)
                if (tool.Exists() && tool.GetComponent<Farm_Machinery_Parts>() is { } part)
                {
                    var list = new string[Tenths];
                    for (int i = 0; i < Tenths; i++) list[i] = Text(game.implements, part._machineryPart, i / 10f);
                    texts[part._machineryPart] = list;
                }
        Show(null, null, false);
    }

    protected override void OnLateFrame()
    {
        if (game == null || Game_Controller.vehicle != 0 || game.playerVehicles.Length == 0)
        {
            Show(null, null, false);
            return;
        }
        var machine = game.playerVehicles[0].GetComponent<Farm_Machinery>();
        var part = Nearest(machine, out var coupling);
        Show(part, coupling, part != null && part.WillCouple(machine));
    }

    /// <summary>The free drawbar the tractor's back is turned to, nearest its coupling: the one it is best lined up with when it is lined up with one.</summary>
    Farm_Machinery_Parts Nearest(Farm_Machinery machine, out Transform coupling)
    {
        coupling = null;
        // Carrying an implement, backing is to turn or to work, not to hitch.
        if (machine == null || machine.isMounted || !machine.GetComponent<VehicleController>().CanControl) return null;
        Farm_Machinery_Parts best = null;
        float bestMisalignment = float.PositiveInfinity, bestDistance = ShowWithin;
        var tools = game.playerTools;
        for (int i = 0; i < tools.Length; i++)
        {
            var part = tools[i].Exists() ? tools[i].GetComponent<Farm_Machinery_Parts>() : null;
            if (part == null || !part.Owner.ActiveInHierarchy || part.JustPutDownBy(machine)) continue;
            var slot = machine.Slot(part._machineryPart)?.MainObject?.Transform;
            if (slot == null) continue;
            var gap = slot.Position - part.Transform.Position;
            gap.Y = 0f;
            var ahead = part.Transform.Forward;
            ahead.Y = 0f;
            var heading = slot.Forward;
            heading.Y = 0f;
            float d = gap.Length();
            // In front of the drawbar, its back towards it.
            if (d > ShowWithin || Vector3.Dot(gap, ahead) < 0f || Vector3.Dot(heading, ahead) <= 0f) continue;
            float misalignment = part.Misalignment(machine);
            if (misalignment < bestMisalignment || (float.IsInfinity(bestMisalignment) && d < bestDistance))
            {
                best = part;
                coupling = slot;
                bestMisalignment = misalignment;
                bestDistance = d;
            }
        }
        return best;
    }

    void Show(Farm_Machinery_Parts part, Transform coupling, bool couples)
    {
        bool shown = part != null;
        if (missLine != null) missLine.SetActive(shown && !couples);
        if (coupleLine != null) coupleLine.SetActive(shown && couples);
        if (plate != null) plate.SetActive(shown);
        if (!shown) return;

        var from = coupling.Position;
        var to = part.Transform.Position;
        from.Y = to.Y = 0f;
        float length = Vector3.Distance(from, to);
        var line = couples ? coupleLine : missLine;
        if (line != null)
        {
            line.Transform.SetPositionAndRotation(from, Angles.Yaw(Place.YawTowards(from, to)));
            var strip = line.Transform.GetChild(0);
            strip.LocalScale = new Vector3(1f, 1f, MathF.Max(length, 0.01f));
            line.Transform.GetChild(1).LocalPosition = new Vector3(0f, 0f, length);
        }
        if (distance != null && texts.TryGetValue(part._machineryPart, out var list))
        {
            distance.Value = list[Math.Min((int)MathF.Round(length * 10f), Tenths - 1)];
            distance.Color = couples ? Couple : Miss;
        }
    }
}
