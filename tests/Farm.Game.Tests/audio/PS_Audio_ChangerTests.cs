/*
 * Checks PS_Audio_Changer: its looping music, the sounds it plays by name from a table, the sound
 * switch with its button and label, and sounds placed at a point. Open builds the scene, wires the
 * fields and runs one frame, after which a test calls the component and counts voices on the
 * SilentAudio backend. The stored "soundStatus" runs against intuition: 0 is on and 1 is off.
 */
using System.Numerics;

namespace Farm.Game.Tests.audio;

public class PS_Audio_ChangerTests
{
    /// <summary>
    /// The tests compare these sprites by reference, so both must stay single shared instances.
    /// </summary>
    static readonly Sprite On = new(new Texture("on", 1, 1)), Off = new(new Texture("off", 1, 1));

    sealed class Rig
    {
        public Engine Engine;
        public PS_Audio_Changer Sound;
        public Image Button;
        public Text Label;
        /// <summary>
        /// The cast relies on an Engine made without arguments using the silent backend.
        /// </summary>
        public SilentAudio Speaker => (SilentAudio)Engine.Audio.Backend;
        public int Playing(AudioClip clip) => Speaker.Of(clip).Count();
    }

    static Rig Open(Action<IPreferences> prefs = null, params GameSounds[] table)
    {
        var rig = new Rig { Engine = new Engine() };
        // Preferences are written before the scene opens, so the component finds them there when
        // it is created.
        prefs?.Invoke(rig.Engine.Prefs);
        rig.Engine.OpenScene("menu", s =>
        {
            var obj = s.CreateObject("sound manager");
            obj.AddComponent<AudioSource>();
            rig.Sound = obj.AddComponent<PS_Audio_Changer>();
            // A call without table entries gets an empty array, not null, and falls back to the
            // library's table.
            rig.Sound.gameSounds = table.Length > 0 ? table.ToList() : GameSoundsLibrary.Table();
            rig.Sound.backgroundMusic = GameSoundsLibrary.FarmTune;
            rig.Sound.musicVolume = 0.75f;
            var button = s.CreateObject("sound button");
            rig.Button = button.AddComponent<Image>();
            rig.Label = button.CreateChild("label").AddComponent<Text>();
            rig.Sound.soundButton = button;
            rig.Sound.soundText = rig.Label;
            rig.Sound.soundOn = On;
            rig.Sound.soundOff = Off;
        });
        rig.Engine.Step(0.125f);
        return rig;
    }

    [Fact]
    public void The_music_loops_in_stereo_on_its_own_object()
    {
        var rig = Open();
        var music = rig.Sound.BGMusic;
        Assert.Equal("Background Music", music.Name);
        Assert.Same(music, rig.Engine.Scene.Find("Background Music"));
        var source = rig.Sound.BGsource;
        Assert.True(source.IsPlaying && source.Loop);
        // The volume of 0.75 is the musicVolume set in Open, and a spatial blend of 0 keeps the
        // music independent of position.
        Assert.Equal((150, 0f, 0.75f), (source.Priority, source.SpatialBlend, source.Volume));
        Assert.Same(GameSoundsLibrary.FarmTune, source.Clip);
        Assert.Equal("Sounds : On", rig.Label.Value);
        Assert.Same(On, rig.Button.Sprite);
    }

    [Fact]
    public void With_the_sound_switched_off_nothing_sounds_and_the_music_is_held_silent()
    {
        var rig = Open(p => p.SetInt("soundStatus", 1));
        Assert.Equal("Sounds : Off", rig.Label.Value);
        Assert.Same(Off, rig.Button.Sprite);
        rig.Sound.PlayButtonSound();
        Assert.Equal(0, rig.Playing(GameSoundsLibrary.Button));
        // Both volumes are raised from outside, and one frame later the music is back at 0: the
        // component enforces the silence while it runs, not just at the start.
        rig.Engine.Audio.ListenerVolume = 1f;
        rig.Sound.BGsource.Volume = 1f;
        rig.Engine.Step(0.125f);
        Assert.Equal(0f, rig.Sound.BGsource.Volume);
    }

    [Fact]
    public void Every_entry_of_a_name_plays_at_once_and_unknown_names_play_nothing()
    {
        var chime = GameSoundsLibrary.Checkpoint;
        // Two entries share one name but hold different clips, so the voices of each can be
        // counted apart.
        var rig = Open(null,
            new GameSounds { soundName = "Button", sound = GameSoundsLibrary.Button },
            new GameSounds { soundName = "Button", sound = chime });
        rig.Sound.PlayButtonSound();
        Assert.Equal(1, rig.Playing(GameSoundsLibrary.Button));
        Assert.Equal(1, rig.Playing(chime));
        Assert.Equal(0f, rig.Sound.AttachedSource.SpatialBlend);

        // Passing false sets the spatial blend to 1 although the call starts no new voice.
        rig.Sound.PlaySoundLoop("Button", false); // the source is busy: no more voices
        Assert.Equal(1, rig.Playing(chime));
        Assert.Equal(1f, rig.Sound.AttachedSource.SpatialBlend);

        // Started is compared before and after, so the test notices a voice of any clip, whichever
        // one an unknown name might start.
        int before = rig.Speaker.Started;
        rig.Sound.PlaySound("Nothing", true);
        Assert.Equal(before, rig.Speaker.Started);
    }

    [Fact]
    public void Toggling_twice_restores_the_switch_image_volume_and_label_and_the_label_says_the_state()
    {
        var rig = Open();
        // One toggle changes four things together: the stored switch, the sprite, the listener
        // volume and the label. The second toggle must bring back each of them.
        rig.Sound.ToggleSound();
        Assert.Equal(1, rig.Engine.Prefs.GetInt("soundStatus"));
        Assert.Same(Off, rig.Button.Sprite);
        Assert.Equal(0f, rig.Engine.Audio.ListenerVolume);
        Assert.Equal("Sounds : Off", rig.Label.Value);

        rig.Sound.ToggleSound();
        Assert.Equal(0, rig.Engine.Prefs.GetInt("soundStatus"));
        Assert.Same(On, rig.Button.Sprite);
        Assert.Equal(1f, rig.Engine.Audio.ListenerVolume);
        Assert.Equal("Sounds : On", rig.Label.Value);
    }

    /// <summary>
    /// The pitch of the attached source takes the value of the time scale, so at scale 0 it is 0 as
    /// well and table sounds stand still while the game is paused.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void Table_sounds_follow_the_time_scale(float scale)
    {
        var rig = Open();
        rig.Engine.Time.Scale = scale;
        rig.Engine.Step(0.125f);
        Assert.Equal(scale, rig.Sound.AttachedSource.Pitch);
    }

    /// <summary>
    /// With nothing stored the master volume is 1 and the value argument goes unused; a stored 0.3
    /// is in force after the first frame.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 1f)]
    [InlineData(true, 0.3f, 0.3f)]
    public void The_stored_master_volume_applies_from_creation(bool stored, float value, float volume)
    {
        var rig = Open(p => { if (stored) p.SetFloat("Sound", value); });
        Assert.Equal(volume, rig.Engine.Audio.ListenerVolume);
    }

    [Fact]
    public void Sounds_at_a_point_come_from_temporary_objects_that_go_when_played()
    {
        var rig = Open();
        var clip = GameSoundsLibrary.Button;
        // One sound is given as a clip and the other by its table name, and each gets its own
        // object at the root. One second outlasts both clips, after which the objects are gone.
        rig.Sound.PlayClip(clip, new Vector3(5, 0, 5), 0.5f);
        rig.Sound.PlaySoundAtLocation("Checkpoint", new Vector3(-5, 0, 0));
        Assert.Equal(2, rig.Engine.Scene.Roots.Count(r => r.Name == "One shot audio"));
        rig.Engine.RunFor(1f, 0.125f);
        Assert.DoesNotContain(rig.Engine.Scene.Roots, r => r.Name == "One shot audio");
    }
}
