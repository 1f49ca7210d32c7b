using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// A place in the showroom for one vehicle at a time: a vehicle brought onto the stand
/// puts away the one that stood there, so the shop only ever shows the newest.
/// </summary>
public class Showroom_Stand : Behaviour
{
    protected override void OnEnable()
    {
        var parent = Transform.Parent;
        if (parent == null) return;
        foreach (var sibling in parent.Children)
            if (sibling != Transform && sibling.Owner.GetComponent<Showroom_Stand>() != null) sibling.Owner.SetActive(false);
    }
}
