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
    public static CheckedInput Check(string text, string? fileName = null, bool diagonal = false) =>
        Check([PuzzleReader.Read(text, fileName, diagonal)])[0];

    /// <summary>Checks the puzzles of several read inputs, counting each one on <paramref name="progress"/>; for a worker.</summary>
    /// <exception cref="OperationCanceledException"><paramref name="cancel"/> was cancelled.</exception>
    public static IReadOnlyList<CheckedInput> Check(IReadOnlyList<IReadOnlyList<ParseOutcome>> inputs, ImportProgress? progress = null, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(inputs);
        progress?.Begin(ImportStage.Checking, inputs.Sum(static i => i.Count));
        var checkedInputs = new CheckedInput[inputs.Count];
        for (var n = 0; n < inputs.Count; n++)
        {
            var outcomes = inputs[n];
            var verdicts = new PuzzleVerdict?[outcomes.Count];
            for (var i = 0; i < outcomes.Count; i++)
            {
                cancel.ThrowIfCancellationRequested();
                if (outcomes[i].Puzzle is { } parsed) verdicts[i] = PuzzleChecker.Check(parsed);
                progress?.Step();
            }
            checkedInputs[n] = new CheckedInput(outcomes, verdicts);
        }
        return checkedInputs;
    }

    /// <summary>Stores the unique puzzles of a checked input that are not stored yet, in one transaction.</summary>
    public static ImportReport Store(DatabaseClient db, CheckedInput input) => Store(db, [input]);

    /// <summary>
    /// Stores the unique puzzles of the checked inputs that are not stored yet, all in one
    /// transaction, counting each stored one on <paramref name="progress"/>. Works with whatever
    /// connection <paramref name="db"/> holds, so it may run on the save writer's thread.
    /// </summary>
    /// <exception cref="OperationCanceledException"><paramref name="cancel"/> was cancelled; nothing was stored.</exception>
    /// <exception cref="SQLite.SQLiteException">The save file refused the write; nothing was stored.</exception>
    public static ImportReport Store(DatabaseClient db, IReadOnlyList<CheckedInput> inputs, ImportProgress? progress = null, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(db);
        ArgumentNullException.ThrowIfNull(inputs);
        var lines = new List<ImportLine>();
        var fresh = new List<(int Index, PuzzleVerdict Verdict, ParsedPuzzle Parsed)>();
        var keysInInput = new Dictionary<string, SourcePlace>(StringComparer.Ordinal);
        var places = new OwnPlaces(db);
        foreach (var input in inputs)
        {
            var outcomes = input.Outcomes;
            for (var i = 0; i < outcomes.Count; i++)
            {
                var (parsed, failure) = outcomes[i];
                if (parsed is null)
                {
                    lines.Add(new ImportLine(ImportKind.Refused, failure!.Place, null, failure.Message));
                    continue;
                }
                var verdict = input.Verdicts[i]!;
                if (!verdict.IsAccepted)
                {
                    lines.Add(new ImportLine(ImportKind.Refused, parsed.Start, null, verdict.Message!));
                    continue;
                }
                if (FindStored(db, verdict.Key) is { } stored)
                {
                    lines.Add(new ImportLine(ImportKind.Duplicate, parsed.Start, stored, $"{parsed.Start}: {AlreadyStored(db, stored, places)}"));
                    continue;
                }
                if (keysInInput.TryGetValue(verdict.Key, out var first))
                {
                    lines.Add(new ImportLine(ImportKind.Duplicate, parsed.Start, null, $"{parsed.Start}: this puzzle is the same as the one at line {first.Line}."));
                    continue;
                }
                keysInInput[verdict.Key] = parsed.Start;
                fresh.Add((lines.Count, verdict, parsed));
                // Its place in the report, filled in once it is stored.
                lines.Add(null!);
            }
        }
        progress?.Begin(ImportStage.Storing, fresh.Count);
        if (fresh.Count > 0) Store(db, fresh, lines, places.Count + 1, progress, cancel);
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
    public static string AlreadyStored(DatabaseClient db, SudokuTable level) => AlreadyStored(db, level, new OwnPlaces(db));

    private static string AlreadyStored(DatabaseClient db, SudokuTable level, OwnPlaces places)
    {
        ArgumentNullException.ThrowIfNull(db);
        ArgumentNullException.ThrowIfNull(level);
        if (!MyPuzzleDao.IsOwn(level.Id))
            return $"this puzzle is already stored, as the built-in level {level.Name} (level {level.Id % 1000} of {CategoryName(db, level.CategoryId)}).";
        return $"this puzzle is already stored, as level {places.Of(level.Id)} of My puzzles.";
    }

    private static string CategoryName(DatabaseClient db, int categoryId) =>
        CategoryDatas.Datas.FirstOrDefault(c => c.Id == categoryId)?.Name ?? db.CategoryDao.GetById(categoryId).Name ?? "";

    private static void Store(DatabaseClient db, List<(int Index, PuzzleVerdict Verdict, ParsedPuzzle Parsed)> fresh, List<ImportLine> lines,
        int firstPosition, ImportProgress? progress, CancellationToken cancel)
    {
        // A cancel inside the transaction rolls it back whole, as a failed write does.
        db.RunInTransaction(() =>
        {
            for (var n = 0; n < fresh.Count; n++)
            {
                cancel.ThrowIfCancellationRequested();
                var (index, verdict, parsed) = fresh[n];
                var (numbers, rules) = RecordTexts(verdict.Puzzle!.Value);
                var level = db.MyPuzzleDao.Add(numbers, rules, verdict.Key, verdict.Tier);
                // The level grid makes a missing progress row for each tile it shows, a commit each:
                // made here in the one transaction, a grid of thousands of new puzzles opens without them.
                if (parsed.Progress is { } position) db.StoreImportedProgress(level.Id, position);
                else db.NoteDao.InitById(level.Id);
                var grade = verdict.Tier == 0 ? "" : ", " + MyPuzzleGrades.Describe(verdict.Tier);
                lines[index] = new ImportLine(ImportKind.Stored, parsed.Start, level, $"{parsed.Start}: stored as level {firstPosition + n} of My puzzles{grade}.");
                progress?.Step();
            }
        });
    }

    /// <summary>
    /// The places of the own puzzles in their list, read once when first asked: a file of many
    /// puzzles stored before would otherwise read the whole list again for each one.
    /// </summary>
    private sealed class OwnPlaces(DatabaseClient db)
    {
        private Dictionary<int, int>? places;

        public int Count => Places.Count;

        public int Of(int sudokuId) => Places.TryGetValue(sudokuId, out var place) ? place : 0;

        private Dictionary<int, int> Places => places ??= db.MyPuzzleDao.GetAll().Select(static (p, i) => (p.Id, Place: i + 1)).ToDictionary(static x => x.Id, static x => x.Place);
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
