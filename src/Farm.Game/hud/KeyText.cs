using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Fills a banner text's key marks, "{Ready}" or "{Detach}" after the actions of
/// <see cref="PlayerSettings.Bindings"/>, with the key the player has bound to them now.
/// </summary>
public static class KeyText
{
    public static string Fill(InputState input, string text)
    {
        if (text == null || !text.Contains('{')) return text;
        foreach (var b in PlayerSettings.Bindings)
        {
            // Named as the HUD's key hints name it.
            string key = PlayerSettings.KeyName(input.BoundKey(b.Default)).ToUpperInvariant();
            text = text.Replace("{" + b.Action + "}", key, StringComparison.Ordinal);
        }
        return text;
    }
}
