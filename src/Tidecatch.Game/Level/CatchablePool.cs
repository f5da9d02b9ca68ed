using System.Numerics;
using Tidecatch.Engine.Animation;
using Tidecatch.Engine.Core;

namespace Tidecatch.Game.Level;

/// <summary>
/// Catchables that left play, put aside to come back as later catchables of the template they were made from, so
/// spawning makes no garbage. One that comes back is the object its template built, set back to how a new one starts.
/// The level stocks it before play with as many as can be in play at once, so play itself never builds one.
/// </summary>
public sealed class CatchablePool
{
    private readonly Dictionary<GameObject, Template> madeFrom = new();
    private readonly Dictionary<Template, Stack<GameObject>> spare = new();
    private readonly Dictionary<Template, int> made = new();

    /// <summary>Catchables made of the template so far, in play or put aside.</summary>
    public int MadeOf(Template template) => made.GetValueOrDefault(template);

    /// <summary>Catchables made so far, of every template.</summary>
    public int Made => madeFrom.Count;

    /// <summary>Makes catchables of the template and puts them aside at once, until <paramref name="count"/> of it exist.</summary>
    public void Stock(World world, Template template, int count)
    {
        while (MadeOf(template) < count) TakeAway(Build(world, template, template.Position));
    }

    /// <summary>
    /// The template drawn, or when none of it is put aside the next of <paramref name="choices"/> (in order, from the
    /// drawn one on) that has one: every catchable of a side shares the side's stock, whatever its drawing.
    /// </summary>
    public Template WithSpare(IReadOnlyList<Template> choices, int drawn)
    {
        for (var k = 0; k < choices.Count; k++)
        {
            var t = choices[(drawn + k) % choices.Count];
            if (spare.TryGetValue(t, out var kept) && kept.Count > 0) return t;
        }
        return choices[drawn];
    }

    /// <summary>The slowest swimmer among the catchables put aside of these templates; 0 when none is.</summary>
    public float SlowestSpeed(IReadOnlyList<Template> templates)
    {
        var slowest = float.PositiveInfinity;
        foreach (var t in templates)
        {
            if (!spare.TryGetValue(t, out var kept)) continue;
            foreach (var o in kept)
            {
                if (o.GetComponent<MoveFish>() is { } mover) slowest = MathF.Min(slowest, mover.speed);
            }
        }
        return float.IsPositiveInfinity(slowest) ? 0f : slowest;
    }

    /// <summary>A catchable of the template at a place: one put aside if there is one, else a new one.</summary>
    public GameObject Make(World world, Template template, Vector3 position)
    {
        if (spare.TryGetValue(template, out var kept) && kept.Count > 0)
        {
            var back = kept.Pop();
            var t = back.Transform;
            t.Position = position;
            t.Rotation = template.Rotation;
            t.LocalScale = 1f;
            if (back.GetComponent<MoveFish>() is { } mover) mover.Restart();
            if (back.GetComponent<Animator>() is { } swim)
            {
                swim.Enabled = true;
                swim.Rebind();
            }
            return back;
        }
        return Build(world, template, position);
    }

    private GameObject Build(World world, Template template, Vector3 position)
    {
        var built = world.Instantiate(template, position, template.Rotation);
        madeFrom[built] = template;
        made[template] = MadeOf(template) + 1;
        return built;
    }

    /// <summary>Takes a catchable out of play: one made here is put aside for later, anything else is destroyed.</summary>
    public void TakeAway(GameObject catchable)
    {
        if (!madeFrom.TryGetValue(catchable, out var template))
        {
            catchable.World.Destroy(catchable);
            return;
        }
        if (catchable.Transform.Parent is not null) catchable.Transform.SetParent(null, true);
        if (catchable.GetComponent<MoveFish>() is { } mover) mover.StopAllCoroutines();
        catchable.SetActive(false);
        if (!spare.TryGetValue(template, out var kept)) spare[template] = kept = new Stack<GameObject>();
        if (!kept.Contains(catchable)) kept.Push(catchable);
    }
}
