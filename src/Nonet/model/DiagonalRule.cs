namespace Nonet.Model;

/// <summary>Both main diagonals (x = y and x + y = 8) hold the digits 1..9 once each.</summary>
public class DiagonalRule : Rule
{
}
