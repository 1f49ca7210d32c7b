using Farm.Platform;

namespace Farm.Game;

public partial class Spraying_Level : Behaviour
{
    /// <summary>Progress of the spraying mission's trip to the shop.</summary>
    public static int checkPoints;
}
