namespace Tidecatch.Game.Level;

/// <summary>A log line of a fixed start, a count and a fixed end; the line of each small count is built once.</summary>
public sealed class CountLine
{
    private readonly string start;
    private readonly string end;
    private readonly string?[] lines = new string?[16];

    public CountLine(string start, string end)
    {
        this.start = start;
        this.end = end;
    }

    public string For(int count)
    {
        if (count < 0 || count >= lines.Length) return start + count + end;
        return lines[count] ??= start + count + end;
    }
}
