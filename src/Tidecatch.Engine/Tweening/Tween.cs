using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;

namespace Tidecatch.Engine.Tweening;

/// <summary>
/// Moves a value from its start to an end over a duration of scaled time, then runs its completion. A tween
/// belongs to the object it animates and dies with it. Tweens are pooled by their runner and reached through a
/// <see cref="TweenHandle"/>, which goes quiet once its tween has ended, so a kept handle never touches a tween
/// reused for something else.
/// </summary>
internal sealed class Tween
{
    public TweenKind Kind;
    public GameObject Owner = null!;
    public float Duration;
    public float Elapsed;
    public Ease Ease;
    public bool IsDone;
    /// <summary>Counts the tween's lives in the pool; a handle holds the one it was made for.</summary>
    public int Generation;

    public Transform? Transform;
    public SpriteRenderer? Sprite;
    public Graphic? Graphic;
    public Vector3 From;
    public Vector3 To;
    public Quaternion StartRotation;
    public Color FromColor;
    public Color ToColor;
    public Action<float>? Apply;

    public Action? OnComplete;
    public Delegate? OnCompleteWithState;
    public object? State;
    public Action<Delegate, object>? Invoke;

    /// <summary>Advances by <paramref name="dt"/>; true when it finished in this call.</summary>
    public bool Advance(float dt)
    {
        if (IsDone) return false;
        Elapsed += dt;
        if (Duration <= 0 || Elapsed >= Duration - 1e-5f)
        {
            Set(1f);
            IsDone = true;
            return true;
        }
        Set(Easing.Apply(Ease, Elapsed / Duration));
        return false;
    }

    public void Complete()
    {
        OnComplete?.Invoke();
        if (OnCompleteWithState is not null) Invoke!(OnCompleteWithState, State!);
    }

    /// <summary>Lets go of everything it held, for the pool.</summary>
    public void Clear()
    {
        Generation++;
        Owner = null!;
        Transform = null;
        Sprite = null;
        Graphic = null;
        Apply = null;
        OnComplete = null;
        OnCompleteWithState = null;
        State = null;
        Invoke = null;
        Elapsed = 0;
        IsDone = false;
    }

    private void Set(float t)
    {
        switch (Kind)
        {
            case TweenKind.Move:
                Transform!.Position = Vector3.Lerp(From, To, t);
                break;
            case TweenKind.Rotate:
                Transform!.EulerAngles = From + To * t;
                break;
            case TweenKind.RotateByZ:
                Transform!.Rotation = Euler.FromZ(To.Z * t) * StartRotation;
                break;
            case TweenKind.Scale:
                Transform!.LocalScale = From.X + (To.X - From.X) * t;
                break;
            case TweenKind.FadeSprite:
                Sprite!.Color = Sprite.Color.WithAlpha(From.X + (To.X - From.X) * t);
                break;
            case TweenKind.FadeGraphic:
                Graphic!.Color = Graphic.Color.WithAlpha(From.X + (To.X - From.X) * t);
                break;
            case TweenKind.Recolor:
                Graphic!.Color = Color.Lerp(FromColor, ToColor, t);
                break;
            default:
                Apply!(t);
                break;
        }
    }
}

internal enum TweenKind
{
    Custom,
    Move,
    Rotate,
    RotateByZ,
    Scale,
    FadeSprite,
    FadeGraphic,
    Recolor,
}
