using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Starts configured animator states, one per layer, when created or enabled, and offers
/// a few animation actions to the scene's buttons and animation events.
/// </summary>
public class CutsceneActivity : Behaviour
{
    const float TransitionLength = 0.1f;

    /// <summary>Entry i is the state to start on layer i.</summary>
    public string[] Animation_Name = Array.Empty<string>();
    public Animator anim;
    public bool atStart = true;
    public bool atOnEnable;

    protected override void OnCreate()
    {
        anim = GetComponent<Animator>();
        if (atStart) StartConfiguredStates();
    }

    protected override void OnEnable()
    {
        if (atOnEnable) StartConfiguredStates();
    }

    /// <summary>
    /// With a name: replays that state when layer 0 is already in it. Without one: starts
    /// the configured states when layer 0 is in the first of them.
    /// </summary>
    public void PlayAnimation(string animationName)
    {
        if (animationName != null)
        {
            if (anim.IsInState(animationName, 0)) anim.CrossFade(animationName, TransitionLength, 0);
        }
        else if (Animation_Name.Length > 0 && anim.IsInState(Animation_Name[0], 0))
        {
            StartConfiguredStates();
        }
    }

    public void SetBool(string _name) => anim.SetBool(_name, true);

    public void ResetBool(string _name) => anim.SetBool(_name, false);

    /// <summary>Back to the default state and pose.</summary>
    public void StopAnimation() => anim.Rebind();

    void StartConfiguredStates()
    {
        for (int layer = 0; layer < anim.LayerCount && layer < Animation_Name.Length; layer++)
            anim.CrossFade(Animation_Name[layer], TransitionLength, layer);
    }
}
