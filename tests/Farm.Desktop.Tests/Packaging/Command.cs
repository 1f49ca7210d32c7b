using System.Diagnostics;
using Farm.Desktop.Tests.Window;

namespace Farm.Desktop.Tests.Packaging;

/// <summary>Runs a program with exactly the environment given, as on a machine that has nothing else.</summary>
static class Command
{
    public static ProgramRun.Result Run(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string> environment, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Clear();
        foreach (var (name, value) in environment) start.Environment[name] = value;
        return ProgramRun.Run(start, timeoutSeconds);
    }

    /// <summary>The environment of a fresh user account: a home, the given search path, nothing else (no DOTNET_ROOT).</summary>
    public static Dictionary<string, string> CleanEnvironment(string home, string path) => new()
    {
        ["HOME"] = home,
        ["PATH"] = path,
        ["LANG"] = "C.UTF-8",
    };

    /// <summary>The system's own tools, for shell scripts.</summary>
    public const string SystemPath = "/usr/bin:/bin";
}
