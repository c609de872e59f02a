using System.Collections.Concurrent;
using System.Reactive.Concurrency;
using System.Reactive.Disposables;

namespace Nonet.Platform.Reactive;

/// <summary>
/// An Rx scheduler whose work runs on the main thread, in the frame loop's step after the tweens.
/// Worker threads hand results back with <c>ObserveOn(runtime.MainThread)</c>. Work queued while
/// the queue runs waits for the next frame, so a chain that keeps re-queuing cannot stall a tick.
/// </summary>
public sealed class MainThreadScheduler : LocalScheduler
{
    private readonly ConcurrentQueue<Action> queue = new();
    private readonly List<(DateTimeOffset Due, Action Run)> delayed = [];
    private readonly Action<Exception> onError;

    internal MainThreadScheduler(Action<Exception> onError) => this.onError = onError;

    /// <summary>Queues <paramref name="action"/> for the main thread's next queue step. Callable from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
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
        return cancel;
    }

    /// <summary>Runs what was queued before this call; returns how many actions ran.</summary>
    internal int RunQueued()
    {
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
