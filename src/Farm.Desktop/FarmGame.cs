using Farm.Desktop.Hosting;
using Farm.Game;

namespace Farm.Desktop;

/// <summary>The farming game as the desktop host runs it: its settings, its scenes, the level asked for.</summary>
public static class FarmGame
{
    public static GameSetup Setup(GameStart start)
    {
        var settings = GameSettings.Load(start.DataFolder, start.Log);
        int? level = start.Options.Level;
        return new GameSetup
        {
            Catalogue = GameCatalogue.Create(settings, GamePlayScene.Build),
            Prepare = engine =>
            {
                DesktopSettings.Install(engine);
                SoundPreferences.Follow(engine);
                if (level != null) Game_Controller.levels = level.Value;
            },
        };
    }
}
