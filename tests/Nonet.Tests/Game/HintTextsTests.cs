using Nonet.Screens.Game;
using Nonet.Solver;

namespace Nonet.Tests.Game;

/// <summary>The Chinese sentences are built from a step's fields, with cells and houses named from the top-left as the English ones are.</summary>
public sealed class HintTextsTests
{
    private static Step Step(Technique technique, CellDigit[] placements, CellDigit[] eliminations, int[] cells, House[] houses, int[] digits, int sum = 0) =>
        new(technique, placements, eliminations, cells, [], houses, [], digits, sum, []);

    // Cell 29 is r6c3 (players count rows from the top, the game from the bottom); cell 72 is r1c1.
    public static TheoryData<Step, string> Sentences() => new()
    {
        { Step(Technique.HiddenSingle, [new(29, 7)], [], [29], [new(HouseKind.Column, 3)], [7]), "隐性唯一：在第3列中，只有 r6c3 能填 7" },
        { Step(Technique.NakedSingle, [new(72, 4)], [], [72], [], [4]), "显性唯一：r1c1 只能填 4" },
        { Step(Technique.FullHouse, [new(80, 9)], [], [80], [new(HouseKind.Box, 3)], [9]), "唯一空格：r1c9 是第3宫最后一个空格，所以填 9" },
        {
            Step(Technique.NakedPair, [], [new(0, 1), new(1, 1), new(0, 2)], [2, 3], [new(HouseKind.Row, 9)], [1, 2]),
            "显性数对：在第9行中，r9c3、r9c4 只含 1、2，所以从 r9c1、r9c2 中删去 1；从 r9c1 中删去 2"
        },
        {
            Step(Technique.LockedCandidates, [], [new(10, 5), new(11, 5)], [0, 1], [new(HouseKind.Box, 7), new(HouseKind.Diagonal, 2)], [5]),
            "区块摒除：在第7宫中，5 只能在副对角线里，所以从 r8c2、r8c3 中删去 5"
        },
    };

    [Theory]
    [MemberData(nameof(Sentences))]
    public void A_step_reads_in_Chinese_from_its_fields(Step step, string expected) => Assert.Equal(expected, HintTexts.Sentence(step));

    [Fact]
    public void Digits_that_leave_the_same_cells_are_named_together()
    {
        var step = Step(Technique.CageCombination, [], [new(0, 5), new(1, 5), new(0, 2), new(1, 2), new(9, 7)], [0, 1], [], [1, 3], 4);
        Assert.Equal("从 r9c1、r9c2 中删去 2、5；从 r8c1 中删去 7", HintTexts.Effects(step));
    }
}
