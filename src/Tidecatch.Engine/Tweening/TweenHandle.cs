namespace Tidecatch.Engine.Tweening;

/// <summary>
/// A started tween as its starter keeps it: set its ease and completion, kill it, ask whether it is over. Once
/// the tween has ended the handle does nothing and reads as done, even after the runner reused the tween.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? tween;
    private readonly int generation;

    internal TweenHandle(Tween tween)
    {
        this.tween = tween;
        generation = tween.Generation;
    }

    private Tween? Live => tween is not null && tween.Generation == generation ? tween : null;

    /// <summary>Over: finished, killed, or its object gone.</summary>
    public bool IsDone => Live is not { IsDone: false };

    public float Duration => Live?.Duration ?? 0;

    public Ease Ease => Live?.Ease ?? Ease.Linear;

    /// <summary>Runs <paramref name="action"/> when the tween finishes.</summary>
    public TweenHandle OnComplete(Action action)
    {
        if (Live is { } t) t.OnComplete += action;
        return this;
    }

    /// <summary>
    /// Runs <paramref name="action"/> with <paramref name="state"/> when the tween finishes: with an action kept
    /// in a field, nothing is made for the call.
    /// </summary>
    public TweenHandle OnComplete<T>(Action<T> action, T state)
        where T : class
    {
        if (Live is not { } t) return this;
        t.OnCompleteWithState = action;
        t.State = state;
        t.Invoke = Invoker<T>.Run;
        return this;
    }

    public TweenHandle SetEase(Ease ease)
    {
        if (Live is { } t) t.Ease = ease;
        return this;
    }

    public void Kill()
    {
        if (Live is { } t) t.IsDone = true;
    }

    private static class Invoker<T>
        where T : class
    {
        public static readonly Action<Delegate, object> Run = static (action, state) => ((Action<T>)action)((T)state);
    }
}
