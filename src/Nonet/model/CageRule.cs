namespace Nonet.Model;

/// <summary>Killer cages: the digits inside a cage do not repeat and add up to its sum.</summary>
public class CageRule : Rule
{
    public Cage[] cages;

    public CageRule() : this([])
    {
    }

    public CageRule(Cage[] cages)
    {
        this.cages = cages;
    }

    /// <summary>One cage: a sum of 0 or less means the cage shows no total.</summary>
    public readonly record struct Cage(int sum, int[] indexes)
    {
        public readonly int sum = sum;
        public readonly int[] indexes = indexes;
    }
}
