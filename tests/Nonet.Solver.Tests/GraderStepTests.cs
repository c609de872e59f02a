/*
 * Checks that the grader picks the expected technique on hand-built candidate grids and removes
 * exactly the expected candidates. A fixture narrows a PencilMarks grid and records the removals
 * it expects; the theory turns it into a board, asks Grader.Next for one step, compares the two
 * lists, then applies the step and compares again. Two more tests run the same grid with and
 * without diagonals, and a last one expects no step on a fully open grid.
 */
namespace Nonet.Solver.Tests;

/// <summary>Each technique on a small pencil-mark fixture where it is the easiest step that makes progress.</summary>
public class GraderStepTests
{
    /// <summary>
    /// The fixtures are functions, so a test builds its own PencilMarks, which changes as it is
    /// narrowed. Cells count from 0 along the rows, so cell 40 is row 4, column 4 (4 × 9 + 4), and
    /// the notes below count rows and columns from 0 too.
    /// </summary>
    private static readonly Dictionary<string, (Technique Technique, Func<PencilMarks> Fixture)> fixtures = new()
    {
        // Digit 5 of row 0 lies only in box 0: it leaves the rest of box 0.
        ["pointing row"] = (Technique.LockedCandidates, () => new PencilMarks().Digit(5, """
            xx.......
            ---xxxxxx
            ---xxxxxx
            xxxxxxxxx
            xxxxxxxxx
            xxxxxxxxx
            xxxxxxxxx
            xxxxxxxxx
            xxxxxxxxx
            """)),
        ["naked pair"] = (Technique.NakedPair, () => Gone(new PencilMarks().Cell(0, "12").Cell(4, "12"), 1..9, [1, 2], [0, 4])),
        ["hidden pair"] = (Technique.HiddenPair, () => RestrictedTo(new PencilMarks()
            .Digit(1, "x...x.... " + Free(8)).Digit(2, "x...x.... " + Free(8)), [0, 4], [1, 2])),
        ["naked triple"] = (Technique.NakedTriple, () => Gone(new PencilMarks().Cell(0, "12").Cell(4, "23").Cell(8, "13"),
            1..8, [1, 2, 3], [0, 4, 8])),
        ["hidden triple"] = (Technique.HiddenTriple, () => RestrictedTo(new PencilMarks()
            .Digit(1, "x...x...x " + Free(8)).Digit(2, "x...x...x " + Free(8)).Digit(3, "x...x...x " + Free(8)),
            [0, 4, 8], [1, 2, 3])),
        ["x-wing"] = (Technique.XWing, () => new PencilMarks().Digit(5, """
            .x....x..
            x-xxxx-xx
            x-xxxx-xx
            x-xxxx-xx
            .x....x..
            x-xxxx-xx
            x-xxxx-xx
            x-xxxx-xx
            x-xxxx-xx
            """)),
        ["skyscraper"] = (Technique.Skyscraper, () => new PencilMarks().Digit(5, """
            .x.x.....
            xxxxx-xxx
            xxxxx-xxx
            xxxxxxxxx
            xxxxxxxxx
            xxxxxxxxx
            .x...x...
            xxx-xxxxx
            xxx-xxxxx
            """)),
        // Row 0 and column 7 each hold 5 twice, with an end of each in box 2.
        ["two-string kite"] = (Technique.TwoStringKite, () => new PencilMarks().Digit(5, """
            .x....x..
            xxxxxxxxx
            xxxxxxx.x
            xxxxxxx.x
            xxxxxxx.x
            x-xxxxxxx
            xxxxxxx.x
            xxxxxxx.x
            xxxxxxx.x
            """)),
        // Pivot r4c4 {1,2}, pincers r4c0 {1,3} and r0c4 {2,3}: r0c0 sees both pincers.
        ["xy-wing"] = (Technique.XYWing, () => new PencilMarks().Cell(40, "12").Cell(36, "13").Cell(4, "23").Gone(0, 3)),
        // Pivot r4c4 {1,2,3}, pincers r3c3 {2,3} in its box and r4c0 {1,3} in its row.
        ["xyz-wing"] = (Technique.XYZWing, () => new PencilMarks().Cell(40, "123").Cell(30, "23").Cell(36, "13").Gone(39, 3).Gone(41, 3)),
        ["swordfish"] = (Technique.Swordfish, () => new PencilMarks().Digit(5, """
            .x..x....
            x-xx-xx-x
            x-xx-xx-x
            ....x..x.
            x-xx-xx-x
            x-xx-xx-x
            x-xx-xx-x
            .x.....x.
            x-xx-xx-x
            """)),
    };

    public static TheoryData<string> FixtureNames => new(fixtures.Keys);

    [Theory]
    [MemberData(nameof(FixtureNames))]
    public void The_technique_is_the_first_to_make_progress_and_its_record_names_exactly_its_targets(string name)
    {
        var (technique, build) = fixtures[name];
        var marks = build();
        var board = marks.Board();
        // A copy taken before the step, so that the later comparisons cannot end up comparing the
        // board's array with itself.
        var before = (int[])board.Candidates.Clone();

        var step = Grader.Next(board);
        Assert.NotNull(step);
        Assert.Equal(technique, step.Technique);
        Assert.Empty(step.Placements);
        // Both sides are sorted by cell, then digit, so the order of removals is free, but a
        // missing, extra or repeated one fails.
        Assert.Equal(marks.ExpectedGone.Order(), step.Eliminations.Select(e => (e.Cell, e.Digit)).Order());
        // Next must only propose a step: the candidates stay as they were until Apply.
        Assert.Equal(before, board.Candidates);

        board.Apply(step);
        Assert.Equal(marks.ExpectedGone.Order(), PencilMarks.Removed(before, board).Order());
    }

    [Fact]
    public void Diagonals_are_houses_only_in_diagonal_puzzles()
    {
        // On the main diagonal 5 fits only the centre; rows, columns and boxes leave it free.
        var marks = new PencilMarks().Digit(5, """
            .xxxxxxxx
            x.xxxxxxx
            xx.xxxxxx
            xxx.xxxxx
            xxxxxxxxx
            xxxxx.xxx
            xxxxxx.xx
            xxxxxxx.x
            xxxxxxxx.
            """);
        var diagonal = marks.Board(diagonals: true);
        // Step also carries out what it finds, which is why the next line can read the placed 5
        // from the same board.
        Assert.Equal(Technique.HiddenSingle, Grader.Step(diagonal));
        Assert.Equal(5, diagonal.Values[40]);

        // Without diagonals nothing up to the Subsets tier may apply. The cap matters: harder
        // techniques are not ruled out by this grid.
        Assert.Null(Grader.Step(marks.Board(), DifficultyTier.Subsets));
    }

    [Fact]
    public void Locked_candidates_read_the_diagonals_of_diagonal_puzzles()
    {
        // On the diagonal through cell 0, 5 fits only in the centre box: the rest of that box loses it.
        var marks = new PencilMarks().Digit(5, """
            .xxxxxxxx
            x.xxxxxxx
            xx.xxxxxx
            xxxx--xxx
            xxx-x-xxx
            xxx--xxxx
            xxxxxx.xx
            xxxxxxx.x
            xxxxxxxx.
            """);
        var step = Grader.Next(marks.Board(diagonals: true))!;
        Assert.Equal(Technique.LockedCandidates, step.Technique);
        Assert.Equal(marks.ExpectedGone.Order(), step.Eliminations.Select(e => (e.Cell, e.Digit)).Order());
        // Sentences number rows from the other end, starting at 1: picture row 0 is r9, so cell 31
        // (row 3, column 4) reads as r6c5.
        Assert.Equal("In the diagonal r9c1-r1c9, 5 can only go in box 5, so 5 is removed from r4c4, r4c5, r5c4, r5c6, r6c5 and r6c6",
            step.Describe());

        Assert.Null(Grader.Next(marks.Board(), DifficultyTier.Subsets));
    }

    [Fact]
    public void No_step_applies_to_an_open_grid_with_every_candidate() =>
        Assert.Null(Grader.Step(new PencilMarks().Board()));

    /// <summary>
    /// Rows that keep the digit everywhere. Digit needs nine rows split at blanks, so callers pass
    /// one row ending in a space plus Free(8); without that space two rows would merge and its row
    /// count check would fail.
    /// </summary>
    private static string Free(int rows) => string.Join(' ', Enumerable.Repeat("xxxxxxxxx", rows));

    /// <summary>Expects <paramref name="digits"/> to leave the cells of row 0 in <paramref name="range"/> outside <paramref name="keep"/>.</summary>
    private static PencilMarks Gone(PencilMarks marks, Range range, int[] digits, int[] keep)
    {
        // The end of a range is exclusive: 1..9 gives cells 1 to 8, and 1..8 gives cells 1 to 7.
        // For the naked pair, leaving out cell 4 gives seven cells losing two digits each, 14
        // removals.
        var (offset, length) = range.GetOffsetAndLength(9);
        foreach (var cell in Enumerable.Range(offset, length).Prepend(0).Distinct().Except(keep))
        {
            foreach (var d in digits)
                marks.Gone(cell, d);
        }
        return marks;
    }

    /// <summary>Expects the cells to lose every digit but <paramref name="digits"/>.</summary>
    private static PencilMarks RestrictedTo(PencilMarks marks, int[] cells, int[] digits)
    {
        foreach (var cell in cells)
        {
            // Only the expectation is recorded; the candidates stay on the grid for the step to
            // remove. Keeping 1 and 2 in cells 0 and 4 expects 3 to 9 gone from both, 14 removals.
            foreach (var d in Enumerable.Range(1, 9).Except(digits))
                marks.Gone(cell, d);
        }
        return marks;
    }
}
