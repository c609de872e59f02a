namespace Nonet.Operates;

/// <summary>A key of a help entry; without its own action it does what a click on the entry does.</summary>
public readonly record struct HelpKey(ToolKey Key, Action<HelpOperateBehaviour>? Run = null);
