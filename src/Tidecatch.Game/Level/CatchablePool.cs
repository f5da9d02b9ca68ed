using System.Numerics;
using Tidecatch.Engine.Animation;
using Tidecatch.Engine.Core;

namespace Tidecatch.Game.Level;

/// <summary>
/// Catchables that left play, put aside to come back as later catchables of the template they were made from, so
/// spawning makes no garbage. One that comes back is the object its template built, set back to how a new one starts.
/// </summary>
public sealed class CatchablePool
{
    private readonly Dictionary<GameObject, Template> madeFrom = new();
    private readonly Dictionary<Template, Stack<GameObject>> spare = new();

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
        var made = world.Instantiate(template, position, template.Rotation);
        madeFrom[made] = template;
        return made;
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
