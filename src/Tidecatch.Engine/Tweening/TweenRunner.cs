using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Timing;
using Tidecatch.Engine.UI;

namespace Tidecatch.Engine.Tweening;

/// <summary>Creates and advances tweens of position, rotation, scale, alpha and colour in scaled time.</summary>
public sealed class TweenRunner
{
    private readonly Time time;
    private readonly List<Tween> tweens = new();
    private readonly List<Tween> finished = new();

    internal TweenRunner(Time time) => this.time = time;

    public int Count => tweens.Count;

    public Tween Add(GameObject owner, float duration, Action<float> apply, Ease ease = Ease.OutQuad)
    {
        var tween = new Tween(owner, duration, apply, ease);
        tweens.Add(tween);
        return tween;
    }

    public Tween Move(Transform target, Vector3 to, float duration, Ease ease = Ease.OutQuad)
    {
        var from = target.Position;
        return Add(target.GameObject, duration, t => target.Position = Vector3.Lerp(from, to, t), ease);
    }

    /// <summary>Turns to the given Euler angles, the shortest way round on each axis.</summary>
    public Tween RotateTo(Transform target, Vector3 euler, float duration, Ease ease = Ease.OutQuad)
    {
        var from = target.EulerAngles;
        var delta = new Vector3(Shortest(from.X, euler.X), Shortest(from.Y, euler.Y), Shortest(from.Z, euler.Z));
        return Add(target.GameObject, duration, t => target.EulerAngles = from + delta * t, ease);
    }

    /// <summary>Adds <paramref name="degrees"/> about the world z axis over the duration.</summary>
    public Tween RotateByZ(Transform target, float degrees, float duration, Ease ease = Ease.Linear)
    {
        var start = target.Rotation;
        return Add(target.GameObject, duration, t => target.Rotation = Euler.FromZ(degrees * t) * start, ease);
    }

    public Tween Scale(Transform target, float to, float duration, Ease ease = Ease.OutQuad)
    {
        var from = target.LocalScale;
        return Add(target.GameObject, duration, t => target.LocalScale = from + (to - from) * t, ease);
    }

    public Tween Fade(SpriteRenderer target, float alpha, float duration, Ease ease = Ease.OutQuad)
    {
        var from = target.Color.A;
        return Add(target.GameObject, duration, t => target.Color = target.Color.WithAlpha(from + (alpha - from) * t), ease);
    }

    public Tween Fade(Graphic target, float alpha, float duration, Ease ease = Ease.OutQuad)
    {
        var from = target.Color.A;
        return Add(target.GameObject, duration, t => target.Color = target.Color.WithAlpha(from + (alpha - from) * t), ease);
    }

    public Tween Recolor(Graphic target, Color to, float duration, Ease ease = Ease.OutQuad)
    {
        var from = target.Color;
        return Add(target.GameObject, duration, t => target.Color = Color.Lerp(from, to, t), ease);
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
                tw.Kill();
                continue;
            }
            if (tw.Advance(dt)) finished.Add(tw);
        }
        tweens.RemoveAll(static t => t.IsDone);
        // Completions run after the walk, so a tween they start moves from the next frame on.
        foreach (var tw in finished)
        {
            if (!tw.Owner.IsDestroyed) tw.Complete();
        }
        finished.Clear();
    }

    internal void Clear()
    {
        foreach (var t in tweens) t.Kill();
        tweens.Clear();
    }

    internal void RemoveDead() => tweens.RemoveAll(static t => t.IsDone || t.Owner.IsDestroyed);
}
