/*
 * Checks that the volumes kept in the engine's prefs reach the playing voices. The constructor
 * starts a looping music source and a looping source left in its default group; each test then
 * writes prefs, steps the engine and reads the volumes at the silent backend through Heard. The
 * step has to come between writing and reading, as the mix is expected to change from the next
 * frame.
 */
namespace Farm.Game.Tests.audio;

public class MixLevelsTests
{
    readonly Engine engine = new();
    AudioSource music, click;

    public MixLevelsTests()
    {
        MixLevels.Follow(engine);
        engine.OpenScene("sound", s =>
        {
            music = s.CreateObject("music").AddComponent<AudioSource>();
            music.Group = SoundGroup.Music;
            music.Clip = GameSoundsLibrary.FarmTune;
            music.Loop = true;
            click = s.CreateObject("click").AddComponent<AudioSource>();
            click.Clip = GameSoundsLibrary.FarmTune;
            click.Loop = true;
        });
        music.Play();
        click.Play();
    }

    (float music, float effects) Heard()
    {
        var speaker = (SilentAudio)engine.Audio.Backend;
        // The music is played first in the constructor, so ordering by Id puts it at 0 and the
        // click at 1; swapping the Play calls would swap the pair.
        var voices = speaker.Playing.OrderBy(v => v.Id).ToArray();
        return (voices[0].Settings.Volume, voices[1].Settings.Volume);
    }

    [Fact]
    public void Stored_volumes_shape_the_mix_from_the_next_frame_whoever_writes_them()
    {
        engine.Step(0.1f);
        Assert.Equal((1f, 1f), Heard());

        engine.Prefs.SetFloat(Farm.Game.SavedKeys.Sound, 0.8f);
        engine.Prefs.SetFloat(Farm.Game.SavedKeys.MusicVolume, 0.5f);
        engine.Prefs.SetFloat(Farm.Game.SavedKeys.EffectsVolume, 0.25f);
        engine.Step(0.1f);
        // Master times group: 0.8 * 0.5 = 0.4 for the music, 0.8 * 0.25 = 0.2 for the effects.
        Assert.Equal((0.4f, 0.2f), Heard());
    }

    [Fact]
    public void The_sound_switch_silences_the_mix_and_turning_it_back_on_restores_the_master_volume()
    {
        engine.Prefs.SetFloat(Farm.Game.SavedKeys.Sound, 0.6f);
        // 1 switches the sound off and 0 switches it on.
        engine.Prefs.SetInt(Farm.Game.SavedKeys.SoundStatus, 1);
        engine.Audio.ListenerVolume = 1f; // as the level start does with the switch on
        engine.Step(0.1f);
        Assert.Equal((0f, 0f), Heard());

        engine.Prefs.SetInt(Farm.Game.SavedKeys.SoundStatus, 0);
        engine.Audio.ListenerVolume = 1f; // as the sound button does
        engine.Step(0.1f);
        Assert.Equal((0.6f, 0.6f), Heard());
    }
}
