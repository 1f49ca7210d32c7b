using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The objective of every level, as the briefing shows it, and the reward table; keeps a
/// briefing widget's objective and reward lines up to date.
/// </summary>
public class MissionDescription : Behaviour
{
    /// <summary>One objective per level index, 0 to 21.</summary>
    public static readonly string[] Objective_Text =
    {
        "Clear The Wheat Feild using Plaining Machine",
        "Plow The Wheat feild to prepare it for Seeding",
        "Its time for Seeding the Fields",
        "Water The Fields",
        "Spray The Fields to Protect from Pesticides",
        "GOOD WORK! NOW GO TO THE FEILD AND SPRAY THE PESTICIDES.",
        "Harvest The Wheat Field Using Cotton Harvestor",
        "Sell The Wheat to Market in City",
        "Take The Truck Back To The Field.",
        "Sell Some Animals to Market in City",
        "Take The Truck Back To The Field.",
        "Clear The Wheat Feild using Plaining Machine",
        "Plow The WHEAT feild to prepare it for Seeding",
        "Its time for Seeding the Fields",
        "Water The Fields",
        "Spray Pesticides",
        "GOOD WORK! NOW GO TO THE FEILD AND SPRAY THE PESTICIDES.",
        "Harvest The Wheat Farm Using Wheat Harvestor",
        "Sell The Grains to Market in City",
        "Take The Truck Back To The Field.",
        "Sell Some Animals to Market in City.",
        "Take The Truck Back To The Field.",
    };

    /// <summary>Rewards by level index; only the first level has one, and it is 0.</summary>
    public static readonly int[] rewards = { 0 };

    public Text ObjectiveTextFields;
    public Text reward;

    // The reward last written, so the line is formatted only when it changes.
    int shownReward = int.MinValue;
    string rewardText;

    protected override void OnFrame()
    {
        int level = Game_Controller.levels;
        ObjectiveTextFields.Value = Objective_Text[level];
        if (level < 0 || level >= rewards.Length) return;
        if (rewards[level] != shownReward)
        {
            shownReward = rewards[level];
            rewardText = Coins.Text(shownReward);
        }
        reward.Value = rewardText;
    }
}
