namespace Nonet.Platform.Drawing;

/// <summary>How the two ends of a solid line are finished. Dashes are always cut square at their length.</summary>
public enum LineCap
{
    /// <summary>The line stops exactly at its end points.</summary>
    None,

    /// <summary>Half a thickness of square extension past each end.</summary>
    Square,

    /// <summary>A half disc past each end, so segments that share a corner join smoothly.</summary>
    Round,
}
