using Farm.Desktop.Hosting;
using Farm.Game;

namespace Farm.Desktop;

/// <summary>The farming game as the desktop host runs it: its settings, its scenes, the level asked for.</summary>
public static class FarmGame
{
    /// <summary>The game's name and version, for --version and the first line of every log.</summary>
    public static string Version => GameVersion.Line;

    /// <summary>How many levels the game has, counting from index 0; the command line checks --level and --autoplay against it.</summary>
    public static int LevelCount => LevelTable.Rows.Length;

    public static GameSetup Setup(GameStart start)
    {
        var settings = AppConfiguration.Load(start.DataFolder, start.Log);
        int? level = start.Options.Level;
        NoticeStrip notices = null; // none in a scripted play, which makes its own engine
        return new GameSetup
        {
            Version = Version,
            Catalogue = GameCatalogue.Create(settings, GamePlayScene.Build),
            Prepare = engine =>
            {
                DesktopSettings.Install(engine);
                notices = NoticeStrip.Install(engine);
                MixLevels.Follow(engine);
                if (level != null) Game_Controller.levels = level.Value;
            },
            ScreenshotSaved = path => notices?.Note("Screenshot saved to " + path),
            LevelCount = LevelCount,
            Autoplay = Scripted,
        };
    }

    /// <summary>The scripted player on a fresh run of the level (no ads, as the tests play it).</summary>
    static ScriptedPlay Scripted(int index, Farm.Platform.EngineServices services)
    {
        var level = Level.Load(index, services, MixLevels.Follow);
        return new ScriptedPlay
        {
            Engine = level.Engine,
            FrameSeconds = Driver.Frame,
            Play = step =>
            {
                level.D.StepEngine = step;
                var result = Farm.Game.Autoplay.Play(level);
                return (result.Won, result.Line);
            },
        };
    }
}
