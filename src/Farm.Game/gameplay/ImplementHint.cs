using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Says so when the tractor carries an implement other than the one the task needs (the
/// one whose glow the mission switched on): which implement it needs, and that the detach key
/// takes off the one on. Said on the attach, and again now and then while it stays wrong.
/// </summary>
public class ImplementHint : Behaviour
{
    const float RepeatAfter = 15f;

    public Game_Controller game;

    MachineType hinted = MachineType.Tractor;
    float sinceHint;
    string shown;

    public static string Text(ImplementTable implements, MachineType needed, MachineType carried) =>
        $"This task needs the {implements.Name(needed)}. Press {{Detach}} to detach the {implements.Name(carried)}.";

    protected override void OnFrame()
    {
        if (Time.Scale <= 0f || game == null) return;
        if (!WrongImplement(out var carried, out var needed))
        {
            hinted = MachineType.Tractor;
            // Detached (or swapped for the right one): the hint no longer holds.
            if (shown != null) game.ClearObjective_Banner(shown);
            shown = null;
            return;
        }
        sinceHint += Time.DeltaTime;
        if (carried == hinted && sinceHint < RepeatAfter) return;
        hinted = carried;
        sinceHint = 0f;
        shown = Text(game.implements, needed, carried);
        game.ShowObjective_Banner(shown);
    }

    bool WrongImplement(out MachineType carried, out MachineType needed)
    {
        carried = needed = MachineType.Tractor;
        int v = Game_Controller.vehicle;
        if (v < 0 || v >= game.playerVehicles.Length) return false;
        var machine = game.playerVehicles[v].GetComponent<Farm_Machinery>();
        if (machine == null || !machine.isMounted || machine.Slot(machine._machineType) == null) return false;
        carried = machine._machineType;
        foreach (var tool in game.playerTools)
        {
            var part = tool.Exists() ? tool.GetComponent<Farm_Machinery_Parts>() : null;
            if (part == null || part._particle == null || !part._particle.ActiveSelf) continue;
            if (part._machineryPart == carried) return false;
            needed = part._machineryPart;
        }
        return needed != MachineType.Tractor;
    }
}
