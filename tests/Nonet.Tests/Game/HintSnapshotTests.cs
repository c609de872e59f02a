/*
 * Writes pictures of the hint and the check for a person to look at; the only assertions are that
 * a late picture exists on disk. Each loop walks one game through the three themes, climbing the
 * hint with H, clearing it with Escape and then pressing the theme button.
 */
using Nonet.Platform.Input;

namespace Nonet.Tests.Game;

/// <summary>Pictures of every hint rung and of the check in the three themes, to look at as a player would.</summary>
public sealed class HintSnapshotTests
{
    /// <summary>
    /// Steps a frame after the key, so that each H climbs one rung and the picture that follows
    /// shows its result.
    /// </summary>
    private static void Key(GameHarness game, Key key)
    {
        game.Host.PressKey(key);
        game.Host.Step();
    }

    [Fact]
    public void Each_rung_of_a_killer_hint_in_each_theme()
    {
        using var game = new GameHarness(5001);
        for (var theme = 0; theme < 3; theme++)
        {
            game.Host.Run(40);                           // past the theme's fade
            Key(game, Platform.Input.Key.H);
            game.Snapshot($"hint-where-{theme}");
            Key(game, Platform.Input.Key.H);
            game.Snapshot($"hint-pattern-{theme}");
            Key(game, Platform.Input.Key.H);
            game.Snapshot($"hint-step-{theme}");
            // Without clearing the hint here, the next theme would start from the last rung, where
            // H enters the step.
            Key(game, Platform.Input.Key.Escape);
            game.Press("ThemeOperate");
        }
        Assert.True(File.Exists(GameHarness.SnapshotPath("hint-step-2")));
    }

    [Fact]
    public void The_check_and_a_mistake_hint_in_each_theme_a_diagonal_hint_and_a_clean_check()
    {
        using (var game = new GameHarness(1001, db => CheckTests.StoreOneOfEach(db, 1001)))
        {
            for (var theme = 0; theme < 3; theme++)
            {
                game.Host.Run(40);
                Key(game, Platform.Input.Key.C);
                game.Snapshot($"check-{theme}");
                // The stored note already holds mistakes, so H points one out instead of offering
                // a step.
                Key(game, Platform.Input.Key.H);
                game.Snapshot($"hint-mistake-{theme}");
                Key(game, Platform.Input.Key.Escape);
                game.Press("ThemeOperate");
            }
        }
        // The first game was disposed at the end of its block, so the two harnesses are never open
        // together.
        using var diagonal = new GameHarness(6001);
        Key(diagonal, Platform.Input.Key.H);
        Key(diagonal, Platform.Input.Key.H);
        diagonal.Snapshot("hint-pattern-diagonal");
        Key(diagonal, Platform.Input.Key.Escape);
        Key(diagonal, Platform.Input.Key.C);
        diagonal.Snapshot("check-clean");
        Assert.True(File.Exists(GameHarness.SnapshotPath("check-clean")));
    }
}
