namespace Farm.Game.Tests.scenes;

/// <summary>Every shipped language at every text size, one after another on a running engine.</summary>
static class EachShownText
{
    /// <summary>Shows the engine's labels in each language at each size and judges them, named "de 150%"; ends in English at 100 %.</summary>
    public static void Judge(Engine engine, Action<string> judge)
    {
        foreach (var language in Languages.Shipped)
            foreach (int size in PlayerSettings.TextSize.Choices)
            {
                engine.Texts = Languages.Load(language.Code, engine.Log);
                PlayerSettings.TextSize.Set(engine, size);
                // A frame, for what follows the shown texts (plates that hug their line).
                engine.Step(1f / 60f);
                judge($"{language.Code} {size}%");
            }
        engine.Texts = null;
        PlayerSettings.TextSize.Set(engine, PlayerSettings.TextSize.Default);
        engine.Step(1f / 60f);
    }
}
