using System.Collections;
using Farm.Desktop.Tests.Window;

namespace Farm.Desktop.Tests.Packaging;

/// <summary>
/// The linux-x64 release folder made once by the publish script, for every test that starts
/// from it: two publishes at once would write the same build folders.
/// </summary>
public sealed class PublishedRelease : IDisposable
{
    readonly Lazy<ProgramRun.Result> run;

    public PublishedRelease()
    {
        Root = ProgramRun.TempFolder();
        Dist = Path.Combine(Root, "dist");
        run = new Lazy<ProgramRun.Result>(() => Command.Run("bash", new[] { Repository.At("packaging", "publish.sh"), "linux-x64" }, Environment, timeoutSeconds: 900));
    }

    public string Root { get; }
    public string Dist { get; }

    /// <summary>This process's environment with DIST_DIR set, for the packaging scripts.</summary>
    public Dictionary<string, string> Environment
    {
        get
        {
            var here = System.Environment.GetEnvironmentVariables().Cast<DictionaryEntry>().ToDictionary(e => (string)e.Key, e => (string)e.Value!);
            here["DIST_DIR"] = Dist;
            return here;
        }
    }

    /// <summary>What the publish script printed, run at the first call; it must have succeeded.</summary>
    public string Output()
    {
        Assert.True(run.Value.ExitCode == 0, run.Value.ToString());
        return run.Value.Out;
    }

    /// <summary>The release folder, published at the first call.</summary>
    public string Folder()
    {
        Output();
        return Directory.GetDirectories(Dist).Single();
    }

    public void Dispose()
    {
        if (Directory.Exists(Root)) Directory.Delete(Root, recursive: true);
    }
}

[CollectionDefinition(Name)]
public sealed class PublishedReleaseCollection : ICollectionFixture<PublishedRelease>
{
    public const string Name = "The published release";
}
