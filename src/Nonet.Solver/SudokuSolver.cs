namespace Nonet.Solver;

/// <summary>Counts and finds solutions of a grid under a rule set. Grids are 81 digits, 0 for an empty cell.</summary>
public static class SudokuSolver
{
    /// <summary>The number of solutions, counted no further than <paramref name="limit"/>.</summary>
    public static int CountSolutions(ReadOnlySpan<int> givens, RuleSet rules, int limit = 2)
    {
        ArgumentNullException.ThrowIfNull(rules);
        return rules.Cages.Count == 0
            ? BitboardEngine.ForThisThread.Run(givens, rules.Diagonals, limit, [])
            : SearchEngine.ForThisThread.Run(givens, rules, limit, []);
    }

    /// <summary>
    /// The number of solutions counted no further than two, or −1 when the search gave up past
    /// <paramref name="budget"/> nodes: for a check that must answer soon whatever the grid, such
    /// as a half-drawn killer whose cages leave a vast space to search. A grid without cages is
    /// always searched to the end, which the bitboard engine does in moments.
    /// </summary>
    public static int CountSolutionsWithin(ReadOnlySpan<int> givens, RuleSet rules, long budget)
    {
        ArgumentNullException.ThrowIfNull(rules);
        return rules.Cages.Count == 0
            ? BitboardEngine.ForThisThread.Run(givens, rules.Diagonals, 2, [])
            : SearchEngine.ForThisThread.Run(givens, rules, 2, [], [], budget: budget);
    }

    public static bool HasUniqueSolution(ReadOnlySpan<int> givens, RuleSet rules) => CountSolutions(givens, rules) == 1;

    /// <summary>A solution of the grid, or null when it has none; with several, the first the search meets.</summary>
    public static int[]? Solve(ReadOnlySpan<int> givens, RuleSet rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        var solution = new int[81];
        var count = rules.Cages.Count == 0
            ? BitboardEngine.ForThisThread.Run(givens, rules.Diagonals, 1, solution)
            : SearchEngine.ForThisThread.Run(givens, rules, 1, solution);
        return count == 1 ? solution : null;
    }

    /// <summary>Counts solutions up to two, returning the first in <paramref name="solution"/> and the search effort.</summary>
    public static int CountSolutions(ReadOnlySpan<int> givens, RuleSet rules, Span<int> solution, out long nodes)
    {
        var engine = SearchEngine.ForThisThread;
        var count = engine.Run(givens, rules, 2, solution);
        nodes = engine.Nodes;
        return count;
    }

    /// <summary>A random complete grid meeting the rules, drawn with <paramref name="rng"/>.</summary>
    public static int[] RandomSolution(RuleSet rules, Rng rng, ReadOnlySpan<int> givens = default)
    {
        ArgumentNullException.ThrowIfNull(rng);
        Span<int> empty = stackalloc int[81];
        var solution = new int[81];
        if (SearchEngine.ForThisThread.Run(givens.IsEmpty ? empty : givens, rules, 1, solution, rng) != 1)
            throw new InvalidOperationException("The rules admit no complete grid.");
        return solution;
    }
}
