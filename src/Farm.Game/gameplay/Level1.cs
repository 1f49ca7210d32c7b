namespace Farm.Game;

public partial class Level1
{
    /// <summary>Progress of the drive-and-field mission; kept across plays in one run.</summary>
    public static int checkTriggers;
}
