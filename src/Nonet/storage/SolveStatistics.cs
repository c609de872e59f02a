using System.Globalization;

namespace Nonet.Storage;

/// <summary>
/// The statistics from the solve records: a line per category ("My puzzles" after the built-in
/// ones, counting the puzzles stored now) and one over all of them. A level
/// counts as solved once it has a record; the times and the hints count every solve. The streak
/// is the run of the latest solves, by finish time, that used no hint and no check.
/// </summary>
public static class SolveStatistics
{
    /// <param name="nameOf">A category's name as the player reads it.</param>
    public static IReadOnlyList<SolveStats> Of(DatabaseClient db, Func<CategoryTable, string> nameOf, string overallName)
    {
        var records = db.RecordDao.GetAll();
        var lines = new List<SolveStats>();
        var total = 0;
        foreach (var category in CategoryDatas.Datas)
        {
            var levels = db.SudokuDao.GetAll(category.Id).Select(static s => s.Id).ToHashSet();
            total += levels.Count;
            lines.Add(Line(nameOf(category), levels.Count, records.Where(r => levels.Contains(r.SudokuId)).ToList()));
        }
        var own = db.MyPuzzleDao.GetAll().Select(static s => s.Id).ToHashSet();
        total += own.Count;
        var ownCategory = new CategoryTable { Id = MyPuzzleDao.CategoryId, Name = MyPuzzleDao.CategoryName };
        lines.Add(Line(nameOf(ownCategory), own.Count, records.Where(r => own.Contains(r.SudokuId)).ToList()));
        lines.Add(Line(overallName, total, records));
        return lines;
    }

    public static SolveStats Line(string name, int total, IReadOnlyList<RecordTable> records)
    {
        var solved = records.Select(static r => r.SudokuId).Distinct().Count();
        int? best = records.Count == 0 ? null : records.Min(static r => r.Seconds);
        int? average = records.Count == 0 ? null : (int)Math.Round(records.Average(static r => (double)r.Seconds), MidpointRounding.AwayFromZero);
        return new SolveStats(name, solved, total, best, average, records.Sum(static r => r.Hints), Streak(records));
    }

    /// <summary>
    /// Counted back from the latest finish; a record whose finish time cannot be read sorts before
    /// every other, by its id, so it never breaks a streak it did not end.
    /// </summary>
    public static int Streak(IEnumerable<RecordTable> records)
    {
        var ordered = records
            .Select(static r => (Record: r, At: FinishedAt(r)))
            .OrderBy(static x => x.At)
            .ThenBy(static x => x.Record.Id)
            .ToList();
        var streak = 0;
        for (var i = ordered.Count - 1; i >= 0 && ordered[i].Record is { Hints: 0, Checks: 0 }; i--) streak++;
        return streak;
    }

    private static DateTime FinishedAt(RecordTable record) =>
        DateTimeOffset.TryParse(record.FinishedAt, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var at)
            ? at.UtcDateTime
            : DateTime.MinValue;
}
