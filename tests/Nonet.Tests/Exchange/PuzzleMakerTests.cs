/*
 * Checks PuzzleMaker from two sides: KindOf, which reads the kind of a shipped level, and Make,
 * which produces a new puzzle for a wanted kind. Made puzzles are not taken at their word: the
 * solver counts their solutions again, MyPuzzleGrades grades them again and PuzzleKey is computed
 * anew. Random numbers come from seeded Rng objects, so a failing case can be run again with its
 * seed.
 */
using Nonet.Exchange;
using Nonet.Model;
using Nonet.Solver;
using Nonet.Storage;

namespace Nonet.Tests.Exchange;

public sealed class PuzzleMakerTests
{
    /// <summary>
    /// The killer level expects a null tier, so a killer's kind carries no grade. 6030 and 6031 are
    /// neighbours with different tiers, so the tier cannot be told from the leading digit of the
    /// id.
    /// </summary>
    [Theory]
    [InlineData(1001, false, false, DifficultyTier.Singles)]
    [InlineData(2150, false, false, DifficultyTier.Subsets)]
    [InlineData(3007, false, false, DifficultyTier.Patterns)]
    [InlineData(4001, false, false, DifficultyTier.Chains)]
    [InlineData(5001, true, false, null)]
    [InlineData(6030, false, true, DifficultyTier.Subsets)]
    [InlineData(6031, false, true, DifficultyTier.Patterns)]
    public void A_built_in_level_s_kind_is_its_rules_and_the_grade_its_category_was_made_to(int id, bool killer, bool diagonal, DifficultyTier? tier)
    {
        // The row's category goes into the level along with its numbers and rules, because the
        // expected tier belongs to the category.
        var cipher = ShippedRows.Puzzle(id)!;
        var level = new SudokuTable { Id = id, CategoryId = cipher.categoryId, Numbers = cipher.numbers, Rules = cipher.rules };
        Assert.Equal(new PuzzleKind(killer, diagonal, tier), PuzzleMaker.KindOf(level));
    }

    [Theory]
    [InlineData(false, DifficultyTier.Singles)]
    [InlineData(false, DifficultyTier.Subsets)]
    [InlineData(false, DifficultyTier.Patterns)]
    [InlineData(false, DifficultyTier.Chains)]
    [InlineData(true, DifficultyTier.Subsets)]
    [InlineData(true, DifficultyTier.Patterns)]
    public void A_made_puzzle_has_one_solution_its_rules_and_the_asked_grade(bool diagonal, DifficultyTier tier)
    {
        // Three seeds per kind, so that one lucky puzzle is not enough to pass.
        for (ulong seed = 1; seed <= 3; seed++)
        {
            var made = PuzzleMaker.Make(new PuzzleKind(false, diagonal, tier), new Rng(seed));

            var puzzle = made.Puzzle;
            Assert.Equal(1, SudokuSolver.CountSolutions(SolverAdapter.ToSolverGrid(puzzle), SolverAdapter.ToRuleSet(puzzle)));
            Assert.Equal(diagonal, puzzle.GetRule<DiagonalRule>() is not null);
            Assert.Equal((int)tier, made.Tier);
            // Grades the finished puzzle afresh; the line above only shows what the maker claims.
            Assert.Equal((int)tier, MyPuzzleGrades.TierOf(puzzle));
            Assert.Equal(PuzzleKey.Of(puzzle), made.Key);
            // The stored texts read back as the same puzzle and solution.
            var (numbers, rules) = PuzzleImporter.RecordTexts(puzzle);
            // Goes through the same text form a stored record uses, so a puzzle whose texts lose a
            // given or a rule fails here.
            var stored = SudokuConvertUtil.ToSudoku(new SudokuTable { Numbers = numbers, Rules = rules });
            Assert.Equal(puzzle.initNumbers, stored.initNumbers);
            Assert.Equal(puzzle.solutionNumbers, stored.solutionNumbers);
        }
    }

    [Fact]
    public void A_made_killer_has_one_solution_cages_over_its_solution_and_a_grade()
    {
        // The kind asks for no tier, so the grade is not fixed beforehand and is only compared
        // with a fresh grading below.
        var made = PuzzleMaker.Make(new PuzzleKind(true, false, null), new Rng(7));

        var puzzle = made.Puzzle;
        var cages = puzzle.GetRule<CageRule>()!.cages;
        Assert.InRange(cages.Length, PuzzleGoals.Killer.MinCages, PuzzleGoals.Killer.MaxCages);
        // Adds up the solution digits over each cage's cells, which ties the cages to this
        // solution and not just to a valid layout.
        Assert.All(cages, cage => Assert.Equal(cage.sum, cage.indexes.Sum(i => puzzle.solutionNumbers[i])));
        Assert.Equal(1, SudokuSolver.CountSolutions(SolverAdapter.ToSolverGrid(puzzle), SolverAdapter.ToRuleSet(puzzle)));
        Assert.Equal(MyPuzzleGrades.TierOf(puzzle), made.Tier);
    }
}
