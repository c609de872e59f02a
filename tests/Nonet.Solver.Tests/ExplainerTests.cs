/*
 * Checks the hints that Explainer.Next gives for a position, the wording of steps, and the
 * soundness of the Grader's steps. Most hint tests start from one shared puzzle and add entries or
 * marks, expecting a mistake to be reported before any logical step. Cells are indexed from the
 * bottom left, x + 9 * y, while players read rows from the top, so many expected values turn y
 * into row 9 - y. The last two tests play whole puzzles from GraderTests through Grader.Next and
 * GradingBoard.Apply, checking every step before it is applied.
 */
namespace Nonet.Solver.Tests;

/// <summary>The next-step call over a player's position, and the names its words use.</summary>
public class ExplainerTests
{
    private const string Puzzle = "4.6.257.......7....71......5.....9.1..7..9....1...64......5.....4..93...2.3764.5.";

    /// <summary>
    /// Static fields are set in the order they are written, so givens must stay above solution and
    /// firstOpen, which read it. Tests share these arrays and must not write to them; each makes
    /// its own entries and marks.
    /// </summary>
    private static readonly int[] givens = Grids.Parse(Puzzle);
    private static readonly int[] solution = SudokuSolver.Solve(givens, RuleSet.Classic)!;
    /// <summary>
    /// Cell 1 in this puzzle, as cell 0 holds a given.
    /// </summary>
    private static readonly int firstOpen = Array.IndexOf(givens, 0);

    /// <summary>
    /// Cell 21 is 2 * 9 + 3, so y = 2 and x = 3, which reads as row 9 - 2 = 7 and column 3 + 1 = 4.
    /// </summary>
    public static TheoryData<int, string> CellNamesFromTheTopLeft => new()
    {
        { 0, "r9c1" }, { 8, "r9c9" }, { 9, "r8c1" }, { 72, "r1c1" }, { 80, "r1c9" }, { 21, "r7c4" },
    };

    [Theory]
    [MemberData(nameof(CellNamesFromTheTopLeft))]
    public void Cells_are_named_from_the_top_left_although_index_zero_is_bottom_left(int cell, string name) =>
        Assert.Equal(name, CellNames.Name(cell));

    /// <summary>
    /// Rows and boxes turn upside down, columns do not: box index 0 is bottom left and reads as box
    /// 7, index 6 is top left and reads as box 1.
    /// </summary>
    public static TheoryData<int, string> HouseNamesFromTheTopLeft => new()
    {
        { Topology.RowBase, "row 9" }, { Topology.RowBase + 8, "row 1" }, { Topology.ColumnBase + 2, "column 3" },
        { Topology.BoxBase, "box 7" }, { Topology.BoxBase + 4, "box 5" }, { Topology.BoxBase + 6, "box 1" }, { Topology.BoxBase + 8, "box 3" },
        { Topology.DiagonalBase, "the diagonal r9c1-r1c9" }, { Topology.DiagonalBase + 1, "the diagonal r1c1-r9c9" },
    };

    [Theory]
    [MemberData(nameof(HouseNamesFromTheTopLeft))]
    public void Houses_are_numbered_from_the_top_left(int house, string name)
    {
        Assert.Equal(name, CellNames.HouseOf(house).ToString());
        // Every cell of the house carries the house's player number in its own name.
        var named = CellNames.HouseOf(house);
        // The diagonal topology is used because the data includes its two extra houses; for those
        // only the name is checked.
        foreach (var cell in Topology.Diagonal.Houses[house])
        {
            if (named.Kind == HouseKind.Row)
                Assert.Equal(named.Number, CellNames.Row(cell));
            if (named.Kind == HouseKind.Column)
                Assert.Equal(named.Number, CellNames.Column(cell));
            // Whole-number division finds the band and the stack: r4c7 gives 3 / 3 * 3 + 6 / 3 + 1
            // = 6, and r9c1 gives 6 + 0 + 1 = 7.
            if (named.Kind == HouseKind.Box)
                Assert.Equal(named.Number, (CellNames.Row(cell) - 1) / 3 * 3 + (CellNames.Column(cell) - 1) / 3 + 1);
        }
    }

    [Fact]
    public void Steps_read_as_sentences()
    {
        // r6c3 is x = 2, y = 3; box 5 is the centre box, row 4 is y = 5.
        var single = Found.Step(Technique.HiddenSingle, Found.Place(29, 7), cells: [29], houses: [Topology.ColumnBase + 2], digits: [7]);
        Assert.Equal("Hidden single: in column 3, only r6c3 can hold 7", single.Describe());

        var locked = Found.Step(Technique.LockedCandidates, eliminations: [new(52, 7), new(51, 7)], cells: [48, 49],
            houses: [Topology.BoxBase + 4, Topology.RowBase + 5], digits: [7]);
        // The eliminations were passed with r4c8 (cell 52) first, so the sentence must sort them
        // itself.
        Assert.Equal("In box 5, 7 can only go in row 4, so 7 is removed from r4c7 and r4c8", locked.Describe());

        var pair = Found.Step(Technique.NakedPair, eliminations: [new(2, 1), new(2, 2), new(20, 1), new(20, 2)], cells: [0, 1],
            houses: [Topology.BoxBase], digits: [1, 2]);
        // Sorted as a player reads, from the top: r7c3 is cell 20 and r9c3 is cell 2, so sorting
        // by index would give the wrong order.
        Assert.Equal("Naked pair: in box 7, r9c1 and r9c2 hold only 1 and 2, so 1 and 2 are removed from r7c3 and r9c3",
            pair.Describe());
    }

    [Fact]
    public void The_next_step_is_the_graders_first_step()
    {
        // With no entries and no marks the position is the bare puzzle, so the hint must match a
        // fresh board's first step.
        var hint = Explainer.Next(givens, new int[81], [], RuleSet.Classic);

        var expected = Grader.Next(new GradingBoard(givens, RuleSet.Classic))!;
        Assert.Equal(HintKind.Step, hint.Kind);
        Assert.Equal(expected.Technique, hint.Step!.Technique);
        Assert.Equal(expected.Placements, hint.Step.Placements);
        Assert.Equal(expected.Eliminations, hint.Step.Eliminations);
    }

    [Fact]
    public void An_entry_that_keeps_the_rules_but_not_the_solution_is_reported_wrong()
    {
        var board = new GradingBoard(givens, RuleSet.Classic);
        // Picks a digit that is still a candidate, so it clashes with no given and only the
        // solution can show it to be wrong. Candidates are bit masks with digit d at bit d - 1, so
        // digit 4 is the value 8.
        var wrongDigit = Enumerable.Range(1, 9).First(d => d != solution[firstOpen] && (board.Candidates[firstOpen] & (1 << (d - 1))) != 0);
        var entries = new int[81];
        entries[firstOpen] = wrongDigit;

        var hint = Explainer.Next(givens, entries, [], RuleSet.Classic);

        Assert.Equal(HintKind.Mistake, hint.Kind);
        Assert.Equal(MistakeKind.WrongEntry, hint.Mistake!.Kind);
        Assert.Equal([new CellDigit(firstOpen, wrongDigit)], hint.Mistake.Cells);
    }

    [Fact]
    public void An_entry_repeating_a_given_breaks_its_row_and_comes_before_any_other_mistake()
    {
        // Cell 1 is empty and cell 0 is given 4: a 4 in cell 1 repeats it in row 9 and box 7.
        var entries = new int[81];
        entries[1] = 4;
        var marks = new int[729];
        // A second mistake, in the marks, which must not be the one reported. Marks hold nine
        // values per cell, at cell * 9 + digit - 1, so cell 1 starts at index 9.
        marks[firstOpen * 9 + solution[firstOpen] - 1] = Explainer.Impossible;

        var hint = Explainer.Next(givens, entries, marks, RuleSet.Classic);

        Assert.Equal(MistakeKind.BreaksRule, hint.Mistake!.Kind);
        // Only the player's entry is blamed, not the given that it repeats.
        Assert.Equal([new CellDigit(1, 4)], hint.Mistake.Cells);
        Assert.Contains(new House(HouseKind.Row, 9), hint.Mistake.Houses);
        Assert.Contains(new House(HouseKind.Box, 7), hint.Mistake.Houses);
    }

    [Fact]
    public void Entries_break_a_cage_by_repeating_a_digit_or_by_missing_its_total()
    {
        // A cage over two empty cells that share no house, with the total of their solution digits, and
        // a candidate of the first that would leave the second needing less than 1 or more than 9.
        var board = new GradingBoard(givens, RuleSet.Classic);
        bool Has(int cell, int d) => (board.Candidates[cell] & (1 << (d - 1))) != 0;
        var open = Enumerable.Range(0, 81).Where(c => givens[c] == 0).ToArray();
        // The cells must not see each other, or a repeated digit would break a house as well as
        // the cage. With solution digits 2 and 1, for example, the total is 3, and a 5 in the
        // first cell would leave -2 for the second, which makes 5 hopeless.
        var (a, b, hopeless) = open.SelectMany(x => open.Where(y => y != x && !board.Sees(x, y)).Select(y => (x, y)))
            .SelectMany(p => Enumerable.Range(1, 9).Select(d => (p.x, p.y, d)))
            .First(t => Has(t.x, t.d) && (solution[t.x] + solution[t.y] - t.d is < 1 or > 9));
        var total = solution[a] + solution[b];
        var rules = RuleSet.Killer([new SumCage(total, [a, b])]);

        // A candidate of both cells clashes with no given, so the cage, number 0 in the list, is
        // the only rule broken and Houses stays empty.
        var shared = Enumerable.Range(1, 9).First(d => Has(a, d) && Has(b, d));
        var entries = new int[81];
        entries[a] = entries[b] = shared;
        var repeat = Explainer.Next(givens, entries, [], rules).Mistake!;
        Assert.Equal(MistakeKind.BreaksRule, repeat.Kind);
        Assert.Equal([0], repeat.Cages);
        Assert.Empty(repeat.Houses);
        Assert.Equal([new CellDigit(a, shared), new CellDigit(b, shared)], repeat.Cells.OrderBy(c => c.Cell));

        Array.Clear(entries);
        // The cage is only half filled, yet the mistake must be reported already, since no digit
        // in the other cell can reach the total.
        entries[a] = hopeless;
        var sum = Explainer.Next(givens, entries, [], rules).Mistake!;
        Assert.Equal(MistakeKind.BreaksRule, sum.Kind);
        Assert.Equal([new CellDigit(a, hopeless)], sum.Cells);
    }

    [Fact]
    public void A_solution_digit_marked_impossible_is_reported_before_any_logic()
    {
        var marks = new int[729];
        // Nothing is entered and no rule is broken; the mark alone contradicts the solution, and
        // must give a mistake instead of a step.
        marks[firstOpen * 9 + solution[firstOpen] - 1] = Explainer.Impossible;

        var hint = Explainer.Next(givens, new int[81], marks, RuleSet.Classic);

        Assert.Equal(MistakeKind.SolutionMarkedImpossible, hint.Mistake!.Kind);
        Assert.Equal([new CellDigit(firstOpen, solution[firstOpen])], hint.Mistake.Cells);
    }

    [Fact]
    public void Impossible_marks_narrow_the_candidates_and_possible_marks_change_nothing()
    {
        var entries = new int[81];
        var marks = new int[729];
        var first = Explainer.Next(givens, entries, marks, RuleSet.Classic);
        // The first hint was taken with all marks zero, so equal sentences show that Possible
        // counts the same as no mark.
        Array.Fill(marks, Explainer.Possible);
        Assert.Equal(first.Step!.Describe(), Explainer.Next(givens, entries, marks, RuleSet.Classic).Step!.Describe());

        // Marking every other digit of an open cell impossible leaves it one candidate: it can be placed at once.
        Array.Clear(marks);
        // The last open cell, while firstOpen serves the other tests.
        var cell = Enumerable.Range(0, 81).Last(c => givens[c] == 0);
        for (var d = 1; d <= 9; d++)
        {
            if (d != solution[cell])
                marks[cell * 9 + d - 1] = Explainer.Impossible;
        }
        var board = GradingBoard.FromPosition(givens, marks, Topology.Classic, RuleSet.Classic);
        // One bit is left: a solution digit of 3 would give the mask 4.
        Assert.Equal(1 << (solution[cell] - 1), board.Candidates[cell]);
    }

    [Fact]
    public void A_filled_grid_is_solved_and_bad_input_is_refused()
    {
        Assert.Equal(HintKind.Solved, Explainer.Next(givens, solution, [], RuleSet.Classic).Kind);
        // Marks may be empty, as in the other calls, but a length of 10 is refused. The next two
        // calls fail on a puzzle without givens, which has many solutions, and on entries one cell
        // short.
        Assert.Throws<ArgumentException>(() => Explainer.Next(givens, new int[81], new int[10], RuleSet.Classic));
        Assert.Throws<ArgumentException>(() => Explainer.Next(new int[81], new int[81], [], RuleSet.Classic));
        Assert.Throws<ArgumentException>(() => Explainer.Next(givens, new int[80], [], RuleSet.Classic));
    }

    [Fact]
    public void Every_chain_removes_only_what_both_its_ends_rule_out()
    {
        var seen = new HashSet<Technique>();
        foreach (var text in GraderTests.PuzzlesByHardestTechnique.Select(row => (string)row[0]))
        {
            var board = new GradingBoard(Grids.Parse(text), RuleSet.Classic);
            while (Grader.Next(board) is { } step)
            {
                if (step.Technique is Technique.XChain or Technique.XYChain or Technique.AlternatingChain)
                {
                    seen.Add(step.Technique);
                    var (start, end) = (step.Chain[0], step.Chain[^1]);
                    // A chain with an odd number of links in its list is accepted only if it
                    // places a digit, and that digit must be the chain's start.
                    Assert.True(step.Chain.Count % 2 == 0 || step.Placements.Count > 0, step.Describe());
                    if (step.Placements.Count > 0)
                        Assert.Equal([start], step.Placements);
                    // The chain proves that one end or the other holds without saying which, so a
                    // candidate may go only if each end would rule it out.
                    foreach (var gone in step.Eliminations)
                        Assert.True(RulesOut(board, start, gone) && RulesOut(board, end, gone), $"{step.Describe()} in {text}");
                }
                board.Apply(step);
            }
        }
        // All three kinds must have turned up; otherwise the checks above could pass without
        // having tested one of them.
        Assert.Equal(3, seen.Count);
    }

    /// <summary>Whether <paramref name="other"/> cannot hold once <paramref name="held"/> does.</summary>
    private static bool RulesOut(GradingBoard board, CellDigit held, CellDigit other) =>
        held.Cell == other.Cell ? held.Digit != other.Digit : held.Digit == other.Digit && board.Sees(held.Cell, other.Cell);

    [Fact]
    public void Every_step_of_a_grade_keeps_the_solution()
    {
        foreach (var (text, _) in GraderTests.PuzzlesByHardestTechnique.Select(row => ((string)row[0], row[1])))
        {
            var puzzle = Grids.Parse(text);
            var answer = SudokuSolver.Solve(puzzle, RuleSet.Classic)!;
            var board = new GradingBoard(puzzle, RuleSet.Classic);
            while (Grader.Next(board) is { } step)
            {
                // The solver's answer is found apart from the grader, so a wrong deduction shows
                // at the step that makes it, not at the end.
                foreach (var (cell, digit) in step.Placements)
                    Assert.True(answer[cell] == digit, $"{step.Describe()} in {text}");
                foreach (var (cell, digit) in step.Eliminations)
                    Assert.True(answer[cell] != digit, $"{step.Describe()} in {text}");
                Assert.False(string.IsNullOrWhiteSpace(step.Describe()));
                // Moves the board on; without it Next would be asked about the same position again
                // and the loop would not end.
                board.Apply(step);
            }
            // Next also returns null when it finds no further step, so this tells a finished
            // puzzle from one where the grader got stuck.
            Assert.True(board.IsSolved, text);
        }
    }
}
