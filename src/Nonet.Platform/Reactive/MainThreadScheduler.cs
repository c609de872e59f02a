using System.Collections.Concurrent;
using System.Reactive.Concurrency;
using System.Reactive.Disposables;

namespace Nonet.Platform.Reactive;

/// <summary>
/// An Rx scheduler whose work runs on the main thread, in the frame loop's step after the tweens.
/// Worker threads hand results back with <c>ObserveOn(runtime.MainThread)</c>. Work queued while
/// the queue runs waits for the next frame, so a chain that keeps re-queuing cannot stall a tick.
/// Queuing work also wakes a host that sleeps between frames (<see cref="WaitForWork"/>).
/// </summary>
public sealed class MainThreadScheduler : LocalScheduler
{
    private readonly ConcurrentQueue<Action> queue = new();
    private readonly List<(DateTimeOffset Due, Action Run)> delayed = [];
    private readonly Action<Exception> onError;
    private readonly object workLock = new();
    // No spinning: the host sleeps on it between frames, where spinning would be the cost.
    private readonly ManualResetEventSlim wake = new(false, spinCount: 0);
    private int workers;

    internal MainThreadScheduler(Action<Exception> onError) => this.onError = onError;

    /// <summary>Worker jobs started by <see cref="ReactiveEx.StartOnTaskPool{T}"/> whose results have not been queued here yet.</summary>
    public int WorkersRunning
    {
        get
        {
            lock (workLock) return workers;
        }
    }

    /// <summary>
    /// Blocks until every worker job's result is queued here, or <paramref name="timeout"/> passes
    /// (then false): so a headless test that waits for a job waits for the job, not for a number of frames.
    /// </summary>
    public bool WaitForWorkers(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (workLock)
        {
            while (workers > 0)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(workLock, left)) return workers == 0;
            }
            return true;
        }
    }

    internal void BeginWork()
    {
        lock (workLock) workers++;
    }

    internal void EndWork()
    {
        lock (workLock)
        {
            workers--;
            Monitor.PulseAll(workLock);
        }
    }

    /// <summary>Queues <paramref name="action"/> for the main thread's next queue step. Callable from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
        wake.Set();
    }

    /// <summary>Wakes a host sleeping in <see cref="WaitForWork"/> without queuing anything (its window system has events for it). Callable from any thread.</summary>
    public void Wake() => wake.Set();

    /// <summary>Whether actions wait for the next queue step.</summary>
    public bool HasQueued => !queue.IsEmpty;

    /// <summary>
    /// Blocks a host that has nothing to draw until work is queued here (a worker's result) or
    /// <paramref name="timeout"/> passes; true when woken by work, or by a delayed action added.
    /// </summary>
    public bool WaitForWork(TimeSpan timeout) => !queue.IsEmpty || wake.Wait(timeout);

    /// <summary>Seconds until the earliest delayed action is due (0 when one is); +∞ without any.</summary>
    public double SecondsToNextDelayed()
    {
        lock (delayed)
        {
            if (delayed.Count == 0) return double.PositiveInfinity;
            var soonest = delayed[0].Due;
            for (var i = 1; i < delayed.Count; i++)
                if (delayed[i].Due < soonest) soonest = delayed[i].Due;
            return Math.Max(0d, (soonest - Now).TotalSeconds);
        }
    }

    public override IDisposable Schedule<TState>(TState state, TimeSpan dueTime, Func<IScheduler, TState, IDisposable> action)
    {
        var cancel = new SingleAssignmentDisposable();
        void Run()
        {
            if (!cancel.IsDisposed) cancel.Disposable = action(this, state);
        }
        var due = Scheduler.Normalize(dueTime);
        if (due == TimeSpan.Zero)
        {
            queue.Enqueue(Run);
        }
        else
        {
            lock (delayed) delayed.Add((Now + due, Run));
        }
        // A sleeping host wakes to run it, or to see when it falls due.
        wake.Set();
        return cancel;
    }

    /// <summary>Runs what was queued before this call; returns how many actions ran.</summary>
    internal int RunQueued()
    {
        // Work posted from here on wakes the host again; what is queued now runs below.
        wake.Reset();
        lock (delayed)
        {
            if (delayed.Count > 0)
            {
                var now = Now;
                for (var i = 0; i < delayed.Count; i++)
                {
                    if (delayed[i].Due > now) continue;
                    queue.Enqueue(delayed[i].Run);
                    delayed.RemoveAt(i--);
                }
            }
        }
        var count = queue.Count;
        var ran = 0;
        for (var i = 0; i < count && queue.TryDequeue(out var action); i++)
        {
            ran++;
            try
            {
                action();
            }
            catch (Exception e)
            {
                onError(e);
            }
        }
        return ran;
    }
}
