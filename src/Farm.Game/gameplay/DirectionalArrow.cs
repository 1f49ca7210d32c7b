using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// A guiding arrow: turns about the vertical axis towards its target and switches itself
/// off once the target is gone.
/// </summary>
public class DirectionalArrow : Behaviour
{
    [OptionalReference] public Transform target;

    public void UpdateTarget(Transform _target)
    {
        target = _target;
        Owner.SetActive(true);
    }

    protected override void OnLateFrame()
    {
        if (target.Exists())
        {
            var aim = target.Position;
            Transform.LookAt(new Vector3(aim.X, Transform.Position.Y, aim.Z));
        }
        else if (Owner.ActiveSelf)
        {
            Owner.SetActive(false);
        }
    }
}
