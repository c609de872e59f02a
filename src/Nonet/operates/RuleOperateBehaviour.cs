namespace Nonet.Operates;

/// <summary>Opens the rules panel of the puzzle being played.</summary>
public sealed class RuleOperateBehaviour : OperateBehaviour
{
    public override bool Attachable() => false;

    public override void OnTapOperate() => boardView?.ShowRules();
}
