namespace Nonet.Solver;

/// <summary>The solving techniques the grader knows, easiest first; the grader always tries them in this order.</summary>
public enum Technique
{
    FullHouse,
    HiddenSingle,
    NakedSingle,
    LockedCandidates,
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
}
