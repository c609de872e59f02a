namespace Nonet.Storage;

/// <summary>
/// One line of the statistics: levels solved of all, the best and the average solve time in
/// seconds (null before the first solve), hints used, and the current streak.
/// </summary>
public sealed record SolveStats(string Name, int Solved, int Total, int? Best, int? Average, int Hints, int Streak);
