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

    public void Clear()
    {
        items.Clear();
        added.Clear();
    }
}
