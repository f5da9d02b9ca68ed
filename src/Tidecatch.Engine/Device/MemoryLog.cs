/*
 * Keeps info and error lines in one list, in call order and without their level, then hands each
 * to the next log, if any.
 */
namespace Tidecatch.Engine.Device;

/// <summary>A log that keeps its lines, optionally passing them on.</summary>
public sealed class MemoryLog : ILog
{
    private readonly ILog? next;
    private readonly List<string> lines = new();

    public MemoryLog(ILog? next = null) => this.next = next;

    /// <summary>
    /// A live view: later lines appear in it, and Clear empties it.
    /// </summary>
    public IReadOnlyList<string> Lines => lines;

    public void Info(string line)
    {
        lines.Add(line);
        next?.Info(line);
    }

    public void Error(string line)
    {
        lines.Add(line);
        next?.Error(line);
    }

    public int Count(string line)
    {
        var n = 0;
        foreach (var l in lines)
        {
            if (l == line) n++;
        }
        return n;
    }

    public void Clear() => lines.Clear();
}
