namespace Farm.Game;

/// <summary>
/// The machine or implement in use. Values 2 to 7 are the implements the tractor can carry,
/// in the order of the implements' table; <see cref="Game_Controller.ToolIndex"/> finds one
/// among the scene controller's player tools.
/// </summary>
public enum MachineType
{
    Harvestor_Wheat = 0,
    Harvestor_Corn = 1,
    Watering_Machine = 2,
    Spraying_Machine = 3,
    Plowing_Machine = 4,
    Plaining_Machine = 5,
    Seeding_Machine = 6,
    Trolly = 7,
    Tractor = 8,
}

public static class MachineTypes
{
    static readonly object[] boxed = Enum.GetValues<MachineType>().Select(t => (object)t).ToArray();

    /// <summary>
    /// The value as a message argument, boxed once: hitching in play makes no garbage. An
    /// implement added to the table beyond the named ones is boxed when sent.
    /// </summary>
    public static object Boxed(this MachineType type) => (uint)type < (uint)boxed.Length ? boxed[(int)type] : type;
}
