/*
 * Plays sounds through a mixer in 10 ms blocks and checks the samples that come out. Most tests
 * start sounds on the shared source, call Run, which steps the engine and then renders, and read
 * the growing left and right histories, where an index is the time since the first Run times the
 * sample rate. Clips of constant level make loudness readable as a plain mean and a click as a
 * large step between neighbours. Stalled runs render without stepping the engine, to show what the
 * mixer does alone. The underrun and allocation tests start voices on a mixer directly.
 */
namespace Farm.Platform.Tests.Audio;

/// <summary>The mix as a device hears it: an engine whose backend is a mixer, rendered block by block.</summary>
public class MixerTests
{
    const int Block = 441; // 10 ms
    const float BlockSeconds = Block / (float)Mixer.SampleRate;
    /// <summary>
    /// How much the gain moves per sample in a straight fade between 0 and 1 over FadeSeconds.
    /// Times a sound's level it bounds the step between samples: a sound at 0.4 may move by 0.4 *
    /// Glide. The tests add 5% for rounding.
    /// </summary>
    const float Glide = 1f / (Mixer.FadeSeconds * Mixer.SampleRate);

    readonly Mixer mixer = new();
    readonly Engine engine;
    /// <summary>
    /// Left and right samples alternate, hence two floats for each of the 441 moments.
    /// </summary>
    readonly float[] block = new float[Block * 2];
    readonly List<float> left = new(), right = new();
    AudioSource source;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each one starts with an empty history, a
    /// silent mixer and its own speaker.
    /// </summary>
    public MixerTests()
    {
        engine = new Engine(services: new EngineServices { Audio = mixer });
        engine.OpenScene("mix", s => source = s.CreateObject("speaker").AddComponent<AudioSource>());
    }

    static AudioClip Level(float value, float seconds) =>
        new("level", Enumerable.Repeat(value, (int)(seconds * Mixer.SampleRate)).ToArray());

    static AudioClip Sine(float frequency, float amplitude, float seconds) =>
        new("sine", Enumerable.Range(0, (int)(seconds * Mixer.SampleRate))
            .Select(i => amplitude * MathF.Sin(MathF.Tau * frequency * i / Mixer.SampleRate)).ToArray());

    /// <summary>Renders blocks of 10 ms, stepping the engine with each unless the game is stalled.</summary>
    void Run(float seconds, bool stalled = false)
    {
        // The small margin keeps rounding in the summed time from adding a block: 0.05 s must give
        // five blocks, not six.
        for (float t = 0f; t < seconds - 1e-4f; t += BlockSeconds)
        {
            // The engine goes first, so changes made since the last block reach the mixer before
            // it renders this one.
            if (!stalled) engine.Step(BlockSeconds);
            mixer.Render(block);
            for (int i = 0; i < Block; i++) { left.Add(block[2 * i]); right.Add(block[2 * i + 1]); }
        }
    }

    /// <summary>
    /// Finds the largest difference between neighbouring samples, which is how a click shows. Each
    /// sample is compared with the one before it, so the start is never below 1.
    /// </summary>
    static float LargestStep(IReadOnlyList<float> samples, int from = 1)
    {
        float largest = 0f;
        for (int i = Math.Max(1, from); i < samples.Count; i++) largest = Math.Max(largest, Math.Abs(samples[i] - samples[i - 1]));
        return largest;
    }

    /// <summary>
    /// Times are in seconds from the first Run, stalled stretches included.
    /// </summary>
    static float Mean(List<float> samples, float from, float to) =>
        samples.Skip((int)(from * Mixer.SampleRate)).Take((int)((to - from) * Mixer.SampleRate)).Average();

    public static TheoryData<string> Cuts() => new() { "stop", "pause", "steal", "scene change" };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void Cutting_a_voice_off_fades_it_instead_of_jumping_to_silence(string cut)
    {
        const float level = 0.4f;
        source.Clip = Level(level, 2f);
        source.Loop = true;
        // The newcomer in the steal case has priority 0, so voices at 200 are the ones to give
        // way.
        source.Priority = 200;
        source.Play();
        // Fills the remaining voices for the steal case only. It counts from 1 because the loop
        // already holds one voice.
        for (int i = 1; i < AudioSystem.MaxVoices && cut == "steal"; i++) source.PlayOneShot(Level(0.001f, 2f));
        Run(0.05f);
        // The room above the level is for the near-silent fillers, which add 0.001 each.
        Assert.InRange(left[^1], level, level + 0.05f);

        switch (cut)
        {
            case "stop": source.Stop(); break;
            case "pause": source.Pitch = 0f; break;
            case "steal":
                var newcomer = engine.Scene.CreateObject("horn").AddComponent<AudioSource>();
                newcomer.Priority = 0;
                newcomer.PlayOneShot(Level(level, 2f));
                Assert.False(source.Clip == null || engine.Audio.PlayingVoices > AudioSystem.MaxVoices);
                break;
            case "scene change": engine.OpenScene("next", _ => { }); break;
        }
        Run(0.05f);

        // A full-scale fade over FadeSeconds moves each sample by at most Glide; the sound never steps.
        Assert.InRange(LargestStep(left), 0f, left.Max() * Glide * 1.05f);
        // After a steal the newcomer is still sounding, so only the other cases end in silence.
        if (cut != "steal") Assert.Equal(0f, left[^1]);
    }

    [Fact]
    public void Closing_fades_everything_out()
    {
        source.Clip = Level(0.4f, 1f);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Level(0.2f, 1f));
        Run(0.05f);

        mixer.FadeOut();
        // The engine is no longer stepped, so the mixer has to carry the fade to its end and drop
        // the voices by itself.
        Run(0.05f, stalled: true);
        Assert.InRange(LargestStep(left), 0f, left.Max() * Glide * 1.05f);
        Assert.Equal(0f, left[^1]);
        Assert.Equal(0, mixer.Voices);
    }

    [Fact]
    public void Finishing_fades_the_loops_and_lets_a_one_shot_play_to_its_end()
    {
        source.Clip = Level(0.4f, 1f);
        source.Loop = true;
        source.Play();
        Run(0.05f);
        // Starts at 50 ms and lasts 90 ms, so it ends at 140 ms, well after Finish is called at 60
        // ms.
        source.PlayOneShot(Level(0.2f, 0.09f));
        Run(0.01f);

        mixer.Finish();
        int from = left.Count;
        Run(0.12f, stalled: true);
        // Looks at 2000 samples, about 45 ms, after Finish. That covers the loop's fade but stops
        // before the one-shot's own hard end at 140 ms, which would break the bound. The 0.6 is
        // the loop's 0.4 plus the one-shot's 0.2.
        Assert.InRange(LargestStep(left.Take(from + 2000).ToList(), from), 0f, 0.6f * Glide * 1.05f);
        // The loop is gone after its fade; the click sounds on to its 90 ms.
        Assert.Equal(0.2f, Mean(left, 0.06f + 2 * Mixer.FadeSeconds, 0.06f + 0.07f), 3);
        Assert.Equal(0f, left[^1]);
        Assert.Equal(0, mixer.Voices);
    }

    [Fact]
    public void A_scene_change_lets_the_old_scenes_one_shots_finish()
    {
        source.PlayOneShot(Level(0.3f, 0.1f));
        Run(0.02f);
        engine.OpenScene("next", _ => { });
        // The engine has let go of the sound here, yet the mixer still has to play the rest of it.
        Assert.Equal(0, engine.Audio.PlayingVoices);
        Run(0.15f);

        // Mean times length gives the area under the sound, here over the whole 0.02 + 0.15 s. A
        // straight fade-in costs half its duration, so 0.3 is heard for 0.1 s less FadeSeconds /
        // 2; a tail cut short would give less.
        Assert.Equal(0.3f * (0.1f - Mixer.FadeSeconds / 2f), Mean(left, 0f, 0.17f) * 0.17f, 0.0002f);
        Assert.Equal(0, mixer.Voices);
    }

    [Fact]
    public void A_stalled_game_leaves_no_gap_and_one_shots_keep_their_tails()
    {
        // One second holds exactly 220 cycles, so the loop joins without a seam.
        source.Clip = Sine(220f, 0.3f, 1f);
        source.Loop = true;
        source.Play();
        Run(0.1f);
        var tail = Level(0.15f, 0.3f);
        source.PlayOneShot(tail);
        Run(0.01f);

        Run(0.4f, stalled: true);
        // The engine catches up in one step as long as the stall, after the mixer has already
        // rendered that time. The one-shot ran from 0.1 to 0.4 s and so ended while the engine
        // stood still.
        engine.Step(0.4f);
        Run(0.2f);

        // A sine of 0.3 has an RMS of about 0.21, so a floor of 0.2 in each 10 ms window catches
        // even a short gap. The first 20 ms are left out for the fade-in.
        for (float t = 0.02f; t < 0.7f; t += 0.01f)
        {
            float rms = MathF.Sqrt(left.Skip((int)(t * Mixer.SampleRate)).Take(Block).Average(s => s * s));
            Assert.True(rms > 0.2f, $"the music dropped to {rms:F3} RMS at {t:F2} s");
        }
        // Over whole cycles the music averages out, so what is left is the one-shot, played to its end.
        Assert.Equal(0.15f, Mean(left, 0.12f, 0.40f), 2);
        Assert.Equal(0f, Mean(left, 0.45f, 0.65f), 2);
        Assert.Equal(1, mixer.Voices);
    }

    [Fact]
    public void A_one_shot_the_engine_counts_out_before_the_device_plays_it_is_still_heard_whole()
    {
        source.PlayOneShot(Level(0.3f, 0.05f));
        engine.Step(0.1f); // the engine is done with it before the device asked for a sample
        Assert.False(source.IsPlaying);

        Run(0.1f, stalled: true);
        // All of it but the first few milliseconds' fade-in.
        Assert.Equal(0.3f * (0.05f - Mixer.FadeSeconds / 2f), Mean(left, 0f, 0.1f) * 0.1f, 0.0002f);
        Assert.Equal(0, mixer.Voices);
    }

    /// <summary>
    /// The device holds 30 ms. A request 400 ms after the last finds it empty, while one 25 ms
    /// after still finds 5 ms to play, so no fade may be heard.
    /// </summary>
    [Theory]
    [InlineData(0.4, true)]
    [InlineData(0.025, false)]
    public void After_the_device_ran_dry_the_mix_fades_back_in_and_a_late_request_that_did_not_is_left_alone(double gap, bool ranDry)
    {
        var device = new Mixer(deviceHoldsAtMost: 0.03f);
        var stereo = new float[Block * 2];
        var heard = new List<float>();
        device.Start(1, Sine(233f, 0.3f, 1f), new VoiceSettings(1f, 1f, 0f, true));
        // The device fills its 30 ms as it opens, then asks for a block as each one plays.
        double now = 0;
        for (int i = 0; i < 30; i++)
        {
            // The first three requests come at time 0 and fill the device; after that one comes
            // every 10 ms, except the one at index 20, which comes after the gap.
            if (i >= 3) now += i == 20 ? gap : BlockSeconds;
            device.Render(stereo, now);
            for (int k = 0; k < Block; k++) heard.Add(stereo[2 * k]);
        }

        int back = 20 * Block;
        // Measured from 0 and not from the sample before it in the list, because the speaker was
        // silent in between.
        float stepAtReturn = Math.Abs(heard[back] - 0f);
        // Starts one sample later, which leaves out the join across the silence.
        float largestAfter = LargestStep(heard, back + 1);
        // The steepest step of the sine itself, amplitude times 2 pi times frequency over sample
        // rate, about 0.01. The wave's own movement has to be allowed for on top of any fade.
        float wave = 0.3f * MathF.Tau * 233f / Mixer.SampleRate;
        Assert.Equal(ranDry ? 1 : 0, device.Underruns);
        if (ranDry)
        {
            // From silence (what the speaker played meanwhile) back to the wave within a fade.
            Assert.InRange(stepAtReturn, 0f, 0.3f * Glide * 1.05f);
            Assert.InRange(largestAfter, 0f, wave + 0.3f * Glide * 1.05f);
            // Two samples ten apart are tried, since either alone could fall where the wave
            // crosses zero.
            Assert.True(Math.Abs(heard[back + Block]) > 0.01f || Math.Abs(heard[back + Block + 10]) > 0.01f, "the wave is back after the fade");
        }
        else Assert.InRange(LargestStep(heard), 0f, wave * 1.05f);
    }

    /// <summary>
    /// Identical chimes started together add up peak on peak. The lower bound shows that the sum
    /// really reached the limiter; the upper one shows that it was held, with a hair's breadth for
    /// float rounding.
    /// </summary>
    [Theory]
    [InlineData(4)]
    [InlineData(AudioSystem.MaxVoices)]
    public void The_limiter_holds_many_voices_in_step_under_full_scale(int voices)
    {
        var chime = ClipMaker.Melody("chime", new[] { new Note(88, 0.09f), new Note(96, 0.3f) }, Wave.Sine, 1f);
        for (int i = 0; i < voices; i++) source.PlayOneShot(chime);
        Run(0.5f);

        float peak = left.Concat(right).Max(MathF.Abs);
        Assert.InRange(peak, Limiter.Knee, Limiter.Ceiling + 1e-6f);
    }

    [Fact]
    public void Below_the_knee_the_mix_is_the_plain_sum()
    {
        source.Clip = Sine(440f, 0.2f, 1f);
        source.Play();
        source.PlayOneShot(Level(0.1f, 1f));
        Run(0.1f);

        // 50 ms in, the fade-in is over, and as the clip began with the first sample rendered, the
        // same index serves for the output and the sine.
        int at = (int)(0.05f * Mixer.SampleRate);
        float expected = 0.1f + 0.2f * MathF.Sin(MathF.Tau * 440f * at / Mixer.SampleRate);
        Assert.Equal(expected, left[at], 4);
        Assert.Equal(expected, right[at], 4);
    }

    [Fact]
    public void Volume_and_pan_changes_glide_to_their_new_level()
    {
        source.Clip = Level(0.5f, 2f);
        source.Play();
        Run(0.05f);

        // Volume, distance and pan all change before the next step, so each channel has to glide
        // to their combined result.
        source.Volume = 0.2f;
        source.SpatialBlend = 1f;
        engine.Scene.CreateObject("ears", new System.Numerics.Vector3(-5f, 0f, 0f)).AddComponent<AudioListener>();
        int changed = left.Count;
        Run(0.05f);

        Assert.InRange(LargestStep(left), 0f, 0.5f * Glide * 1.05f);
        Assert.InRange(LargestStep(right), 0f, 0.5f * Glide * 1.05f);
        // 20 samples after the change the left is still near its old 0.5, though it ends at 0.
        Assert.True(left[changed + 20] > 0.45f, "the change is a glide, not a jump");
        // Heard from the left, 5 m away: a fifth of the volume, all of it on the right.
        Assert.Equal((0f, 0.5f * 0.2f * 0.2f), (left[^1], right[^1]), new ToleranceComparer(1e-4f));
    }

    [Fact]
    public void A_sound_that_ducks_the_music_glides_it_down_while_it_plays_and_back_up_after()
    {
        var music = engine.Scene.CreateObject("music").AddComponent<AudioSource>();
        music.Group = SoundGroup.Music;
        music.Clip = Level(0.4f, 5f);
        music.Play();
        // The motor sits on the left, so the right is the music alone.
        source.Clip = Level(0.1f, 5f);
        source.Loop = true;
        source.StereoPan = -1f;
        source.Play();
        Run(0.1f);
        Assert.Equal(0.4f, right[^1], 3);

        source.Ducking = 0.5f;
        // Ducking of 0.5 halves the music, 0.4 to 0.2, once the glide has had time to settle.
        Run(0.6f);
        Assert.Equal(0.2f, right[^1], 3);
        Assert.Equal(0.5f, engine.Audio.MusicDuck, 3);
        // At half effects volume the duck has half its depth: 1 - 0.5 * 0.5 = 0.75, and 0.4 * 0.75
        // = 0.3.
        engine.Audio.EffectsVolume = 0.5f; // a quieter motor pushes the music less far
        Run(0.3f);
        Assert.Equal(0.3f, right[^1], 3);
        source.Stop();
        Run(1.5f);

        Assert.Equal(0.4f, right[^1], 3);
        Assert.InRange(LargestStep(right, 1000), 0f, 0.4f * Glide * 1.05f);
        Assert.Equal(right[^1], left[^1], 3); // the motor is gone
    }

    /// <summary>
    /// The clip lasts 0.1 s, so half pitch stretches it to 0.2 s and double pitch shortens it to
    /// 0.05 s. Looped, it fills the whole 0.4 s run.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 0.2f)]
    [InlineData(2f, false, 0.05f)]
    [InlineData(2f, true, 0.4f)]
    public void A_voice_plays_at_its_pitch_and_a_loop_runs_on(float pitch, bool loop, float heardFor)
    {
        source.Clip = Level(0.3f, 0.1f);
        source.Loop = loop;
        source.Pitch = pitch;
        source.Play();
        Run(0.4f);

        // The threshold is half the level, so a fade at either end counts for about half its
        // length, within the 10 ms allowed.
        int heard = left.Count(s => s > 0.15f);
        Assert.InRange(heard / (float)Mixer.SampleRate, heardFor - 0.01f, heardFor + 0.01f);
    }

    [Fact]
    public void Mixing_allocates_nothing_on_the_audio_thread()
    {
        var loop = Sine(330f, 0.2f, 1f);
        void PlayAll()
        {
            for (int i = 1; i <= AudioSystem.MaxVoices; i++) mixer.Start(i, loop, new VoiceSettings(0.5f, 1f + i * 0.01f, 0.3f, true));
            mixer.Render(block);
        }
        // Changes all voices, renders half a second at the new settings, then stops them and
        // renders 50 ms more so that their fades end and the voices are freed.
        void ChangeAndStopAll()
        {
            for (int i = 1; i <= AudioSystem.MaxVoices; i++) mixer.Update(i, new VoiceSettings(0.4f, 0.9f, -0.3f, true));
            for (int i = 0; i < 50; i++) mixer.Render(block);
            for (int i = 1; i <= AudioSystem.MaxVoices; i++) mixer.Stop(i);
            for (int i = 0; i < 5; i++) mixer.Render(block);
        }
        // Once through first, so only the mixer's steady state is counted: a cold first pass,
        // in a loaded test run, once counted 8 KB that no code of the mixer makes.
        PlayAll();
        ChangeAndStopAll();
        PlayAll();

        // The counter covers this thread alone, so tests running beside this one do not disturb
        // it. The second PlayAll is outside the count; changing, rendering and stopping are
        // inside.
        long before = GC.GetAllocatedBytesForCurrentThread();
        ChangeAndStopAll();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, mixer.Voices);
    }

    sealed class ToleranceComparer(float tolerance) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) =>
            Math.Abs(a.Item1 - b.Item1) <= tolerance && Math.Abs(a.Item2 - b.Item2) <= tolerance;

        /// <summary>
        /// Pairs that are equal within the tolerance must share a hash code, and a constant is the
        /// simple way to keep that rule.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
