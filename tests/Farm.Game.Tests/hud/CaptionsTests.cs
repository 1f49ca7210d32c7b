/*
 * Plays levels and compares the captions shown with the lines expected. Play sets the captions
 * preference before the level loads, swaps the language after it, and adds a Seen component to the
 * running scene, which looks at the caption line in each late frame while the level is played to
 * its end. The tests then search that list, its last entry being the caption that came up last.
 */
using Farm.Game.Tests.scenes;

namespace Farm.Game.Tests.hud;

public class CaptionsTests
{
    /// <summary>Every caption line that showed during the play, in order, once each time it came up.</summary>
    sealed class Seen : Behaviour
    {
        public Captions Captions;
        public readonly List<string> Lines = new();
        string last;

        /// <summary>
        /// A hidden plate counts as null, so a line held over many frames is added once, but again
        /// if the plate hides in between: A, A, hidden, A gives two entries.
        /// </summary>
        protected override void OnLateFrame()
        {
            string now = Captions.plate.ActiveSelf ? Captions.line.Shown : null;
            if (now != null && now != last) Lines.Add(now);
            last = now;
        }
    }

    static (Level Level, Seen Seen) Play(LevelTask task, bool captions, string language = null)
    {
        var row = LevelTable.Rows.First(r => r.Task == task);
        var level = Level.Load(row.Index, prepare: e =>
        {
            if (captions) e.Prefs.SetInt(SavedKeys.Captions, 1);
        });
        if (language != null) level.Engine.Texts = Languages.Load(language, null);
        var seen = level.Engine.Scene.CreateObject("Seen").AddComponent<Seen>();
        seen.Captions = level.Engine.FindFirst<Captions>();
        LevelPlays.Play(level, row);
        level.FinishWithin(row.TimeLimit);
        // One more second after the finish lets the closing caption come up and be noted.
        level.Engine.RunFor(1f, Pointer.Frame);
        return (level, seen);
    }

    [Fact]
    public void With_captions_on_the_gates_the_hitch_the_field_done_and_the_fanfare_are_said_as_they_sound()
    {
        var (level, seen) = Play(LevelTask.SprayToShop, captions: true);
        Assert.True(level.Completed);
        foreach (var said in new[] { "Knock: implement hitched", "Chimes: field work done", "Chime: gate passed", "Engine: the tractor starts" })
            Assert.Contains(said, seen.Lines);
        Assert.Equal("Fanfare: level complete", seen.Lines[^1]);
    }

    [Fact]
    public void With_captions_off_nothing_is_said()
    {
        var (level, seen) = Play(LevelTask.SprayToShop, captions: false);
        Assert.True(level.Completed);
        Assert.Empty(seen.Lines);
    }

    [Fact]
    public void Captions_read_in_the_chosen_language()
    {
        var (_, seen) = Play(LevelTask.SprayToShop, captions: true, language: "de");
        Assert.Contains("Klopfen: Gerät angehängt", seen.Lines);
        Assert.Equal("Fanfare: Level geschafft", seen.Lines[^1]);
    }

    [Fact]
    public void The_clock_beeps_at_30_and_10_seconds_left_and_the_failure_is_said()
    {
        // No work is done in this level; the engine just runs 2 s past the limit, so that the
        // clock passes both warnings and the level fails.
        var row = LevelTable.Rows[2];
        var level = Level.Load(row.Index, prepare: e => e.Prefs.SetInt(SavedKeys.Captions, 1));
        var seen = level.Engine.Scene.CreateObject("Seen").AddComponent<Seen>();
        seen.Captions = level.Engine.FindFirst<Captions>();
        level.Start();
        level.Engine.RunFor(row.TimeLimit + 2f, Pointer.Frame);
        Assert.True(level.Failed);
        Assert.Equal(2, seen.Lines.Count(l => l == "Beeps: time is running out"));
        Assert.Equal("Falling notes: level failed", seen.Lines[^1]);
    }

    [Fact]
    public void The_engines_are_captioned_by_the_names_their_sounds_have()
    {
        // Said is keyed by sound name, so a renamed engine sound without a matching key would fail
        // here.
        for (int vehicle = 0; vehicle < 3; vehicle++)
            Assert.True(Captions.Said.ContainsKey(FarmSounds.Engine(vehicle).Name), FarmSounds.Engine(vehicle).Name);
    }
}
