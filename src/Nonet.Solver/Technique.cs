namespace Nonet.Solver;

/// <summary>
/// The solving techniques the grader knows, easiest first; the grader always tries them in this
/// order. The killer techniques find nothing in a puzzle without cages.
/// </summary>
public enum Technique
{
    FullHouse,
    HiddenSingle,
    NakedSingle,

    /// <summary>A cage's cells keep only the digits of the combinations that still fit them.</summary>
    CageCombination,

    /// <summary>The rule of 45 leaves one cell inside (or outside) a group of houses whose value is known.</summary>
    Innie,
    LockedCandidates,

    /// <summary>A digit every combination of a cage holds, with all its places in the cage seeing one cell, leaves that cell.</summary>
    CageInHouse,

    /// <summary>The rule of 45 leaves two cells whose total is known.</summary>
    InnieOutiePair,

    /// <summary>The rule of 45 gives the cells of a region in no cage and the cells its cages reach outside it a known difference.</summary>
    InnieOutieDifference,

    /// <summary>The rule of 45 gives part of a cage, or a group of three or more cells, a total of its own.</summary>
    CageSplitting,

    /// <summary>The cages wholly in a house and its other cells share the digits 1 to 9: fits that clash go.</summary>
    HouseCombination,
    NakedPair,
    HiddenPair,
    NakedTriple,
    HiddenTriple,
    XWing,
    Skyscraper,
    TwoStringKite,
    XYWing,
    XYZWing,
    Swordfish,
    SimpleColouring,
    XChain,
    XYChain,
    AlternatingChain,

    /// <summary>Assuming a candidate and following the easier techniques from it ends in a contradiction.</summary>
    ForcingChain,
}
