/*
 * Step gathers the active colliders, tests their boxes pair by pair, and reports a pair only if it
 * was absent from the previous step's set. A pair that parts, or has a collider switched off for a
 * step, is therefore reported again when it next overlaps. Both colliders' objects are told,
 * through OnTriggerEnter2D on their active behaviours.
 */
using Tidecatch.Engine.Core;

namespace Tidecatch.Engine.Physics;

/// <summary>Finds trigger enters after each fixed step by comparing this step's overlapping pairs with the last's.</summary>
public sealed class PhysicsWorld
{
    private readonly ComponentList<Collider2D> colliders = new();
    private readonly List<Collider2D> live = new();
    /// <summary>
    /// Runs parallel to live: bounds[i] is the box of live[i], computed once per step. Entries past
    /// live.Count are left over from earlier steps.
    /// </summary>
    private Bounds2D[] bounds = new Bounds2D[64];
    private HashSet<long> previous = new();
    private HashSet<long> current = new();
    private readonly List<(Collider2D, Collider2D)> enters = new();

    internal void Register(Collider2D c) => colliders.Add(c);
    internal void MarkDirty() => colliders.MarkDirty();

    internal void Step()
    {
        colliders.Flush();
        live.Clear();
        // Sized by the colliders there are, which grow only as objects are made, not by a rare crowd in play.
        if (live.Capacity < colliders.Count)
        {
            live.Capacity = colliders.Count;
            enters.Capacity = Math.Max(enters.Capacity, colliders.Count);
            previous.EnsureCapacity(colliders.Count * 2);
            current.EnsureCapacity(colliders.Count * 2);
            if (bounds.Length < colliders.Count) Array.Resize(ref bounds, colliders.Count);
        }
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.IsActiveAndEnabled) live.Add(c);
        }
        current.Clear();
        for (var i = 0; i < live.Count; i++) bounds[i] = live[i].Bounds;
        for (var i = 0; i < live.Count; i++)
        {
            var a = live[i];
            var ba = bounds[i];
            for (var j = i + 1; j < live.Count; j++)
            {
                var b = live[j];
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (!ba.Intersects(bounds[j])) continue;
                // The smaller id goes in the high half, so a pair has one key whichever collider
                // comes first: ids 3 and 7 give 3 * 2^32 + 7 either way.
                var key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
                current.Add(key);
                if (!previous.Contains(key)) enters.Add((a, b));
            }
        }
        (previous, current) = (current, previous);
        // Handlers run only after the pair loop is done and the sets are swapped, so what they
        // move or destroy cannot alter this step's overlaps.
        foreach (var (a, b) in enters)
        {
            Notify(a, b);
            Notify(b, a);
        }
        enters.Clear();
    }

    private static void Notify(Collider2D receiver, Collider2D other)
    {
        // An earlier handler in the same pass may have destroyed either collider.
        if (receiver.IsDestroyed || other.IsDestroyed) return;
        var comps = receiver.GameObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Behaviour b && b.IsActiveAndEnabled && b is not Collider2D) b.OnTriggerEnter2D(other);
        }
    }

    internal void Clear()
    {
        colliders.Clear();
        previous.Clear();
        current.Clear();
    }
}
