namespace Nonet.Solver;

/// <summary>What the next-step call found: a mistake, a step, or why there is neither.</summary>
public sealed record Hint(HintKind Kind, Mistake? Mistake = null, Step? Step = null)
{
    public string Describe() => Kind switch
    {
        HintKind.Mistake => Mistake!.Describe(),
        HintKind.Step => Step!.Describe(),
        HintKind.Solved => "The grid is solved",
        _ => "No technique finds a next step",
    };

    public override string ToString() => Describe();
}
