using Farm.Platform;

namespace Farm.Game;

/// <summary>
/// Captions for the sounds that tell the player something: while the Captions setting is
/// on, a short line low in the middle of the screen says what was heard, in the player's
/// language, for a few seconds. Only the sounds in <see cref="Said"/> are captioned; music,
/// motors running on and button clicks are not news.
/// </summary>
public class Captions : Behaviour
{
    const float Shown = 3f;

    /// <summary>What each captioned sound says, by its clip's name.</summary>
    public static readonly IReadOnlyDictionary<string, string> Said = new Dictionary<string, string>
    {
        [GameSoundsLibrary.CheckpointName] = "Chime: gate passed",
        [GameSoundsLibrary.HitchName] = "Knock: implement hitched",
        [GameSoundsLibrary.FieldDoneName] = "Chimes: field work done",
        [GameSoundsLibrary.HurryName] = "Beeps: time is running out",
        [GameSoundsLibrary.CompleteName] = "Fanfare: level complete",
        [GameSoundsLibrary.FailName] = "Falling notes: level failed",
        ["Tractor engine"] = "Engine: the tractor starts",
        ["Wheat harvester engine"] = "Engine: the wheat harvester starts",
        ["Corn harvester engine"] = "Engine: the corn harvester starts",
    };

    public SceneObject plate;
    public Text line;

    double hideAt;
    AudioSystem heard;

    protected override void OnEnable()
    {
        heard = Engine.Audio;
        heard.Started += Hear;
    }

    protected override void OnDisable()
    {
        if (heard != null) heard.Started -= Hear;
        heard = null;
    }

    void Hear(AudioClip clip)
    {
        if (!PlayerSettings.Captions.Get(Engine.Prefs) || !Said.TryGetValue(clip.Name, out var said)) return;
        line.Value = said;
        plate.SetActive(true);
        hideAt = Time.RealNow + Shown;
    }

    protected override void OnFrame()
    {
        if (plate.ActiveSelf && Time.RealNow >= hideAt) plate.SetActive(false);
    }
}
