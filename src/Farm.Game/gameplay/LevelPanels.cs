namespace Farm.Game;

/// <summary>
/// The slots of <see cref="Levels_Controller.panels"/>: the scene builder fills them and the
/// controller shows and hides them by these numbers.
/// </summary>
public static class LevelPanels
{
    public const int Pause = 0, TopBar = 1, Status = 2, CoinBox = 3, Help = 4, Complete = 5,
        DrivingControls = 6, FailureShade = 7, Briefing = 8, Failure = 9, Count = 10;
}
