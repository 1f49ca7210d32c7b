using System.Text.Json;
using System.Text.Json.Serialization;

namespace Farm.Game;

/// <summary>
/// How "settings.json" is read: names in any case, comments and trailing commas allowed.
/// Made when the game is built, so the trimmed release reads the file without reflection.
/// </summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true)]
[JsonSerializable(typeof(ConfigurationFile))]
sealed partial class ConfigurationJson : JsonSerializerContext;
