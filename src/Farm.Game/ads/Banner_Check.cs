using Farm.Platform;

namespace Farm.Game;

/// <summary>Hides its listed objects while the panel that carries it is shown.</summary>
public class Banner_Check : Behaviour
{
    public SceneObject[] banners = Array.Empty<SceneObject>();

    protected override void OnEnable() => SetAll(false);
    protected override void OnDisable() => SetAll(true);

    protected override void OnDestroy()
    {
        SetAll(false);
        Log.Info("checked destroy");
    }

    void SetAll(bool active)
    {
        foreach (var banner in banners) banner.SetActive(active);
    }
}
