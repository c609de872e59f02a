using Nonet.Model;

namespace Nonet.Exchange;

/// <summary>A freshly made puzzle with its solution, its key and its grade (1 to 5).</summary>
public sealed record MadePuzzle(Sudoku Puzzle, string Key, int Tier);
