namespace Farm.Platform;

/// <summary>
/// Saved values held in memory. Each key holds one value of one type; reading it as
/// another type gives the default. The file-backed store builds on this.
/// </summary>
public class MemoryPreferences : IPreferences
{
    // Room for more keys than the game keeps, so the first value of a new key saved in play grows nothing.
    const int Room = 128;

    protected readonly Dictionary<string, SavedValue> values = new(Room, StringComparer.Ordinal);

    /// <summary>True when a write happened since the last save.</summary>
    protected bool Changed { get; set; }

    public int GetInt(string key, int defaultValue = 0) =>
        key != null && values.TryGetValue(key, out var v) && v.Kind == SavedKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        key != null && values.TryGetValue(key, out var v) && v.Kind == SavedKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        key != null && values.TryGetValue(key, out var v) && v.Kind == SavedKind.Text ? v.Text : defaultValue;

    public bool HasKey(string key) => key != null && values.ContainsKey(key);

    /// <summary>Values in memory are never in trouble.</summary>
    public virtual string Trouble => null;

    public void SetInt(string key, int value) => Put(key, SavedValue.Of(value));
    public void SetFloat(string key, float value) => Put(key, SavedValue.Of(value));
    public void SetString(string key, string value) => Put(key, SavedValue.Of(value ?? ""));

    void Put(string key, SavedValue value)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("A saved value needs a key name.", nameof(key));
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        Changed = true;
    }

    public virtual void Flush() => Changed = false;
    public virtual void EndFrame() { }

    public IReadOnlyDictionary<string, object> Snapshot() => values.ToDictionary(e => e.Key, e => e.Value.Boxed, StringComparer.Ordinal);
}
