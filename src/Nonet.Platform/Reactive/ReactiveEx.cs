using System.Collections;
using System.Reactive;
using System.Reactive.Concurrency;
using System.Reactive.Linq;
using Nonet.Platform.Scenes;

namespace Nonet.Platform.Reactive;

/// <summary>Bridges between step routines, worker threads and the frame loop.</summary>
public static class ReactiveEx
{
    /// <summary>
    /// A cold observable that starts <paramref name="body"/> as a routine of <paramref name="owner"/>
    /// on subscription and reports one value when the routine ends (then completes). A faulted
    /// routine reports its error; a stopped one completes without a value.
    /// </summary>
    public static IObservable<Unit> RoutineAsObservable(this Behaviour owner, IEnumerator body) =>
        Observable.Create<Unit>(observer =>
        {
            var routine = owner.StartRoutine(body);
            routine.OnCompleted(r =>
            {
                if (r.Error is not null)
                {
                    observer.OnError(r.Error);
                }
                else if (r.WasStopped)
                {
                    observer.OnCompleted();
                }
                else
                {
                    observer.OnNext(Unit.Default);
                    observer.OnCompleted();
                }
            });
            return routine.Stop;
        });

    /// <summary>Runs <paramref name="work"/> on a thread-pool worker; its result arrives on the main thread.</summary>
    /// <remarks>
    /// The scheduler counts the job from subscription until its result is queued (see
    /// <see cref="MainThreadScheduler.WaitForWorkers"/>).
    /// </remarks>
    public static IObservable<T> StartOnTaskPool<T>(Func<T> work, MainThreadScheduler mainThread) =>
        Observable.Defer(() =>
        {
            mainThread.BeginWork();
            // Finally runs after the result and the completion have been handed on, that is queued.
            return Observable.Start(work, TaskPoolScheduler.Default).Finally(mainThread.EndWork);
        }).ObserveOn(mainThread);

    public static IObservable<Unit> StartOnTaskPool(Action work, MainThreadScheduler mainThread) =>
        StartOnTaskPool(() =>
        {
            work();
            return Unit.Default;
        }, mainThread);

    /// <summary>One value once every source has reported at least once, then completion; the first error ends it.</summary>
    public static IObservable<Unit> WhenAll(params IObservable<Unit>[] sources) =>
        sources.Length == 0
            ? Observable.Return(Unit.Default)
            : Observable.CombineLatest(sources).Take(1).Select(static _ => Unit.Default);
}
