/*
 * Builds fixed scenes, each a puzzle with a note, a selection and an assist flag, from one shared
 * solution. A scene method turns a text grid into givens, adds entries through Enter and marks
 * through Mark, and packs the result into a Scene. Selection and Assist are only data here, so
 * whoever shows a scene has to apply them to the board. The threaded render test also swaps
 * between the killer and classic scenes.
 */
using Nonet.Model;
using Nonet.Progress;

namespace Nonet.Tests.Board;

/// <summary>The boards the golden images show: one per variant, busy enough to show every layer.</summary>
internal static class BoardScenes
{
    private static readonly int[] solution = BoardFixtures.Solution();

    public sealed record Scene(string Name, Sudoku Sudoku, Note Note, int[] Selection, bool Assist);

    /// <summary>
    /// Each read builds the four scenes anew, so a note changed by one caller does not reach the
    /// next. Find goes through this list and throws unless exactly one name matches.
    /// </summary>
    public static IReadOnlyList<Scene> All => [Classic(), Killer(), Diagonal(), Thermometer()];

    public static Scene Find(string name) => All.Single(s => s.Name == name);

    /// <summary>Givens, right and wrong entries, possible and impossible marks, one selected given.</summary>
    public static Scene Classic()
    {
        // The first text line is the top row, row 8, and the last is row 0, so the grid reads as
        // the board looks. Cell 8 * 9 + 1 is therefore the second character of the first line, a
        // dot and free for an entry.
        var givens = BoardFixtures.Givens(solution,
            "# . . # . . . # .",
            ". # . . # . # . #",
            ". . # . . # . . .",
            "# . . # . . # . .",
            ". # . . # . . # .",
            ". . # . . # . . #",
            ". . . # . . # . .",
            "# . # . # . . # .",
            ". # . . . # . . #");
        var note = Note.New();
        Enter(note, givens, 8 * 9 + 1, right: true);
        Enter(note, givens, 8 * 9 + 2, right: true);
        Enter(note, givens, 7 * 9 + 0, right: false);
        Enter(note, givens, 6 * 9 + 1, right: true);
        Enter(note, givens, 4 * 9 + 3, right: false);
        Enter(note, givens, 2 * 9 + 5, right: true);
        Enter(note, givens, 0 * 9 + 4, right: true);
        Mark(note, 8 * 9 + 4, possible: [1, 2, 6], impossible: [9]);
        Mark(note, 5 * 9 + 7, possible: [1, 2, 3, 4, 5, 6, 7, 8, 9], impossible: []);
        Mark(note, 3 * 9 + 1, possible: [4, 7], impossible: [1, 3]);
        Mark(note, 1 * 9 + 6, possible: [2, 5, 8], impossible: []);
        // The selected given shares its digit with givens and entries elsewhere.
        var selected = Enumerable.Range(0, 81).First(i => givens[i] != 0 && i / 9 == 4);
        return new Scene("classic", new Sudoku(givens, solution, [new NormalRule()]), note, [selected], true);
    }

    /// <summary>Cages of one to six cells (lines, Ls, a blob), a few givens, entries and marks, one selected empty cell.</summary>
    public static Scene Killer()
    {
        // Equal letters form one cage, and case counts: the 'a' cells lie in the top-left corner
        // and the 'A' cells near the bottom, so ignoring case would join distant cells.
        var cages = BoardFixtures.Cages(solution,
            "a a b b c d d e e",
            "f a g b c c d h e",
            "f g g i i j j h k",
            "l l m m i j j h k",
            "p l q m r n n h s",
            "p q q r r t u u s",
            "v v w w x t t y s",
            "z v A w x x B y C",
            "z D A A E E B C C");
        var givens = BoardFixtures.Givens(solution,
            ". . . . . . . . .",
            ". . . . # . . . .",
            ". . # . . . . . .",
            ". . . . . . # . .",
            ". . . . . . . . .",
            ". . . . . . . # .",
            ". # . . . . . . .",
            ". . . . # . . . .",
            ". . . . . . . . #");
        var note = Note.New();
        Enter(note, givens, 8 * 9 + 0, right: true);
        Enter(note, givens, 8 * 9 + 1, right: true);
        Enter(note, givens, 4 * 9 + 4, right: true);
        Enter(note, givens, 2 * 9 + 3, right: true);
        Mark(note, 6 * 9 + 4, possible: [2, 5, 8], impossible: []);
        Mark(note, 3 * 9 + 1, possible: [1, 9], impossible: [4]);
        Mark(note, 0 * 9 + 2, possible: [3, 6], impossible: []);
        // Cell 50 has no given, entry or mark, so its houses can be highlighted but there is no
        // digit to match elsewhere.
        return new Scene("killer", new Sudoku(givens, solution, [new NormalRule(), cages]), note, [5 * 9 + 5], false);
    }

    /// <summary>Givens and entries under both dashed diagonals, two cells of one row selected.</summary>
    public static Scene Diagonal()
    {
        // All 17 cells of the two diagonals are givens, so the dashed lines cross a number in each
        // tile they pass through.
        var givens = BoardFixtures.Givens(solution,
            "# . . . # . . . #",
            ". # . . . . . # .",
            ". . # . . . # . .",
            ". . . # . # . . .",
            "# . . . # . . . #",
            ". . . # . # . . .",
            ". . # . . . # . .",
            ". # . . . . . # .",
            "# . . . # . . . #");
        var note = Note.New();
        Enter(note, givens, 7 * 9 + 4, right: true);
        Enter(note, givens, 1 * 9 + 4, right: true);
        Mark(note, 4 * 9 + 2, possible: [1, 8], impossible: [5]);
        return new Scene("diagonal", new Sudoku(givens, solution, [new NormalRule(), new DiagonalRule()]), note, [3 * 9 + 1, 3 * 9 + 7], false);
    }

    /// <summary>Straight, bent and long thermometers with givens and entries on them.</summary>
    public static Scene Thermometer()
    {
        // The first index is the bulb, and the order sets the tube's course: 60, 51, 42 runs down
        // a column, then 43, 44 turns right. Givens at 72 and 9, the entries at 73 and 43 and the
        // marks at 44 put digits on top of bulbs and tubes.
        var thermometers = new ThermometerRule(
        [
            new ThermometerRule.Thermometer([72, 73, 74, 75]),
            new ThermometerRule.Thermometer([60, 51, 42, 43, 44]),
            new ThermometerRule.Thermometer([8, 16, 24, 32]),
            new ThermometerRule.Thermometer([18, 9, 0, 1, 2]),
            new ThermometerRule.Thermometer([70, 71, 62, 53]),
        ]);
        var givens = BoardFixtures.Givens(solution,
            "# . . . . . # . .",
            ". . . . # . . . .",
            ". . . . . . . . .",
            ". . . . . # . . .",
            ". . . . . . . . .",
            ". . . . . . . . .",
            ". . . . . . . . .",
            "# . . . . . . . .",
            ". . . . . . # . .");
        var note = Note.New();
        Enter(note, givens, 8 * 9 + 1, right: true);
        Enter(note, givens, 4 * 9 + 7, right: true);
        Mark(note, 4 * 9 + 8, possible: [2, 3, 6], impossible: []);
        return new Scene("thermometer", new Sudoku(givens, solution, [new NormalRule(), thermometers]), note, [], false);
    }

    private static void Enter(Note note, int[] givens, int index, bool right)
    {
        // A given in the target cell means the grid and the entries disagree, so building the
        // scene fails at once. A wrong entry is the next digit, with 9 wrapping to 1 (4 becomes
        // 5), so it stays within 1 to 9 and never equals the solution.
        if (givens[index] != 0) throw new ArgumentException($"Cell {index} is a given.");
        note.Numbers[index] = right ? solution[index] : solution[index] % 9 + 1;
    }

    /// <summary>
    /// Marks are added to the note without checking the cell, so callers have to pick cells free of
    /// givens and entries; an entry, for one, hides the marks beneath it.
    /// </summary>
    private static void Mark(Note note, int index, int[] possible, int[] impossible)
    {
        foreach (var digit in possible) NoteEx.HintAddPossibleValue(note.Hints, index, digit);
        foreach (var digit in impossible) NoteEx.HintAddImpossibleValue(note.Hints, index, digit);
    }
}
