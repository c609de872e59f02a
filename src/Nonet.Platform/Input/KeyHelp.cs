namespace Nonet.Platform.Input;

/// <summary>One line of a keys overlay: the keys as a player reads them ("Ctrl+Z", "1–9") and what they do.</summary>
public sealed record KeyHelp(string Keys, string What);
