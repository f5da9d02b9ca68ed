/*
 * Writes the active scene, time scale, object tree and store entries into one text, then hashes it
 * to sixteen hex digits. Roots and children are taken in their current order, so reordering
 * objects changes the result.
 */
using System.Globalization;
using System.Text;

namespace Tidecatch.Engine.Core;

/// <summary>A fingerprint of the running scene and the store, for telling whether two runs ended alike.</summary>
public static class WorldChecksum
{
    public static string Compute(World world)
    {
        var sb = new StringBuilder();
        sb.Append(world.ActiveSceneName).Append('|').Append(world.Time.TimeScale.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var root in world.Objects.Roots) Describe(root, sb);
        // Sorted by ordinal value, so neither the store's enumeration order nor the culture
        // affects the hash.
        var keys = new List<string>(world.Store.Entries.Keys);
        keys.Sort(StringComparer.Ordinal);
        foreach (var k in keys) sb.Append(k).Append('=').Append(world.Store.Entries[k].Number.ToString("R", CultureInfo.InvariantCulture)).Append('\n');
        // FNV-1a in 64 bits, but folding in whole UTF-16 chars, not bytes; the multiplication
        // relies on wrapping overflow.
        ulong hash = 14695981039346656037;
        foreach (var ch in sb.ToString())
        {
            hash ^= ch;
            hash *= 1099511628211;
        }
        return hash.ToString("x16", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Parent first, then children depth-first; inactive objects count too, marked '-'.
    /// </summary>
    private static void Describe(GameObject o, StringBuilder sb)
    {
        var p = o.Transform.Position;
        var e = o.Transform.EulerAngles;
        sb.Append(o.Name).Append(o.ActiveSelf ? '+' : '-')
            .Append(Round(p.X)).Append(',').Append(Round(p.Y)).Append(',').Append(Round(e.Z)).Append(',').Append(Round(o.Transform.LocalScale)).Append('\n');
        for (var i = 0; i < o.Transform.ChildCount; i++) Describe(o.Transform.GetChild(i).GameObject, sb);
    }

    /// <summary>
    /// Hides tiny float drift: 1.2341 and 1.2344 both give "1.234".
    /// </summary>
    private static string Round(float v) => MathF.Round(v, 3).ToString("0.000", CultureInfo.InvariantCulture);
}
