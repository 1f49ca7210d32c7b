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

    /// <summary>Black bars that slide in from the top and bottom edges while "Animate" holds.</summary>
    public static Animator Bars(SceneObject bars, Transform top, Transform bottom, float height)
    {
        var anim = bars.AddComponent<Animator>();
        anim.Parameters.Add(new BoolParameter(Animate));
        var layer = new AnimatorLayer { DefaultState = "Out" };
        var topOut = top.LocalPosition;
        var bottomOut = bottom.LocalPosition;
        var down = new Vector3(0f, height, 0f);
        var @in = new AnimatorState { Name = "In" };
        @in.Tracks.Add(Slide(top, topOut, topOut + down));
        @in.Tracks.Add(Slide(bottom, bottomOut, bottomOut - down));
        @in.Transitions.Add(new AnimatorTransition { To = "Out", Parameter = Animate, When = false });
        var @out = new AnimatorState { Name = "Out" };
        @out.Tracks.Add(Slide(top, topOut, topOut));
        @out.Tracks.Add(Slide(bottom, bottomOut, bottomOut));
        @out.Transitions.Add(new AnimatorTransition { To = "In", Parameter = Animate, When = true });
        layer.States.Add(@out);
        layer.States.Add(@in);
        anim.Layers.Add(layer);
        return anim;
    }

    static PositionTrack Slide(Transform t, Vector3 from, Vector3 to) =>
        new() { Target = t, Keys = new[] { new Key<Vector3>(0f, from), new Key<Vector3>(0.4f, to) } };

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
