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

    /// <summary>The first shipped language among the system's choices (<see cref="IDevice.PreferredLocales"/>); English where none is.</summary>
    public static string FromSystem(IReadOnlyList<string> locales)
    {
        foreach (var locale in locales)
        {
            if (IsPlain(locale)) return English;
            if (Match(locale) is { } code) return code;
        }
        return English;
    }

    static bool IsPlain(string locale) => locale is "C" or "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal);

    /// <summary>"pt_BR.UTF-8" → "pt-BR", "de_AT" → "de": the shipped language nearest a locale name.</summary>
    static string Match(string locale)
    {
        if (string.IsNullOrEmpty(locale)) return null;
        var name = locale.Split('.', '@')[0].Replace('_', '-');
        if (Find(name) is { } exact) return exact.Code;
        var language = name.Split('-')[0];
        // Every Portuguese reader is better served by the Brazilian text than by English.
        if (language.Equals("pt", StringComparison.OrdinalIgnoreCase)) return "pt-BR";
        return Find(language)?.Code;
    }

    /// <summary>Shows the language in the engine's labels: a code, or "" for the system's choice.</summary>
    public static void Apply(Engine engine, string code)
    {
        var chosen = string.IsNullOrEmpty(code) ? FromSystem(engine.Device.PreferredLocales) : code;
        if (engine.Texts?.Language == chosen || (engine.Texts == null && chosen == English)) return;
        engine.Texts = Load(chosen, engine.Log);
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
