namespace Nonet.Exchange;

/// <summary>What the solver says of a read puzzle; only a unique one is accepted.</summary>
public enum VerdictKind
{
    Unique,
    NoSolution,
    SeveralSolutions,

    /// <summary>Two givens share a house, or the givens of a cage break its sum.</summary>
    Clash,
}
