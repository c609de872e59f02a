namespace Nonet.Solver;

/// <summary>
/// The next step from a player's position, in the same techniques and order as the grader. Grids
/// are 81 cells indexed as the game indexes them; marks are 729 values, cell × 9 + digit − 1, each
/// <see cref="NoMark"/>, <see cref="Possible"/> or <see cref="Impossible"/>.
/// </summary>
public static class Explainer
{
    public const int NoMark = 0;
    public const int Possible = 1;
    public const int Impossible = 2;

    [ThreadStatic]
    private static SolvedGrid? lastSolved;

    /// <summary>
    /// A mistake when the position has one (entries breaking the rules first, then entries that differ
    /// from the solution, then solution digits marked impossible); else the easiest step. A cell's
    /// candidates are the digits its houses and cage leave it minus its impossible marks; possible
    /// marks remove nothing.
    /// </summary>
    /// <param name="givens">The puzzle's givens, 0 for a cell to fill.</param>
    /// <param name="entries">The player's digits, 0 for none; entries over givens are ignored.</param>
    /// <param name="marks">The player's marks, or empty for none.</param>
    /// <exception cref="ArgumentException">A grid of the wrong size or with a value out of range, or givens without exactly one solution.</exception>
    public static Hint Next(ReadOnlySpan<int> givens, ReadOnlySpan<int> entries, ReadOnlySpan<int> marks, RuleSet rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        Grader.CheckGrid(givens, nameof(givens));
        Grader.CheckGrid(entries, nameof(entries));
        if (!marks.IsEmpty && marks.Length != 729)
            throw new ArgumentException($"Marks are 729 values, 9 per cell, not {marks.Length}.", nameof(marks));
        var solution = SolutionOf(givens, rules);

        Span<int> values = stackalloc int[81];
        for (var cell = 0; cell < 81; cell++)
            values[cell] = givens[cell] != 0 ? givens[cell] : entries[cell];
        var topology = rules.Topology;
        if (PositionChecks.BrokenRules(values, givens, rules, topology) is { } broken)
            return new Hint(HintKind.Mistake, broken);
        if (PositionChecks.WrongEntries(values, givens, solution) is { } wrong)
            return new Hint(HintKind.Mistake, wrong);
        if (PositionChecks.SolutionMarkedImpossible(values, marks, solution) is { } marked)
            return new Hint(HintKind.Mistake, marked);

        var board = GradingBoard.FromPosition(values, marks, topology, rules);
        if (board.Open.IsEmpty)
            return new Hint(HintKind.Solved);
        return Grader.Next(board) is { } step ? new Hint(HintKind.Step, Step: step) : new Hint(HintKind.Stuck);
    }

    /// <summary>The solution of the givens; a player asks again and again about one puzzle, so the last one is kept.</summary>
    private static int[] SolutionOf(ReadOnlySpan<int> givens, RuleSet rules)
    {
        if (lastSolved is { } last && SameRules(last.Rules, rules) && givens.SequenceEqual(last.Givens))
            return last.Solution;
        var solution = new int[81];
        var count = SudokuSolver.CountSolutions(givens, rules, solution, out _);
        if (count != 1)
            throw new ArgumentException(count == 0 ? "The givens have no solution." : "The givens have more than one solution.", nameof(givens));
        lastSolved = new SolvedGrid(rules, givens.ToArray(), solution);
        return solution;
    }

    /// <summary>The game builds a rule set for each question, so equal rules count as the same.</summary>
    private static bool SameRules(RuleSet a, RuleSet b)
    {
        if (ReferenceEquals(a, b))
            return true;
        if (a.Diagonals != b.Diagonals || a.Cages.Count != b.Cages.Count)
            return false;
        for (var c = 0; c < a.Cages.Count; c++)
        {
            if (a.Cages[c].Sum != b.Cages[c].Sum || !a.Cages[c].Cells.SequenceEqual(b.Cages[c].Cells))
                return false;
        }
        return true;
    }

    private sealed record SolvedGrid(RuleSet Rules, int[] Givens, int[] Solution);
}
