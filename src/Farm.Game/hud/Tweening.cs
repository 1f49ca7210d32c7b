using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Slides a button panel into place with an elastic ease-out every time it is shown, and
/// parks it far to the right when it is hidden, so the next showing slides in again.
/// </summary>
public class Tweening : Behaviour
{
    const float ParkedWorldX = 250f;
    const float SlideSeconds = 0.5f;

    public SceneObject Buttons;
    /// <summary>The local X the panel comes to rest at: where its builder laid it out.</summary>
    public float RestX;

    protected override void OnCreate() => Buttons = Owner;

    protected override void OnEnable() =>
        MoveTween.Start(Buttons, new TweenArgs { X = RestX, Time = SlideSeconds, IsLocal = true, Ease = Easing.OutElastic });

    protected override void OnDisable()
    {
        var p = Buttons.Transform.Position;
        Buttons.Transform.Position = new Vector3(ParkedWorldX, p.Y, p.Z);
    }
}
