namespace Farm.Game;

/// <summary>What each task's mission says on the HUD banners, by objective text index.</summary>
public static class LevelTexts
{
    public static string[] For(LevelTask task, string implement) => task switch
    {
        LevelTask.Clear or LevelTask.Plough or LevelTask.Seed => new[]
        {
            $"Back the tractor onto the {implement} in the yard to hitch it.",
            $"The {implement} is on! Drive onto the marked field and work it.",
            $"Work the second field with the {implement} too.",
        },
        LevelTask.Water => new[] { "The watering tank is right behind: back onto it, then water a third of the field." },
        LevelTask.SprayToShop => new[]
        {
            "Attach the sprayer in the yard.",
            "Spray a quarter of the marked field.",
            "Well sprayed! Follow the gates to the shop in the city.",
            "Follow the gates to the shop in the city.",
        },
        LevelTask.DriveThenSpray => new[]
        {
            "Drive to the farm gate.",
            "Back to the yard: attach the sprayer.",
            "Drive to the marked field.",
            "Spray the field.",
        },
        LevelTask.HarvestTutorial => new[]
        {
            "Open the barn with the button, then take the corn harvester.",
            "You drive the corn harvester now.",
            "Press READY to lower the header.",
            "Drive to the field.",
            "Harvest the field: drive the header through the corn.",
        },
        LevelTask.Harvest => new[]
        {
            "Make the wheat harvester READY and harvest the marked field.",
            "Wheat harvested! The corn harvester is yours now.",
        },
        LevelTask.HarvestAndSell => new[]
        {
            "Harvest both fields with the corn harvester: press READY first.",
            "Next: take the tractor and hitch the trolley to haul the crop.",
            "Haul the crop to the market in the city.",
            "Sold! Bring the tractor back to the farm.",
        },
        LevelTask.SellGrain => new[]
        {
            "Hitch the trolley to the tractor.",
            "Load the grain at the silo.",
            "Sell the grain at the market in the city.",
        },
        LevelTask.SellAnimals => new[]
        {
            "Hitch the trolley to the tractor.",
            "Load the animals at the pen.",
            "Sell the animals at the market in the city.",
        },
        LevelTask.TruckToField => new[]
        {
            "Trolley hitched. Follow the gates to the far field.",
            "Follow the gates to the far field.",
        },
        LevelTask.TruckToFarm => new[] { "Follow the gates back to the farm." },
        _ => throw new ArgumentOutOfRangeException(nameof(task), task, "No texts for this task."),
    };

    public static string Implement(MachineType type) => type switch
    {
        MachineType.Plaining_Machine => "planer",
        MachineType.Plowing_Machine => "plough",
        MachineType.Seeding_Machine => "seeder",
        MachineType.Watering_Machine => "watering tank",
        MachineType.Spraying_Machine => "sprayer",
        MachineType.Trolly => "trolley",
        _ => "harvester",
    };
}
