namespace Nonet.Exchange;

/// <summary>Where two givens of the editor clash, or a cage whose givens break its sum.</summary>
public enum ClashHouse
{
    Row,
    Column,
    Box,

    /// <summary>The diagonal from r1c1 (number 1) or from r1c9 (number 2).</summary>
    Diagonal,
    Cage,

    /// <summary>Not two equal digits: the givens of a cage add up past its sum, or fill it with another total.</summary>
    CageSum,
}
