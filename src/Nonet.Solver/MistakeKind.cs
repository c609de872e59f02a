namespace Nonet.Solver;

public enum MistakeKind
{
    /// <summary>Entries that repeat a digit in a house or a cage, or leave a cage unable to reach its total.</summary>
    BreaksRule,

    /// <summary>Entries that keep the rules but differ from the solution.</summary>
    WrongEntry,

    /// <summary>An empty cell whose solution digit the player marked impossible.</summary>
    SolutionMarkedImpossible,
}
