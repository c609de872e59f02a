using System.Collections;

namespace Nonet.Platform.Scenes;

/// <summary>
/// A step routine run by the frame loop. What a step may yield:
/// <list type="bullet">
/// <item><c>null</c> (or anything unknown): wait one frame.</item>
/// <item>an <see cref="IEnumerator"/>: run it inline as a sub-routine, its first step at once; when it
/// ends the parent continues in the same step, so nesting costs no frames.</item>
/// <item>a started <see cref="Routine"/>: wait for it; resume in the same step it ends.</item>
/// <item><see cref="WaitForSeconds"/>: wait that much scaled time.</item>
/// </list>
/// The first step runs inside <see cref="Behaviour.StartRoutine"/>. A routine keeps stepping
/// while its node is inactive or its behaviour disabled, and ends with its behaviour's node; an
/// exception ends it as faulted and is reported to the runtime.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private List<Routine>? waiters;
    private List<Action<Routine>>? completions;
    private Routine? waitingOn;
    private float secondsLeft;
    private bool running;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Behaviour Owner { get; }
    public bool IsDone { get; private set; }

    /// <summary>
    /// Set on a routine that changes its node's look as it steps (a fade, a move written by hand):
    /// each step then reports the owner's node and subtree as changed, as a tween does.
    /// </summary>
    public bool Animates { get; set; }

    /// <summary>The exception that ended the routine, if one did.</summary>
    public Exception? Error { get; private set; }

    /// <summary>True when the routine was stopped or its node destroyed before it ended on its own.</summary>
    public bool WasStopped { get; private set; }

    internal long StepStamp;

    /// <summary>Scaled seconds until the routine's next step does anything: 0 for the next frame, +∞ while it waits for another routine.</summary>
    internal float SecondsToNextStep => waitingOn is not null ? float.PositiveInfinity : Math.Max(0f, secondsLeft);

    /// <summary>Runs <paramref name="callback"/> when the routine ends (at once if it has).</summary>
    public void OnCompleted(Action<Routine> callback)
    {
        if (IsDone)
        {
            callback(this);
            return;
        }
        (completions ??= []).Add(callback);
    }

    public void Stop()
    {
        if (IsDone) return;
        WasStopped = true;
        stack.Clear();
        Finish();
    }

    /// <summary>One step: advances until the routine waits or ends.</summary>
    internal void Step(float delta)
    {
        if (IsDone || running) return;
        if (waitingOn is not null) return;
        if (secondsLeft > 0f)
        {
            secondsLeft -= delta;
            if (secondsLeft > 0f) return;
            secondsLeft = 0f;
        }
        Run();
    }

    private void Run()
    {
        running = true;
        try
        {
            while (stack.Count > 0)
            {
                var top = stack.Peek();
                bool moved;
                try
                {
                    moved = top.MoveNext();
                }
                catch (Exception e)
                {
                    Error = e;
                    stack.Clear();
                    Owner.Runtime.ReportError(e);
                    break;
                }
                if (IsDone) return; // stopped from inside its own step
                if (!moved)
                {
                    stack.Pop();
                    continue;
                }
                switch (top.Current)
                {
                    case IEnumerator nested:
                        stack.Push(nested);
                        continue;
                    case Routine other when !other.IsDone:
                        waitingOn = other;
                        other.AddWaiter(this);
                        return;
                    case Routine:
                        continue;
                    case WaitForSeconds wait when wait.Seconds > 0f:
                        secondsLeft = wait.Seconds;
                        return;
                    case WaitForSeconds:
                        continue;
                    default:
                        return;
                }
            }
        }
        finally
        {
            running = false;
        }
        if (!IsDone) Finish();
    }

    private void AddWaiter(Routine waiter) => (waiters ??= []).Add(waiter);

    private void Finish()
    {
        IsDone = true;
        if (completions is not null)
        {
            foreach (var c in completions)
            {
                try { c(this); }
                catch (Exception e) { Owner.Runtime.ReportError(e); }
            }
            completions = null;
        }
        if (waiters is null) return;
        var list = waiters;
        waiters = null;
        var stamp = Owner.Runtime.Time.FrameCount;
        foreach (var w in list)
        {
            if (w.IsDone || w.waitingOn != this) continue;
            w.waitingOn = null;
            w.StepStamp = stamp;
            w.Run();
        }
    }
}
