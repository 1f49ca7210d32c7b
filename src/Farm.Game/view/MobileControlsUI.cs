using Farm.Platform;

namespace Farm.Game;

/// <summary>The on-screen control groups: hides them, and changes the first action button's icon.</summary>
public class MobileControlsUI : Behaviour
{
    /// <summary>An icon the first action button can show, by name.</summary>
    public class IconImages
    {
        public string _name;
        public Sprite _sprite;
    }

    public SceneObject joystick, touchPad, attack1, attack2;
    public IconImages[] attacksIcons = Array.Empty<IconImages>();

    /// <summary>Hides the joystick and both action buttons; the touch pad stays.</summary>
    public void DisableAllControls()
    {
        joystick.SetActive(false);
        attack1.SetActive(false);
        attack2.SetActive(false);
    }

    /// <summary>Shows the icon named <paramref name="_name"/>, or the first icon when none has that name.</summary>
    public void ChangeAttackButtonImage(string _name)
    {
        var image = attack1.Transform.GetChild(0).Owner.GetComponent<Image>();
        image.Sprite = Icon(_name);
    }

    Sprite Icon(string name)
    {
        foreach (var icon in attacksIcons)
            if (icon._name == name) return icon._sprite;
        return attacksIcons[0]._sprite;
    }
}
