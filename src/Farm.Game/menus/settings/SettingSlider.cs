using Farm.Platform;

namespace Farm.Game;

/// <summary>A slider for a range setting, with a label that says the value in percent ("Music volume: 40%").</summary>
public sealed class SettingSlider : SettingView
{
    public Setting<float> setting;
    public Slider slider;
    public Text label;

    /// <summary>What the slider calls as the player moves it.</summary>
    public void Take(float value) => setting.Set(Engine, value);

    protected override void Refresh()
    {
        var prefs = Engine.Prefs;
        slider.SetValueWithoutNotify(setting.Get(prefs));
        label.Value = setting.Describe(prefs);
    }
}
