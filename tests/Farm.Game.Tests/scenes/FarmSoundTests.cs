/*
 * Runs real levels on a silent audio backend and judges the sound by which voices that backend
 * reports for a clip and by their volume, pitch and pan. Each test loads its own level, starts it,
 * lets frames pass through level.D, then asks Speaker or Motor for the voices. The order matters:
 * the briefing holds a level still until Start, so motors are silent before it although the
 * ambience already plays.
 */
using Farm.Game;

namespace Farm.Game.Tests.scenes;

/// <summary>The gameplay scene as it sounds: motors, worked tiles, the yard, the level's end.</summary>
public class FarmSoundTests
{
    static SilentAudio Speaker(Level level) => (SilentAudio)level.Engine.Audio.Backend;

    /// <summary>
    /// Null means the motor is silent. Two voices on the same clip make SingleOrDefault throw, so
    /// each call also checks that a motor is not started twice.
    /// </summary>
    static SilentVoice Motor(Level level, int vehicle) =>
        Speaker(level).Of(FarmSounds.Engine(vehicle)).SingleOrDefault();

    [Fact]
    public void The_players_motor_idles_in_the_middle_revs_over_the_music_and_settles_while_the_parked_ones_tick_over_at_their_side()
    {
        var level = Level.Load(0);
        level.D.Wait(0.5f);
        Assert.Null(Motor(level, 0)); // the briefing holds the game still
        Assert.Null(Motor(level, 1));
        Assert.Single(Speaker(level).Of(FarmSounds.Ambience));

        level.Start();
        level.D.Wait(1.5f);
        var idle = Motor(level, 0).Settings;
        Assert.Equal(1f, idle.Pitch, 2);
        Assert.Equal(0f, idle.Pan);
        float idleDuck = level.Engine.Audio.MusicDuck;

        level.Engine.Input.SetAxis("Vertical", 1f);
        level.D.Wait(1.5f);
        var revving = Motor(level, 0).Settings;
        Assert.True(revving.Pitch > idle.Pitch + 0.5f && revving.Volume > idle.Volume + 0.2f, $"{idle} then {revving}");
        // A lower MusicDuck counts as quieter music: from 0.9 at idle it would have to fall below
        // 0.7 under full throttle.
        Assert.True(level.Engine.Audio.MusicDuck < idleDuck - 0.2f, $"the music under the motor: {idleDuck} then {level.Engine.Audio.MusicDuck}");

        level.D.Release();
        level.D.Wait(3f);
        Assert.True(Motor(level, 0).Settings.Pitch < revving.Pitch, "the revs fall back");
        foreach (int parked in new[] { 1, 2 })
        {
            // A parked vehicle sounds through a clip of its own, so its driving motor must be
            // absent while exactly one ParkedEngine voice runs.
            Assert.Null(Motor(level, parked));
            var other = Speaker(level).Of(FarmSounds.ParkedEngine(parked)).Single().Settings;
            Assert.True(other.Volume < idle.Volume && Math.Abs(other.Pan) > 0.1f && other.Pitch == 1f, $"vehicle {parked}: {other}");
        }
        // With a clip shared between vehicles, the null checks on the parked ones above would find
        // the driven motor's voice.
        Assert.NotEqual(FarmSounds.Engine(0), FarmSounds.Engine(1));
        Assert.NotEqual(FarmSounds.Engine(1), FarmSounds.Engine(2));
    }

    [Fact]
    public void A_worked_tile_sounds_and_the_level_ends_with_its_fanfare()
    {
        var level = Level.Load(0);
        level.Start();
        level.Attach(MachineType.Plaining_Machine);
        var clearing = FarmSounds.Work(MachineType.Plaining_Machine);
        // Silence after attaching shows that the voice found later comes from the sweep.
        Assert.Empty(Speaker(level).Of(clearing));
        // Set before the sweep, so that driving can end at the first clearing voice, while there
        // is still just one to count.
        level.D.Finished = () => Speaker(level).Of(clearing).Any();
        level.Sweep(WorldLayout.FieldA, 6f);
        Assert.Single(Speaker(level).Of(clearing));
        Assert.True(level.Script<L1_Script>()._wheatField.CurrentProgress > 0f || level.Script<L1_Script>()._cornField.CurrentProgress > 0f);

        level.Outcome.LevelCompleted(0, true, -1);
        Assert.Single(Speaker(level).Of(GameSoundsLibrary.Complete));
    }

    [Theory]
    [InlineData("pause button")]
    [InlineData("focus loss")]
    public void The_yards_ambience_falls_silent_while_paused_and_comes_back_on_resume(string pause)
    {
        var level = Level.Load(0);
        level.Start();
        level.D.Wait(1f);
        Assert.Single(Speaker(level).Of(FarmSounds.Ambience));
        var sides = (Speaker(level).Of(FarmSounds.Ambience).Single().Settings.Pan, Speaker(level).Of(FarmSounds.AmbienceOtherSide).Single().Settings.Pan);
        Assert.True(sides.Item1 < -0.5f && sides.Item2 > 0.5f, $"the yard is wide: {sides}");

        // Any string but "pause button" takes the focus-loss way; both must end in the same held
        // state, which OnResumeClick then lifts.
        if (pause == "pause button") level.Outcome.OnPauseClick();
        else level.Engine.SetWindowFocus(false);
        // The wait has to run on while the game's time scale is 0, and it leaves the ambience time
        // to fade.
        level.D.Wait(3f);
        Assert.Equal(0f, level.Engine.Time.Scale);
        Assert.Empty(Speaker(level).Of(FarmSounds.Ambience));
        Assert.Empty(Speaker(level).Of(FarmSounds.AmbienceOtherSide));

        level.Outcome.OnResumeClick();
        level.D.Wait(0.5f);
        Assert.Single(Speaker(level).Of(FarmSounds.Ambience));
        Assert.Single(Speaker(level).Of(FarmSounds.AmbienceOtherSide));
    }
}
