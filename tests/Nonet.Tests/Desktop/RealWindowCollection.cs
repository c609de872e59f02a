namespace Nonet.Tests.Desktop;

/// <summary>
/// The test that drives a real window with real input runs alone, after the others: the pointer
/// and the keyboard of the display are one for the whole machine.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealWindowCollection
{
    public const string Name = "RealWindow";
}
