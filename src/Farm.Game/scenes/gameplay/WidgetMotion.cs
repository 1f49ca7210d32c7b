using System.Numerics;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// The animators the HUD needs: a widget that pops in while its boolean "Animate" holds
/// and dims or hides when it drops, cinematic bars, and the screen fader's fades.
/// </summary>
static class WidgetMotion
{
    public const string Animate = "Animate";

    /// <summary>Pops the widget in on "Animate"; when it drops the widget fades to <paramref name="restAlpha"/>.</summary>
    public static Animator Pop(SceneObject widget, float restAlpha)
    {
        var group = widget.GetComponent<CanvasGroup>() ?? widget.AddComponent<CanvasGroup>();
        var anim = widget.AddComponent<Animator>();
        anim.Parameters.Add(new BoolParameter(Animate));
        var layer = new AnimatorLayer { DefaultState = "Shown" };
        var shown = new AnimatorState { Name = "Shown" };
        shown.Tracks.Add(new ScaleTrack { Target = widget.Transform, Keys = new[] { new Key<Vector3>(0f, new Vector3(0.8f)), new Key<Vector3>(0.12f, new Vector3(1.05f)), new Key<Vector3>(0.2f, Vector3.One) } });
        shown.Tracks.Add(new AlphaTrack { Target = group, Keys = new[] { new Key<float>(0f, 0f), new Key<float>(0.12f, 1f) } });
        shown.Transitions.Add(new AnimatorTransition { To = "Rest", Parameter = Animate, When = false });
        var rest = new AnimatorState { Name = "Rest" };
        rest.Tracks.Add(new AlphaTrack { Target = group, Keys = new[] { new Key<float>(0f, 1f), new Key<float>(0.3f, restAlpha) } });
        rest.Transitions.Add(new AnimatorTransition { To = "Shown", Parameter = Animate, When = true });
        layer.States.Add(shown);
        layer.States.Add(rest);
        anim.Layers.Add(layer);
        return anim;
    }

    /// <summary>
    /// Black bars that grow in from the top and bottom edges while "Animate" holds. Each bar
    /// grows from its own edge (its pivot), so the bars keep to the window's edges at any shape.
    /// </summary>
    public static Animator Bars(SceneObject bars, Transform top, Transform bottom)
    {
        var anim = bars.AddComponent<Animator>();
        anim.Parameters.Add(new BoolParameter(Animate));
        var layer = new AnimatorLayer { DefaultState = "Out" };
        var @in = new AnimatorState { Name = "In" };
        @in.Tracks.Add(Grow(top, 0f, 1f));
        @in.Tracks.Add(Grow(bottom, 0f, 1f));
        @in.Transitions.Add(new AnimatorTransition { To = "Out", Parameter = Animate, When = false });
        var @out = new AnimatorState { Name = "Out" };
        @out.Tracks.Add(Grow(top, 0f, 0f));
        @out.Tracks.Add(Grow(bottom, 0f, 0f));
        @out.Transitions.Add(new AnimatorTransition { To = "In", Parameter = Animate, When = true });
        layer.States.Add(@out);
        layer.States.Add(@in);
        anim.Layers.Add(layer);
        return anim;
    }

    static ScaleTrack Grow(Transform t, float from, float to) =>
        new() { Target = t, Keys = new[] { new Key<Vector3>(0f, new Vector3(1f, from, 1f)), new Key<Vector3>(0.4f, new Vector3(1f, to, 1f)) } };

    /// <summary>
    /// The fader's states: each darkens the screen briefly and clears it again, so an
    /// attach or a camera cut reads as a blink and the game is never left behind black.
    /// </summary>
    public static Animator Fades(Image image)
    {
        var anim = image.Owner.AddComponent<Animator>();
        var layer = new AnimatorLayer { DefaultState = "Clear" };
        layer.States.Add(Fade("Clear", image, (0f, 0f)));
        layer.States.Add(Fade("FadeOut", image, (0f, 1f), (0.6f, 0f)));
        layer.States.Add(Fade("FadeIn", image, (0f, 0f), (0.3f, 0.9f), (0.7f, 0f)));
        var blinkIn = Fade("FadeInOut.FadeIn", image, (0f, 0f), (0.35f, 1f));
        blinkIn.Transitions.Add(new AnimatorTransition { To = "FadeInOut.FadeOut" });
        layer.States.Add(blinkIn);
        layer.States.Add(Fade("FadeInOut.FadeOut", image, (0f, 1f), (0.35f, 0f)));
        anim.Layers.Add(layer);
        return anim;
    }

    static AnimatorState Fade(string name, Image image, params (float time, float alpha)[] keys)
    {
        var state = new AnimatorState { Name = name };
        state.Tracks.Add(new AlphaTrack { Target = image, Keys = Array.ConvertAll(keys, k => new Key<float>(k.time, k.alpha)) });
        return state;
    }
}
