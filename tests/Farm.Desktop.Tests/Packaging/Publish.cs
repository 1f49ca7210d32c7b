using System.Collections;

namespace Farm.Desktop.Tests.Packaging;

/// <summary>The release build made by the publish script, as the release and package tests start from it.</summary>
static class Publish
{
    /// <summary>This process's environment with DIST_DIR set to <paramref name="dist"/>, for the packaging scripts.</summary>
    public static Dictionary<string, string> Environment(string dist)
    {
        var here = System.Environment.GetEnvironmentVariables().Cast<DictionaryEntry>().ToDictionary(e => (string)e.Key, e => (string)e.Value!);
        here["DIST_DIR"] = dist;
        return here;
    }

    /// <summary>Publishes the linux-x64 folder into <paramref name="dist"/> and returns the script's run.</summary>
    public static Window.ProgramRun.Result LinuxRelease(string dist)
    {
        var publish = Command.Run("bash", new[] { Repository.At("packaging", "publish.sh"), "linux-x64" }, Environment(dist), timeoutSeconds: 900);
        Assert.True(publish.ExitCode == 0, publish.ToString());
        return publish;
    }
}
