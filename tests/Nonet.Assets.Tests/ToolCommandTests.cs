/*
 * Runs ToolCommand.Run on good, bad and help command lines and checks the exit code, using an
 * action that returns the value of --count.
 */
using System.CommandLine;
using Nonet.ToolKit;

namespace Nonet.Assets.Tests;

public sealed class ToolCommandTests
{
    /// <summary>The action's code on a good line, 2 on a bad one (never the library's own 1), 0 for help.</summary>
    [Theory]
    [InlineData(new[] { "--count", "3" }, 3)]
    [InlineData(new[] { "--count=4" }, 4)]
    [InlineData(new string[0], 7)]
    [InlineData(new[] { "--count", "three" }, 2)]
    [InlineData(new[] { "--count" }, 2)]
    [InlineData(new[] { "--bogus" }, 2)]
    [InlineData(new[] { "--help" }, 0)]
    public void A_tool_command_line_exits_with_the_actions_code_or_a_usage_error(string[] args, int expected)
    {
        // The default of 7 shows that the action ran without the option, since it differs from
        // both 0 and 2.
        var count = new Option<int>("--count") { DefaultValueFactory = _ => 7 };
        var command = new RootCommand("test") { count };
        var output = Console.Out;
        var error = Console.Error;
        // The console's writers are shared by the whole process, so they are put back even when
        // the assertion fails.
        Console.SetOut(TextWriter.Null);
        Console.SetError(TextWriter.Null);
        try
        {
            Assert.Equal(expected, ToolCommand.Run(command, args, parsed => parsed.GetValue(count)));
        }
        finally
        {
            Console.SetOut(output);
            Console.SetError(error);
        }
    }
}
