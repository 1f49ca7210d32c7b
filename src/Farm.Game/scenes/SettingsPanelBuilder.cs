using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The settings panel: display on the left, sound and the game's own ways in the middle, keys
/// and pad buttons on the right, back in the corner below them. Each column keeps room under
/// its rows for one more.
/// </summary>
static class SettingsPanelBuilder
{
    const float Width = 1240, Height = 680, Top = 76, Column = 320, Gap = 20;
    const float HeadingHeight = 38, Row = 58, RowHeight = 48, VolumeRow = 84, GameTop = 292;
    /// <summary>
    /// A key button and a pad button share a row: 350 + 140 leaves 10 between them in 500.
    /// </summary>
    const float KeysWidth = 500, KeyWidth = 350, PadWidth = 140, KeyRow = 38;

    static readonly UiFlow Columns = UiFlow.Row(30, Top, Column, Height - Top - 20, Gap);

    /// <summary>Builds the panel, hidden, over everything else on <paramref name="canvas"/>; undimmed where a dim layer already shows under it.</summary>
    public static SettingsPanel Build(SceneObject canvas, bool dimmed = true)
    {
        var overlay = Ui.Dialog(canvas, "SettingsPanel", "SETTINGS", Width, Height, out var box, dimmed);
        var panel = overlay.AddComponent<SettingsPanel>();

        var display = Ui.Group(box, "Display", Columns[0]);
        Heading(display, "DISPLAY");
        var first = Choice(display, "Fullscreen", 0, PlayerSettings.Fullscreen);
        Choice(display, "Window", 1, PlayerSettings.WindowSize);
        Choice(display, "VSync", 2, PlayerSettings.VSync);
        Choice(display, "FrameCap", 3, PlayerSettings.FrameRateCap);
        Choice(display, "Graphics", 4, PlayerSettings.Quality);
        Choice(display, "RenderScale", 5, PlayerSettings.RenderScale);
        Choice(display, "Ads", 6, PlayerSettings.Ads);

        var sound = Ui.Group(box, "Sound", Columns[1]);
        Heading(sound, "SOUND");
        Volume(sound, "Master", 0, PlayerSettings.MasterVolume);
        Volume(sound, "Music", 1, PlayerSettings.MusicVolume);
        Volume(sound, "Effects", 2, PlayerSettings.EffectsVolume);
        // The game's own ways, under the sound.
        Heading(sound, "GAME", GameTop);
        Choice(sound, "Language", 0, PlayerSettings.Language, GameTop + HeadingHeight + 6);
        Choice(sound, "RelaxedClock", 1, PlayerSettings.RelaxedClock, GameTop + HeadingHeight + 6);
        Choice(sound, "Captions", 2, PlayerSettings.Captions, GameTop + HeadingHeight + 6);
        Choice(sound, "TextSize", 3, PlayerSettings.TextSize, GameTop + HeadingHeight + 6);

        var keys = Ui.Group(box, "Keys", Columns[2] with { Width = KeysWidth });
        Heading(keys, "KEYS");
        Ui.Label(keys, "PadHeading", "PAD", new Rect(KeysWidth - PadWidth, 0, PadWidth, HeadingHeight), 24, Palette.DeepField, HorizontalAlignment.Left);
        int count = Actions.Rebindable.Length;
        panel.keyLabels = new Text[count];
        panel.padLabels = new Text[count];
        var keyRows = UiFlow.Column(0, HeadingHeight + 4, KeyWidth, KeyRow, gap: 4);
        for (int i = 0; i < count; i++)
        {
            var binding = Actions.Rebindable[i];
            var key = Ui.Button(keys, binding.Name, "", keyRows[i], Palette.Soil, () => panel.ChooseKey(binding));
            panel.keyLabels[i] = Ui.Label(key.Owner, "Label", "", Inset(KeyWidth, KeyRow), 20, Palette.Light, HorizontalAlignment.Left);
            if (!binding.HasPad) continue;
            var pad = Ui.Button(keys, binding.Name + "Pad", "", keyRows[i] with { X = KeysWidth - PadWidth, Width = PadWidth }, Palette.Soil, () => panel.ChoosePad(binding));
            panel.padLabels[i] = Ui.Label(pad.Owner, "Label", "", Inset(PadWidth, KeyRow), 20, Palette.Light, HorizontalAlignment.Left);
        }
        Ui.Button(keys, "Defaults", "Default keys", keyRows[count] with { Y = keyRows[count].Y + 6, Width = KeysWidth, Height = 44 }, Palette.DeepField, panel.RestoreDefaultKeys);

        // Under the keys, clear of the middle column's last rows.
        panel.back = Ui.Button(box, "Back", "BACK", new Rect(Width - 30 - 240, Height - 76, 240, 60), Palette.Barn, panel.Close);
        // Esc is the pause key too: taken here, it cannot resume the level behind the panel.
        panel.scope = Ui.Scope(overlay, first, panel.back, Actions.Pause.Button);
        panel.cancelWait = box.CreateChild("CancelWait").AddComponent<Button>();
        panel.cancelWait.OnClick.Add(panel.StopWaiting);
        overlay.AddComponent<VolumePreview>();
        overlay.SetActive(false);
        return panel;
    }

    static void Heading(SceneObject column, string text, float top = 0) =>
        Ui.Label(column, top == 0 ? "Heading" : text + " heading", text, new Rect(0, top, Column, HeadingHeight), 24, Palette.DeepField, HorizontalAlignment.Left);

    /// <summary>A button's label, kept clear of its left and right edges.</summary>
    static Rect Inset(float width, float height) => new(12, 0, width - 24, height);

    /// <summary>A button that says its setting's state; pressing it sets the next state.</summary>
    static Button Choice(SceneObject column, string name, int row, Setting setting, float top = HeadingHeight + 4)
    {
        var button = Ui.Button(column, name, "", new Rect(0, top + row * Row, Column, RowHeight), Palette.Soil);
        var choice = button.Owner.AddComponent<SettingButton>();
        choice.setting = setting;
        choice.label = Ui.Label(button.Owner, "Label", "", Inset(Column, RowHeight), 24, Palette.Light, HorizontalAlignment.Left);
        button.OnClick.Add(choice.Press);
        return button;
    }

    /// <summary>A label with the volume in percent over a slider the pointer drags and the arrows step.</summary>
    static void Volume(SceneObject column, string name, int row, Setting<float> setting)
    {
        float top = HeadingHeight + 4 + row * VolumeRow;
        var label = Ui.Label(column, name + "Label", "", new Rect(0, top, Column, 34), 24, Palette.Ink, HorizontalAlignment.Left);
        var slider = Ui.Bar(column, name + "Volume", new Rect(0, top + 40, Column, 28), Palette.Grey, Palette.Field);
        slider.Interactable = true;
        var handle = slider.Owner.CreateChild("Handle");
        var rect = handle.EnsureRect();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Size = new Vector2(16, 40);
        // Centred on the track, clear of the label above it.
        rect.AnchoredPosition = Vector2.Zero;
        handle.AddComponent<Image>().Color = Palette.Ink;
        slider.HandleRect = rect;
        var volume = slider.Owner.AddComponent<SettingSlider>();
        (volume.setting, volume.slider, volume.label) = (setting, slider, label);
        slider.OnValueChanged.Add(volume.Take);
    }
}
