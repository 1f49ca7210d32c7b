using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// What the tractor's trolley shows in its bed: the harvest from the field or the silo, or
/// the animals from the pen, from the moment the level's task has loaded them until they
/// are delivered at the market. Sits on the trolley's slot, which is shown while attached.
/// </summary>
public class TrolleyLoad : Behaviour
{
    public enum Cargo { None, Grain, Cobs, Animals }

    public SceneObject grain, cobs, animals;

    MissionScript script;
    LevelTask task;
    bool known;
    Cargo shown = (Cargo)(-1);

    protected override void OnStart()
    {
        int level = Game_Controller.levels;
        known = level >= 0 && level < LevelTable.Rows.Length;
        if (known) task = LevelTable.Rows[level].Task;
        script = Engine.FindFirst<MissionScript>();
    }

    protected override void OnFrame()
    {
        var cargo = known && script != null && script.Objectives != null ? Carried(task, script.Objectives) : Cargo.None;
        if (cargo == shown) return;
        shown = cargo;
        grain?.SetActive(cargo == Cargo.Grain);
        cobs?.SetActive(cargo == Cargo.Cobs);
        animals?.SetActive(cargo == Cargo.Animals);
    }

    /// <summary>The load of a task at this point of its objectives: loaded at the field, the silo or the pen, delivered at the market.</summary>
    public static Cargo Carried(LevelTask task, bool[] objectives)
    {
        bool Done(int i) => i < objectives.Length && objectives[i];
        return task switch
        {
            LevelTask.HarvestAndSell when Done(0) && !Done(2) => Cargo.Cobs,
            LevelTask.SellGrain when Done(1) && !Done(2) => Cargo.Grain,
            LevelTask.SellAnimals when Done(1) && !Done(2) => Cargo.Animals,
            _ => Cargo.None,
        };
    }
}
