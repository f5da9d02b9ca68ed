namespace Tidecatch.Engine.Core;

/// <summary>
/// Live components of one kind. Additions made while the list is walked wait until <see cref="Flush"/>,
/// and destroyed entries are dropped there, so a walk never sees the list change under it.
/// </summary>
internal sealed class ComponentList<T> where T : Component
{
    private readonly List<T> items = new();
    private readonly List<T> added = new();
    private bool dirty;

    public int Count => items.Count;
    public T this[int index] => items[index];

    public void Add(T item)
    {
        added.Add(item);
    }

    public void MarkDirty() => dirty = true;

    public void Flush()
    {
        if (dirty)
        {
            items.RemoveAll(static c => c.IsDestroyed);
            dirty = false;
        }
        if (added.Count > 0)
        {
            foreach (var a in added)
            {
                if (!a.IsDestroyed) items.Add(a);
            }
            added.Clear();
        }
    }

    /// <summary>Orders the live items, keeping the order of equal ones; cheap when they are already in order.</summary>
    public void SortStable(IComparer<T> comparer)
    {
        for (var i = 1; i < items.Count; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && comparer.Compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    public void Clear()
    {
        items.Clear();
        added.Clear();
    }
}
