using System.Diagnostics;

namespace Nonet.Tests.Desktop;

/// <summary>The X tools the real-window test drives the game with: xdotool for input, ImageMagick's import for pictures.</summary>
internal static class X11Tools
{
    public static string? Find(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var path = Path.Combine(dir, name);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    /// <summary>Why the real-window test cannot run here, or null when it can.</summary>
    public static string? Missing()
    {
        if (Nonet.Platform.Hosts.WindowHost.DisplayProblem() is { } problem) return problem;
        if (Find("xdotool") is null) return "xdotool is not installed, so no real input can be sent to the window.";
        if (Find("import") is null) return "ImageMagick's import is not installed, so the window cannot be photographed.";
        return null;
    }

    /// <summary>Runs a tool to its end and returns what it printed; a failure says what was run and what it said.</summary>
    public static string Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(Find(tool) ?? tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(20_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{tool} {string.Join(' ', args)} did not finish.");
        }
        if (process.ExitCode != 0) throw new InvalidOperationException($"{tool} {string.Join(' ', args)} failed ({process.ExitCode}): {error.Result.Trim()}");
        return output.Result;
    }

    /// <summary>Runs a tool and says whether it succeeded, for polling.</summary>
    public static bool TryRun(string tool, out string output, params string[] args)
    {
        try
        {
            output = Run(tool, args);
            return true;
        }
        catch (InvalidOperationException)
        {
            output = "";
            return false;
        }
    }
}
