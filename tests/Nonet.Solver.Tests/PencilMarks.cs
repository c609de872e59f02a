namespace Nonet.Solver.Tests;

/// <summary>
/// A candidate grid for looking at one grading step: every digit everywhere unless narrowed. Digit
/// pictures are nine rows of nine characters, row 0 first: 'x' a candidate that stays, '-' a
/// candidate the step should remove, '.' no candidate.
/// </summary>
internal sealed class PencilMarks
{
    private readonly int[] masks = Enumerable.Repeat(0x1FF, 81).ToArray();
    private readonly List<(int Cell, int Digit)> expectedGone = [];

    public IReadOnlyList<(int Cell, int Digit)> ExpectedGone => expectedGone;

    public PencilMarks Digit(int digit, string picture)
    {
        var rows = picture.Split([' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(9, rows.Length);
        for (var cell = 0; cell < 81; cell++)
        {
            var mark = rows[cell / 9][cell % 9];
            if (mark == '.')
                masks[cell] &= ~(1 << (digit - 1));
            if (mark == '-')
                expectedGone.Add((cell, digit));
        }
        return this;
    }

    public PencilMarks Cell(int cell, string digits)
    {
        masks[cell] = digits.Aggregate(0, (m, ch) => m | 1 << (ch - '1'));
        return this;
    }

    public PencilMarks Gone(int cell, int digit)
    {
        expectedGone.Add((cell, digit));
        return this;
    }

    public GradingBoard Board(bool diagonals = false, IReadOnlyList<SumCage>? cages = null) =>
        GradingBoard.FromCandidates(masks, diagonals ? Topology.Diagonal : Topology.Classic, cages);

    /// <summary>Gives each of the cells the same candidates.</summary>
    public PencilMarks Cells(IEnumerable<int> cells, string digits)
    {
        foreach (var cell in cells)
            Cell(cell, digits);
        return this;
    }

    /// <summary>The (cell, digit) candidates present in <paramref name="before"/> and absent from the board now.</summary>
    public static List<(int Cell, int Digit)> Removed(int[] before, GradingBoard board)
    {
        var removed = new List<(int, int)>();
        for (var cell = 0; cell < 81; cell++)
        {
            for (var d = 1; d <= 9; d++)
            {
                var bit = 1 << (d - 1);
                if ((before[cell] & bit) != 0 && (board.Candidates[cell] & bit) == 0 && board.Values[cell] == 0)
                    removed.Add((cell, d));
            }
        }
        return removed;
    }
}
