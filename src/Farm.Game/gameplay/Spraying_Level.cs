namespace Farm.Game;

public partial class Spraying_Level
{
    /// <summary>Progress of the spraying mission's trip to the shop.</summary>
    public static int checkPoints;
}
