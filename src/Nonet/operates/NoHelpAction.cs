namespace Nonet.Operates;

/// <summary>The stand-in for a help action the game does not have yet.</summary>
public sealed class NoHelpAction : IHelpAction
{
    public static readonly NoHelpAction Instance = new();

    public bool Available => false;

    public void Run() { }
}
