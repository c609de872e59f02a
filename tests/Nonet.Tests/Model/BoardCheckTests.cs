/*
 * Checks what BoardCheck reports for a puzzle and a note: clashing cells, wrong entries and wrong
 * marks. The table of cases covers clashes alone, on boards without givens, where every filled
 * cell is an entry. The last test adds a given and marks to show which cells are judged at all.
 */
using Nonet.Model;
using Nonet.Progress;

namespace Nonet.Tests.Model;

/// <summary>Which entries the check calls clashes, by the houses and cages of the puzzle's rules.</summary>
public sealed class BoardCheckTests
{
    private static readonly int[] solution = RandomGrids.Solution(3);

    /// <summary>
    /// Having no givens lets a case put any digit in any cell.
    /// </summary>
    private static Sudoku Empty(params Rule[] rules) => new(new int[81], solution, rules);

    /// <summary>
    /// Each case lists the entries and the cells expected to clash. A cage's total is judged only
    /// when it is full: 1 and 3 make 4 instead of 3 and clash in a cage of two, but not in a cage
    /// of three with one cell open. Cells 2 and 12 share no row, column or box, so only the cage
    /// can make their 7s clash.
    /// </summary>
    public static TheoryData<string, Rule[], (int Cell, int Digit)[], int[]> Cases() => new()
    {
        // r9c1 and r5c5 (cells 0 and 40) share no row, column or box, only a diagonal.
        { "two 5s on a diagonal, classic", [new NormalRule()], [(0, 5), (40, 5)], [] },
        { "two 5s on a diagonal, diagonal", [new NormalRule(), new DiagonalRule()], [(0, 5), (40, 5)], [0, 40] },
        { "two 5s in a row", [new NormalRule()], [(0, 5), (8, 5)], [0, 8] },
        { "a full cage of the wrong total", [new NormalRule(), new CageRule([new CageRule.Cage(3, [0, 1])])], [(0, 1), (1, 3)], [0, 1] },
        { "a cage still open", [new NormalRule(), new CageRule([new CageRule.Cage(3, [0, 1, 2])])], [(0, 1), (1, 3)], [] },
        { "a repeat in a cage across boxes", [new NormalRule(), new CageRule([new CageRule.Cage(0, [2, 3, 12])])], [(2, 7), (12, 7)], [2, 12] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Clashes_follow_every_house_and_cage_of_the_rules(string name, Rule[] rules, (int Cell, int Digit)[] entries, int[] clashing)
    {
        var note = Note.New();
        foreach (var (cell, digit) in entries) note.Numbers[cell] = digit;
        var found = BoardCheck.Of(Empty(rules), note);
        // The clash flags are read off in ascending cell order, so the expected cells are sorted
        // before comparing.
        Assert.True(clashing.Order().SequenceEqual(Enumerable.Range(0, 81).Where(c => found.Clashes[c])), name);
    }

    [Fact]
    public void A_given_is_never_at_fault_and_marks_are_judged_only_in_empty_cells()
    {
        var givens = new int[81];
        givens[0] = solution[0];
        var sudoku = new Sudoku(givens, solution, [new NormalRule()]);
        var note = Note.New();
        note.Numbers[1] = solution[0];                                   // repeats the given in its row
        NoteEx.HintAddImpossibleValue(note.Hints, 2, solution[2]);      // rules out the truth
        NoteEx.HintAddImpossibleValue(note.Hints, 3, solution[3] % 9 + 1); // rules out a wrong digit
        NoteEx.HintAddImpossibleValue(note.Hints, 0, solution[0]);      // under a given

        var found = BoardCheck.Of(sudoku, note);
        Assert.Equal([1], Enumerable.Range(0, 81).Where(c => found.Clashes[c]));
        // The entry is wrong as well as clashing, since cell 1 shares a row with cell 0 and cannot
        // have the same answer.
        Assert.Equal([1], Enumerable.Range(0, 81).Where(c => found.Wrong[c]));
        // Only the mark that rules out the answer of an empty cell is reported; cell 3's mark is
        // true, and cell 0 holds a given.
        Assert.Equal([(2, solution[2])], found.WrongMarks);
    }
}
