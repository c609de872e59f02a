namespace Nonet.Exchange;

/// <summary>How far an import has gone: reading the text, checking its puzzles, storing the new ones.</summary>
public enum ImportStage
{
    Reading,
    Checking,
    Storing,
}
