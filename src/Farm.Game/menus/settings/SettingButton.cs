using Farm.Platform;

namespace Farm.Game;

/// <summary>A settings button that says its setting's state ("VSync: On"); a press sets the next value.</summary>
public sealed class SettingButton : SettingView
{
    public Setting setting;
    public Text label;

    public void Press() => setting.Advance(Engine);

    protected override void Refresh() => label.Value = setting.Describe(Engine.Prefs);
}
