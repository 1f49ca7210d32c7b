using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The game's scenes in build order, with the other names the game loads them by. The
/// gameplay scene's builder is handed in by the host, which owns the world.
/// </summary>
public static class GameCatalogue
{
    public const string Consent = "Consent";
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    public const string SkinShop = "PS_SkinHandler";
    public const string LevelSelection = "PS_LevelSelection";
    public const string GamePlay = "GamePlay";
    public const string LegacyMenu = "LegacyMenu";

    public static SceneCatalogue Create(AppConfiguration settings, Action<Scene> gamePlay)
    {
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(gamePlay);
        return new SceneCatalogue()
            .Add(Consent, s => ConsentScene.Build(s, settings))
            .Add(Splash, s => SplashScene.Build(s, settings))
            .Add(MainMenu, s => MainMenuScene.Build(s, settings))
            .Add(SkinShop, SkinShopScene.Build)
            .Add(LevelSelection, LevelSelectionScene.Build)
            .Add(GamePlay, gamePlay)
            .Add(LegacyMenu, s => LegacyMenuScene.Build(s, settings))
            .Alias("PS_MainMenu", MainMenu)
            .Alias("PS_CarSelection", SkinShop)
            .Alias("Game", GamePlay)
            .Alias("Gameplay_city", GamePlay);
    }
}
