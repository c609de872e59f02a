namespace Nonet.Exchange;

/// <summary>What an import did, puzzle by puzzle in the order of the input.</summary>
public sealed record ImportReport(IReadOnlyList<ImportLine> Lines)
{
    public int Stored => Lines.Count(l => l.Kind == ImportKind.Stored);

    public int Duplicates => Lines.Count(l => l.Kind == ImportKind.Duplicate);

    public int Refused => Lines.Count(l => l.Kind == ImportKind.Refused);
}
