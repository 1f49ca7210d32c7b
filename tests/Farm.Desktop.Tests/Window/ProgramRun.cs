using System.Diagnostics;

namespace Farm.Desktop.Tests.Window;

/// <summary>Starts the real program in a process of its own and collects what it said.</summary>
static class ProgramRun
{
    public sealed record Result(int ExitCode, string Out, string Error)
    {
        public override string ToString() => $"exit {ExitCode}\n{Out}\n{Error}";
    }

    /// <summary>
    /// Runs the program; without --data-dir it gets a data folder of its own for the run, so a
    /// test never writes the log or saved values of the account running the tests.
    /// </summary>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string> environment = null, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in args) start.ArgumentList.Add(a);
        var ownData = TempFolder();
        start.Environment[Platform.DataFolder.EnvironmentVariable] = ownData;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            if (value == null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        try
        {
            return Run(start, timeoutSeconds);
        }
        finally
        {
            Directory.Delete(ownData, recursive: true);
        }
    }

    /// <summary>Starts the process with no input and waits for it; fails the test when it outlasts the timeout.</summary>
    public static Result Run(ProcessStartInfo start, int timeoutSeconds)
    {
        start.RedirectStandardOutput = start.RedirectStandardError = start.RedirectStandardInput = true;
        start.UseShellExecute = false;
        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{start.FileName} did not finish within {timeoutSeconds} s.\n{output.Result}\n{error.Result}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>A fresh folder under the system's temporary folder, removed by the caller.</summary>
    public static string TempFolder()
    {
        var path = Path.Combine(Path.GetTempPath(), "farm-desktop-tests-" + Guid.NewGuid().ToString("N")[..10]);
        Directory.CreateDirectory(path);
        return path;
    }
}
