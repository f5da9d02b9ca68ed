namespace Tidecatch.Engine.Rendering;

/// <summary>The world's draw order by layer name; unknown names draw with "Default".</summary>
public sealed class SortingLayers
{
    private readonly Dictionary<string, int> order = new();

    public SortingLayers(params string[] names)
    {
        if (Array.IndexOf(names, "Default") < 0) order["Default"] = 0;
        foreach (var n in names) order[n] = order.Count;
    }

    public int IndexOf(string name) => order.TryGetValue(name, out var i) ? i : order["Default"];
}
