/*
 * Rates each solving technique in two ways: a difficulty tier that groups it with others, and a
 * weight that one use adds to a puzzle's score. The two switches are independent of each other and
 * hold no state. Each throws for a value it has no arm for, so a technique added to the enum needs
 * an arm in both.
 */
namespace Nonet.Solver;

public static class TechniqueExtensions
{
    /// <summary>
    /// The tier does not follow the enum's order: CageCombination and Innie come before
    /// LockedCandidates there, yet share the Subsets tier with it, and so do the other cage
    /// techniques. Weights do not strictly rise with that order either: HouseCombination weighs 45
    /// and NakedPair, the next in the enum, 30. Moving an enum member therefore changes neither its
    /// tier nor its weight.
    /// </summary>
    public static DifficultyTier Tier(this Technique technique) => technique switch
    {
        Technique.FullHouse or Technique.HiddenSingle or Technique.NakedSingle => DifficultyTier.Singles,
        Technique.LockedCandidates or Technique.NakedPair or Technique.HiddenPair
            or Technique.NakedTriple or Technique.HiddenTriple => DifficultyTier.Subsets,
        Technique.CageCombination or Technique.Innie or Technique.CageInHouse
            or Technique.InnieOutiePair or Technique.InnieOutieDifference or Technique.CageSplitting or Technique.HouseCombination => DifficultyTier.Subsets,
        Technique.XWing or Technique.Skyscraper or Technique.TwoStringKite or Technique.XYWing
            or Technique.XYZWing or Technique.Swordfish or Technique.SimpleColouring => DifficultyTier.Patterns,
        Technique.XChain or Technique.XYChain or Technique.AlternatingChain => DifficultyTier.Chains,
        Technique.ForcingChain => DifficultyTier.ForcingChains,
        _ => throw new ArgumentOutOfRangeException(nameof(technique), technique, "Unknown technique."),
    };

    /// <summary>What one use of the technique adds to a puzzle's difficulty score.</summary>
    public static int Weight(this Technique technique) => technique switch
    {
        Technique.FullHouse => 1,
        Technique.HiddenSingle => 2,
        Technique.NakedSingle => 4,
        Technique.CageCombination => 5,
        Technique.Innie => 10,
        Technique.LockedCandidates => 20,
        Technique.CageInHouse => 25,
        Technique.InnieOutiePair => 30,
        Technique.InnieOutieDifference => 35,
        Technique.CageSplitting => 40,
        Technique.HouseCombination => 45,
        Technique.NakedPair => 30,
        Technique.HiddenPair => 40,
        Technique.NakedTriple => 50,
        Technique.HiddenTriple => 60,
        Technique.XWing => 100,
        Technique.Skyscraper => 110,
        Technique.TwoStringKite => 110,
        Technique.XYWing => 120,
        Technique.XYZWing => 130,
        Technique.Swordfish => 140,
        Technique.SimpleColouring => 150,
        Technique.XChain => 250,
        Technique.XYChain => 270,
        Technique.AlternatingChain => 350,
        Technique.ForcingChain => 500,
        _ => throw new ArgumentOutOfRangeException(nameof(technique), technique, "Unknown technique."),
    };
}
