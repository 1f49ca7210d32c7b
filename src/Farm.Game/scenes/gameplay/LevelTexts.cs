/*
 * Turns a level's task into the banner sentences its mission shows, and builds the smaller hint
 * line that sends the player to an implement in the yard. Both methods are pure string building
 * with no shared state, so they can be called in any order. The caller passes in the implement's
 * name, which is put into the sentence as given, without a lookup or a check. The size tags and
 * the key marks in braces leave here as plain text, to be resolved by whatever displays them.
 */
namespace Farm.Game;

/// <summary>What each task's mission says on the HUD banners, by objective text index.</summary>
public static class LevelTexts
{
    /// <summary>A short line under a text that names no implement: which one to back onto, and where it stands.</summary>
    public static string HitchLine(string implement) => $"<size=20>Back onto the glowing {implement} in the yard.</size>";

    /// <summary>
    /// The position in each array is the objective text index, so inserting or reordering sentences
    /// shifts what a mission shows. Only the clear, plough and seed arm uses the implement
    /// argument: Plough with "plough" gives "Back the tractor onto the glowing plough in the yard
    /// to hitch it." at index 0. The other arms spell out sprayer, trolley or tank, so renaming a
    /// row in ImplementTable does not reach them. {Ready} stays literal because those strings are
    /// not interpolated; in a $ string it would need doubled braces. A task without an arm throws,
    /// so a new LevelTask needs one here.
    /// </summary>
    public static string[] For(LevelTask task, string implement) => task switch
    {
        LevelTask.Clear or LevelTask.Plough or LevelTask.Seed => new[]
        {
            $"Back the tractor onto the glowing {implement} in the yard to hitch it.",
            $"The {implement} is on! Follow the gates to the marked field and work it.",
            $"Work the second field with the {implement} too.",
        },
        LevelTask.Water => new[] { "The watering tank is right behind: back onto it, then water a third of the marked field." },
        LevelTask.SprayToShop => new[]
        {
            "Back the tractor onto the glowing sprayer in the yard to hitch it.",
            "Follow the gates and spray a quarter of the marked field.",
            "Well sprayed! Follow the gates to the shop in the city.",
            "Follow the gates to the shop in the city.",
        },
        LevelTask.DriveThenSpray => new[]
        {
            "Follow the gates to the farm gate.",
            "Back in the yard, back the tractor onto the glowing sprayer.",
            "Drive to the marked field.",
            "Spray the marked field.",
        },
        LevelTask.HarvestTutorial => new[]
        {
            "Press OPEN THE BARN: the corn harvester waits inside.",
            "The barn is open and the corn harvester is yours: press OK to drive.",
            "Press READY ({Ready}) to lower the header.",
            "Follow the yellow arrow to the marked field.",
            "Harvest the field: drive the header through the corn.",
        },
        LevelTask.Harvest => new[]
        {
            "Make the wheat harvester READY ({Ready}) and harvest the marked field.",
            "Wheat harvested! The corn harvester is yours now.",
        },
        LevelTask.HarvestAndSell => new[]
        {
            "Make the corn harvester READY ({Ready}) and harvest both marked fields.",
            "Next: back the tractor onto the glowing trolley to haul the crop.",
            "Follow the gates to the market in the city.",
            "Sold! Follow the yellow arrow back to the farm.",
        },
        LevelTask.SellGrain => new[]
        {
            "Back the tractor onto the glowing trolley to hitch it.",
            "Follow the gates to the silo and load the grain.",
            "Follow the gates to the market in the city.",
        },
        LevelTask.SellAnimals => new[]
        {
            "Back the tractor onto the glowing trolley to hitch it.",
            "Follow the gates to the pen and load the animals.",
            "Follow the gates to the market in the city.",
        },
        LevelTask.TruckToField => new[]
        {
            "Trolley hitched. Follow the gates to the far field.",
            "Follow the gates to the far field.",
        },
        LevelTask.TruckToFarm => new[] { "Follow the gates back to the farm." },
        _ => throw new ArgumentOutOfRangeException(nameof(task), task, "No texts for this task."),
    };

}
