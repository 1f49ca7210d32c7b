using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Fills a text's key marks, "{Ready}" or "{Detach}" after the names of <see cref="Actions"/>,
/// with the key the player has bound to them now, in capitals as the HUD names keys. A text
/// filled once is kept with the keys it was filled with, so showing it again makes no
/// garbage until the player binds another key.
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
            var keys = new Key[Actions.All.Length];
            string result = text;
            for (int i = 0; i < keys.Length; i++)
            {
                var action = Actions.All[i];
                keys[i] = input.BoundKey(action.DefaultKey);
                result = result.Replace("{" + action.Name + "}", Actions.KeyName(keys[i]).ToUpperInvariant(), StringComparison.Ordinal);
            }
            filled[text] = (keys, result);
            return result;
        }
    }

    static bool BoundAsBefore(InputState input, Key[] keys)
    {
        for (int i = 0; i < keys.Length; i++)
            if (input.BoundKey(Actions.All[i].DefaultKey) != keys[i]) return false;
        return true;
    }
}
