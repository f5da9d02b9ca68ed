using System.Globalization;
using System.Text;

namespace Tidecatch.Desktop;

/// <summary>How long the steps of start-up took, from the process start: for the log, to see where the time goes.</summary>
public static class StartupPhases
{
    private static readonly List<(string Name, double Milliseconds)> marks = new();

    /// <summary>Notes that <paramref name="name"/> is done now.</summary>
    public static void Mark(string name)
    {
        var at = StartupClock.SinceStart();
        lock (marks) marks.Add((name, at));
    }

    /// <summary>The steps noted so far as one line, e.g. "main 31 ms, window open 140 ms".</summary>
    public static string Line()
    {
        var line = new StringBuilder();
        lock (marks)
        {
            foreach (var (name, ms) in marks)
            {
                if (line.Length > 0) line.Append(", ");
                line.Append(CultureInfo.InvariantCulture, $"{name} {ms:0} ms");
            }
        }
        return line.ToString();
    }
}
