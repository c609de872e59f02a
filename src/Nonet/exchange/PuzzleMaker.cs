using Nonet.Model;
using Nonet.Solver;
using Nonet.Storage;

namespace Nonet.Exchange;

/// <summary>
/// New puzzles like a level the player knows: the same kind and the same grade, made by the
/// solver's generator to the catalogue's goals. Making one can take a while (a killer most of
/// all), so <see cref="Make"/> is for a worker thread; it touches no storage.
/// </summary>
public static class PuzzleMaker
{
    /// <summary>The kind of a stored level; <paramref name="ownTier"/> is the stored grade of an own puzzle (0 when unknown).</summary>
    /// <exception cref="InvalidDataException">The level does not decode.</exception>
    public static PuzzleKind KindOf(SudokuTable level, int ownTier = 0)
    {
        ArgumentNullException.ThrowIfNull(level);
        var puzzle = SudokuConvertUtil.ToSudoku(level);
        var killer = puzzle.GetRule<CageRule>() is not null;
        var diagonal = puzzle.GetRule<DiagonalRule>() is not null;
        DifficultyTier? tier = level.CategoryId switch
        {
            >= 1 and <= 4 => (DifficultyTier)level.CategoryId,
            // The first half of the diagonal set was made at the medium grade, the rest hard.
            6 => level.Id % 1000 <= 30 ? DifficultyTier.Subsets : DifficultyTier.Patterns,
            _ => ownTier is >= 1 and <= 5 ? (DifficultyTier)ownTier : ownTier > 5 ? DifficultyTier.ForcingChains : null,
        };
        return new PuzzleKind(killer, diagonal, tier);
    }

    /// <summary>A grade for a level whose kind has none yet: what the explaining grader says of it.</summary>
    public static PuzzleKind Graded(PuzzleKind kind, SudokuTable level)
    {
        ArgumentNullException.ThrowIfNull(kind);
        if (kind.Tier is not null || kind.Killer) return kind;
        return kind with { Tier = (DifficultyTier)MyPuzzleGrades.TierOf(SudokuConvertUtil.ToSudoku(level)) };
    }

    /// <summary>Makes a puzzle of that kind; a kind without a grade is made at the medium grade.</summary>
    public static MadePuzzle Make(PuzzleKind kind, Rng rng)
    {
        ArgumentNullException.ThrowIfNull(kind);
        var made = kind.Killer
            ? PuzzleGenerator.Killer(PuzzleGoals.Killer, rng)
            : PuzzleGenerator.Classic(PuzzleGoals.Classic(kind.Tier ?? DifficultyTier.Subsets, kind.Diagonal), rng);
        var puzzle = ToSudoku(made);
        var tier = made.Grade is { Solved: true } grade ? (int)grade.Tier : MyPuzzleGrades.TierOf(puzzle);
        return new MadePuzzle(puzzle, PuzzleKey.Of(puzzle), tier);
    }

    private static Sudoku ToSudoku(GeneratedPuzzle made)
    {
        var init = new int[81];
        var solution = new int[81];
        for (var cell = 0; cell < 81; cell++)
        {
            init[cell] = made.Givens[SolverAdapter.ToSolverCell(cell)];
            solution[cell] = made.Solution[SolverAdapter.ToSolverCell(cell)];
        }
        var rules = new List<Rule> { new NormalRule() };
        if (made.Rules.Cages.Count > 0)
            rules.Add(new CageRule([.. made.Rules.Cages.Select(c => new CageRule.Cage(c.Sum, [.. c.Cells.Order()]))]));
        if (made.Rules.Diagonals) rules.Add(new DiagonalRule());
        return new Sudoku(init, solution, [.. rules]);
    }
}
