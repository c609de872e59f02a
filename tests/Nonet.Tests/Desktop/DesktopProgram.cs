using System.Diagnostics;
using System.Text;

namespace Nonet.Tests.Desktop;

/// <summary>
/// The built program as a child process, started as a player would start it: the JIT build beside
/// the tests, or, with <see cref="PublishedVariable"/> naming it, a published program (the
/// installed build).
/// </summary>
internal static class DesktopProgram
{
    public const string PublishedVariable = "NONET_TEST_PROGRAM";

    private static ProcessStartInfo StartInfo(IReadOnlyDictionary<string, string?>? environment, IEnumerable<string> args)
    {
        ProcessStartInfo start;
        if (Environment.GetEnvironmentVariable(PublishedVariable) is { Length: > 0 } published)
        {
            start = new ProcessStartInfo(published);
        }
        else
        {
            // The SDK names the dotnet it runs under; a plain "dotnet" from the path will do otherwise.
            var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
            start = new ProcessStartInfo(dotnet);
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Nonet.Desktop.dll"));
        }
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(key);
            else start.Environment[key] = value;
        }
        return start;
    }

    /// <summary>Runs the program to its end.</summary>
    public static (int Exit, string Out, string Err) Run(IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        using var process = Process.Start(StartInfo(environment, args))!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The program did not exit.");
        }
        return (process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Starts the program and leaves it running; what it writes to standard error is collected in <paramref name="errors"/>.</summary>
    public static Process Start(IReadOnlyDictionary<string, string?>? environment, StringBuilder? errors, params string[] args)
    {
        var process = Process.Start(StartInfo(environment, args))!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null || errors is null) return;
            lock (errors) errors.AppendLine(e.Data);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Ends a started program the hard way (SIGKILL), as a crash or a power cut would.</summary>
    public static void KillHard(Process process)
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit(10_000);
    }

    public static bool Poll(Func<bool> done, TimeSpan patience)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < patience)
        {
            if (done()) return true;
            Thread.Sleep(50);
        }
        return done();
    }
}
