using Nonet.Platform.Ui;
using Nonet.Screens;
using Nonet.Screens.Game;
using Nonet.Storage;
using Nonet.Tests.Game;

namespace Nonet.Tests.Storage;

public sealed class DamagedPuzzleTests
{
    private static readonly string Sound = EasyBaseSudokus.Datas[0].numbers;

    public static TheoryData<string?, string?, string?> Records() => new()
    {
        { Sound, null, null },
        { KillerSudokus.Datas[3].numbers, KillerSudokus.Datas[3].rules, null },
        { Sound, "Diagonal", null },
        { null, null, "题目缺失。" },
        { Sound[..80], null, "题目须有 81 格，共有 80 格。" },
        { Sound + "1", null, "题目须有 81 格，共有 82 格。" },
        // Index 0 is the bottom-left cell, which players call r9c1; index 80 is r1c9.
        { "x" + Sound[1..], null, "格子 r9c1 的数字无效。" },
        { Sound[..80] + "0", null, "格子 r1c9 的数字无效。" },
        { Sound, "Thermo:1,2", "规则无效。" },
        { Sound, "Cage:x,1,2", "规则无效。" },
        { Sound, "Cage:10,1,200", "杀手笼无效。" },
        { Sound, "Cage:10", "杀手笼无效。" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_stored_puzzle_is_checked_before_it_is_played(string? numbers, string? rules, string? problem)
    {
        Assert.Equal(problem, SudokuTableCheck.Problem(new SudokuTable { Id = 1151, CategoryId = 1, Numbers = numbers, Rules = rules }));
    }

    [Fact]
    public void A_damaged_puzzle_with_no_shipped_original_says_on_its_screen_why_it_cannot_be_opened()
    {
        var damaged = new SudokuTable { Id = 1151, CategoryId = 1, Name = "关卡 1151", Numbers = "12x" + Sound[3..], Rules = null };
        using var game = new GameHarness(1001, db => db.Connection.Insert(damaged), open: false);
        game.App.passSudoku = damaged;
        SceneStacker.LoadScene(SceneNames.Game);
        game.Host.Run(20);

        var message = game.Find("CannotOpen").GetBehaviour<Text>()!;
        Assert.Equal("关卡不能开始\n格子 r9c3 的数字无效。", message.Content);
        Assert.Equal("关卡 1151", game.Find("TitleBar").GetBehaviour<GameUiCtlr>()!.titleText!.Content);
        // The keys and tools around it do nothing, and fail at nothing.
        game.Key(5);
        game.Press("UndoOperate");
        game.Press("ThemeOperate");
        game.Host.Run(5);
        Assert.False(game.Game.IsPlaying);
        Assert.Empty(game.Host.Errors);
        // No progress row is made for a level that was never played.
        Assert.Equal(0, game.Db.Connection.ExecuteScalar<int>("SELECT count(*) FROM NoteTable WHERE SudokuId = 1151"));
        game.Snapshot("cannot-open");
        // Every character of the message is in the game's own font, which has no others.
        var font = message.Font!;
        Assert.All(message.Content.Where(c => c > 127 && c != '\n'), c => Assert.True(new SkiaSharp.SKFont(font.Typeface).ContainsGlyph(c), $"the font has no '{c}'"));

        // The way back still works, and so do the other levels.
        game.Press("ReturnButton");
        game.Host.Run(5);
        game.Open(1001);
        Assert.True(game.Game.IsPlaying);
    }
}
