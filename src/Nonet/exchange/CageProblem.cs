namespace Nonet.Exchange;

/// <summary>Why the editor will not make a cage.</summary>
public enum CageProblem
{
    /// <summary>More than nine cells: nine distinct digits are all a cage can hold.</summary>
    TooManyCells,

    /// <summary>The cells do not all touch side by side.</summary>
    NotConnected,

    /// <summary>A cell lies in a cage already.</summary>
    Overlaps,

    /// <summary>No set of distinct digits in that many cells adds up to the sum.</summary>
    ImpossibleSum,
}
