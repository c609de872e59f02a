namespace Nonet.Tests.Screens;

/// <summary>
/// Tests that start the app share its process-wide state (the live app root, the screen stack,
/// the game controller), so they run one at a time in this collection and reset that state first.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AppCollection
{
    public const string Name = "App";
}
