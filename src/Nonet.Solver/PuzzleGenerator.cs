namespace Nonet.Solver;

/// <summary>
/// Makes puzzles with exactly one solution. Classic and diagonal puzzles are dug out of a random
/// grid in point-symmetric pairs of cells until they reach the wanted grade and number of givens;
/// killer puzzles grow cages over a random grid and then add the fewest givens that make the
/// solution unique. Every choice comes from the <see cref="Rng"/> passed in, so a seed fixes the result.
/// </summary>
public static class PuzzleGenerator
{
    // Cage sizes drawn with these weights (index = size), so most cages are small.
    private static readonly int[] cageSizeWeights = [0, 0, 30, 35, 25, 10];

    /// <summary>Tries until a puzzle fits; each try starts from a fresh random grid.</summary>
    public static GeneratedPuzzle Classic(ClassicGoal goal, Rng rng)
    {
        while (true)
        {
            if (TryClassic(goal, rng) is { } puzzle)
                return puzzle;
        }
    }

    /// <summary>One try: a puzzle that fits <paramref name="goal"/>, or null when this grid led nowhere.</summary>
    public static GeneratedPuzzle? TryClassic(ClassicGoal goal, Rng rng)
    {
        ArgumentNullException.ThrowIfNull(goal);
        ArgumentNullException.ThrowIfNull(rng);
        var rules = goal.Diagonal ? RuleSet.Diagonal : RuleSet.Classic;
        var solution = SudokuSolver.RandomSolution(rules, rng);
        var givens = (int[])solution.Clone();

        Span<int> orbits = stackalloc int[41];
        for (var i = 0; i < orbits.Length; i++)
            orbits[i] = i;
        rng.Shuffle(orbits);

        var stopAt = rng.Between(goal.MinGivens, goal.MaxGivens);
        var floor = goal.MinGivens - goal.Slack;
        var count = 81;
        GradeReport? grade = null;
        var removed = new List<int>();
        foreach (var first in orbits)
        {
            var second = 80 - first;
            var size = first == second ? 1 : 2;
            if (count - size < floor)
                continue;
            givens[first] = givens[second] = 0;
            if (!SudokuSolver.HasUniqueSolution(givens, rules))
            {
                givens[first] = solution[first];
                givens[second] = solution[second];
                continue;
            }
            if (count - size <= goal.MaxGivens)
            {
                var report = Grader.Grade(givens, rules, goal.Tier);
                if (!report.Solved)
                {
                    givens[first] = solution[first];
                    givens[second] = solution[second];
                    continue;
                }
                grade = report;
            }
            count -= size;
            removed.Add(first);
            if (count <= stopAt && grade?.Tier == goal.Tier)
                break;
        }

        if (count < stopAt && grade?.Tier == goal.Tier)
        {
            // Below the wanted count: put pairs back, keeping each only if the grade stays.
            var back = removed.ToArray();
            rng.Shuffle(back.AsSpan());
            foreach (var first in back)
            {
                var second = 80 - first;
                var size = first == second ? 1 : 2;
                if (count + size > stopAt)
                    continue;
                givens[first] = solution[first];
                givens[second] = solution[second];
                var report = Grader.Grade(givens, rules, goal.Tier);
                if (report.Solved && report.Tier == goal.Tier)
                {
                    grade = report;
                    count += size;
                }
                else
                {
                    givens[first] = givens[second] = 0;
                }
            }
        }
        if (grade is null || grade.Tier != goal.Tier || count < goal.MinGivens || count > goal.MaxGivens)
            return null;
        return new GeneratedPuzzle(solution, givens, rules, grade.Score, grade);
    }

    /// <summary>Tries until a killer puzzle fits; each try starts from a fresh random grid.</summary>
    public static GeneratedPuzzle Killer(KillerGoal goal, Rng rng)
    {
        while (true)
        {
            if (TryKiller(goal, rng) is { } puzzle)
                return puzzle;
        }
    }

    /// <summary>One try at a killer puzzle, or null when the cages drawn over this grid did not fit the goal.</summary>
    public static GeneratedPuzzle? TryKiller(KillerGoal goal, Rng rng)
    {
        ArgumentNullException.ThrowIfNull(goal);
        ArgumentNullException.ThrowIfNull(rng);
        var solution = SudokuSolver.RandomSolution(RuleSet.Classic, rng);
        var cages = DrawCages(solution, goal, rng);
        if (cages is null)
            return null;
        var rules = RuleSet.Killer(cages);

        var engine = SearchEngine.ForThisThread;
        var givens = new int[81];
        var first = new int[81];
        var second = new int[81];
        Span<int> differing = stackalloc int[81];
        // Searches that wander far are cut off; a grid that needs them is dropped.
        var budget = goal.MaxProofNodes * 10;
        int count;
        while ((count = engine.Run(givens, rules, 2, first, second, budget: budget)) != 1)
        {
            if (count < 0)
                return null;
            // Reveal a cell where another solution disagrees with ours; that rules the other out.
            var other = first.AsSpan().SequenceEqual(solution) ? second : first;
            var n = 0;
            for (var cell = 0; cell < 81; cell++)
            {
                if (other[cell] != solution[cell])
                    differing[n++] = cell;
            }
            var reveal = differing[rng.Next(n)];
            givens[reveal] = solution[reveal];
        }

        // Then drop every given the solution can do without.
        var shown = Enumerable.Range(0, 81).Where(c => givens[c] != 0).ToArray();
        rng.Shuffle(shown.AsSpan());
        foreach (var cell in shown)
        {
            givens[cell] = 0;
            count = engine.Run(givens, rules, 2, [], [], budget: budget);
            if (count < 0)
                return null;
            if (count != 1)
                givens[cell] = solution[cell];
        }
        if (engine.Run(givens, rules, 2, [], [], budget: goal.MaxProofNodes) != 1)
            return null;
        return new GeneratedPuzzle(solution, givens, rules, (int)Math.Min(engine.Nodes, int.MaxValue), grade: null);
    }

    /// <summary>
    /// Grows cages from random seed cells, each through edge neighbours whose digits it does not hold
    /// yet, until enough of the board is covered. Cages of up to seven cells cannot enclose a hole.
    /// </summary>
    private static List<SumCage>? DrawCages(int[] solution, KillerGoal goal, Rng rng)
    {
        if (goal.MaxCageSize > 7)
            throw new ArgumentException("Cages of more than seven cells could enclose a hole.", nameof(goal));
        var caged = new bool[81];
        var cages = new List<SumCage>();
        var target = rng.Between(goal.MinCovered, goal.MaxCovered);
        var covered = 0;
        Span<int> seeds = stackalloc int[81];
        for (var i = 0; i < 81; i++)
            seeds[i] = i;
        rng.Shuffle(seeds);
        var cage = new List<int>();
        var frontier = new List<int>();
        foreach (var seed in seeds)
        {
            if (covered >= target)
                break;
            if (caged[seed])
                continue;
            var size = Math.Min(DrawCageSize(rng, goal.MaxCageSize), goal.MaxCovered - covered);
            cage.Clear();
            cage.Add(seed);
            var digits = Digits.Bit(solution[seed]);
            while (cage.Count < size)
            {
                frontier.Clear();
                foreach (var cell in cage)
                {
                    foreach (var next in EdgeNeighbours(cell))
                    {
                        if (!caged[next] && !cage.Contains(next) && !frontier.Contains(next) && (digits & Digits.Bit(solution[next])) == 0)
                            frontier.Add(next);
                    }
                }
                if (frontier.Count == 0)
                    break;
                var chosen = frontier[rng.Next(frontier.Count)];
                cage.Add(chosen);
                digits |= Digits.Bit(solution[chosen]);
            }
            if (cage.Count < 2)
                continue;
            foreach (var cell in cage)
                caged[cell] = true;
            covered += cage.Count;
            cages.Add(new SumCage(Digits.Sum(digits), cage.ToArray()));
        }
        var fits = covered >= goal.MinCovered && covered <= goal.MaxCovered
            && cages.Count >= goal.MinCages && cages.Count <= goal.MaxCages;
        return fits ? cages : null;
    }

    private static int DrawCageSize(Rng rng, int maxSize)
    {
        var total = 0;
        for (var size = 2; size <= maxSize && size < cageSizeWeights.Length; size++)
            total += cageSizeWeights[size];
        var pick = rng.Next(total);
        for (var size = 2; ; size++)
        {
            pick -= cageSizeWeights[size];
            if (pick < 0)
                return size;
        }
    }

    private static IEnumerable<int> EdgeNeighbours(int cell)
    {
        var row = cell / 9;
        var column = cell % 9;
        if (column > 0)
            yield return cell - 1;
        if (column < 8)
            yield return cell + 1;
        if (row > 0)
            yield return cell - 9;
        if (row < 8)
            yield return cell + 9;
    }
}
