namespace Nonet.Model;

/// <summary>A constraint a puzzle carries; the kinds are told apart by their class alone.</summary>
public abstract class Rule
{
}
