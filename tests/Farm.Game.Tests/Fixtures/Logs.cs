namespace Farm.Game.Tests.Fixtures;

public static class Logs
{
    /// <summary>The engine turns faults in handlers into error lines; a test that passed with one hid a fault.</summary>
    public static void AssertNoErrors(Engine engine) =>
        Assert.Empty(engine.Log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Text));
}
