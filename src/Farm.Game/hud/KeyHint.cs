using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// A label that names the player's keys: its template holds the actions' marks ("{Brake}",
/// see <see cref="KeyText"/>), filled with the keys chosen now, so a rebound key is never
/// shown by its old name.
/// </summary>
public sealed class KeyHint : Behaviour
{
    public string template = "";
    public Text label;

    protected override void OnEnable() => Refresh();

    protected override void OnFrame() => Refresh();

    // The filled text is kept while the keys stay, so this writes only when a key changes.
    void Refresh() => label.Value = KeyText.Fill(Engine.Input, template);

    /// <summary>Makes <paramref name="label"/> name the keys of <paramref name="template"/>.</summary>
    public static KeyHint On(Text label, string template)
    {
        var hint = label.Owner.AddComponent<KeyHint>();
        hint.label = label;
        hint.template = template;
        return hint;
    }
}
