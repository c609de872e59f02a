using Nonet.Model;

namespace Nonet.Rules;

/// <summary>A rule kind told apart by its class, <typeparamref name="TRule"/> or one derived from it.</summary>
public abstract class RuleKind<TRule> : RuleKind where TRule : Rule
{
    public sealed override bool Describes(Rule rule) => rule is TRule;

    public sealed override IEnumerable<House> Houses(Rule rule) => Houses((TRule)rule);

    public sealed override bool AddToSolver(Rule rule, SolverRules solver) => AddToSolver((TRule)rule, solver);

    protected abstract IEnumerable<House> Houses(TRule rule);

    protected abstract bool AddToSolver(TRule rule, SolverRules solver);
}
