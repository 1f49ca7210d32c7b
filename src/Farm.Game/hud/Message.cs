using Farm.Platform;

namespace Farm.Game;

/// <summary>One objective banner or one progress counter of the HUD.</summary>
public class Message
{
    public SceneObject mainObject;
    public Image img;
    public Text msg;
    /// <summary>The text shown, before its key marks were filled.</summary>
    public string text;
    /// <summary>Shows and hides the widget through its boolean parameter "Animate".</summary>
    public Animator anim;
    /// <summary>True while the widget is in use.</summary>
    public bool used;
}
