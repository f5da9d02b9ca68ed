using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Physics;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Level;

/// <summary>
/// While the hook is ready and the pointer is over the water: a faint dotted line from the hook towards the
/// pointer, and a soft outline round the first catchable the hook would touch on that straight path, at the
/// catchables' current places. It only looks; the cast is the level's as ever.
/// </summary>
public sealed class AimGuide : Behaviour
{
    public LevelManagmentScript level = null!;
    public List<SpriteRenderer> dots = new();
    public SpriteRenderer fishHalo = null!;
    public SpriteRenderer dangerMarks = null!;
    /// <summary>World units between dots.</summary>
    public float spacing = 0.32f;
    public float dotAlpha = 0.5f;

    private int levelIndex;

    /// <summary>The catchable outlined this frame, if any.</summary>
    public GameObject? Outlined { get; private set; }

    public bool Showing { get; private set; }

    protected override void Start() => levelIndex = Math.Max(0, World.Store.GetInt(StoreKeys.LevelIndex));

    protected override void Update()
    {
        Showing = false;
        Outlined = null;
        if (ExtraSettings.AimLineOn(World.Store, levelIndex) && FishingAim.Ready(level) && World.MainCamera is { } camera)
        {
            var p = camera.ScreenToWorldPoint(new Vector3(World.Input.PointerPosition, 0));
            var pointer = new Vector3(p.X, p.Y, 0);
            var overWater = pointer.X >= level.minX && pointer.X <= level.maxX && pointer.Y >= level.minY && pointer.Y <= level.maxY;
            if (overWater && World.Ui.HitTest(pointer) is null)
            {
                Showing = true;
                var hook = level.hook.Transform.Position;
                DrawDots(hook, pointer);
                Outlined = FirstInTheWay(hook, pointer, out var box);
                if (Outlined is not null) Outline(Outlined, box);
            }
        }
        if (!Showing) HideDots(0);
        if (Outlined is null)
        {
            fishHalo.Enabled = false;
            dangerMarks.Enabled = false;
        }
    }

    private void DrawDots(Vector3 from, Vector3 to)
    {
        var d = to - from;
        var length = d.Length();
        var used = 0;
        if (length > 0.001f)
        {
            var dir = d / length;
            // The dots drift slowly towards the pointer, so the line reads as a direction.
            var drift = (float)(World.Time.UnscaledTime * 0.5 % spacing);
            for (var s = spacing * 0.5f + drift; s < length && used < dots.Count; s += spacing, used++)
            {
                var dot = dots[used];
                dot.Transform.Position = from + dir * s;
                dot.Color = Color.White.WithAlpha(dotAlpha * (1f - 0.5f * s / length));
                dot.Enabled = true;
            }
        }
        HideDots(used);
    }

    private void HideDots(int from)
    {
        for (var i = from; i < dots.Count; i++) dots[i].Enabled = false;
    }

    /// <summary>
    /// The catchable whose box the hook's box meets first when swept straight to the pointer: each box widened by
    /// the hook's half size, met by the path of the hook's centre. The hook flies turned towards where it goes, and
    /// its box turns (and shifts) with it, so the box swept is the turned one.
    /// </summary>
    private GameObject? FirstInTheWay(Vector3 hook, Vector3 pointer, out Bounds2D hit)
    {
        hit = default;
        if (level.hook.GetComponent<Collider2D>() is not { } hookCollider) return null;
        var hookBox = hookCollider.BoundsTurnedBy(LevelManagmentScript.CastTurn(hook, pointer));
        var start = hookBox.Center;
        var travel = new Vector2(pointer.X - hook.X, pointer.Y - hook.Y);
        var half = hookBox.Size * 0.5f;
        GameObject? first = null;
        var best = float.MaxValue;
        for (var i = 0; i < level.instantiatedFish.Count; i++)
        {
            var c = level.instantiatedFish[i];
            if (c.GetComponent<Collider2D>() is not { } collider) continue;
            var box = collider.Bounds;
            var t = Enter(start, travel, box.Min - half, box.Max + half);
            if (t < best)
            {
                best = t;
                first = c;
                hit = box;
            }
        }
        return first;
    }

    /// <summary>Where along the segment (0 to 1) a point moving by <paramref name="travel"/> first enters the box; max when never.</summary>
    private static float Enter(Vector2 start, Vector2 travel, Vector2 min, Vector2 max)
    {
        float enter = 0f, leave = 1f;
        for (var axis = 0; axis < 2; axis++)
        {
            var s = axis == 0 ? start.X : start.Y;
            var v = axis == 0 ? travel.X : travel.Y;
            var lo = axis == 0 ? min.X : min.Y;
            var hi = axis == 0 ? max.X : max.Y;
            if (MathF.Abs(v) < 1e-6f)
            {
                if (s < lo || s > hi) return float.MaxValue;
                continue;
            }
            var t1 = (lo - s) / v;
            var t2 = (hi - s) / v;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            leave = MathF.Min(leave, t2);
            if (enter > leave) return float.MaxValue;
        }
        return enter;
    }

    private void Outline(GameObject catchable, Bounds2D box)
    {
        var fish = level.Kinds.Wanted(catchable);
        var shown = fish ? fishHalo : dangerMarks;
        var hidden = fish ? dangerMarks : fishHalo;
        hidden.Enabled = false;
        shown.Enabled = true;
        var t = shown.Transform;
        t.Position = new Vector3(box.Center, 0);
        // The sprite is square; the outline hugs the box with a little room, never thinner than it is tall.
        var size = MathF.Max(box.Size.X, box.Size.Y) * 1.2f;
        t.LocalScale = size / Art.Sea.AimArt.OutlineSize;
        var pulse = 0.75f + 0.25f * MathF.Sin((float)World.Time.UnscaledTime * 5f);
        shown.Color = Color.White.WithAlpha(pulse);
    }
}
