namespace Farm.Game;

/// <summary>
/// The values that carry the chosen level and vehicle from scene to scene: one per run
/// of the game, never saved.
/// </summary>
public partial class Game_Controller
{
    public const int Total_Levels = 21;

    /// <summary>The current level index, 0 to 21.</summary>
    public static int levels;

    /// <summary>0 tractor, 1 wheat harvester, 2 corn harvester (legacy menu: 0 to 3).</summary>
    public static int vehicle;

    public static int character;
    public static int weapons;

    /// <summary>The level's remaining time in seconds.</summary>
    public static float time;

    public static bool levelslection;

    // Key-name constants for the preferences store.
    public static readonly string money = SavedKeys.Money;
    public static readonly string isSound_Disable = SavedKeys.SoundStatus;
    public static readonly string rateus = SavedKeys.RateUs;
    public static readonly string isRated = SavedKeys.IsRated;
}
