namespace Tidecatch.Game.Level;

/// <summary>
/// A log line of a fixed start, a count and a fixed end; the lines of the small counts are built up front, so a
/// count first reached late in play makes nothing.
/// </summary>
public sealed class CountLine
{
    private readonly string start;
    private readonly string end;
    private readonly string[] lines = new string[16];

    public CountLine(string start, string end)
    {
        this.start = start;
        this.end = end;
        for (var i = 0; i < lines.Length; i++) lines[i] = start + i + end;
    }

    public string For(int count)
    {
        if (count < 0 || count >= lines.Length) return start + count + end;
        return lines[count];
    }
}
