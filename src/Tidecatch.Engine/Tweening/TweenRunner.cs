using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Timing;
using Tidecatch.Engine.UI;

namespace Tidecatch.Engine.Tweening;

/// <summary>
/// Creates and advances tweens of position, rotation, scale, alpha and colour in scaled time. Ended tweens go
/// back to a pool and the kinds of tween carry their own start and end, so starting one makes nothing once the
/// pool has grown to the scene's needs.
/// </summary>
public sealed class TweenRunner
{
    private readonly Time time;
    private readonly List<Tween> tweens = new();
    private readonly List<Tween> finished = new();
    private readonly Stack<Tween> pool = new();

    internal TweenRunner(Time time) => this.time = time;

    public int Count => tweens.Count;

    /// <summary>Calls <paramref name="apply"/> with the eased progress from 0 to 1 each frame.</summary>
    public TweenHandle Add(GameObject owner, float duration, Action<float> apply, Ease ease = Ease.OutQuad)
    {
        var tween = Start(TweenKind.Custom, owner, duration, ease);
        tween.Apply = apply;
        return new TweenHandle(tween);
    }

    public TweenHandle Move(Transform target, Vector3 to, float duration, Ease ease = Ease.OutQuad)
    {
        var tween = Start(TweenKind.Move, target.GameObject, duration, ease);
        tween.Transform = target;
        tween.From = target.Position;
        tween.To = to;
        return new TweenHandle(tween);
    }

    /// <summary>Turns to the given Euler angles, the shortest way round on each axis.</summary>
    public TweenHandle RotateTo(Transform target, Vector3 euler, float duration, Ease ease = Ease.OutQuad)
    {
        var tween = Start(TweenKind.Rotate, target.GameObject, duration, ease);
        var from = target.EulerAngles;
        tween.Transform = target;
        tween.From = from;
        tween.To = new Vector3(Shortest(from.X, euler.X), Shortest(from.Y, euler.Y), Shortest(from.Z, euler.Z));
        return new TweenHandle(tween);
    }

    /// <summary>Adds <paramref name="degrees"/> about the world z axis over the duration.</summary>
    public TweenHandle RotateByZ(Transform target, float degrees, float duration, Ease ease = Ease.Linear)
    {
        var tween = Start(TweenKind.RotateByZ, target.GameObject, duration, ease);
        tween.Transform = target;
        tween.StartRotation = target.Rotation;
        tween.To = new Vector3(0, 0, degrees);
        return new TweenHandle(tween);
    }

    public TweenHandle Scale(Transform target, float to, float duration, Ease ease = Ease.OutQuad)
    {
        var tween = Start(TweenKind.Scale, target.GameObject, duration, ease);
        tween.Transform = target;
        tween.From = new Vector3(target.LocalScale, 0, 0);
        tween.To = new Vector3(to, 0, 0);
        return new TweenHandle(tween);
    }

    public TweenHandle Fade(SpriteRenderer target, float alpha, float duration, Ease ease = Ease.OutQuad)
    {
        var tween = Start(TweenKind.FadeSprite, target.GameObject, duration, ease);
        tween.Sprite = target;
        tween.From = new Vector3(target.Color.A, 0, 0);
        tween.To = new Vector3(alpha, 0, 0);
        return new TweenHandle(tween);
    }

    public TweenHandle Fade(Graphic target, float alpha, float duration, Ease ease = Ease.OutQuad)
    {
        var tween = Start(TweenKind.FadeGraphic, target.GameObject, duration, ease);
        tween.Graphic = target;
        tween.From = new Vector3(target.Color.A, 0, 0);
        tween.To = new Vector3(alpha, 0, 0);
        return new TweenHandle(tween);
    }

    public TweenHandle Recolor(Graphic target, Color to, float duration, Ease ease = Ease.OutQuad)
    {
        var tween = Start(TweenKind.Recolor, target.GameObject, duration, ease);
        tween.Graphic = target;
        tween.FromColor = target.Color;
        tween.ToColor = to;
        return new TweenHandle(tween);
    }

    /// <summary>Ends every tween of <paramref name="owner"/> where it stands, without their completions.</summary>
    public void KillAll(GameObject owner)
    {
        foreach (var t in tweens)
        {
            if (t.Owner == owner) t.IsDone = true;
        }
    }

    private Tween Start(TweenKind kind, GameObject owner, float duration, Ease ease)
    {
        var tween = pool.Count > 0 ? pool.Pop() : new Tween();
        tween.Kind = kind;
        tween.Owner = owner;
        tween.Duration = Math.Max(0, duration);
        tween.Ease = ease;
        tweens.Add(tween);
        return tween;
    }

    private static float Shortest(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    internal void Update()
    {
        var dt = time.DeltaTime;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tw = tweens[i];
            if (tw.IsDone || tw.Owner.IsDestroyed)
            {
                tw.IsDone = true;
                continue;
            }
            if (tw.Advance(dt)) finished.Add(tw);
        }
        RemoveDone(includeDead: false);
        // Completions run after the walk, so a tween they start moves from the next frame on.
        foreach (var tw in finished)
        {
            if (!tw.Owner.IsDestroyed) tw.Complete();
        }
        foreach (var tw in finished) Recycle(tw);
        finished.Clear();
    }

    internal void Clear()
    {
        foreach (var t in tweens)
        {
            t.IsDone = true;
            Recycle(t);
        }
        tweens.Clear();
    }

    internal void RemoveDead() => RemoveDone(includeDead: true);

    /// <summary>Takes ended tweens out of the walk; those not waiting for their completion go back to the pool.</summary>
    private void RemoveDone(bool includeDead)
    {
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.IsDone && !(includeDead && t.Owner.IsDestroyed))
            {
                tweens[kept++] = t;
                continue;
            }
            t.IsDone = true;
            if (!finished.Contains(t)) Recycle(t);
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    private void Recycle(Tween t)
    {
        t.Clear();
        pool.Push(t);
    }
}
