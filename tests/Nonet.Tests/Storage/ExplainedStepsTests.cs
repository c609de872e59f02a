/*
 * Plays the built-in puzzles through the hint solver and compares the outcome with stored data.
 * The theory runs once per set, follows the hint steps of each puzzle from its givens and holds
 * them against the stored solution. The fact grades the killer puzzles again and compares each
 * tier with the KillerGrades table. Many puzzles share one test run, so the failure messages carry
 * the puzzle id.
 */
using Nonet.CatalogueWriter;
using Nonet.Solver;
using Nonet.Storage;

namespace Nonet.Tests.Storage;

/// <summary>Every built-in puzzle played by hints alone, as a player who follows each one.</summary>
public class ExplainedStepsTests
{
    public static TheoryData<string> SetNames => new(BuiltInPuzzles.Sets.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(SetNames))]
    public void Following_the_next_steps_from_the_givens_reaches_the_stored_solution(string setName)
    {
        var datas = BuiltInPuzzles.Sets.Single(s => s.Name == setName).Datas;
        foreach (var data in datas)
        {
            var puzzle = BuiltInPuzzles.Read(setName, data);
            var run = StepRun.From(puzzle.Givens, puzzle.Rules);
            var where = $"{setName} {puzzle.Id}";
            Assert.True(run.Last.Kind == HintKind.Solved, $"{where}: {run.Last.Describe()} after {run.Steps.Count} steps");
            foreach (var step in run.Steps)
            {
                // Checked step by step, so a wrong placement or elimination is named where it
                // happens, even when the run as a whole ends as solved.
                Assert.True(step.Placements.All(p => puzzle.Solution[p.Cell] == p.Digit), $"{where}: {step.Describe()}");
                Assert.True(step.Eliminations.All(e => puzzle.Solution[e.Cell] != e.Digit), $"{where}: {step.Describe()}");
            }
            for (var cell = 0; cell < 81; cell++)
                Assert.True(puzzle.Givens[cell] != 0 || run.Entries[cell] == puzzle.Solution[cell], $"{where}: cell {cell}");
        }
    }

    [Fact]
    public void The_killer_grade_table_holds_the_grade_of_the_explained_steps()
    {
        foreach (var data in KillerSudokus.Datas)
        {
            var puzzle = BuiltInPuzzles.Read(nameof(KillerSudokus), data);
            var grade = Grader.Grade(puzzle.Givens, puzzle.Rules);
            Assert.True(grade.Solved, $"{puzzle.Id}: {grade}");
            Assert.True(KillerGrades.TierOf(puzzle.Id) == (int)grade.Tier, $"{puzzle.Id}: the table says {KillerGrades.TierOf(puzzle.Id)}, the grader {grade}");
        }
        // 1001 belongs to the easy set, so the killer table answers 0 for an id it does not hold.
        Assert.Equal(0, KillerGrades.TierOf(1001));
    }
}
