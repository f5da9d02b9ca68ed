namespace Tidecatch.Engine.Core;

/// <summary>The root objects of the running scene and those kept across loads.</summary>
public sealed class ObjectRegistry
{
    private readonly List<GameObject> roots = new();

    public IReadOnlyList<GameObject> Roots => roots;

    internal void AddRoot(GameObject o)
    {
        if (!roots.Contains(o)) roots.Add(o);
    }

    internal void RemoveRoot(GameObject o) => roots.Remove(o);

    /// <summary>The first active object with this name, searched depth first from the roots.</summary>
    public GameObject? Find(string name)
    {
        foreach (var r in roots)
        {
            var found = Find(r, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first object with this name, active or not.</summary>
    public GameObject? FindIncludingInactive(string name)
    {
        foreach (var r in roots)
        {
            var found = Find(r, name, true);
            if (found is not null) return found;
        }
        return null;
    }

    private static GameObject? Find(GameObject o, string name, bool inactiveToo = false)
    {
        if (!inactiveToo && !o.ActiveInHierarchy) return null;
        if (o.Name == name) return o;
        for (var i = 0; i < o.Transform.ChildCount; i++)
        {
            var found = Find(o.Transform.GetChild(i).GameObject, name, inactiveToo);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Components of a kind on active objects, persistent ones included.</summary>
    public void FindActive<T>(List<T> results) where T : class
    {
        foreach (var r in roots) Collect(r, results);
    }

    private static void Collect<T>(GameObject o, List<T> results) where T : class
    {
        if (!o.ActiveInHierarchy) return;
        foreach (var c in o.Components)
        {
            if (c is T t) results.Add(t);
        }
        for (var i = 0; i < o.Transform.ChildCount; i++) Collect(o.Transform.GetChild(i).GameObject, results);
    }

    /// <summary>Every object, active or not, depth first.</summary>
    public int CountAll()
    {
        var n = 0;
        foreach (var r in roots) n += Count(r);
        return n;
    }

    private static int Count(GameObject o)
    {
        var n = 1;
        for (var i = 0; i < o.Transform.ChildCount; i++) n += Count(o.Transform.GetChild(i).GameObject);
        return n;
    }

    internal List<GameObject> SnapshotRoots() => new(roots);
}
