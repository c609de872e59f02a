/*
 * Proves the shipped puzzles one by one against the real converter, solver and grader. Sets feeds
 * one theory run per puzzle set, and the set name is the key into sets for the ids, name prefix,
 * count and data. Each puzzle goes through format, solution, uniqueness and givens; killer puzzles
 * then get cage checks, while the others get symmetry, grade and level order. The helpers assert
 * by themselves and take a where text, so a failure names the puzzle.
 */
using Nonet.Model;
using Nonet.Solver;
using Nonet.Storage;

namespace Nonet.Tests.Storage;

/// <summary>The committed catalogue, puzzle by puzzle: format, rules, uniqueness, grade and numbering.</summary>
public class CatalogueContentTests
{
    public enum Kind
    {
        Classic,
        Killer,
        Diagonal,
    }

    /// <summary>
    /// Columns after the kind are the easiest and hardest allowed tier and the fewest and most
    /// givens. Killer puzzles leave the loop before grading, so their tiers are placeholders, and 0
    /// to 81 puts no limit on their givens.
    /// </summary>
    public static TheoryData<string, Kind, DifficultyTier, DifficultyTier, int, int> Sets => new()
    {
        { nameof(EasyBaseSudokus), Kind.Classic, DifficultyTier.Singles, DifficultyTier.Singles, 36, 42 },
        { nameof(MediumBaseSudoku), Kind.Classic, DifficultyTier.Subsets, DifficultyTier.Subsets, 30, 35 },
        { nameof(HardBaseSudoku), Kind.Classic, DifficultyTier.Patterns, DifficultyTier.Patterns, 26, 30 },
        { nameof(ExtremeBaseSudoku), Kind.Classic, DifficultyTier.Chains, DifficultyTier.Chains, 22, 27 },
        { nameof(KillerSudokus), Kind.Killer, 0, 0, 0, 81 },
        { nameof(DiagonalSudoku), Kind.Diagonal, DifficultyTier.Subsets, DifficultyTier.Patterns, 22, 32 },
    };

    /// <summary>
    /// The order of entries matters, because the category test compares it with CategoryDatas. The
    /// prefixes for killer and diagonal levels end in a space, which is part of the level name.
    /// </summary>
    private static readonly Dictionary<string, (int CategoryId, string CategoryName, string Prefix, int Count, SudokuCipher[] Datas)> sets = new()
    {
        [nameof(EasyBaseSudokus)] = (EasyBaseSudokus.CategoryId, EasyBaseSudokus.CategoryName, "简单", 150, EasyBaseSudokus.Datas),
        [nameof(MediumBaseSudoku)] = (MediumBaseSudoku.CategoryId, MediumBaseSudoku.CategoryName, "中等", 150, MediumBaseSudoku.Datas),
        [nameof(HardBaseSudoku)] = (HardBaseSudoku.CategoryId, HardBaseSudoku.CategoryName, "困难", 150, HardBaseSudoku.Datas),
        [nameof(ExtremeBaseSudoku)] = (ExtremeBaseSudoku.CategoryId, ExtremeBaseSudoku.CategoryName, "极难", 150, ExtremeBaseSudoku.Datas),
        [nameof(KillerSudokus)] = (KillerSudokus.CategoryId, KillerSudokus.CategoryName, "杀手 ", 50, KillerSudokus.Datas),
        [nameof(DiagonalSudoku)] = (DiagonalSudoku.CategoryId, DiagonalSudoku.CategoryName, "对角线 ", 60, DiagonalSudoku.Datas),
    };

    [Fact]
    public void The_six_categories_come_in_order_with_their_names_and_match_their_sets()
    {
        Assert.Equal(
            [(1, "数独-简单"), (2, "数独-中等"), (3, "普通数独-困难"), (4, "普通数独-极难"), (5, "杀手数独"), (6, "对角线数独")],
            CategoryDatas.Datas.Select(c => (c.Id, c.Name!)));
        Assert.Equal(CategoryDatas.Datas.Select(c => (c.Id, c.Name!)), sets.Values.Select(s => (s.CategoryId, s.CategoryName)));
        // Digits and rules are joined before comparing, so the same digits under different rules
        // count as two puzzles.
        var texts = sets.Values.SelectMany(s => s.Datas).Select(d => d.numbers + d.rules).ToList();
        Assert.Equal(710, texts.Count);
        Assert.Equal(texts.Count, texts.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_puzzle_is_well_formed_unique_and_of_its_level(
        string setName, Kind kind, DifficultyTier easiest, DifficultyTier hardest, int minGivens, int maxGivens)
    {
        var (categoryId, _, prefix, count, datas) = sets[setName];
        Assert.Equal(count, datas.Length);
        // Starts at the lowest bound so the first puzzle has something to compare with.
        var lastScore = (Tier: DifficultyTier.Singles, Score: 0);
        for (var i = 0; i < datas.Length; i++)
        {
            var data = datas[i];
            var ordinal = i + 1;
            var where = $"{setName}[{i}] ({data.name})";
            // Ids encode category and place: index 1 of category 5 must be 5002. Other code can
            // rely on ids ascending with the level.
            Assert.True(data.id == categoryId * 1000 + ordinal, where);
            Assert.True(data.categoryId == categoryId, where);
            Assert.True(data.name == prefix + ordinal, where);
            Assert.True(data.numbers.Length == 81 && data.numbers.All(ch => ch is >= '1' and <= '9' or >= 'a' and <= 'i'), where);

            var sudoku = SudokuConvertUtil.ToSudoku(new SudokuTable { Numbers = data.numbers, Rules = data.rules });
            var givens = sudoku.initNumbers;
            var solution = sudoku.solutionNumbers;
            // A 0 in givens marks an open cell; any other value must agree with the solution.
            for (var cell = 0; cell < 81; cell++)
                Assert.True(givens[cell] == 0 || givens[cell] == solution[cell], $"{where}: cell {cell}");
            var rules = SolverRules(sudoku, kind, where);
            AssertSolutionKeepsRules(solution, rules, where);
            // Together with the two checks before it, a count of 1 means the stored solution is
            // the only one: it fits the givens, it keeps the rules, and nothing else does.
            Assert.True(SudokuSolver.CountSolutions(givens, rules) == 1, $"{where}: not unique");

            var shown = givens.Count(d => d != 0);
            Assert.True(shown >= minGivens && shown <= maxGivens, $"{where}: {shown} givens");
            // Killer puzzles need neither symmetric givens nor a grade, so the rest of the loop is
            // skipped for them and lastScore stays unused.
            if (kind == Kind.Killer)
            {
                AssertKillerShape(rules.Cages, where);
                AssertEveryGivenIsNeeded(givens, rules, where);
                continue;
            }

            // Cells c and 80 - c lie opposite each other through the centre: 0 pairs with 80, and
            // 40 with itself.
            for (var cell = 0; cell < 81; cell++)
                Assert.True((givens[cell] != 0) == (givens[80 - cell] != 0), $"{where}: givens not point-symmetric at {cell}");
            var grade = Grader.Grade(givens, rules);
            Assert.True(grade.Solved && grade.Tier >= easiest && grade.Tier <= hardest, $"{where}: {grade}");
            Assert.True(grade.Grid.SequenceEqual(solution), $"{where}: the grader reached another grid");
            // Tuples compare by tier first and by score only within a tier, so a higher tier may
            // start again at a low score. Equal grades are allowed.
            Assert.True((grade.Tier, grade.Score).CompareTo(lastScore) >= 0, $"{where}: easier than the level before it");
            lastScore = (grade.Tier, grade.Score);
        }
    }

    /// <summary>
    /// Checks the exact rule types in order before converting, so a puzzle that lost its cages or
    /// gained a rule fails here rather than being solved under the wrong rules.
    /// </summary>
    private static RuleSet SolverRules(Sudoku sudoku, Kind kind, string where)
    {
        Type[] expected = kind switch
        {
            Kind.Classic => [typeof(NormalRule)],
            Kind.Diagonal => [typeof(NormalRule), typeof(DiagonalRule)],
            _ => [typeof(NormalRule), typeof(CageRule)],
        };
        Assert.True(sudoku.rules.Select(r => r.GetType()).SequenceEqual(expected), where);
        return SolverAdapter.ToRuleSet(sudoku);
    }

    private static void AssertSolutionKeepsRules(int[] solution, RuleSet rules, string where)
    {
        var houses = new List<(string Name, int[] Cells)>();
        for (var k = 0; k < 9; k++)
        {
            houses.Add(($"row {k}", Enumerable.Range(0, 9).Select(x => k * 9 + x).ToArray()));
            houses.Add(($"column {k}", Enumerable.Range(0, 9).Select(y => y * 9 + k).ToArray()));
            // k picks the box and j the cell within it: k = 5, j = 7 gives row 3 + 2 = 5 and
            // column 6 + 1 = 7, which is cell 52.
            houses.Add(($"box {k}", Enumerable.Range(0, 9).Select(j => (k / 3 * 3 + j / 3) * 9 + k % 3 * 3 + j % 3).ToArray()));
        }
        if (rules.Diagonals)
        {
            // Steps of 10 give cells 0, 10 to 80; steps of 8 from cell 8 give 8, 16 to 72.
            houses.Add(("diagonal from cell 0", Enumerable.Range(0, 9).Select(k => k * 10).ToArray()));
            houses.Add(("diagonal from cell 8", Enumerable.Range(0, 9).Select(k => k * 8 + 8).ToArray()));
        }
        foreach (var (name, cells) in houses)
        {
            // Sorted digits must equal 1 to 9, which catches a repeat, a gap and an unfilled 0 in
            // one comparison.
            var digits = cells.Select(c => solution[c]).Order();
            Assert.True(digits.SequenceEqual(Enumerable.Range(1, 9)), $"{where}: {name} holds {string.Concat(cells.Select(c => solution[c]))}");
        }
        foreach (var cage in rules.Cages)
        {
            var digits = cage.Cells.Select(c => solution[c]).ToArray();
            Assert.True(digits.Distinct().Count() == digits.Length, $"{where}: cage at {cage.Cells[0]} repeats a digit");
            Assert.True(digits.Sum() == cage.Sum, $"{where}: cage at {cage.Cells[0]} adds up to {digits.Sum()}, not {cage.Sum}");
        }
    }

    private static void AssertKillerShape(IReadOnlyList<SumCage> cages, string where)
    {
        Assert.True(cages.Count is >= 13 and <= 29, $"{where}: {cages.Count} cages");
        // Adds up cage sizes, so at most 78 leaves at least three cells outside any cage.
        var covered = cages.Sum(c => c.Cells.Count);
        Assert.True(covered is >= 48 and <= 78, $"{where}: cages cover {covered} cells");
        foreach (var cage in cages)
        {
            // The set drops repeated cells, so a cage that lists one cell twice is still seen as a
            // single cell.
            var cells = cage.Cells.ToHashSet();
            Assert.True(cells.Count >= 2, $"{where}: cage at {cage.Cells[0]} has one cell");
            Assert.True(Reach(cells.First(), c => cells.Contains(c)).Count == cells.Count, $"{where}: cage at {cage.Cells[0]} is not connected");
            // Outside cells that cannot reach the board's edge without crossing the cage are a hole in it.
            var outside = Enumerable.Range(0, 81).Where(c => !cells.Contains(c)).ToHashSet();
            // Floods inward from the outside cells on the edge. If a cage formed the ring of eight
            // cells around cell 40, no flood could enter 40, and it would be reported as enclosed.
            var open = outside.Where(IsOnEdge).SelectMany(start => Reach(start, outside.Contains)).ToHashSet();
            var enclosed = outside.Where(c => !open.Contains(c)).ToList();
            Assert.True(enclosed.Count == 0, $"{where}: cage at {cage.Cells[0]} encloses cell {enclosed.FirstOrDefault()}");
        }
    }

    /// <summary>
    /// Clears one given at a time on a copy and expects more than one solution; otherwise that
    /// given would be redundant. A puzzle without givens passes, since its cages alone carry it.
    /// </summary>
    private static void AssertEveryGivenIsNeeded(int[] givens, RuleSet rules, string where)
    {
        for (var cell = 0; cell < 81; cell++)
        {
            if (givens[cell] == 0)
                continue;
            var fewer = (int[])givens.Clone();
            fewer[cell] = 0;
            Assert.True(SudokuSolver.CountSolutions(fewer, rules) > 1, $"{where}: the given at {cell} is not needed");
        }
    }

    private static bool IsOnEdge(int cell) => cell / 9 is 0 or 8 || cell % 9 is 0 or 8;

    /// <summary>The cells reachable from <paramref name="start"/> through edge neighbours that pass <paramref name="inside"/>.</summary>
    private static HashSet<int> Reach(int start, Func<int, bool> inside)
    {
        // The start is taken in without asking inside, so callers must pass a cell that belongs to
        // the region.
        var seen = new HashSet<int> { start };
        var queue = new Queue<int>([start]);
        while (queue.TryDequeue(out var cell))
        {
            var x = cell % 9;
            var y = cell / 9;
            foreach (var (nx, ny) in new[] { (x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1) })
            {
                var next = ny * 9 + nx;
                // The bounds are tested on nx and ny, not on next: going right from cell 8 gives
                // next = 9, a real cell but at the start of another row. Add comes last, so only
                // accepted cells are marked, and each is queued once.
                if (nx is >= 0 and < 9 && ny is >= 0 and < 9 && inside(next) && seen.Add(next))
                    queue.Enqueue(next);
            }
        }
        return seen;
    }
}
