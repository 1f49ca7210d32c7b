/*
 * Checks that the actions don't share names or default bindings, and that Submit keeps Enter and
 * the A button through stored values and later attempts to rebind it.
 */
namespace Farm.Game.Tests.controls;

public class ActionsTests
{
    [Fact]
    public void Each_action_has_its_own_name_key_pad_button_and_virtual_button()
    {
        // Pads and virtual buttons are filtered before they get here, since two actions without
        // one could otherwise count as a duplicate.
        static void Unique<T>(IEnumerable<T> values) => Assert.Equal(values.Count(), values.Distinct().Count());
        Unique(Actions.All.Select(a => a.Name));
        Unique(Actions.All.Select(a => a.DefaultKey));
        Unique(Actions.All.Where(a => a.HasPad).Select(a => a.DefaultPad));
        Unique(Actions.All.Where(a => a.Button != null).Select(a => a.Button));
        Assert.DoesNotContain(Actions.All, a => a.DefaultKey == Key.None);
    }

    [Fact]
    public void Confirming_stays_on_Enter_and_A_whatever_the_saved_values_say()
    {
        var engine = new Engine();
        engine.Prefs.SetString("KeySubmit", "K");
        engine.Prefs.SetString("PadSubmit", "Y");
        PlayerSettings.ApplyStored(engine);
        PlayerSettings.Bind(engine, Actions.Submit, Key.J);
        PlayerSettings.BindPad(engine, Actions.Submit, PadButton.X);
        Assert.Equal((Key.Enter, PadButton.A), (engine.Input.BoundKey(Key.Enter), engine.Input.BoundPad(Key.Enter)));
        // J was offered to Submit above; that it still maps to itself shows the refused binding
        // left nothing behind.
        Assert.Equal((Key.J, Key.X), (engine.Input.BoundKey(Key.J), engine.Input.BoundKey(Key.X)));
    }
}
