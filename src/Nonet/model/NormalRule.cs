namespace Nonet.Model;

/// <summary>Each row, column and box holds the digits 1..9 once each.</summary>
public class NormalRule : Rule
{
}
