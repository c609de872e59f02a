namespace Nonet.Solver;

/// <summary>A generated puzzle: its solution, its givens (0 where hidden), its cages and how hard it is.</summary>
public sealed class GeneratedPuzzle
{
    internal GeneratedPuzzle(int[] solution, int[] givens, RuleSet rules, int score, GradeReport? grade)
    {
        Solution = solution;
        Givens = givens;
        Rules = rules;
        Score = score;
        Grade = grade;
    }

    public IReadOnlyList<int> Solution { get; }

    public IReadOnlyList<int> Givens { get; }

    public RuleSet Rules { get; }

    public int GivenCount => Givens.Count(d => d != 0);

    /// <summary>Orders puzzles of one kind from easier to harder: the grade score, or the search effort for killers.</summary>
    public int Score { get; }

    /// <summary>The logical grade; null for killer puzzles, which are made by search effort and graded apart, after they are made.</summary>
    public GradeReport? Grade { get; }
}
