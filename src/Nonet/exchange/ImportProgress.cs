namespace Nonet.Exchange;

/// <summary>
/// Where an import running off the main thread stands: written by the worker, read by the panel
/// every frame, without a lock on either side.
/// </summary>
public sealed class ImportProgress
{
    private readonly Action<ImportProgress>? onStep;
    private volatile ImportStage stage;
    private int done;
    private int total;

    /// <param name="onStep">Hears each step on the worker's thread, after the count moved.</param>
    public ImportProgress(Action<ImportProgress>? onStep = null) => this.onStep = onStep;

    public ImportStage Stage => stage;

    /// <summary>The puzzles of this stage done so far.</summary>
    public int Done => Volatile.Read(ref done);

    /// <summary>The puzzles this stage has to do; 0 while they are being read.</summary>
    public int Total => Volatile.Read(ref total);

    /// <summary>A new stage over <paramref name="count"/> puzzles, none of them done yet.</summary>
    internal void Begin(ImportStage next, int count)
    {
        // The count first: a reader that sees the new stage never sees the old one's count under it.
        Volatile.Write(ref done, 0);
        Volatile.Write(ref total, count);
        stage = next;
    }

    internal void Step()
    {
        Interlocked.Increment(ref done);
        onStep?.Invoke(this);
    }
}
