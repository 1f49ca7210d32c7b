using Farm.Platform;

namespace Farm.Game;

/// <summary>A free-standing pointer that faces its target in all three axes.</summary>
public class TargetPod : Behaviour
{
    public SceneObject arrowTarget;

    public void setarowtarget(SceneObject setarrow) => arrowTarget = setarrow;

    protected override void OnFrame()
    {
        if (!arrowTarget.Exists()) return;
        Transform.LookAt(arrowTarget.Transform.Position);
    }
}
