namespace Nonet.Exchange;

/// <summary>The rules a puzzle typed into the editor is made under.</summary>
public enum DraftKind
{
    Classic,
    Diagonal,
    Killer,
}
