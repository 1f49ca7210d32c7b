using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The languages the game ships, each a gettext catalogue in content/lang keyed by the
/// game's English texts (farm.pot lists the keys). English is the game's own text and needs
/// no catalogue. A translator adds a language by copying farm.pot to CODE.po, filling in its
/// msgstr lines, and adding a row here.
/// </summary>
public static class Languages
{
    public sealed record Language(string Code, string Name);

    public const string English = "en";

    /// <summary>Each language by its code and its own name for itself, as the settings list them.</summary>
    public static readonly IReadOnlyList<Language> Shipped = new Language[]
    {
        new(English, "English"),
        new("de", "Deutsch"),
        new("fr", "Français"),
        new("es", "Español"),
        new("pl", "Polski"),
        new("pt-BR", "Português (Brasil)"),
    };

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "lang");

    public static Language Find(string code) =>
        Shipped.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The shipped language the system asks for: LANGUAGE's list, then LC_ALL, LC_MESSAGES
    /// and LANG, as POSIX programs read them, then the system's own interface language;
    /// English where none is shipped.
    /// </summary>
    public static string FromSystem(Func<string, string> environment, string interfaceCulture)
    {
        var asked = new List<string>();
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(name);
            if (string.IsNullOrEmpty(value)) continue;
            // LANGUAGE counts only where a locale is set at all, and not for the C locale.
            if (!IsPlain(value) && environment("LANGUAGE") is { Length: > 0 } list) asked.AddRange(list.Split(':'));
            asked.Add(value);
            break;
        }
        asked.Add(interfaceCulture);
        foreach (var locale in asked)
            if (Match(locale) is { } code) return code;
        return English;
    }

    static bool IsPlain(string locale) => locale is "C" or "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal);

    /// <summary>"pt_BR.UTF-8" → "pt-BR", "de_AT" → "de": the shipped language nearest a locale name.</summary>
    static string Match(string locale)
    {
        if (string.IsNullOrEmpty(locale) || IsPlain(locale)) return null;
        var name = locale.Split('.', '@')[0].Replace('_', '-');
        if (Find(name) is { } exact) return exact.Code;
        var language = name.Split('-')[0];
        // Every Portuguese reader is better served by the Brazilian text than by English.
        if (language.Equals("pt", StringComparison.OrdinalIgnoreCase)) return "pt-BR";
        return Find(language)?.Code;
    }

    /// <summary>The catalogue of a shipped language, or null for English; a file that can't be read is said in the log and English is shown.</summary>
    public static TextTable Load(string code, Log log, string folder = null)
    {
        var language = Find(code);
        if (language == null || language.Code == English) return null;
        var path = Path.Combine(folder ?? Folder, language.Code + ".po");
        try
        {
            var entries = PoFile.Parse(File.ReadAllText(path));
            return new TextTable(language.Code, entries.Select(e => KeyValuePair.Create(e.Id, e.Text)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            log?.Warning($"The {language.Name} texts could not be read ({e.Message}); the game shows English.");
            return null;
        }
    }
}
