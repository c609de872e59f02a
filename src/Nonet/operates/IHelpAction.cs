namespace Nonet.Operates;

/// <summary>
/// An action of the help menu that another part of the game provides (the hint, the check). Until
/// one is given, its entry is greyed out, shows "—" and does nothing.
/// </summary>
public interface IHelpAction
{
    /// <summary>Whether the entry can be pressed now.</summary>
    bool Available { get; }

    /// <summary>Does the action; called only while <see cref="Available"/>.</summary>
    void Run();
}
