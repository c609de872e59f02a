namespace Nonet.Solver;

/// <summary>A digit in a cell: a placement, an eliminated candidate or a link of a chain.</summary>
public readonly record struct CellDigit(int Cell, int Digit);
