using System.Globalization;
using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// While the tractor stands or backs with its coupling in front of a drawbar, a line on the
/// ground runs from the coupling to that drawbar and the HUD gives the distance left. Both
/// are yellow while backing on from here would miss, and turn green once it would couple:
/// the tractor is then drawn onto the drawbar as it backs. Only the bare tractor is guided.
/// When the task needs an implement, the guide leads to that one alone; with the tractor
/// lined up on another's drawbar, the plate says that is not the one and no line shows.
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
    readonly Dictionary<MachineType, string> notThisOne = new();

    /// <summary>The text for an implement at a distance: its name and the metres left.</summary>
    public static string Text(ImplementTable implements, MachineType type, float metres) =>
        $"{implements.Name(type).ToUpperInvariant()}  {metres.ToString("0.0", CultureInfo.InvariantCulture)} m";

    /// <summary>The text for a drawbar the tractor is lined up on that the task does not need.</summary>
    public static string NotThisOne(ImplementTable implements, MachineType type) =>
        $"{implements.Name(type).ToUpperInvariant()}: NOT THIS ONE";

    protected override void OnStart()
    {
        if (game != null)
            foreach (var tool in game.playerTools)
                if (tool.Exists() && tool.GetComponent<Farm_Machinery_Parts>() is { } part)
                {
                    var list = new string[Tenths];
                    for (int i = 0; i < Tenths; i++) list[i] = Text(game.implements, part._machineryPart, i / 10f);
                    texts[part._machineryPart] = list;
                    notThisOne[part._machineryPart] = NotThisOne(game.implements, part._machineryPart);
                }
        Show(null, null, false, false);
    }

    protected override void OnLateFrame()
    {
        if (game == null || Game_Controller.vehicle != 0 || game.playerVehicles.Length == 0)
        {
            Show(null, null, false, false);
            return;
        }
        var machine = game.playerVehicles[0].GetComponent<Farm_Machinery>();
        var needed = Farm_Machinery_Parts.Needed(game);
        if (needed == null)
        {
            var part = Nearest(machine, out var coupling);
            Show(part, coupling, part != null && part.WillCouple(machine), false);
        }
        else if (LinedUpOnAnother(machine, needed) is { } other) Show(other, null, false, true);
        else Show(Behind(needed, machine, out var coupling, out _) ? needed : null, coupling, needed.WillCouple(machine), false);
    }

    /// <summary>A free drawbar other than the needed one that the tractor is lined up to back onto.</summary>
    Farm_Machinery_Parts LinedUpOnAnother(Farm_Machinery machine, Farm_Machinery_Parts needed)
    {
        if (!Guided(machine)) return null;
        var tools = game.playerTools;
        for (int i = 0; i < tools.Length; i++)
        {
            var part = tools[i].Exists() ? tools[i].GetComponent<Farm_Machinery_Parts>() : null;
            if (part != null && part != needed && !part.JustPutDownBy(machine) && !float.IsInfinity(part.Misalignment(machine))) return part;
        }
        return null;
    }

    // Carrying an implement, backing is to turn or to work, not to hitch.
    static bool Guided(Farm_Machinery machine) =>
        machine != null && !machine.isMounted && machine.GetComponent<VehicleController>().CanControl;

    /// <summary>The implement stands free, within reach, the tractor's coupling in front of its drawbar and its back towards it.</summary>
    bool Behind(Farm_Machinery_Parts part, Farm_Machinery machine, out Transform coupling, out float distance)
    {
        coupling = null;
        distance = float.PositiveInfinity;
        if (!Guided(machine) || part == null || !part.Owner.ActiveInHierarchy || part.JustPutDownBy(machine)) return false;
        coupling = machine.Slot(part._machineryPart)?.MainObject?.Transform;
        if (coupling == null) return false;
        var gap = coupling.Position - part.Transform.Position;
        gap.Y = 0f;
        var ahead = part.Transform.Forward;
        ahead.Y = 0f;
        var heading = coupling.Forward;
        heading.Y = 0f;
        distance = gap.Length();
        return distance <= ShowWithin && Vector3.Dot(gap, ahead) >= 0f && Vector3.Dot(heading, ahead) > 0f;
    }

    /// <summary>The free drawbar the tractor's back is turned to, nearest its coupling: the one it is best lined up with when it is lined up with one.</summary>
    Farm_Machinery_Parts Nearest(Farm_Machinery machine, out Transform coupling)
    {
        coupling = null;
        Farm_Machinery_Parts best = null;
        float bestMisalignment = float.PositiveInfinity, bestDistance = ShowWithin;
        var tools = game.playerTools;
        for (int i = 0; i < tools.Length; i++)
        {
            var part = tools[i].Exists() ? tools[i].GetComponent<Farm_Machinery_Parts>() : null;
            if (!Behind(part, machine, out var slot, out float d)) continue;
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

    void Show(Farm_Machinery_Parts part, Transform coupling, bool couples, bool wrong)
    {
        bool shown = part != null;
        if (missLine != null) missLine.SetActive(shown && !couples && !wrong);
        if (coupleLine != null) coupleLine.SetActive(shown && couples && !wrong);
        if (plate != null) plate.SetActive(shown);
        if (!shown) return;
        if (wrong)
        {
            if (distance != null && notThisOne.TryGetValue(part._machineryPart, out var text))
            {
                distance.Value = text;
                distance.Color = Miss;
            }
            return;
        }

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
