/*
 * Checks audio sources, the listener and voice limits against SilentAudio, a device that lists the
 * voices it was given and their settings. The test framework makes a new instance for each test,
 * so the constructor gives every test its own engine, scene and source. Calls such as Play and
 * Stop reach the device at once, whereas positions and ends of clips advance with engine steps.
 */
using System.Numerics;

namespace Farm.Platform.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// Exact in a float, so positions can be compared for equality; a one-second clip lasts four
    /// frames at pitch 1.
    /// </summary>
    const float Frame = 0.25f;

    readonly SilentAudio speaker = new();
    readonly Engine engine;
    readonly AudioClip second = ClipMaker.Tone("beep", 440f, 1f);
    SceneObject holder;
    AudioSource source;

    public AudioTests()
    {
        engine = new Engine(services: new EngineServices { Audio = speaker });
        engine.OpenScene("sound", s =>
        {
            holder = s.CreateObject("speaker");
            source = holder.AddComponent<AudioSource>();
            source.Clip = second;
        });
    }

    void Steps(int frames)
    {
        engine.Run(frames, Frame);
    }

    /// <summary>
    /// Frames are length / pitch / 0.25: at pitch 0.5 the clip takes 2 s, which is 8 frames, and at
    /// pitch 2 half a second, which is 2.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 4)]
    [InlineData(true, 1f, 4)]
    [InlineData(false, 0.5f, 8)]
    [InlineData(true, 2f, 2)]
    public void A_clip_stops_playing_after_its_length_divided_by_the_pitch(bool oneShot, float pitch, int frames)
    {
        source.Pitch = pitch;
        if (oneShot) source.PlayOneShot(second); else source.Play();
        Assert.True(source.IsPlaying);
        Assert.Single(speaker.Playing);

        Steps(frames - 1);
        Assert.True(source.IsPlaying);
        // Time is the place in the clip, so it moves at the pitch: 7 frames at pitch 0.5 give 7 *
        // 0.25 * 0.5 = 0.875. A one-shot does not move it.
        Assert.Equal(oneShot ? 0f : (frames - 1) * Frame * pitch, source.Time);

        Steps(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Empty(speaker.Playing);
    }

    [Fact]
    public void A_looping_clip_keeps_playing_and_wraps_its_position()
    {
        source.Loop = true;
        source.Play();

        // Five frames are 1.25 s, which wraps to 0.25; the 40 after that are ten full rounds and
        // end at the same place.
        Steps(5);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time);
        Steps(40);
        Assert.True(source.IsPlaying);
        Assert.True(Assert.Single(speaker.Playing).Settings.Loop);

        source.Loop = false;
        // From 0.25 the last round has 0.75 s to go, exactly three frames, once looping is off.
        Steps(3);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_positions_follow_real_time_and_count_from_the_frame_after_the_start()
    {
        // Game time is stopped here, yet the position still advances.
        engine.Time.Scale = 0f;
        source.Play();
        Steps(2);
        Assert.Equal(0.5f, source.Time);

        source.Pitch = 0f; // how the sound manager holds its sounds while the game is paused
        // Two seconds pass, twice the clip's length, but at pitch 0 the position holds and the
        // voice is kept.
        Steps(8);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time);
        Assert.Equal(0f, Assert.Single(speaker.Playing).Settings.Pitch);
    }

    [Fact]
    public void A_one_shot_plays_on_top_and_stop_silences_every_voice()
    {
        var click = ClipMaker.Noise("click", 0.5f);
        source.Play();
        Steps(1);
        source.PlayOneShot(click, 0.5f);
        source.PlayOneShot(click);

        Assert.Equal(3, speaker.Playing.Count);
        // Sorted, so that the test does not rest on the order in which the device lists its
        // voices.
        Assert.Equal(new[] { 0.5f, 1f }, speaker.Of(click).Select(v => v.Settings.Volume).Order());
        // Both clicks last two frames and are gone; the main clip has had three and stands at
        // 0.75.
        Steps(2);
        Assert.Equal(0.75f, source.Time);
        Assert.Single(speaker.Playing);

        source.PlayOneShot(click);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(speaker.Playing);
    }

    [Fact]
    public void Listener_volume_and_distance_shape_what_the_device_gets()
    {
        var ears = engine.Scene.CreateObject("ears");
        ears.AddComponent<AudioListener>();
        var far = engine.Scene.CreateObject("far", new Vector3(4f, 0f, 0f)).AddComponent<AudioSource>();
        far.SpatialBlend = 1f;
        far.Clip = second;
        source.Volume = 0.5f;
        engine.Audio.ListenerVolume = 0.5f;

        source.Play();
        far.Play();

        // Voices are numbered from 1 in the order they start. This source is not spatial, so its
        // volume is just 0.5 of its own times 0.5 of the listener's.
        Assert.Equal(new VoiceSettings(0.25f, 1f, 0f, false), speaker.Of(second).Single(v => v.Id == 1).Settings);
        // A fully spatial source 4 units away is divided by its distance: 1 * 0.5 / 4 = 0.125. The
        // third value becomes 1 because it lies straight along +X from the listener.
        Assert.Equal(new VoiceSettings(0.125f, 1f, 1f, false), speaker.Of(second).Single(v => v.Id == 2).Settings);

        // Muting changes the settings of running voices but does not end them.
        engine.Audio.ListenerVolume = 0f;
        Steps(1);
        Assert.All(speaker.Playing, v => Assert.Equal(0f, v.Settings.Volume));
        Assert.True(far.IsPlaying);
    }

    [Fact]
    public void Without_a_listener_the_main_camera_hears()
    {
        // This camera is made first and has the higher depth, yet the position must come from the
        // other one.
        var overlay = engine.Scene.CreateObject("minimap", new Vector3(0f, 100f, 0f)).AddComponent<Camera>();
        overlay.Depth = 5;
        engine.Scene.CreateObject("main", new Vector3(1f, 2f, 3f)).AddComponent<Camera>();

        Assert.Equal(new Vector3(1f, 2f, 3f), engine.Audio.ListenerPosition);
        var source3D = engine.Audio.PlayClipAtPoint(second, new Vector3(1f, 2f, 7f), 0.8f);
        // The point is 4 units from the main camera, so 0.8 / 4 = 0.2.
        Assert.Equal(0.2f, speaker.Of(second).Single().Settings.Volume, 5);
        Assert.Equal(1f, source3D.SpatialBlend);
    }

    [Fact]
    public void A_clip_played_at_a_point_lives_on_a_temporary_object_until_it_ends()
    {
        var played = engine.Audio.PlayClipAtPoint(second, new Vector3(5f, 0f, 0f));
        var temporary = played.Owner;
        Assert.Equal("One shot audio", temporary.Name);
        Assert.Equal(new Vector3(5f, 0f, 0f), temporary.Transform.Position);

        Steps(3);
        Assert.True(played.IsPlaying);
        Steps(1);
        Assert.False(played.IsPlaying);
        Assert.Empty(speaker.Playing);
        // Sound settles after the frame's removals, so the object goes at the end of the next frame.
        Steps(1);
        Assert.False(temporary.Exists());
    }

    [Fact]
    public void A_source_goes_quiet_when_its_object_stops_being_live()
    {
        source.Loop = true;
        source.Play();
        Assert.True(engine.Live<AudioSource>().Contains(source));

        // Deactivating silences the source immediately, without waiting for a step.
        holder.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.False(engine.Live<AudioSource>().Contains(source));
        // Play on an inactive object starts nothing and leaves one line in the log.
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Single(engine.Log.Lines);

        holder.SetActive(true);
        source.Play();
        // The source is playing again by now, so opening another scene must end its voice and drop
        // it from the live set.
        engine.OpenScene("next", _ => { });
        Assert.Empty(speaker.Playing);
        Assert.Equal(0, engine.Live<AudioSource>().Count);
    }

    [Fact]
    public void When_voices_run_out_the_least_important_gives_way()
    {
        var music = engine.Scene.CreateObject("music").AddComponent<AudioSource>();
        // A lower number is more important, so 0 must outlast the others.
        music.Priority = 0;
        music.Clip = second;
        music.Play();
        source.Priority = 200;
        // Counting starts at 1 because the music already holds one voice; the loop fills exactly
        // the rest.
        for (int i = 1; i < AudioSystem.MaxVoices; i++) source.PlayOneShot(second);
        var important = engine.Scene.CreateObject("horn").AddComponent<AudioSource>();
        important.Priority = 100;

        // With no voice free, a priority of 100 takes one from the source at 200, so the total
        // stays at the limit.
        important.PlayOneShot(second);
        Assert.True(important.IsPlaying);
        Assert.True(music.IsPlaying);
        Assert.Equal(AudioSystem.MaxVoices, speaker.Playing.Count);

        source.Priority = 250;
        var minor = engine.Scene.CreateObject("minor").AddComponent<AudioSource>();
        // Less important than all that is playing, so it is refused a voice and nothing is
        // displaced.
        minor.Priority = 255;
        minor.PlayOneShot(second);
        Assert.False(minor.IsPlaying);
        Assert.Equal(AudioSystem.MaxVoices, engine.Audio.PlayingVoices);
    }
}
