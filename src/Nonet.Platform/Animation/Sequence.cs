using Nonet.Platform.Scenes;

namespace Nonet.Platform.Animation;

/// <summary>
/// Tweens that start together (<see cref="Join"/>) and are stepped, on every step, in the order
/// they were joined; so a tween joined last sees the values the others wrote in the same step.
/// The sequence ends when its longest tween ends. Make one with <see cref="TweenRunner.Sequence"/>.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> tweens = [];
    private readonly TweenRunner runner;
    private bool played;

    internal Sequence(TweenRunner runner, Node? owner) : base(0f)
    {
        this.runner = runner;
        Owner = owner;
    }

    public IReadOnlyList<Tween> Tweens => tweens;

    public Sequence Join(Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (played) throw new InvalidOperationException("Join tweens before the sequence plays.");
        tweens.Add(tween);
        Duration = MathF.Max(Duration, tween.Duration);
        return this;
    }

    /// <summary>Starts the sequence: its first step comes in the next tick's animation step.</summary>
    public Sequence Play()
    {
        if (played) return this;
        played = true;
        runner.Play(this, Owner);
        return this;
    }

    protected override void Apply(float easedPhase) => StepChildren(Elapsed);

    protected override void ApplyEnd() => StepChildren(Elapsed);

    private void StepChildren(float elapsed)
    {
        foreach (var t in tweens)
            if (!t.IsDone) t.StepTo(elapsed);
    }
}
