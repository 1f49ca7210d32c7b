namespace Farm.Game;

/// <summary>
/// The values that carry the chosen level and vehicle from scene to scene: one per run
/// of the game, never saved; they live in the <see cref="RunState"/>.
/// </summary>
public partial class Game_Controller
{
    public const int Total_Levels = 21;

    /// <summary>The current level index, 0 to 21.</summary>
    public static int levels { get => RunState.Current.levels; set => RunState.Current.levels = value; }

    /// <summary>0 tractor, 1 wheat harvester, 2 corn harvester (legacy menu: 0 to 3).</summary>
    public static int vehicle { get => RunState.Current.vehicle; set => RunState.Current.vehicle = value; }

    public static int character { get => RunState.Current.character; set => RunState.Current.character = value; }
    public static int weapons { get => RunState.Current.weapons; set => RunState.Current.weapons = value; }

    /// <summary>The level's remaining time in seconds.</summary>
    public static float time { get => RunState.Current.time; set => RunState.Current.time = value; }

    public static bool levelslection { get => RunState.Current.levelslection; set => RunState.Current.levelslection = value; }

    // Key-name constants for the preferences store.
    public static readonly string money = SavedKeys.Money;
    public static readonly string isSound_Disable = SavedKeys.SoundStatus;
    public static readonly string rateus = SavedKeys.RateUs;
    public static readonly string isRated = SavedKeys.IsRated;
}
