using Nonet.Model;
using Nonet.Storage;

namespace Nonet.Exchange;

/// <summary>
/// Brings the puzzles of a text into "My puzzles": each one read, checked by the solver, and
/// stored when it has exactly one solution and is not stored already (built-in or own). All the
/// new puzzles go in one transaction, so a long file costs one commit and a failed write stores
/// none of them. Grading is left for later: a stored puzzle starts ungraded.
/// </summary>
public static class PuzzleImporter
{
    // The built-in puzzles never change under their ids, so their keys are worked out once.
    private static readonly Lazy<Dictionary<string, SudokuCipher>> shippedKeys = new(BuildShippedKeys);

    /// <param name="fileName">The file the text came from, whose extension settles forms that look alike; null for a paste.</param>
    /// <param name="diagonal">Whether the puzzles are diagonal.</param>
    public static ImportReport Import(DatabaseClient db, string text, string? fileName = null, bool diagonal = false) =>
        Store(db, Check(text, fileName, diagonal));

    /// <summary>
    /// Reads the text and checks every puzzle with the solver: the slow half of an import, which
    /// touches no storage and so may run on a worker.
    /// </summary>
    public static CheckedInput Check(string text, string? fileName = null, bool diagonal = false)
    {
        var outcomes = PuzzleReader.Read(text, fileName, diagonal);
        var verdicts = new PuzzleVerdict?[outcomes.Count];
        for (var i = 0; i < outcomes.Count; i++)
        {
            if (outcomes[i].Puzzle is { } parsed) verdicts[i] = PuzzleChecker.Check(parsed);
        }
        return new CheckedInput(outcomes, verdicts);
    }

    /// <summary>Stores the unique puzzles of a checked input that are not stored yet, in one transaction, on the main thread.</summary>
    public static ImportReport Store(DatabaseClient db, CheckedInput input)
    {
        ArgumentNullException.ThrowIfNull(db);
        ArgumentNullException.ThrowIfNull(input);
        var outcomes = input.Outcomes;
        var lines = new ImportLine[outcomes.Count];
        var fresh = new List<(int Index, PuzzleVerdict Verdict, ParsedPuzzle Parsed)>();
        var keysInInput = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < outcomes.Count; i++)
        {
            var (parsed, failure) = outcomes[i];
            if (parsed is null)
            {
                lines[i] = new ImportLine(ImportKind.Refused, failure!.Place, null, failure.Message);
                continue;
            }
            var verdict = input.Verdicts[i]!;
            if (!verdict.IsAccepted)
            {
                lines[i] = new ImportLine(ImportKind.Refused, parsed.Start, null, verdict.Message!);
                continue;
            }
            if (FindStored(db, verdict.Key) is { } stored)
            {
                lines[i] = new ImportLine(ImportKind.Duplicate, parsed.Start, stored, $"{parsed.Start}: {AlreadyStored(db, stored)}");
                continue;
            }
            if (keysInInput.TryGetValue(verdict.Key, out var first))
            {
                lines[i] = new ImportLine(ImportKind.Duplicate, parsed.Start, null, $"{parsed.Start}: this puzzle is the same as the one at line {outcomes[first].Puzzle!.Start.Line}.");
                continue;
            }
            keysInInput[verdict.Key] = i;
            fresh.Add((i, verdict, parsed));
        }
        if (fresh.Count > 0) Store(db, fresh, lines);
        return new ImportReport(lines);
    }

    /// <summary>The numbers text and the rules text (null for a classic puzzle) of a puzzle's stored record.</summary>
    public static (string Numbers, string? Rules) RecordTexts(Sudoku puzzle)
    {
        var numbers = NormalRuleConverter.GetInstance().ToDataString(puzzle, puzzle.rules[0]);
        var others = puzzle.rules.Where(r => r is not NormalRule).Select(r => ConverterRouter.GetConverter(r).ToDataString(puzzle, r)).ToArray();
        return (numbers, others.Length == 0 ? null : string.Join('|', others));
    }

    /// <summary>The stored level with the same givens and rules, built-in or own; null when there is none.</summary>
    public static SudokuTable? FindStored(DatabaseClient db, string key)
    {
        ArgumentNullException.ThrowIfNull(db);
        if (shippedKeys.Value.TryGetValue(key, out var shipped))
            return new SudokuTable { Id = shipped.id, CategoryId = shipped.categoryId, Name = shipped.name, Numbers = shipped.numbers, Rules = shipped.rules };
        return db.MyPuzzleDao.FindByKey(key);
    }

    /// <summary>"it is already stored as …", naming the level the player would open.</summary>
    public static string AlreadyStored(DatabaseClient db, SudokuTable level)
    {
        ArgumentNullException.ThrowIfNull(db);
        ArgumentNullException.ThrowIfNull(level);
        if (!MyPuzzleDao.IsOwn(level.Id))
            return $"this puzzle is already stored, as the built-in level {level.Name} (level {level.Id % 1000} of {CategoryName(db, level.CategoryId)}).";
        var position = db.MyPuzzleDao.GetAll().FindIndex(p => p.Id == level.Id) + 1;
        return $"this puzzle is already stored, as level {position} of My puzzles.";
    }

    private static string CategoryName(DatabaseClient db, int categoryId) =>
        CategoryDatas.Datas.FirstOrDefault(c => c.Id == categoryId)?.Name ?? db.CategoryDao.GetById(categoryId).Name ?? "";

    private static void Store(DatabaseClient db, List<(int Index, PuzzleVerdict Verdict, ParsedPuzzle Parsed)> fresh, ImportLine[] lines)
    {
        var firstPosition = db.MyPuzzleDao.GetAll().Count + 1;
        db.RunInTransaction(() =>
        {
            for (var n = 0; n < fresh.Count; n++)
            {
                var (index, verdict, parsed) = fresh[n];
                var (numbers, rules) = RecordTexts(verdict.Puzzle!.Value);
                var level = db.MyPuzzleDao.Add(numbers, rules, verdict.Key);
                if (parsed.Progress is { } progress) db.StoreImportedProgress(level.Id, progress);
                lines[index] = new ImportLine(ImportKind.Stored, parsed.Start, level, $"{parsed.Start}: stored as level {firstPosition + n} of My puzzles.");
            }
        });
    }

    private static Dictionary<string, SudokuCipher> BuildShippedKeys()
    {
        var keys = new Dictionary<string, SudokuCipher>(StringComparer.Ordinal);
        foreach (var set in ShippedRows.PuzzleSets)
        {
            foreach (var cipher in set)
            {
                var table = new SudokuTable { Id = cipher.id, Numbers = cipher.numbers, Rules = cipher.rules };
                keys.TryAdd(PuzzleKey.Of(SudokuConvertUtil.ToSudoku(table)), cipher);
            }
        }
        return keys;
    }
}
