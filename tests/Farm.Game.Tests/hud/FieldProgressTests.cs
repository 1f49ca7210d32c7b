/*
 * Drives real levels and reads the HUD's field progress panel back as a player would see it. Each
 * test loads a level by index, starts it and waits a second, then checks which rows are active and
 * what their labels and bars say. The first test follows one field from hidden panel to finished
 * objective, and the second checks the row texts when two fields are in use.
 */
using System.Numerics;
using Farm.Game;
using Farm.Game.Tests.scenes;

namespace Farm.Game.Tests.hud;

public class FieldProgressTests
{
    [Fact]
    public void The_hud_shows_the_field_worked_against_what_the_objective_needs_while_it_waits_for_it()
    {
        var l = Level.Load(0);
        l.Start();
        l.D.Wait(1f);
        var panel = l.Find("HUD/Field progress");
        Assert.False(panel.ActiveSelf, "nothing to show before the planer is on");

        l.Attach(MachineType.Plaining_Machine);
        var field = l.Script<L1_Script>()._wheatField;
        var row = l.Find("HUD/Field progress/Row 0");
        var label = row.FindChild("Label").GetComponent<Text>();
        var bar = row.FindChild("Bar").GetComponent<Slider>();
        l.D.Step();
        Assert.True(panel.ActiveSelf);
        Assert.Equal("FIELD  0% of 47%", label.Value);
        Assert.False(l.Find("HUD/Field progress/Row 1").ActiveSelf);

        // One pass along the first row of tiles.
        var fieldAt = WorldLayout.FieldA;
        l.D.Follow(new[] { fieldAt + new Vector3(-20f, 0f, 14f), fieldAt + new Vector3(-20f, 0f, 8f), fieldAt + new Vector3(20f, 0f, 8f) }, speed: 5f);
        l.D.Step();
        // The upper bound keeps the field short of its target, so the panel must still be up for
        // the next checks.
        Assert.InRange(field.CurrentProgress, 10f, 46f);
        Assert.Equal($"FIELD  {(int)field.CurrentProgress}% of 47%", label.Value);
        // The bar divides by the exact need of 46.95, which the label shows as 47, and the label
        // cuts the progress to a whole number: 23.475 would read 23% with the bar at 0.5.
        Assert.Equal(field.CurrentProgress / 46.95f, bar.Value, 3);

        l.Sweep(fieldAt, 0f, -8f);
        l.FinishWithin(60f);
        Assert.False(panel.ActiveSelf, "gone once the field is done");
    }

    [Fact]
    public void Two_fields_in_use_show_a_row_each()
    {
        var l = Level.Load(7);
        l.Start();
        l.D.Wait(1f);
        Assert.True(l.Find("HUD/Field progress").ActiveSelf);
        Assert.Equal("WEST FIELD  0% of 47%", l.Find("HUD/Field progress/Row 0/Label").GetComponent<Text>().Value);
        Assert.Equal("EAST FIELD  0% of 47%", l.Find("HUD/Field progress/Row 1/Label").GetComponent<Text>().Value);
    }
}
