using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Fills a banner text's key marks, "{Ready}" or "{Detach}" after the actions of
/// <see cref="PlayerSettings.Bindings"/>, with the key the player has bound to them now.
/// A text filled once is kept with the keys it was filled with, so showing it again makes
/// no garbage until the player binds another key.
/// </summary>
public static class KeyText
{
    static readonly Dictionary<string, (Key[] Keys, string Filled)> filled = new();

    public static string Fill(InputState input, string text)
    {
        if (text == null || !text.Contains('{')) return text;
        lock (filled)
        {
            if (filled.TryGetValue(text, out var known) && BoundAsBefore(input, known.Keys)) return known.Filled;
            var keys = new Key[PlayerSettings.Bindings.Length];
            string result = text;
            for (int i = 0; i < keys.Length; i++)
            {
                var b = PlayerSettings.Bindings[i];
                keys[i] = input.BoundKey(b.Default);
                // Named as the HUD's key hints name it.
                string key = PlayerSettings.KeyName(keys[i]).ToUpperInvariant();
                result = result.Replace("{" + b.Action + "}", key, StringComparison.Ordinal);
            }
            filled[text] = (keys, result);
            return result;
        }
    }

    static bool BoundAsBefore(InputState input, Key[] keys)
    {
        for (int i = 0; i < keys.Length; i++)
            if (input.BoundKey(PlayerSettings.Bindings[i].Default) != keys[i]) return false;
        return true;
    }
}
