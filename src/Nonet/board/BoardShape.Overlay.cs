namespace Nonet.Board;

public partial class BoardShape
{
    private bool cues;
    private BoardOverlay? hintOverlay;
    private BoardOverlay? checkOverlay;

    /// <summary>Shapes beside colour: impossible marks struck through, and the check's kinds each with a shape of its own.</summary>
    public bool Cues { get => cues; set => SetLook(ref cues, value); }

    /// <summary>What the hint on screen shows; null when none is.</summary>
    public BoardOverlay? HintOverlay { get => hintOverlay; set => SetLook(ref hintOverlay, value); }

    /// <summary>What the last check found, until the board changes; null when none is shown.</summary>
    public BoardOverlay? CheckOverlay { get => checkOverlay; set => SetLook(ref checkOverlay, value); }
}
