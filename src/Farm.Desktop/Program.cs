/*
 * Turns the command line into help text, version text, a usage error or a run of the game, and
 * returns the matching exit code.
 */
using Farm.Desktop.Hosting;

namespace Farm.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        ParentConsole.Attach();
        var command = OptionParser.Parse(args);
        if (command.HelpAsked)
        {
            Console.WriteLine(OptionParser.Usage);
            return ExitCodes.Ok;
        }
        if (command.VersionAsked)
        {
            Console.WriteLine(FarmGame.Version);
            return ExitCodes.Ok;
        }
        // Tested after help and version, so a request for either still exits with Ok when
        // command.Ok is false.
        if (!command.Ok)
        {
            Console.Error.WriteLine($"Farm: {command.Error}");
            Console.Error.WriteLine(OptionParser.Usage);
            return ExitCodes.Usage;
        }
        return new DesktopHost(FarmGame.Setup).Run(command.Options);
    }
}
