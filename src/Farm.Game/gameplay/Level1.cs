using Farm.Platform;

namespace Farm.Game;

public partial class Level1 : Behaviour
{
    /// <summary>Progress of the drive-and-field mission; kept across plays in one run.</summary>
    public static int checkTriggers;
}
