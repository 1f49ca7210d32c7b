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
