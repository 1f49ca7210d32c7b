using System.Collections;
using System.Globalization;
using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// A scene change behind a progress bar. The bar fills at its own pace and the new scene
/// may take over only once the load has reached the engine's ready mark and the bar is
/// full, so the loading view shows for at least the time the bar takes.
/// </summary>
public static class LoadingRoutine
{
    const float ReadyMark = 0.9f;

    /// <summary>
    /// The routine to start on the loading view's owner. It waits one frame, then loads
    /// <paramref name="scene"/> in the background and every frame adds the pace to the bar
    /// and writes the bar's percentage into <paramref name="label"/>.
    /// </summary>
    public static IEnumerator Run(Engine engine, string scene, LoadingBar bar, LoadingPace pace, Text label)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!bar.IsSet) throw new ArgumentException($"The loading view for '{scene}' has no bar.", nameof(bar));
        ArgumentNullException.ThrowIfNull(label);
        return Steps(engine, scene, bar, pace, label);
    }

    /// <summary>The label's text for a bar value: "&lt;size=35&gt;46%&lt;/size&gt;" for 0.4567.</summary>
    public static string Percentage(float barValue) =>
        "<size=35>" + (barValue * 100f).ToString("F0", CultureInfo.InvariantCulture) + "%</size>";

    static IEnumerator Steps(Engine engine, string scene, LoadingBar bar, LoadingPace pace, Text label)
    {
        yield return null;

        var load = engine.LoadSceneInBackground(scene);
        if (load == null) yield break; // unknown scene: the engine has logged it
        load.AllowActivation = false;
        engine.Log.Info("Pro :" + load.Progress.ToString(CultureInfo.InvariantCulture));

        while (!load.IsDone)
        {
            bar.Value += pace.Step(engine.Time);
            label.Value = Percentage(bar.Value);
            if (load.Progress >= ReadyMark && bar.Value == 1f) load.AllowActivation = true;
            yield return null;
        }
    }
}

/// <summary>The bar of a loading view: a slider from 0 to 1, or the fill of an image.</summary>
public readonly struct LoadingBar
{
    readonly Slider slider;
    readonly Image image;

    LoadingBar(Slider slider, Image image)
    {
        this.slider = slider;
        this.image = image;
    }

    public static implicit operator LoadingBar(Slider slider) => new(slider, null);
    public static implicit operator LoadingBar(Image fill) => new(null, fill);

    public bool IsSet => slider != null || image != null;

    /// <summary>Both widgets clamp at 1, which is how the routine knows the bar is full.</summary>
    public float Value
    {
        get => slider != null ? slider.Value : image.FillAmount;
        set
        {
            if (slider != null) slider.Value = value;
            else image.FillAmount = value;
        }
    }
}

/// <summary>How much a loading bar gains each frame.</summary>
public readonly struct LoadingPace
{
    readonly float amount;
    readonly bool scaled;

    LoadingPace(float amount, bool scaled)
    {
        this.amount = amount;
        this.scaled = scaled;
    }

    /// <summary>The same step every frame, however long the frame.</summary>
    public static LoadingPace PerFrame(float step) => new(step, false);

    /// <summary>The scaled frame time times <paramref name="factor"/>: 1 fills the bar in a second.</summary>
    public static LoadingPace ScaledTime(float factor = 1f) => new(factor, true);

    public float Step(Clock time) => scaled ? amount * time.DeltaTime : amount;
}
