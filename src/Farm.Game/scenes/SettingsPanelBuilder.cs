using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>The settings panel: display on the left, sound in the middle, keys and pad buttons on the right, back below.</summary>
static class SettingsPanelBuilder
{
    const float Width = 1240, Height = 680, Column = 320, Row = 60;
    const float KeysWidth = 500, KeyWidth = 350, PadWidth = 140, KeyRow = 38;

    /// <summary>Builds the panel, hidden, over everything else on <paramref name="canvas"/>.</summary>
    public static SettingsPanel Build(SceneObject canvas)
    {
        var overlay = Ui.Dialog(canvas, "SettingsPanel", "SETTINGS", Width, Height, out var box);
        var panel = overlay.AddComponent<SettingsPanel>();

        var display = Ui.Group(box, "Display", new Rect(30, 76, Column, 440));
        Heading(display, "DISPLAY");
        var first = Choice(display, "Fullscreen", 0, PlayerSettings.Fullscreen);
        Choice(display, "Window", 1, PlayerSettings.WindowSize);
        Choice(display, "VSync", 2, PlayerSettings.VSync);
        Choice(display, "FrameCap", 3, PlayerSettings.FrameRateCap);
        Choice(display, "Graphics", 4, PlayerSettings.Quality);
        Choice(display, "Ads", 5, PlayerSettings.Ads);

        var sound = Ui.Group(box, "Sound", new Rect(30 + Column + 20, 76, Column, 440));
        Heading(sound, "SOUND");
        Volume(sound, "Master", 0, PlayerSettings.MasterVolume);
        Volume(sound, "Music", 1, PlayerSettings.MusicVolume);
        Volume(sound, "Effects", 2, PlayerSettings.EffectsVolume);

        var keys = Ui.Group(box, "Keys", new Rect(30 + 2 * (Column + 20), 76, KeysWidth, 520));
        Heading(keys, "KEYS");
        Ui.Label(keys, "PadHeading", "PAD", new Rect(KeysWidth - PadWidth, 0, PadWidth, 34), 24, Palette.DeepField, HorizontalAlignment.Left);
        int count = Actions.Rebindable.Length;
        panel.keyLabels = new Text[count];
        panel.padLabels = new Text[count];
        var keyRows = UiFlow.Column(0, 40, KeyWidth, KeyRow, gap: 4);
        for (int i = 0; i < count; i++)
        {
            var binding = Actions.Rebindable[i];
            var key = Ui.Button(keys, binding.Name, "", keyRows[i], Palette.Soil, () => panel.ChooseKey(binding));
            panel.keyLabels[i] = Ui.Label(key.Owner, "Label", "", new Rect(12, 0, KeyWidth - 24, KeyRow), 20, Palette.Light, HorizontalAlignment.Left);
            if (!binding.HasPad) continue;
            var pad = Ui.Button(keys, binding.Name + "Pad", "", keyRows[i] with { X = KeysWidth - PadWidth, Width = PadWidth }, Palette.Soil, () => panel.ChoosePad(binding));
            panel.padLabels[i] = Ui.Label(pad.Owner, "Label", "", new Rect(12, 0, PadWidth - 24, KeyRow), 20, Palette.Light, HorizontalAlignment.Left);
        }
        Ui.Button(keys, "Defaults", "Default keys", keyRows[count] with { Y = keyRows[count].Y + 6, Width = KeysWidth, Height = 44 }, Palette.DeepField, panel.RestoreDefaultKeys);

        panel.back = Ui.Button(box, "Back", "BACK", new Rect((Width - 240) / 2, Height - 76, 240, 60), Palette.Barn, panel.Close);
        // Esc is the pause key too: taken here, it cannot resume the level behind the panel.
        panel.scope = Ui.Scope(overlay, first, panel.back, Actions.Pause.Button);
        panel.cancelWait = box.CreateChild("CancelWait").AddComponent<Button>();
        panel.cancelWait.OnClick.Add(panel.StopWaiting);
        overlay.AddComponent<VolumePreview>();
        overlay.SetActive(false);
        return panel;
    }

    static void Heading(SceneObject column, string text) =>
        Ui.Label(column, "Heading", text, new Rect(0, 0, Column, 34), 24, Palette.DeepField, HorizontalAlignment.Left);

    /// <summary>A button that says its setting's state; pressing it sets the next state.</summary>
    static Button Choice(SceneObject column, string name, int row, Setting setting)
    {
        var button = Ui.Button(column, name, "", new Rect(0, 40 + row * Row, Column, 50), Palette.Soil);
        var choice = button.Owner.AddComponent<SettingButton>();
        choice.setting = setting;
        choice.label = Ui.Label(button.Owner, "Label", "", new Rect(14, 0, Column - 28, 50), 24, Palette.Light, HorizontalAlignment.Left);
        button.OnClick.Add(choice.Press);
        return button;
    }

    /// <summary>A label with the volume in percent over a slider the pointer drags and the arrows step.</summary>
    static void Volume(SceneObject column, string name, int row, Setting<float> setting)
    {
        float top = 40 + row * 96;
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
