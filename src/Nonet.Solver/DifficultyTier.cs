namespace Nonet.Solver;

/// <summary>Tiers of techniques; a puzzle's tier is that of the hardest technique its logical solution needs.</summary>
public enum DifficultyTier
{
    /// <summary>Full house, hidden and naked singles.</summary>
    Singles = 1,

    /// <summary>Locked candidates, naked and hidden pairs and triples.</summary>
    Subsets = 2,

    /// <summary>X-wing, swordfish, XY-wing, XYZ-wing, skyscraper, two-string kite, simple colouring.</summary>
    Patterns = 3,

    /// <summary>X-chains, XY-chains and general alternating chains.</summary>
    Chains = 4,

    /// <summary>Forcing chains: an assumption followed by singles, subsets and cage sums into a contradiction.</summary>
    ForcingChains = 5,
}
