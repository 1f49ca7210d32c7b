/*
 * Turns the argument list into a HostOptions record, or into an answer that takes its place: help,
 * the version or a single error sentence. Parse walks the arguments once from left to right,
 * splits name and value, checks the name with IsKnown and converts the value in its switch. The
 * first problem met ends the walk through Fail, and rules about combinations of options are
 * checked only after the last argument. Parse leaves Options null whenever it sets Error, so a
 * caller has to test the outcome before using them.
 */
namespace Farm.Desktop.Hosting;

/// <summary>The outcome of reading the command line: options, a request for help, or an error.</summary>
public sealed record ParsedCommandLine(HostOptions Options, bool HelpAsked, string Error)
{
    public bool VersionAsked { get; init; }
    /// <summary>
    /// A request for help or the version is not Ok although Error is null; Options then holds only
    /// what was read before that request.
    /// </summary>
    public bool Ok => Error == null && !HelpAsked && !VersionAsked;
}

/// <summary>Reads the command line. Pure: it touches neither files nor the console.</summary>
public static class OptionParser
{
    /// <summary>
    /// The level range is filled in from HostOptions, but the option list is typed by hand: a new
    /// option has to be added here, in IsKnown and in Parse.
    /// </summary>
    public static readonly string Usage =
        $"""
        Usage: farm [options]

          --data-dir DIR      keep saved values, screenshots and the log in DIR
          --scene NAME        start in the scene NAME (such as GamePlay or LegacyMenu)
          --level N           open level N (0 to {HostOptions.LastLevel}) when the gameplay scene loads
          --headless          run without a window (fixed frame time; for bots, tests, benchmarks)
          --frames N          stop after N frames
          --screenshot FILE   save the last frame as a PNG file and exit
          --autoplay N        the scripted player plays level N in the window, a demo to watch
          --autoplay all      with --headless: it plays every level and prints how each went
          --verbose           show every log line in the terminal, not only warnings and errors
          --version           show the game's version
          --help              show this text

        The data folder can also be named in the {Farm.Platform.DataFolder.EnvironmentVariable} environment variable.
        """;

    public static ParsedCommandLine Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i] ?? "";
            string name = arg, inlineValue = null;
            int eq = arg.IndexOf('=');
            // Splits at the first '=' only, so "--data-dir=a=b" gives the name "--data-dir" and
            // the value "a=b". The test for eq > 2 demands a name after the dashes; "--=x" stays
            // whole and is refused as unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            // Answers at once: a mistake before --help is still reported as an error, while
            // anything after it is not read.
            if (name == "--help" || name == "-h")
            {
                if (inlineValue != null) return Fail("--help takes no value.");
                return new ParsedCommandLine(options, true, null);
            }
            if (name == "--version")
            {
                if (inlineValue != null) return Fail("--version takes no value.");
                return new ParsedCommandLine(options, false, null) { VersionAsked = true };
            }
            if (!IsKnown(name)) return Fail($"Unknown option '{arg}'.");
            // The name is compared without its value, so "--level 1 --level=2" is refused too.
            if (!seen.Add(name)) return Fail($"{name} was given twice.");

            if (name is "--headless" or "--verbose")
            {
                if (inlineValue != null) return Fail($"{name} takes no value.");
                options = name == "--headless" ? options with { Headless = true } : options with { Verbose = true };
                continue;
            }

            string value = inlineValue;
            if (value == null)
            {
                // A following argument that starts with two dashes counts as the next option, so
                // "--scene --headless" lacks a value. A value that really starts that way must be
                // joined with '='.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return Fail($"{name} needs a value.");
                value = args[++i];
            }
            // Catches "--scene=" as well, whose inline value is empty rather than null and so
            // skipped the look at the next argument.
            if (string.IsNullOrWhiteSpace(value)) return Fail($"{name} needs a value.");

            switch (name)
            {
                case "--data-dir":
                    options = options with { DataDir = value };
                    break;
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--level":
                    // NumberStyles.None takes digits only: "-1", "+3" and " 3" fail to parse, as
                    // does a number too large for an int. The result cannot be negative, so only
                    // the upper bound needs a test.
                    if (!int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int level) || level > HostOptions.LastLevel)
                        return Fail($"--level needs a level number from 0 to {HostOptions.LastLevel}, not '{value}'.");
                    options = options with { Level = level };
                    break;
                case "--frames":
                    if (!int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int frames) || frames < 1)
                        return Fail($"--frames needs a whole number of at least 1, not '{value}'.");
                    options = options with { Frames = frames };
                    break;
                case "--autoplay":
                    if (value == "all")
                    {
                        options = options with { AutoplayAll = true };
                        break;
                    }
                    if (!int.TryParse(value, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int played) || played > HostOptions.LastLevel)
                        return Fail($"--autoplay needs a level number from 0 to {HostOptions.LastLevel} or 'all', not '{value}'.");
                    options = options with { AutoplayLevel = played };
                    break;
                case "--screenshot":
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return Fail($"--screenshot needs a file name ending in .png, not '{value}'.");
                    options = options with { Screenshot = value };
                    break;
            }
        }

        // These checks wait until everything is read, so the order of the options makes no
        // difference.
        if (options.Headless && options.Screenshot != null)
            return Fail("--screenshot needs a window, so it cannot go with --headless.");
        if (options.AutoplayAll && !options.Headless)
            return Fail("--autoplay all runs without a window; add --headless.");
        if ((options.AutoplayAll || options.AutoplayLevel != null) && (options.Scene != null || options.Level != null))
            return Fail("--autoplay chooses its level itself, so it cannot go with --scene or --level.");
        return new ParsedCommandLine(options, false, null);
    }

    /// <summary>
    /// Has to match the names Parse handles after help and version: a name listed here without a
    /// case in the switch would be accepted and then ignored.
    /// </summary>
    static bool IsKnown(string name) =>
        name is "--data-dir" or "--scene" or "--level" or "--headless" or "--frames" or "--screenshot" or "--verbose" or "--autoplay";

    static ParsedCommandLine Fail(string error) => new(null, false, error);
}
