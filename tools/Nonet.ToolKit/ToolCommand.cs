using System.CommandLine;

namespace Nonet.ToolKit;

/// <summary>
/// Runs a tool's command line: --help prints the options and exits 0; an unknown option or a
/// value that does not parse prints what is wrong and how to get help, and exits 2, as a
/// mistyped command line does everywhere else in the project.
/// </summary>
public static class ToolCommand
{
    public const int UsageError = 2;

    /// <summary>A command line with one action, the root's.</summary>
    public static int Run(RootCommand command, string[] args, Func<ParseResult, int> action)
    {
        ArgumentNullException.ThrowIfNull(command);
        command.SetAction(action);
        return Run(command, args);
    }

    /// <summary>A command line whose subcommands carry their own actions.</summary>
    public static int Run(RootCommand command, string[] args)
    {
        ArgumentNullException.ThrowIfNull(command);
        var result = command.Parse(args);
        if (result.Errors.Count == 0) return result.Invoke();
        foreach (var error in result.Errors) Console.Error.WriteLine(error.Message);
        Console.Error.WriteLine("Run with --help to see the options.");
        return UsageError;
    }
}
