using Tidecatch.Engine.Core;

namespace Tidecatch.Engine.Tweening;

/// <summary>
/// Moves a value from its start to an end over a duration of scaled time, then runs its completion action.
/// A tween belongs to the object it animates and dies with it.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> apply;
    private Action? onComplete;

    internal Tween(GameObject owner, float duration, Action<float> apply, Ease ease)
    {
        Owner = owner;
        Duration = Math.Max(0, duration);
        this.apply = apply;
        Ease = ease;
    }

    public GameObject Owner { get; }
    public float Duration { get; }
    public float Elapsed { get; private set; }
    public Ease Ease { get; private set; }
    public bool IsDone { get; private set; }

    public Tween OnComplete(Action action)
    {
        onComplete += action;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public void Kill() => IsDone = true;

    /// <summary>Advances by <paramref name="dt"/>; true when it finished in this call.</summary>
    internal bool Advance(float dt)
    {
        if (IsDone) return false;
        Elapsed += dt;
        if (Duration <= 0 || Elapsed >= Duration - 1e-5f)
        {
            apply(1f);
            IsDone = true;
            return true;
        }
        apply(Easing.Apply(Ease, Elapsed / Duration));
        return false;
    }

    internal void Complete() => onComplete?.Invoke();
}
