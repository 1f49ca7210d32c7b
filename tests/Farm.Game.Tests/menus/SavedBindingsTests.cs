namespace Farm.Game.Tests.menus;

/// <summary>Keys and pad buttons read from a hand-edited saved-values file.</summary>
public class SavedBindingsTests
{
    [Theory]
    // Two actions on one key: the first in the table keeps it, the other its free default.
    [InlineData("KeyForward=B KeyBrake=B KeyReverse=W", "W>B Space>Space S>W",
        "The saved key \"B\" for Brake is set aside (Forward has that key); Brake has Space.")]
    // A flag list, an unknown name, a number: none is the name of a key.
    [InlineData("KeyReverse=W,_S", "S>S", "The saved key \"W, S\" for Reverse is set aside (that is not the name of a key); Reverse has S.")]
    [InlineData("KeyBrake=Banana", "Space>Space", "The saved key \"Banana\" for Brake is set aside (that is not the name of a key); Brake has Space.")]
    [InlineData("KeyBrake=32", "Space>Space", "The saved key \"32\" for Brake is set aside (that is not the name of a key); Brake has Space.")]
    [InlineData("KeyBrake=Escape", "Space>Space", "The saved key \"Escape\" for Brake is set aside (that key cannot be chosen for it); Brake has Space.")]
    // A chosen key that is another action's default: that action is left without one, and told.
    [InlineData("KeyReverse=W", "S>W W>None", "Forward's key, W, is Reverse's in the saved values; Forward has no key until one is chosen.")]
    [InlineData("PadCamera=Y", "", "Detach's pad button, Y, is Camera's in the saved values; Detach has no pad button until one is chosen.")]
    [InlineData("KeyForward=Q PadHelp=LeftShoulder", "W>Q", null)]
    public void Saved_bindings_keep_one_key_to_one_action_and_each_change_is_one_line(string saved, string bound, string line)
    {
        var engine = new Engine();
        foreach (var entry in saved.Split(' '))
        {
            var (key, value) = (entry[..entry.IndexOf('=')], entry[(entry.IndexOf('=') + 1)..].Replace("_", " "));
            engine.Prefs.SetString(key, value);
        }

        PlayerSettings.ApplyStored(engine);

        foreach (var pair in bound.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var keys = pair.Split('>');
            Assert.Equal(Enum.Parse<Key>(keys[1]), engine.Input.BoundKey(Enum.Parse<Key>(keys[0])));
        }
        var warnings = engine.Log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text).ToArray();
        Assert.Equal(line == null ? [] : new[] { line }, warnings);
        AssertOneActionEach(engine);

        // The mended bindings are what is stored now: the next start has nothing to say.
        var next = new Engine();
        foreach (var b in Actions.Rebindable)
        {
            foreach (var key in new[] { "Key" + b.Name, "Pad" + b.Name })
                if (engine.Prefs.HasKey(key)) next.Prefs.SetString(key, engine.Prefs.GetString(key));
        }
        PlayerSettings.ApplyStored(next);
        Assert.DoesNotContain(next.Log.Lines, l => l.Level == LogLevel.Warning);
    }

    static void AssertOneActionEach(Engine engine)
    {
        var keys = Actions.All.Select(b => PlayerSettings.KeyOf(engine.Prefs, b)).Where(k => k != Key.None).ToArray();
        Assert.Equal(keys.Length, keys.Distinct().Count());
        var pads = Actions.All.Where(b => b.HasPad).Select(b => PlayerSettings.PadOf(engine.Prefs, b)).Where(p => p != PadButton.None).ToArray();
        Assert.Equal(pads.Length, pads.Distinct().Count());
    }
}
