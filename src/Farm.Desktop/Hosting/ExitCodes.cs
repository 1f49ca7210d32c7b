namespace Farm.Desktop.Hosting;

public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>No display, no OpenGL, or the game could not start.</summary>
    public const int CannotRun = 1;

    /// <summary>The command line was wrong; the usage was printed.</summary>
    public const int Usage = 2;

    /// <summary>The scripted player did not win every level it played.</summary>
    public const int NotWon = 3;
}
