using Nonet.Platform.Hosts;

namespace Nonet.Platform.Tests.Hosts;

/// <summary>The empty compose table holds only while the window opens, and never over the player's own.</summary>
public class ComposeTableTests
{
    [Fact]
    public void The_empty_table_holds_only_while_opening_even_when_the_opening_fails()
    {
        if (!OperatingSystem.IsLinux()) return;
        WithVariable(null, () =>
        {
            string? during = null;
            ComposeTable.SkippedWhile(() => during = ProcessEnvironment.Read(ComposeTable.Variable));
            Assert.Equal(ComposeTable.Empty, during);
            Assert.Null(ProcessEnvironment.Read(ComposeTable.Variable));

            Assert.Throws<InvalidOperationException>(() => ComposeTable.SkippedWhile(() => throw new InvalidOperationException()));
            Assert.Null(ProcessEnvironment.Read(ComposeTable.Variable));
        });
    }

    [Fact]
    public void A_compose_file_the_player_names_is_kept()
    {
        if (!OperatingSystem.IsLinux()) return;
        const string own = "/home/player/.XCompose";
        WithVariable(own, () =>
        {
            string? during = null;
            ComposeTable.SkippedWhile(() => during = ProcessEnvironment.Read(ComposeTable.Variable));
            Assert.Equal(own, during);
            Assert.Equal(own, ProcessEnvironment.Read(ComposeTable.Variable));
        });
    }

    /// <summary>Runs <paramref name="test"/> with the variable set to <paramref name="value"/> (or unset), then puts back what the environment had.</summary>
    private static void WithVariable(string? value, Action test)
    {
        var saved = ProcessEnvironment.Read(ComposeTable.Variable);
        Set(value);
        try
        {
            test();
        }
        finally
        {
            Set(saved);
        }
    }

    private static void Set(string? value) => Assert.True(ProcessEnvironment.Set(ComposeTable.Variable, value));
}
