/*
 * Drives the main menu's settings panel and checks the samples its volume sliders play.
 * OpenSettings opens the menu with the mix following the prefs, lets it run and clicks through to
 * the panel; the test then moves a slider, steps a frame and looks voices up by clip at the silent
 * backend.
 */
using Farm.Game.Tests.scenes;

namespace Farm.Game.Tests.audio;

public class VolumePreviewTests
{
    const string Sound = "Canvas/SettingsPanel/Box/Sound";

    static SilentAudio Speaker(Engine engine) => (SilentAudio)engine.Audio.Backend;

    static Engine OpenSettings()
    {
        var engine = MenuScenes.Open("MainMenu");
        MixLevels.Follow(engine);
        engine.RunFor(2.5f, Pointer.Frame);
        engine.Click("Canvas/Settings");
        return engine;
    }

    [Theory]
    [InlineData("MusicVolume", true, false)]
    [InlineData("EffectsVolume", false, true)]
    [InlineData("MasterVolume", true, true)]
    public void Moving_a_volume_plays_a_sample_of_what_it_controls_at_the_new_level(string slider, bool music, bool effects)
    {
        var engine = OpenSettings();
        engine.Step(Pointer.Frame);
        // Opening the panel must start no music sample by itself, so the one counted below comes
        // from the slider.
        Assert.Empty(Speaker(engine).Of(GameSoundsLibrary.MusicSample));

        var bar = engine.Find($"{Sound}/{slider}").GetComponent<Slider>();
        bar.Value = 0.4f;
        engine.Step(Pointer.Frame);
        var musicSample = Speaker(engine).Of(GameSoundsLibrary.MusicSample).ToList();
        var chime = Speaker(engine).Of(GameSoundsLibrary.Checkpoint).ToList();
        Assert.Equal(music ? 1 : 0, musicSample.Count);
        Assert.Equal(effects ? 1 : 0, chime.Count);
        foreach (var voice in musicSample.Concat(chime))
        {
            // The music sample is scaled by the scene music volume on top of the slider, while the
            // chime at 0.4 is heard at 0.4.
            Assert.Equal(0.4f * (voice.Clip == GameSoundsLibrary.MusicSample ? GameSoundsLibrary.SceneMusicVolume : 1f), voice.Settings.Volume, 3);
            Assert.Equal(1f, voice.Settings.Pitch);
        }

        // Dragging on follows the sample that plays rather than starting more.
        bar.Value = 0.7f;
        engine.Step(Pointer.Frame);
        bar.Value = 0.8f;
        engine.Step(Pointer.Frame);
        // Assert.All also passes on an empty set, so a chime that has ended by now is accepted;
        // the count after it holds the music sample to a single voice.
        Assert.All(Speaker(engine).Of(music ? GameSoundsLibrary.MusicSample : GameSoundsLibrary.Checkpoint), v => Assert.Equal(0.8f * (music ? GameSoundsLibrary.SceneMusicVolume : 1f), v.Settings.Volume, 3));
        Assert.Equal(music ? 1 : 0, Speaker(engine).Of(GameSoundsLibrary.MusicSample).Count());

        engine.Click($"Canvas/SettingsPanel/Box/Back");
        engine.Step(Pointer.Frame);
        Assert.Empty(Speaker(engine).Of(GameSoundsLibrary.MusicSample));
        Assert.Empty(Speaker(engine).Of(GameSoundsLibrary.Checkpoint));
    }
}
