namespace Farm.Game;

/// <summary>The key names the legacy menu passes around, set once when the class is first used.</summary>
public partial class GUI_Handler
{
    public static readonly string UnlockedLevels = SavedKeys.UnlockedLevel;

    /// <summary>Element i names the unlock flag of vehicle index i.</summary>
    public static readonly string[] UnlockedCharacters = SavedKeys.Characters;

    /// <summary>Indexed by the legacy weapon index.</summary>
    public static readonly string[] UnlockedWeapons = SavedKeys.Weapons;

    public static readonly string controlUsed = SavedKeys.ControlUsed;
}
