using System.Buffers;
using System.Text.Json;

namespace Farm.Platform;

/// <summary>
/// The saved-values file: a JSON object of key → {"int": n} | {"float": x} | {"string": s}.
/// The tag keeps an int from coming back as a float. Floats that JSON cannot spell (NaN,
/// infinities) are written as the strings "NaN", "Infinity" and "-Infinity", so one bad
/// number never makes the file unwritable.
/// </summary>
internal sealed class PrefsFile
{
    const string IntTag = "int", FloatTag = "float", StringTag = "string";

    // Kept between saves so that encoding on the game's thread allocates nothing: keys are
    // never removed, so the sorted list only changes when the number of keys does.
    readonly List<string> keys = new();
    readonly Utf8JsonWriter json = new(new ArrayBufferWriter<byte>(1), new JsonWriterOptions { Indented = true, SkipValidation = true });

    /// <summary>Writes the values, keys in ordinal order, into <paramref name="into"/> (emptied first).</summary>
    public void Encode(Dictionary<string, SavedValue> values, ArrayBufferWriter<byte> into)
    {
        if (keys.Count != values.Count)
        {
            keys.Clear();
            foreach (var key in values.Keys) keys.Add(key);
            keys.Sort(StringComparer.Ordinal);
        }
        into.ResetWrittenCount();
        json.Reset(into);
        json.WriteStartObject();
        for (int k = 0; k < keys.Count; k++)
        {
            var value = values[keys[k]];
            json.WriteStartObject(keys[k]);
            switch (value.Kind)
            {
                case SavedKind.Int: json.WriteNumber(IntTag, value.Int); break;
                case SavedKind.Float when float.IsFinite(value.Float): json.WriteNumber(FloatTag, value.Float); break;
                case SavedKind.Float: json.WriteString(FloatTag, float.IsNaN(value.Float) ? "NaN" : value.Float > 0 ? "Infinity" : "-Infinity"); break;
                default: json.WriteString(StringTag, value.Text); break;
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.Flush();
    }

    /// <summary>Fills <paramref name="into"/> only when the whole file is sound; otherwise says why not.</summary>
    public static bool TryDecode(byte[] data, Dictionary<string, SavedValue> into, out string problem)
    {
        JsonDocument document;
        try { document = JsonDocument.Parse(data); }
        catch (JsonException) { problem = "it is not complete, valid JSON"; return false; }

        using (document)
        {
            try { return TryTable(document.RootElement, into, out problem); }
            // Thrown for text that cannot be decoded: a byte that is not UTF-8, a lone surrogate.
            catch (InvalidOperationException) { problem = "a key or a text in it is not valid Unicode text"; return false; }
        }
    }

    static bool TryTable(JsonElement root, Dictionary<string, SavedValue> into, out string problem)
    {
        if (root.ValueKind != JsonValueKind.Object) { problem = "it does not hold a table of saved values"; return false; }
        foreach (var entry in root.EnumerateObject())
        {
            if (entry.Name.Length == 0) { problem = "an entry has an empty key"; return false; }
            if (!TryValue(entry.Value, out var value))
            {
                problem = $"the value of \"{Printable(entry.Name)}\" is not a tagged int, float or string";
                return false;
            }
            into[entry.Name] = value;
        }
        problem = null;
        return true;
    }

    static bool TryValue(JsonElement tagged, out SavedValue value)
    {
        value = default;
        if (tagged.ValueKind != JsonValueKind.Object) return false;
        using var fields = tagged.EnumerateObject();
        if (!fields.MoveNext()) return false;
        var field = fields.Current;
        if (fields.MoveNext()) return false;
        var v = field.Value;
        switch (field.Name)
        {
            case IntTag when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                value = SavedValue.Of(i); return true;
            case FloatTag when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f) && float.IsFinite(f):
                value = SavedValue.Of(f); return true;
            case FloatTag when v.ValueKind == JsonValueKind.String && NamedFloat(v.GetString(), out float named):
                value = SavedValue.Of(named); return true;
            case StringTag when v.ValueKind == JsonValueKind.String:
                value = SavedValue.Of(v.GetString()); return true;
            default:
                return false;
        }
    }

    static bool NamedFloat(string text, out float value)
    {
        value = text switch { "NaN" => float.NaN, "Infinity" => float.PositiveInfinity, "-Infinity" => float.NegativeInfinity, _ => 0f };
        return text is "NaN" or "Infinity" or "-Infinity";
    }

    // Keys come from the file: keep the log line one line and short.
    static string Printable(string key)
    {
        var escaped = JsonEncodedText.Encode(key).ToString();
        return escaped.Length <= 40 ? escaped : escaped[..40] + "...";
    }
}
