namespace Farm.Game;

/// <summary>The eleven tasks of a level group, and the two that the second group does its own way.</summary>
public enum LevelTask
{
    Clear, Plough, Seed, Water, SprayToShop, DriveThenSpray,
    HarvestTutorial, Harvest, HarvestAndSell, SellGrain,
    TruckToField, SellAnimals, TruckToFarm,
}

/// <summary>
/// One level: its task (which names its mission script), the machine the task needs,
/// the crop status its fields start in, and its time limit in seconds.
/// </summary>
public sealed record LevelRow(int Index, LevelTask Task, MachineType Machine, CropStatus FieldStatus, float TimeLimit)
{
    /// <summary>The first group grows corn, the second wheat.</summary>
    public FarmType Farm => LevelTable.GroupOf(Index) == 1 ? FarmType.Corn : FarmType.Wheat;

    public int Number => Index + 1;
}

/// <summary>
/// The 22 levels. Time limits let a first-time player who follows the guidance finish with
/// a margin: at least three times what the scripted driver needs, and never under
/// <see cref="ShortestLimit"/>.
/// </summary>
public static class LevelTable
{
    public const float ShortestLimit = 240f;

    public static readonly LevelRow[] Rows =
    {
        new(0, LevelTask.Clear, MachineType.Plaining_Machine, CropStatus.Cultivated, 240f),
        new(1, LevelTask.Plough, MachineType.Plowing_Machine, CropStatus.Plained, 240f),
        new(2, LevelTask.Seed, MachineType.Seeding_Machine, CropStatus.Plowed, 240f),
        new(3, LevelTask.Water, MachineType.Watering_Machine, CropStatus.SowedSeeds, 240f),
        new(4, LevelTask.SprayToShop, MachineType.Spraying_Machine, CropStatus.Waterd, 360f),
        new(5, LevelTask.DriveThenSpray, MachineType.Spraying_Machine, CropStatus.Waterd, 300f),
        new(6, LevelTask.HarvestTutorial, MachineType.Harvestor_Corn, CropStatus.Riped, 300f),
        new(7, LevelTask.HarvestAndSell, MachineType.Trolly, CropStatus.Riped, 480f),
        new(8, LevelTask.TruckToField, MachineType.Trolly, CropStatus.Cultivated, 240f),
        new(9, LevelTask.SellAnimals, MachineType.Trolly, CropStatus.Cultivated, 360f),
        new(10, LevelTask.TruckToFarm, MachineType.Trolly, CropStatus.Cultivated, 240f),
        new(11, LevelTask.Clear, MachineType.Plaining_Machine, CropStatus.Cultivated, 240f),
        new(12, LevelTask.Plough, MachineType.Plowing_Machine, CropStatus.Plained, 240f),
        new(13, LevelTask.Seed, MachineType.Seeding_Machine, CropStatus.Plowed, 240f),
        new(14, LevelTask.Water, MachineType.Watering_Machine, CropStatus.SowedSeeds, 240f),
        new(15, LevelTask.SprayToShop, MachineType.Spraying_Machine, CropStatus.Waterd, 360f),
        new(16, LevelTask.DriveThenSpray, MachineType.Spraying_Machine, CropStatus.Waterd, 300f),
        new(17, LevelTask.Harvest, MachineType.Harvestor_Wheat, CropStatus.Riped, 240f),
        new(18, LevelTask.SellGrain, MachineType.Trolly, CropStatus.Riped, 360f),
        new(19, LevelTask.TruckToField, MachineType.Trolly, CropStatus.Cultivated, 240f),
        new(20, LevelTask.SellAnimals, MachineType.Trolly, CropStatus.Cultivated, 360f),
        new(21, LevelTask.TruckToFarm, MachineType.Trolly, CropStatus.Cultivated, 240f),
    };

    /// <summary>The levels come in two groups of equal length: the corn fields, then the wheat fields.</summary>
    public const int GroupCount = 2;

    public static int GroupSize => Rows.Length / GroupCount;

    /// <summary>The group a level index belongs to: 1 for the first, 2 from the second group's first level on.</summary>
    public static int GroupOf(int level) => level < GroupSize ? 1 : 2;

    /// <summary>The first and last level index of group 1 or 2.</summary>
    public static int FirstOf(int group) => (group - 1) * GroupSize;

    public static int LastOf(int group) => group * GroupSize - 1;
}
