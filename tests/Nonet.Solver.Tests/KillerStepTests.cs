namespace Nonet.Solver.Tests;

/// <summary>
/// The killer techniques on hand-made cages over the bottom row (cells 0..8, r9c1..r9c9), each where
/// it is the easiest step: its record's placements and eliminations, and the sentence it reads as.
/// </summary>
public class KillerStepTests
{
    private static readonly Dictionary<string, Func<(GradingBoard Board, Technique Technique, CellDigit[] Placed, (int, int)[] Gone, string Words)>> cases = new()
    {
        // Two cells adding up to 3 can only be 1 and 2.
        ["combination of a small sum"] = () =>
        {
            var board = new PencilMarks().Board(cages: [Cage(3, 0, 1)]);
            var gone = new[] { 0, 1 }.SelectMany(c => Enumerable.Range(3, 7).Select(d => (c, d))).ToArray();
            return (board, Technique.CageCombination, [], gone,
                "Cage combination: r9c1 and r9c2 must add up to 3 with distinct digits, which leaves only 1 and 2, so "
                + "3, 4, 5, 6, 7, 8 and 9 are removed from r9c1 and r9c2");
        },
        // 8 is placed in the 15 cage, so its other two cells make 7 without an 8: 1+6, 2+5, 3+4.
        ["combination around a placed digit"] = () =>
        {
            var board = GradingBoard.FromCandidates(Everywhere(except: 2), Topology.Classic, [Cage(15, 0, 1, 2)], Placed(2, 8));
            return (board, Technique.CageCombination, [], [(0, 7), (0, 8), (0, 9), (1, 7), (1, 8), (1, 9)],
                "Cage combination: r9c1 and r9c2 must add up to 7 with distinct digits, which leaves only 1, 2, 3, 4, 5 and 6, so "
                + "7, 8 and 9 are removed from r9c1 and r9c2");
        },
        // Whole cages hold 15 + 14 + 13 of the row's 45: its last cell is 3.
        ["one innie"] = () =>
        {
            var board = new PencilMarks().Cells([6, 7], "456789").Cell(8, "34")
                .Board(cages: [Cage(15, 0, 1, 2), Cage(14, 3, 4, 5), Cage(13, 6, 7)]);
            return (board, Technique.Innie, [new CellDigit(8, 3)], [], "Rule of 45 on row 9: the innie r9c9 must be 3, so r9c9 is 3");
        },
        // The row lies in whole cages but the third reaches r8c9 above it: 15 + 14 + 20 − 45 leaves it 4.
        ["one outie"] = () =>
        {
            var board = new PencilMarks().Cell(17, "45").Board(cages: [Cage(15, 0, 1, 2), Cage(14, 3, 4, 5), Cage(20, 6, 7, 8, 17)]);
            return (board, Technique.Innie, [new CellDigit(17, 4)], [], "Rule of 45 on row 9: the outie r8c9 must be 4, so r8c9 is 4");
        },
        // The two cells outside the cages make 45 − 15 − 20 = 10 between them, so neither is 5.
        ["two innies"] = () =>
        {
            var board = new PencilMarks().Board(cages: [Cage(15, 0, 1, 2), Cage(20, 3, 4, 5, 6)]);
            return (board, Technique.InnieOutiePair, [], [(7, 5), (8, 5)],
                "Rule of 45 on row 9: the innies r9c8 and r9c9 add up to 10, so 5 is removed from r9c8 and r9c9");
        },
        // Row 9 is 15 + 14 in whole cages, r9c9 in none, and the 20 cage reaching up to r8c8: r9c9 − r8c8 = 45 − 29 − 20.
        ["innie less outie"] = () =>
        {
            var board = new PencilMarks().Cells([6, 7, 16], "3456789").Board(cages: [Cage(15, 0, 1, 2), Cage(14, 3, 4, 5), Cage(20, 6, 7, 16)]);
            return (board, Technique.InnieOutieDifference, [], [(8, 6), (8, 7), (8, 8), (8, 9), (16, 3), (16, 4)],
                "Rule of 45 on row 9: the innie r9c9 is 4 less than the outie r8c8, so 3 and 4 are removed from r8c8; "
                + "6, 7, 8 and 9 are removed from r9c9");
        },
        // Three cells left to make 7 in distinct digits: 1 + 2 + 4.
        ["three innies"] = () =>
        {
            var board = new PencilMarks().Cells([0, 1, 2], "3456789").Board(cages: [Cage(20, 0, 1, 2), Cage(18, 3, 4, 5)]);
            var gone = new[] { 6, 7, 8 }.SelectMany(c => new[] { 3, 5, 6, 7, 8, 9 }.Select(d => (c, d))).ToArray();
            return (board, Technique.CageSplitting, [], gone,
                "Cage splitting on row 9: the innies r9c7, r9c8 and r9c9 add up to 7, so 3, 5, 6, 7, 8 and 9 are removed from r9c7, r9c8 and r9c9");
        },
        // The row has no place for 9 outside the 15 cage, so the cage is 1+5+9 or 2+4+9.
        ["combination holding a digit its row needs"] = () =>
        {
            var board = new PencilMarks().Cells(Enumerable.Range(3, 6), "12345678").Board(cages: [Cage(15, 0, 1, 2)]);
            var gone = new[] { 0, 1, 2 }.SelectMany(c => new[] { 3, 6, 7, 8 }.Select(d => (c, d))).ToArray();
            return (board, Technique.CageCombination, [], gone,
                "Cage combination: r9c1, r9c2 and r9c3 must add up to 15 with distinct digits and hold 9, since row 9 has no other "
                + "place for it, so 3, 6, 7 and 8 are removed from r9c1, r9c2 and r9c3");
        },
        // Dominoes over the two bottom rows add up to 88 of their 90: the two cells left, which share no
        // house and so may repeat a digit, are both 1.
        ["two innies that may repeat"] = () =>
        {
            var marks = new PencilMarks();
            var cages = new List<SumCage>();
            int[] sums = [10, 12, 10, 12, 10, 12, 11];
            for (var x = 1; x <= 7; x++)
            {
                cages.Add(Cage(sums[x - 1], x, x + 9));
                marks.Cells([x, x + 9], sums[x - 1] switch { 10 => "12346789", 12 => "345789", _ => "23456789" });
            }
            cages.Add(Cage(11, 8, 9));
            marks.Cells([8, 9], "23456789");
            var gone = new[] { 0, 17 }.SelectMany(c => Enumerable.Range(2, 8).Select(d => (c, d))).ToArray();
            return (marks.Board(cages: cages), Technique.InnieOutiePair, [], gone,
                "Rule of 45 on rows 8 and 9: the innies r8c9 and r9c1 add up to 2, so 2, 3, 4, 5, 6, 7, 8 and 9 are removed from r8c9 and r9c1");
        },
        // The row's cells r9c3 and r9c4 take 1 and 4, so the 5 cage beside them is 2+3 and the rest of the row 5 to 9.
        ["cages and the rest of their house"] = () =>
        {
            var board = new PencilMarks().Cells([0, 1], "1234").Cells([2, 3], "14").Board(cages: [Cage(5, 0, 1)]);
            var gone = new[] { 0, 1 }.SelectMany(c => new[] { 1, 4 }.Select(d => (c, d)))
                .Concat(Enumerable.Range(4, 5).SelectMany(c => Enumerable.Range(1, 4).Select(d => (c, d)))).ToArray();
            return (board, Technique.HouseCombination, [], gone,
                "House combination: in row 9, the cells of each cage and the cells in no cage share the digits 1 to 9 once each, which "
                + "rules out the fits of the cages that clash, so 1 and 4 are removed from r9c1, r9c2, r9c5, r9c6, r9c7, r9c8 and r9c9; 2 and 3 are removed from "
                + "r9c5, r9c6, r9c7, r9c8 and r9c9");
        },
        // Row 9's 9 lies only in r9c3 and r9c4, both in one cage: its third cell r8c4 cannot be 9.
        ["house inside a cage"] = () =>
        {
            var board = new PencilMarks().Digit(9, """
                ..xx.....
                xxxxxxxxx
                xxxxxxxxx
                xxxxxxxxx
                xxxxxxxxx
                xxxxxxxxx
                xxxxxxxxx
                xxxxxxxxx
                xxxxxxxxx
                """).Cells([2, 3, 12], "12459").Board(cages: [Cage(15, 2, 3, 12)]);
            return (board, Technique.CageInHouse, [], [(12, 9)],
                "Cage in house: in row 9, 9 can only go in r9c3 and r9c4, all in one cage, so the cage's other cells cannot hold it, "
                + "and 9 is removed from r8c4");
        },
        // The 10 cage reaches into row 9 with r9c1 only, which is 1 or 2 as r9c2 is: the rest of the row takes neither.
        ["a cage reaching into a house"] = () =>
        {
            var board = new PencilMarks().Cell(0, "12").Cell(9, "89").Cell(1, "12").Board(cages: [Cage(10, 0, 9)]);
            var gone = Enumerable.Range(2, 7).SelectMany(c => new[] { 1, 2 }.Select(d => (c, d))).ToArray();
            return (board, Technique.HouseCombination, [], gone,
                "House combination: in row 9, the cells of each cage and the cells in no cage share the digits 1 to 9 once each, which "
                + "rules out the fits of the cages that clash, so 1 and 2 are removed from r9c3, r9c4, r9c5, r9c6, r9c7, r9c8 and r9c9");
        },
        // A 17 cage is 8 and 9: the rest of its row and box lose both.
        ["cage inside a house"] = () =>
        {
            var board = new PencilMarks().Cells([0, 1], "89").Board(cages: [Cage(17, 0, 1)]);
            var gone = new[] { 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 18, 19, 20 }.SelectMany(c => new[] { 8, 9 }.Select(d => (c, d))).ToArray();
            return (board, Technique.CageInHouse, [], gone.Where(g => g.Item2 == 8).ToArray(),
                "Cage in house: every fit of its cage needs 8, which can only go in r9c1 and r9c2 (row 9), so 8 is removed from "
                + "r7c1, r7c2, r7c3, r8c1, r8c2, r8c3, r9c3, r9c4, r9c5, r9c6, r9c7, r9c8 and r9c9");
        },
    };

    public static TheoryData<string> Names => new(cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void The_killer_technique_is_the_easiest_step_and_says_what_it_found(string name)
    {
        var (board, technique, placed, gone, words) = cases[name]();

        var step = Grader.Next(board);

        Assert.NotNull(step);
        Assert.Equal(technique, step.Technique);
        Assert.Equal(placed, step.Placements);
        Assert.Equal(gone.Order(), step.Eliminations.Select(e => (e.Cell, e.Digit)).Order());
        Assert.Equal(words, step.Describe());
    }

    [Fact]
    public void The_rule_of_45_reads_the_diagonals_of_diagonal_killers()
    {
        // Whole cages hold 15 + 14 + 13 of the diagonal from r9c1: its last cell, r1c9, is 3.
        SumCage[] cages = [Cage(15, 0, 10, 20), Cage(14, 30, 40, 50), Cage(13, 60, 70)];
        var marks = new PencilMarks().Cells([60, 70], "456789").Cell(80, "34");

        var step = Grader.Next(marks.Board(diagonals: true, cages: cages))!;
        Assert.Equal(Technique.Innie, step.Technique);
        Assert.Equal([new CellDigit(80, 3)], step.Placements);
        Assert.Equal("Rule of 45 on the diagonal r9c1-r1c9: the innie r1c9 must be 3, so r1c9 is 3", step.Describe());

        Assert.NotEqual(Technique.Innie, Grader.Next(marks.Board(cages: cages), DifficultyTier.Subsets)?.Technique);
    }

    [Fact]
    public void Cage_mates_see_each_other_in_every_technique()
    {
        // r9c1 and r8c5 share no house, only a cage: placing 4 in one removes it from the other.
        var givens = new int[81];
        givens[0] = 4;
        var board = new GradingBoard(givens, RuleSet.Killer([Cage(0, 0, 1, 13)]));
        Assert.Equal(0, board.Candidates[13] & (1 << 3));
        Assert.NotEqual(0, board.Candidates[14] & (1 << 3));
    }

    private static SumCage Cage(int sum, params int[] cells) => new(sum, cells);

    private static int[] Everywhere(int except) =>
        Enumerable.Range(0, 81).Select(c => c == except ? 0 : 0x1FF).ToArray();

    private static int[] Placed(int cell, int digit)
    {
        var values = new int[81];
        values[cell] = digit;
        return values;
    }
}
