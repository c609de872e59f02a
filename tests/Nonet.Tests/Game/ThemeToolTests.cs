/*
 * Drives the theme tool through a running game and checks each theme in storage, halfway through
 * the colour change, and at rest. The test first plays a few moves so the board has content, then
 * presses the tool three times. After each press it reads the stored id through a second
 * connection, samples the board early, and compares the settled board with a shape themed in one
 * go.
 */
using System.Numerics;
using System.Reflection;
using Nonet.Board;
using Nonet.Platform.Drawing;
using Nonet.Storage;
using Nonet.Themes;

namespace Nonet.Tests.Game;

public sealed class ThemeToolTests
{
    [Fact]
    public void The_theme_tool_cycles_the_three_themes_storing_each_and_ending_exactly_on_it()
    {
        using var game = new GameHarness(5001);
        PlaySomeMoves(game);
        game.Snapshot("theme-0");
        var seen = new List<int>();
        for (var press = 1; press <= 3; press++)
        {
            // Must be read before the press, as it is the starting end of the range checked
            // halfway.
            var before = game.Board.Shape.BoardColor;
            game.Press("ThemeOperate");
            var theme = game.App.Theme;
            seen.Add(theme.Id);
            Assert.Equal(theme.Id, StoredThemeId(game));

            // Halfway the board is between the two themes.
            game.Host.Run(12);
            var target = ColorEx.String2Color(theme.BoardColor);
            var mid = game.Board.Shape.BoardColor;
            Assert.True(Between(before.R, mid.R, target.R) && mid != target, $"board colour {mid} is not between {before} and {target}");

            game.Host.Run(30);
            AssertBoardShows(theme, game.Board.Shape);
            Assert.Equal(ColorEx.String2Color(theme.BackgroundColor), game.Runtime.MainCamera.BackgroundColor);
            var key = game.Find("Piece0").GetBehaviour<Nonet.Screens.Game.PieceCtlr>()!;
            Assert.Equal(ColorEx.String2Color(theme.PieceBgColor), key.image!.Color);
            Assert.Same(game.Runtime.Resources.LoadSprite(theme.OperateImgOn!), game.Console.numberOperateCtlr!.SwitchSpriteOn);
            // The third press returns to theme 0, whose snapshot was already taken before the
            // loop.
            if (press < 3) game.Snapshot($"theme-{theme.Id}");
        }
        Assert.Equal([1, 2, 0], seen);
        // PlaySomeMoves makes seven sounding actions (three cell taps, three keys, one tool
        // press), and each theme press adds one.
        Assert.Equal(7 + 3, game.Taps);
    }

    private static void PlaySomeMoves(GameHarness game)
    {
        var a = game.EmptyCell(20);
        var b = game.EmptyCell(a + 1);
        var c = game.EmptyCell(b + 1);
        game.TapCell(a);
        game.Key(game.Solution(a));
        game.Press("PossibleOperate");
        game.TapCell(b);
        game.Key(game.Solution(b));
        // The remainder turns the answer into a different digit in 1 to 9: 4 gives 5, and 9 gives
        // 1.
        game.Key(game.Solution(b) % 9 + 1);
        game.TapCell(c);
    }

    private static int StoredThemeId(GameHarness game)
    {
        // A separate connection, opened by path, reads what reached the database file instead of
        // asking the running game.
        var connection = DatabaseFile.Open(game.Db.FilePath);
        try
        {
            return new DatabaseClient(connection).ConfigDao.GetThemeId();
        }
        finally
        {
            connection.Close();
        }
    }

    private static bool Between(float a, float x, float b) => x >= MathF.Min(a, b) - 1e-6f && x <= MathF.Max(a, b) + 1e-6f;

    /// <summary>Every board value the theme writes equals what applying it at once gives.</summary>
    private static void AssertBoardShows(ThemeTable theme, BoardShape board)
    {
        // Size and spacing are copied from the live board because they are inputs here, not theme
        // values; they are left out of the comparison below for the same reason.
        var expected = new BoardShape { BoardSize = board.BoardSize, HintSpacing = board.HintSpacing };
        expected.SetTheme(theme, false);
        var themed = typeof(BoardShape).GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.PropertyType == typeof(float) || p.PropertyType == typeof(Color) || p.PropertyType == typeof(Vector2))
            .Where(p => p.Name is not (nameof(BoardShape.BoardSize) or nameof(BoardShape.HintSpacing)))
            .ToArray();
        // The fixed count keeps the reflection filter honest: a themed property added, removed or
        // retyped fails here instead of silently going unchecked.
        Assert.Equal(42, themed.Length);
        foreach (var p in themed) Assert.True(Equals(p.GetValue(expected), p.GetValue(board)), $"{p.Name}: {p.GetValue(board)} instead of {p.GetValue(expected)}");
        Assert.Equal(expected.TileRects, board.TileRects);
    }
}
