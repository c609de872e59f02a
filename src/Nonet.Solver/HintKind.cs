namespace Nonet.Solver;

public enum HintKind
{
    /// <summary>The position is wrong; see <see cref="Hint.Mistake"/>.</summary>
    Mistake,

    /// <summary>A deduction; see <see cref="Hint.Step"/>.</summary>
    Step,

    /// <summary>Every cell is filled, rightly.</summary>
    Solved,

    /// <summary>No technique the solver knows makes progress.</summary>
    Stuck,
}
