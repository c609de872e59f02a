namespace Nonet.Model;

/// <summary>Turns one rule kind into its stored text and back.</summary>
public interface IRuleConverter
{
    /// <summary>The stored form of <paramref name="rule"/>; the whole puzzle is passed because the normal rule's form is the numbers text.</summary>
    string ToDataString(Sudoku sudoku, Rule rule);

    /// <summary>The rule built from a segment's content (absent when the segment has no ":"), or null when the kind builds no rule.</summary>
    Rule? ToRule(string? content);
}
