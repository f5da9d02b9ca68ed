using Tidecatch.Bench;

namespace Tidecatch.Desktop.Tests;

/// <summary>The kill run catches a store that saves carelessly; every chain of kills of both runs side by side.</summary>
public sealed class CarelessSaveTests
{
    private static readonly Lazy<Dictionary<string, Task<KillRun.Result[]>>> Runs = new(() =>
        new[] { "in-place", "skip" }.ToDictionary(saving => saving, saving => KillTests.Chains([7, 8, 9, 10], kills: 8, saving)));

    [Theory]
    [InlineData("in-place", "did not load cleanly")]
    [InlineData("skip", "the last completed save was")]
    public async Task A_store_that_saves_carelessly_is_caught(string saving, string failure)
    {
        var results = await Runs.Value[saving];
        Assert.Contains(results.SelectMany(r => r.Failures), f => f.Contains(failure, StringComparison.Ordinal));
    }
}
