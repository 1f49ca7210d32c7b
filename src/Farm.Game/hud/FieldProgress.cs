using System.Globalization;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The field work on the HUD: while the objective in play waits for a field to be worked,
/// one row per field in use with its share worked against the share the objective needs,
/// as a bar that is full when the field is done.
/// </summary>
public class FieldProgress : Behaviour
{
    public SceneObject panel;
    public Text[] labels = Array.Empty<Text>();
    public Slider[] bars = Array.Empty<Slider>();

    const string Single = "FIELD", West = "WEST FIELD", East = "EAST FIELD";
    // In place of a percent: the field's share is worked.
    const int Done = -1;

    MissionScript script;
    readonly (string Name, int Percent, int Needed)[] shown = new (string, int, int)[2];

    // Each label is made the first time it shows and kept for the run: working a field
    // shows the same few dozen again and again.
    static readonly Dictionary<(string Name, int Percent, int Needed), string> texts = new();

    // The level's texts, every whole percent against each share its task needs, are made
    // as it starts, so the first showing of each in play makes none.
    protected override void OnStart()
    {
        script = Engine.FindFirst<MissionScript>();
        if (script == null) return;
        string[] names = script.checkWheat && script.checkCorn ? [West, East] : [Single];
        foreach (float share in script.FieldShares)
            foreach (var name in names)
                for (int percent = 0; percent <= 100; percent++)
                    Label((name, percent, (int)MathF.Ceiling(share)));
        foreach (var name in names) Label((name, Done, 0));
    }

    protected override void OnLateFrame()
    {
        if (!script.Exists() || !script.Owner.ActiveInHierarchy) script = Engine.FindFirst<MissionScript>();
        if (script == null || !script.FieldWork(out float wheat, out float corn))
        {
            if (panel.ActiveSelf) panel.SetActive(false);
            return;
        }
        int rows = 0;
        bool both = script.checkWheat && script.checkCorn;
        if (script.checkWheat) Show(rows++, both ? West : Single, script._wheatField, wheat);
        if (script.checkCorn) Show(rows++, both ? East : Single, script._cornField, corn);
        for (int i = 0; i < labels.Length; i++) labels[i].Owner.Parent.SetActive(i < rows);
        if (!panel.ActiveSelf) panel.SetActive(rows > 0);
    }

    void Show(int row, string name, Field_Controller field, float needed)
    {
        if (row >= labels.Length || field == null) return;
        float worked = field.CurrentProgress;
        bars[row].Value = needed > 0f ? Math.Clamp(worked / needed, 0f, 1f) : 1f;
        // Texts change only when a whole percent does.
        var now = script.FieldDone(field) ? (name, Done, 0) : (name, (int)MathF.Floor(worked), (int)MathF.Ceiling(needed));
        if (row >= shown.Length || shown[row] == now) return;
        shown[row] = now;
        labels[row].Value = Label(now);
    }

    static string Label((string Name, int Percent, int Needed) shown)
    {
        lock (texts)
        {
            if (!texts.TryGetValue(shown, out var text))
                texts[shown] = text = shown.Percent == Done
                    ? $"{shown.Name}  DONE"
                    : $"{shown.Name}  {shown.Percent.ToString(CultureInfo.InvariantCulture)}% of {shown.Needed.ToString(CultureInfo.InvariantCulture)}%";
            return text;
        }
    }
}
