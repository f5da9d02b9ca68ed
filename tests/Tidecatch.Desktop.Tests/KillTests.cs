using Tidecatch.Bench;

namespace Tidecatch.Desktop.Tests;

/// <summary>
/// SIGKILL a game that plays and saves, at random moments mid-play, and check the files against what it said
/// it saved. The long run: dotnet run -c Release --project bench/Tidecatch.Bench -- kill 200.
/// </summary>
public sealed class KillTests
{
    [Fact]
    public void Progress_survives_being_killed_at_random_moments()
    {
        var result = KillRun.Run(kills: 6, seed: 42);
        Assert.Empty(result.Failures);
        Assert.True(result.Saves >= 6, $"only {result.Saves} saves were checked");
    }

    [Theory]
    [InlineData("in-place", "did not load cleanly")]
    [InlineData("skip", "the last completed save was")]
    public void A_store_that_saves_carelessly_is_caught(string saving, string failure)
    {
        var result = KillRun.Run(kills: 30, seed: 7, saving);
        Assert.Contains(result.Failures, f => f.Contains(failure, StringComparison.Ordinal));
    }
}
