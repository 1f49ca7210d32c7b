using Farm.Game;

namespace Farm.Game.Tests.scenes;

/// <summary>
/// The moment a level is won, its clock stops and its guidance clears, though the confetti
/// and the panels follow seconds later: the clock on the completion panel is the time the
/// player took.
/// </summary>
public class LevelEndClockTests
{
    public static IEnumerable<object[]> Levels => LevelTable.Rows.Select(r => new object[] { r.Index });

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_clock_stops_and_the_guidance_clears_as_the_last_task_is_done(int index)
    {
        var row = LevelTable.Rows[index];
        var l = Level.Load(index);
        var map = l.Find("HUD/Minimap").GetComponent<Minimap>();
        string atWin = null;
        var faults = new List<string>();
        var dismiss = l.D.BeforeStep;
        l.D.BeforeStep = () =>
        {
            dismiss();
            if (atWin == null && !l.Engine.Log.Lines.Any(e => e.Text is "Level Complete Called" or "Level Ended")) return;
            string clock = l.Outcome.timeText.Value;
            atWin ??= clock;
            if (clock != atWin) faults.Add($"{l.D.Played:F2} s: clock {clock} after the win at {atWin}");
            if (map.Target.Kind != TargetKind.None) faults.Add($"{l.D.Played:F2} s: the map still names {map.Target.Kind}");
        };
        LevelPlays.Play(l, row);
        l.FinishWithin(row.TimeLimit);
        l.D.Wait(5f);

        Assert.NotNull(atWin);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(6)));
    }
}
