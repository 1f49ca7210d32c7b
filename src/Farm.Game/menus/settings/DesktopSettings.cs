using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Lives through the whole run: puts the player's stored settings into effect before the
/// first scene, and takes F11, which switches full screen in every scene and is kept as
/// the fullscreen setting.
/// </summary>
public sealed class DesktopSettings : Behaviour
{
    /// <summary>Made once per run, before the first scene loads.</summary>
    public static void Install(Engine engine)
    {
        var obj = engine.Scene.CreateObject("Desktop settings");
        obj.AddComponent<DesktopSettings>();
        engine.KeepAcrossScenes(obj);
    }

    protected override void OnCreate() => PlayerSettings.ApplyStored(Engine);

    protected override void OnFrame()
    {
        if (Input.KeyWentDown(Key.F11)) PlayerSettings.Fullscreen.Set(Engine, !Engine.Window.Fullscreen);
    }
}
