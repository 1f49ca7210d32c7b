using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// A label that names the player's keys: its template holds {0}, {1} ... for the keys of
/// <see cref="PlayerSettings.Bindings"/> in order, filled with the keys chosen now, so a
/// rebound key is never shown by its old name. It is written again only when a key changes.
/// </summary>
public sealed class KeyHint : Behaviour
{
    public string template = "";
    public Text label;

    readonly Key[] shown = new Key[PlayerSettings.Bindings.Length];
    bool written;

    protected override void OnEnable() => Refresh();

    protected override void OnFrame() => Refresh();

    void Refresh()
    {
        var input = Engine.Input;
        bool same = written;
        for (int i = 0; i < shown.Length && same; i++) same = shown[i] == input.BoundKey(PlayerSettings.Bindings[i].Default);
        if (same) return;
        var names = new object[shown.Length];
        for (int i = 0; i < shown.Length; i++)
        {
            shown[i] = input.BoundKey(PlayerSettings.Bindings[i].Default);
            names[i] = PlayerSettings.KeyName(shown[i]).ToUpperInvariant();
        }
        label.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, template, names);
        written = true;
    }

    /// <summary>Makes <paramref name="label"/> name the keys of <paramref name="template"/>.</summary>
    public static KeyHint On(Text label, string template)
    {
        var hint = label.Owner.AddComponent<KeyHint>();
        hint.label = label;
        hint.template = template;
        return hint;
    }
}
