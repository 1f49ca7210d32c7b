using System.Text.Json;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Holds the keys and pad buttons read from the saved values to the rule the settings panel
/// keeps: each is a name the game knows, one the action may have, and one key or button does
/// one action. The first action (in the table's order) to have chosen a key keeps it; an action
/// whose choice is set aside gets its default while no other action has that, else none. Every
/// binding this changes is stored and logged in one line.
/// </summary>
static class BindingCheck
{
    /// <summary>One kind of binding: keys, or pad buttons.</summary>
    public sealed record Kind<T>(
        string Noun,
        Func<GameAction, bool> Has,
        Func<GameAction, string> SavedKey,
        Func<GameAction, T> Default,
        Func<GameAction, T, bool> Allowed,
        Func<T, string> Name,
        T None) where T : struct, Enum;

    public static void Run<T>(IPreferences prefs, Log log, IReadOnlyList<GameAction> actions, Kind<T> kind) where T : struct, Enum
    {
        var chosen = new bool[actions.Count];
        var stored = new string[actions.Count];
        var problems = new string[actions.Count];
        var holder = new Dictionary<T, GameAction>();
        for (int i = 0; i < actions.Count; i++)
        {
            var b = actions[i];
            if (!kind.Has(b) || !prefs.HasKey(kind.SavedKey(b))) continue;
            stored[i] = prefs.GetString(kind.SavedKey(b), "");
            if (!Names<T>.TryRead(stored[i], out var value)) problems[i] = $"that is not the name of a {kind.Noun}";
            else if (!kind.Allowed(b, value)) problems[i] = $"that {kind.Noun} cannot be chosen for it";
            else if (!value.Equals(kind.None) && holder.TryGetValue(value, out var first)) problems[i] = $"{first.Name} has that {kind.Noun}";
            else
            {
                chosen[i] = true;
                if (!value.Equals(kind.None)) holder[value] = b;
            }
        }
        for (int i = 0; i < actions.Count; i++)
        {
            var b = actions[i];
            if (!kind.Has(b) || chosen[i]) continue;
            var fallback = kind.Default(b);
            bool free = !holder.TryGetValue(fallback, out var other);
            if (free) holder[fallback] = b;
            if (problems[i] == null && free) continue; // never chosen, and its default is its own
            var given = free ? fallback : kind.None;
            prefs.SetString(kind.SavedKey(b), given.ToString());
            string now = given.Equals(kind.None) ? $"{b.Name} has no {kind.Noun} until one is chosen" : $"{b.Name} has {kind.Name(given)}";
            log.Warning(problems[i] != null
                ? $"The saved {kind.Noun} \"{Printable(stored[i])}\" for {b.Name} is set aside ({problems[i]}); {now}."
                : $"{b.Name}'s {kind.Noun}, {kind.Name(fallback)}, is {other.Name}'s in the saved values; {now}.");
        }
    }

    // What the file held: kept to one short line.
    static string Printable(string text)
    {
        var escaped = JsonEncodedText.Encode(text).ToString();
        return escaped.Length <= 40 ? escaped : escaped[..40] + "...";
    }
}

/// <summary>An enum's values by their exact names: no numbers, no "A, B" flag lists, no other casing.</summary>
static class Names<T> where T : struct, Enum
{
    static readonly Dictionary<string, T> ByName = Enum.GetNames<T>().ToDictionary(n => n, Enum.Parse<T>, StringComparer.Ordinal);

    public static bool TryRead(string text, out T value) => ByName.TryGetValue(text ?? "", out value);
}
