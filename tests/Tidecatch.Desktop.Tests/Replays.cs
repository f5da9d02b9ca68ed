namespace Tidecatch.Desktop.Tests;

internal static class Replays
{
    /// <summary>The state checksum a run with --record or --replay prints at its end.</summary>
    public static string Checksum(string output) =>
        Assert.Single(output.Split('\n'), l => l.StartsWith("State checksum:", StringComparison.Ordinal));
}
