using Nonet.Progress;
using SQLite;

namespace Nonet.Storage;

/// <summary>
/// Stores the player's progress off the frame. A writer thread with a connection of its own takes
/// the saves in the order they were made; a newer save of a level replaces its older one still
/// waiting, as it holds everything the older one did. While another program locks the file or the
/// disk is full, the saves stay here in memory and are tried again until they get through, and
/// the reads at screen start look here first (<see cref="PendingNote"/>), so a level opened again
/// never shows less than was played.
/// </summary>
public sealed partial class SaveQueue : IDisposable
{
    /// <summary>How long one write waits for a lock inside SQLite before the queue tries again.</summary>
    public static readonly TimeSpan LockWait = TimeSpan.FromMilliseconds(250);

    /// <summary>The pause after a write the disk refused; a new save wakes the writer earlier.</summary>
    public static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(1);

    /// <summary>Less room than this beside the save file, and a failed write is put down to a full disk.</summary>
    private const long FullDiskMargin = 4L << 20;

    private readonly object gate = new();
    private readonly List<Item> items = [];
    private readonly Func<SQLiteConnection> open;
    private readonly Thread writer;
    private readonly string? folder;
    private SQLiteConnection? connection;
    private DatabaseClient? client;
    private volatile SaveProblem problem;
    private bool stopping;
    private bool abandon;
    private bool closed;

    /// <summary>A queue writing to the existing save file at <paramref name="databasePath"/>.</summary>
    public SaveQueue(string databasePath) : this(() => OpenWriter(databasePath), Path.GetDirectoryName(Path.GetFullPath(databasePath)))
    {
    }

    /// <summary>A queue whose writer opens its connection with <paramref name="open"/>, on the writer thread.</summary>
    public SaveQueue(Func<SQLiteConnection> open) : this(open, null)
    {
    }

    private SaveQueue(Func<SQLiteConnection> open, string? folder)
    {
        this.open = open;
        this.folder = folder;
        writer = new Thread(Run) { IsBackground = true, Name = "Nonet save writer" };
        // The writer needs nothing of the game's flow (its current runtime), and must not keep it alive.
        writer.UnsafeStart();
    }

    /// <summary>
    /// Runs on the writer thread before each write and may throw as a failing disk would: the
    /// seam through which tests make the file refuse writes.
    /// </summary>
    public Action? BeforeWrite { get; set; }

    /// <summary>Why the saves are not getting through, or <see cref="SaveProblem.None"/>. Read every frame; never blocks.</summary>
    public SaveProblem Problem => problem;

    /// <summary>The saves not yet in the file, the one being written included.</summary>
    public int PendingCount
    {
        get
        {
            lock (gate) return items.Count;
        }
    }

    /// <summary>Queues the whole progress row of a level; the row is copied, so the caller may go on changing it.</summary>
    public void SaveNote(NoteTable row) => Enqueue(new NoteItem(Copy(row), false, null));

    /// <summary>
    /// Queues the progress row together with the level's undo history, to be written in one
    /// transaction. The history's snapshots never change once taken, so only the list is copied
    /// here; the text is made on the writer thread. A null history drops the stored one.
    /// </summary>
    public void SaveNote(NoteTable row, History? history) =>
        Enqueue(new NoteItem(Copy(row), true, history is null ? null : Copy(history)));

    /// <summary>Queues a finished solve.</summary>
    public void AddRecord(RecordTable record) => Enqueue(new RecordItem(Copy(record)));

    /// <summary>Queues a checkpoint, to take its slot of its level in the file.</summary>
    public void SaveCheckpoint(CheckpointTable row) => Enqueue(new CheckpointItem(row.SudokuId, Copy(row)));

    /// <summary>Queues the deletion of every checkpoint of a level.</summary>
    public void DeleteCheckpoints(int sudokuId) => Enqueue(new CheckpointItem(sudokuId, null));

    /// <summary>
    /// Runs <paramref name="work"/> on the writer thread with its connection, after the saves
    /// queued before it: a long write (an import of many puzzles) that must neither hold up the
    /// frame nor race the saves for the file. Its result or its error comes back in the task; unlike
    /// a save it is not tried again. A queue that is closed, or closes first, cancels it.
    /// </summary>
    public Task<T> Run<T>(Func<DatabaseClient, T> work)
    {
        var job = new JobItem<T>(work);
        if (!Enqueue(job)) job.Abandon();
        return job.Task;
    }

    /// <summary>
    /// The level's checkpoint changes still waiting to be written, oldest first: a copy of each
    /// row to store, and null for each deletion of them all. Applied over the file's rows in this
    /// order they give the level's checkpoints as play left them.
    /// </summary>
    public List<CheckpointTable?> PendingCheckpoints(int sudokuId)
    {
        var found = new List<CheckpointTable?>();
        lock (gate)
        {
            foreach (var item in items)
                if (item is CheckpointItem c && c.SudokuId == sudokuId) found.Add(c.Row is null ? null : Copy(c.Row));
        }
        return found;
    }

    /// <summary>A copy of the level's progress row still waiting to be written, or null.</summary>
    public NoteTable? PendingNote(int sudokuId)
    {
        lock (gate)
        {
            var at = FindNote(sudokuId);
            return at < 0 ? null : Copy(((NoteItem)items[at]).Row);
        }
    }

    /// <summary>
    /// The level's undo history still waiting to be written: true with the history (null when it
    /// is to be dropped) when one is queued, false when the file's history is the newest.
    /// </summary>
    public bool TryGetPendingHistory(int sudokuId, out History? history)
    {
        lock (gate)
        {
            history = null;
            var at = FindNote(sudokuId);
            if (at < 0 || items[at] is not NoteItem { WithHistory: true } item) return false;
            history = item.History is null ? null : Copy(item.History);
            return true;
        }
    }

    /// <summary>Copies of the level's finished solves still waiting to be written, oldest first.</summary>
    public List<RecordTable> PendingRecords(int sudokuId)
    {
        var found = new List<RecordTable>();
        lock (gate)
        {
            foreach (var item in items)
                if (item is RecordItem r && r.Record.SudokuId == sudokuId) found.Add(Copy(r.Record));
        }
        return found;
    }

    /// <summary>Waits until every queued save is in the file; false when <paramref name="timeout"/> ran out first.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = Environment.TickCount64 + (long)timeout.TotalMilliseconds;
        lock (gate)
        {
            while (items.Count > 0)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(gate, (int)Math.Min(left, int.MaxValue));
            }
            return true;
        }
    }

    /// <summary>
    /// Stores what is queued, waiting at most <paramref name="timeout"/>, then ends the writer and
    /// closes its connection. Returns the number of saves that could not be stored.
    /// </summary>
    public int Close(TimeSpan timeout)
    {
        var drained = Flush(timeout);
        lock (gate)
        {
            if (closed) return items.Count;
            closed = true;
            stopping = true;
            abandon = !drained;
            Monitor.PulseAll(gate);
        }
        // A write in flight finishes first; it waits for a lock at most LockWait.
        if (writer.Join(LockWait + TimeSpan.FromSeconds(5))) connection?.Close();
        lock (gate)
        {
            // Whoever waits for a job left behind hears that it will not run.
            foreach (var job in items.OfType<JobItem>()) job.Abandon();
            return items.Count;
        }
    }

    public void Dispose() => Close(TimeSpan.FromSeconds(5));

    private bool Enqueue(Item item)
    {
        lock (gate)
        {
            // Past Close the program is ending and nothing more can be written.
            if (closed) return false;
            var at = item is NoteItem note ? FindNote(note.Row.SudokuId) : -1;
            if (at < 0) items.Add(item);
            // The waiting save of the level takes the newer row in its place; a history it was
            // to write stays unless the newer one brings its own.
            else items[at] = ((NoteItem)item).After((NoteItem)items[at]);
            Monitor.PulseAll(gate);
            return true;
        }
    }

    private void Run()
    {
        while (true)
        {
            Item item;
            lock (gate)
            {
                while (items.Count == 0 && !stopping) Monitor.Wait(gate);
                if (abandon || items.Count == 0) return;
                item = items[0];
            }
            var result = Write(item);
            lock (gate)
            {
                if (result == SaveProblem.None)
                {
                    if (items.Count > 0 && ReferenceEquals(items[0], item)) items.RemoveAt(0);
                    // The banner goes only once everything kept in memory is stored.
                    if (items.Count == 0) Report(SaveProblem.None);
                }
                else
                {
                    Report(result);
                }
                Monitor.PulseAll(gate);
                // SQLite has already waited out the lock; a refusing disk is given a moment.
                if (result is SaveProblem.DiskFull or SaveProblem.Unwritable && !abandon) Monitor.Wait(gate, RetryDelay);
            }
        }
    }

    private SaveProblem Write(Item item)
    {
        try
        {
            BeforeWrite?.Invoke();
            client ??= new DatabaseClient(connection = open());
            item.Write(client);
            return SaveProblem.None;
        }
        catch (SQLiteException e)
        {
            return e.Result switch
            {
                SQLite3.Result.Busy or SQLite3.Result.Locked => SaveProblem.Locked,
                SQLite3.Result.Full => SaveProblem.DiskFull,
                _ => DiskIsFull() ? SaveProblem.DiskFull : SaveProblem.Unwritable,
            };
        }
        // Whatever else goes wrong here must not end the writer: the saves stay queued and the game plays on.
        catch (Exception)
        {
            return DiskIsFull() ? SaveProblem.DiskFull : SaveProblem.Unwritable;
        }
    }

    /// <summary>
    /// A failed commit on a full disk does not always say so: the rollback of a transaction that
    /// SQLite has already ended raises an error of its own in its place. So a write that failed
    /// for no named reason looks at the room left beside the save file.
    /// </summary>
    private bool DiskIsFull()
    {
        if (folder is null) return false;
        try
        {
            return new DriveInfo(folder).AvailableFreeSpace < FullDiskMargin;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    private void Report(SaveProblem next)
    {
        if (next == problem) return;
        var before = problem;
        problem = next;
        if (next == SaveProblem.None) Console.Error.WriteLine("nonet: progress is being saved again.");
        else if (before == SaveProblem.None || next != SaveProblem.Locked) Console.Error.WriteLine($"nonet: progress is not being saved for now ({Describe(next)}); it is kept and stored once the save file takes it.");
    }

    private static string Describe(SaveProblem p) => p switch
    {
        SaveProblem.Locked => "another program holds a lock on the save file",
        SaveProblem.DiskFull => "the disk is full",
        _ => "the save file refuses writes",
    };

    private int FindNote(int sudokuId)
    {
        for (var i = items.Count - 1; i >= 0; i--)
            if (items[i] is NoteItem n && n.Row.SudokuId == sudokuId) return i;
        return -1;
    }

    private static SQLiteConnection OpenWriter(string path)
    {
        // Never create: a save file that has gone away is a refusal to write, not a new empty file.
        var connection = new SQLiteConnection(path, SQLiteOpenFlags.ReadWrite | SQLiteOpenFlags.FullMutex);
        connection.BusyTimeout = LockWait;
        connection.ExecuteScalar<string>("PRAGMA synchronous = FULL");
        return connection;
    }
}
