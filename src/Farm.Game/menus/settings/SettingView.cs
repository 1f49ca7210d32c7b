using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// A widget that shows a setting: written when it is shown and again after every change
/// while it is, whoever made the change (F11 as well as the widget itself).
/// </summary>
public abstract class SettingView : Behaviour
{
    protected override void OnEnable()
    {
        PlayerSettings.Changed += Follow;
        Refresh();
    }

    protected override void OnDisable() => PlayerSettings.Changed -= Follow;

    void Follow(Engine engine, Setting changed)
    {
        if (engine == Engine) Refresh();
    }

    protected abstract void Refresh();
}
