using Nonet.Solver;

namespace Nonet.Model;

/// <summary>
/// What a puzzle's rules ask of the solver, collected rule by rule before the solver's rule set is
/// made. The solver always knows the rows, columns and boxes; the rules add to them.
/// </summary>
public sealed class SolverRules
{
    private readonly List<SumCage> cages = [];

    public bool Diagonals { get; set; }

    public IReadOnlyList<SumCage> Cages => cages;

    /// <summary>A cage over cells given in the game's indexes.</summary>
    public void AddCage(int sum, ReadOnlySpan<int> gameCells)
    {
        var cells = new int[gameCells.Length];
        for (var i = 0; i < cells.Length; i++) cells[i] = SolverAdapter.ToSolverCell(gameCells[i]);
        cages.Add(new SumCage(sum, cells));
    }

    public RuleSet ToRuleSet()
    {
        if (cages.Count > 0) return RuleSet.Killer(cages, Diagonals);
        return Diagonals ? RuleSet.Diagonal : RuleSet.Classic;
    }
}
