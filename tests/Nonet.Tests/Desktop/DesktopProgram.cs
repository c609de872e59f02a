using System.Diagnostics;

namespace Nonet.Tests.Desktop;

/// <summary>
/// How the tests start the desktop program: the JIT build beside the tests, or, with
/// <see cref="PublishedVariable"/> naming it, a published program (the installed build).
/// </summary>
internal static class DesktopProgram
{
    public const string PublishedVariable = "NONET_TEST_PROGRAM";

    public static ProcessStartInfo StartInfo(IEnumerable<string> args)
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
        return start;
    }
}
