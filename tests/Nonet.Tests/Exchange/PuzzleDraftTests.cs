/*
 * Drives PuzzleDraft the way an editor would: set givens, choose a kind, add or remove cages, then
 * turn the draft into a Sudoku and ask DraftVerdict about it. Typed and Blank build drafts from
 * 81-character lines, while Cell converts row and column into the model's cell number. AddCage
 * returns null when it accepts a cage and a refusal otherwise, so many assertions read null as
 * success. The draft's Version is passed along with the Sudoku and must move only when the draft
 * really changes.
 */
using Nonet.Exchange;
using Nonet.Model;
using Nonet.Screens.Editor;
using Nonet.Storage;
using Nonet.Texts;

namespace Nonet.Tests.Exchange;

/// <summary>The puzzle typed into the editor: its cages, the faults among its givens and the solver's verdict.</summary>
public sealed class PuzzleDraftTests
{
    private const string Unique = "2..1.5..3.54...71..1.2.3.8.6.28.73.4.........1.53.98.6.2.7.1.6..81...24.7..4.2..1";

    /// <summary>A draft holding the givens of an 81-character line read from the top-left, '.' for a blank.</summary>
    private static PuzzleDraft Typed(string line, DraftKind kind = DraftKind.Classic)
    {
        var draft = new PuzzleDraft { Kind = kind };
        for (var i = 0; i < 81; i++)
        {
            // Blanks are skipped, which leaves the cell as a new draft has it; subtracting '0'
            // turns the character '7' into the number 7.
            if (line[i] != '.') draft.SetGiven(GridOrder.ToCell(i), line[i] - '0');
        }
        return draft;
    }

    /// <summary>A cell by its name as players read it, r1c1 at the top-left.</summary>
    private static int Cell(int row, int column) => GridOrder.ToCell((row - 1) * 9 + column - 1);

    private static DraftVerdict Verdict(PuzzleDraft draft) => DraftVerdict.Of(draft.ToSudoku(), draft.Version);

    /// <summary>
    /// Builds a line that is empty but for the listed givens. Rows and columns count from 1, so (5,
    /// 5, '7') lands at index 4 × 9 + 4 = 40.
    /// </summary>
    private static string Blank(params (int Row, int Column, char Digit)[] givens)
    {
        var line = new string('.', 81).ToCharArray();
        foreach (var (row, column, digit) in givens) line[(row - 1) * 9 + column - 1] = digit;
        return new string(line);
    }

    /// <summary>
    /// The second line blanks r1c1 and r9c9 of the unique puzzle, which is enough to let in further
    /// solutions. None of these lines has a repeated given, so the verdict has to come from the
    /// solution search rather than from a clash.
    /// </summary>
    public static TheoryData<string, string, DraftKind, VerdictKind> Verdicts => new()
    {
        { "a known unique puzzle", Unique, DraftKind.Classic, VerdictKind.Unique },
        { "the same less three givens", "...1.5..3.54...71..1.2.3.8.6.28.73.4.........1.53.98.6.2.7.1.6..81...24.7..4.2...", DraftKind.Classic, VerdictKind.SeveralSolutions },
        // Row 1 wants its 9 in column 9, which has a 9 already: no two givens repeat, yet nothing fits.
        { "a row that cannot be finished", "12345678." + "........9" + new string('.', 63), DraftKind.Classic, VerdictKind.NoSolution },
        { "a single given", Blank((5, 5, '7')), DraftKind.Diagonal, VerdictKind.SeveralSolutions },
    };

    [Theory]
    [MemberData(nameof(Verdicts))]
    public void The_verdict_says_none_one_or_several(string what, string line, DraftKind kind, VerdictKind expected)
    {
        var verdict = Verdict(Typed(line, kind));

        Assert.True(expected == verdict.Kind, $"{what}: {verdict.Kind}");
        Assert.Null(verdict.Clash);
        // Only a unique verdict carries a checked puzzle.
        Assert.Equal(expected == VerdictKind.Unique, verdict.Checked?.Puzzle is not null);
    }

    /// <summary>
    /// The two cells of each case share only the house under test; r4c9 and r6c7, for example,
    /// differ in row and column. Boxes count from the top-left along each band, so this one is box
    /// 6, and diagonal 2 is the one running from r1c9 to r9c1.
    /// </summary>
    public static TheoryData<string, DraftKind, ClashHouse, int, string, string> Clashes => new()
    {
        { Blank((1, 2, '5'), (1, 7, '5')), DraftKind.Classic, ClashHouse.Row, 1, "r1c2", "r1c7" },
        { Blank((3, 4, '2'), (8, 4, '2')), DraftKind.Classic, ClashHouse.Column, 4, "r3c4", "r8c4" },
        { Blank((4, 9, '6'), (6, 7, '6')), DraftKind.Classic, ClashHouse.Box, 6, "r4c9", "r6c7" },
        { Blank((1, 9, '3'), (9, 1, '3')), DraftKind.Diagonal, ClashHouse.Diagonal, 2, "r1c9", "r9c1" },
    };

    [Theory]
    [MemberData(nameof(Clashes))]
    public void Two_equal_givens_in_a_house_are_a_clash_named_by_cell(string line, DraftKind kind, ClashHouse house, int number, string first, string second)
    {
        var verdict = Verdict(Typed(line, kind));

        Assert.Equal(VerdictKind.Clash, verdict.Kind);
        var clash = verdict.Clash!;
        Assert.Equal((house, number), (clash.House, clash.Number));
        // The cells must come in reading order, the upper or left one first.
        Assert.Equal([first, second], clash.Cells.Select(GridOrder.CellName));
    }

    [Fact]
    public void Givens_on_a_diagonal_clash_only_when_the_kind_is_diagonal()
    {
        var draft = Typed(Blank((1, 1, '4'), (9, 9, '4')));

        Assert.Null(Verdict(draft).Clash);
        // Changing the kind keeps the givens, so the same draft gives another verdict once it is
        // turned into a Sudoku again.
        draft.Kind = DraftKind.Diagonal;
        Assert.Equal(ClashHouse.Diagonal, Verdict(draft).Clash?.House);
    }

    [Fact]
    public void The_clash_sentence_names_both_cells_and_the_house_in_either_language()
    {
        var clash = Verdict(Typed(Blank((1, 2, '5'), (1, 7, '5')))).Clash!;

        Assert.Equal("Clash: the 5 in r1c2 and the 5 in r1c7 share row 1.", EditorTexts.Of(Language.En, clash));
        Assert.Equal("冲突：r1c2 和 r1c7 的 5 在同一行（第 1 行）。", EditorTexts.Of(Language.Zh, clash));
    }

    [Fact]
    public void Givens_that_break_a_cage_are_a_clash_and_only_under_killer()
    {
        // 8 + 9 = 17 already exceeds 16 while r2c1 is still empty, so a cage need not be full to
        // clash. The sum itself is allowed, since three cells can hold 6 to 24, and AddCage
        // accepts the cage without looking at the givens.
        var draft = Typed(Blank((1, 1, '8'), (1, 2, '9')), DraftKind.Killer);
        Assert.Null(draft.AddCage([Cell(1, 1), Cell(1, 2), Cell(2, 1)], 16));

        var clash = Verdict(draft).Clash!;
        Assert.Equal((ClashHouse.CageSum, 17, 16), (clash.House, clash.Digit, clash.Sum));
        Assert.Equal("Clash: the givens in the cage at r1c1 add up to 17, but its sum is 16.", EditorTexts.Of(Language.En, clash));
        // The cage stays in the draft but has no say outside the killer kind, so the clash
        // disappears.
        draft.Kind = DraftKind.Classic;
        Assert.Null(Verdict(draft).Clash);
    }

    /// <summary>
    /// Cells must join along edges, so r5c5 and r6c6 do not count as connected. Digits in a cage
    /// differ, which bounds the sum: two cells hold 1 + 2 = 3 to 9 + 8 = 17, and nine cells hold
    /// exactly 45. The ten cells are connected, r9c1 lying under r8c1, so their number is the only
    /// reason to refuse them.
    /// </summary>
    public static TheoryData<string, int[], int, CageProblem?> Cages => new()
    {
        { "two side by side", [Cell(5, 5), Cell(5, 6)], 3, null },
        { "a single cell", [Cell(9, 9)], 9, null },
        { "nine cells summing to 45", [.. Enumerable.Range(1, 9).Select(c => Cell(7, c))], 45, null },
        { "touching at a corner only", [Cell(5, 5), Cell(6, 6)], 10, CageProblem.NotConnected },
        { "two apart in a row", [Cell(2, 1), Cell(2, 3)], 10, CageProblem.NotConnected },
        { "over the existing cage", [Cell(1, 3), Cell(2, 3)], 10, CageProblem.Overlaps },
        { "ten cells", [.. Enumerable.Range(1, 9).Select(c => Cell(8, c)), Cell(9, 1)], 45, CageProblem.TooManyCells },
        { "below 1 + 2", [Cell(5, 5), Cell(5, 6)], 2, CageProblem.ImpossibleSum },
        { "above 9 + 8", [Cell(5, 5), Cell(5, 6)], 18, CageProblem.ImpossibleSum },
        { "one cell above 9", [Cell(9, 9)], 10, CageProblem.ImpossibleSum },
    };

    [Theory]
    [MemberData(nameof(Cages))]
    public void A_cage_must_be_connected_apart_from_the_others_and_its_sum_possible(string what, int[] cells, int sum, CageProblem? problem)
    {
        var draft = new PuzzleDraft { Kind = DraftKind.Killer };
        // Occupies r1c2 and r1c3, so the overlap case has something to run into through r1c3.
        Assert.Null(draft.AddCage([Cell(1, 2), Cell(1, 3)], 5));
        var version = draft.Version;

        var refused = draft.AddCage(cells, sum);

        Assert.True(problem == refused?.Problem, $"{what}: {refused}");
        Assert.Equal(problem is null ? 2 : 1, draft.Cages.Count);
        // A refusal must leave the draft as it was: still one cage, and the same version.
        Assert.Equal(problem is null, draft.Version != version);
    }

    [Fact]
    public void A_refused_cage_is_said_in_one_sentence_with_its_cell_or_range()
    {
        var draft = new PuzzleDraft { Kind = DraftKind.Killer };
        draft.AddCage([Cell(3, 4)], 5);

        Assert.Equal("r3c4 is in another cage already.", EditorTexts.Of(Language.En, draft.AddCage([Cell(3, 3), Cell(3, 4)], 7)!));
        // The range comes from distinct digits: 1 + 2 + 3 = 6 and 9 + 8 + 7 = 24. The refused cage
        // takes no cells, so the next line can try the same three again.
        Assert.Equal("A cage of 3 cells sums to 6–24, never 25.", EditorTexts.Of(Language.En, draft.AddCage([Cell(5, 1), Cell(5, 2), Cell(5, 3)], 25)!));
        Assert.Equal("3 格的笼子，和只能在 6 到 24 之间，不能是 5。", EditorTexts.Of(Language.Zh, draft.AddCage([Cell(5, 1), Cell(5, 2), Cell(5, 3)], 5)!));
    }

    /// <summary>
    /// Copies the first shipped killer into a draft through the editor's own calls. Both sides use
    /// the model's cell numbers, so no GridOrder conversion is needed, and each AddCage is asserted
    /// here so that a refused cage fails at once instead of skewing a later verdict.
    /// </summary>
    private static (Sudoku Shipped, PuzzleDraft Draft) ShippedKiller()
    {
        var shipped = SudokuConvertUtil.ToSudoku(new SudokuTable { Numbers = KillerSudokus.Datas[0].numbers, Rules = KillerSudokus.Datas[0].rules });
        var draft = new PuzzleDraft { Kind = DraftKind.Killer };
        for (var cell = 0; cell < 81; cell++) draft.SetGiven(cell, shipped.initNumbers[cell]);
        foreach (var cage in shipped.GetRule<CageRule>()!.cages) Assert.Null(draft.AddCage(cage.indexes, cage.sum));
        return (shipped, draft);
    }

    [Fact]
    public void A_shipped_killer_typed_cage_by_cage_has_one_solution_and_without_its_cages_many()
    {
        var (shipped, draft) = ShippedKiller();

        Assert.Equal(VerdictKind.Unique, Verdict(draft).Kind);
        // Equal keys show that the draft rebuilt the same givens and cages, not merely some puzzle
        // with one solution.
        Assert.Equal(PuzzleKey.Of(shipped), Verdict(draft).Checked!.Key);
        draft.Kind = DraftKind.Classic;
        Assert.Equal(VerdictKind.SeveralSolutions, Verdict(draft).Kind);
    }

    [Fact]
    public void A_killer_the_search_cannot_settle_within_its_budget_is_undecided_and_cannot_be_saved()
    {
        var (_, draft) = ShippedKiller();

        // The same draft is unique under the default budget. With a budget of 1 the search stops
        // early, and a null Kind then means undecided, which is different from having no solution.
        var verdict = DraftVerdict.Of(draft.ToSudoku(), draft.Version, budget: 1);

        Assert.Null(verdict.Kind);
        Assert.Null(verdict.Checked);
        Assert.Equal("Too many ways to check at once: add givens or cages.", EditorTexts.Of(Language.En, verdict.Kind));
    }

    [Fact]
    public void Removing_a_cage_frees_its_cells_and_a_cell_in_none_changes_nothing()
    {
        var draft = new PuzzleDraft { Kind = DraftKind.Killer };
        draft.AddCage([Cell(1, 1), Cell(1, 2)], 3);
        var version = draft.Version;

        // A cell outside the cages gives false and leaves the version alone, so nothing counts as
        // changed.
        Assert.False(draft.RemoveCageAt(Cell(1, 3)));
        Assert.Equal(version, draft.Version);
        Assert.True(draft.RemoveCageAt(Cell(1, 2)));
        Assert.Empty(draft.Cages);
        // Works only if the removal freed r1c2, which belonged to the first cage; 17 is the
        // highest sum two cells can have.
        Assert.Null(draft.AddCage([Cell(1, 2), Cell(1, 3)], 17));
    }
}
