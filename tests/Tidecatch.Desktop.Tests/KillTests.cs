using Tidecatch.Bench;

namespace Tidecatch.Desktop.Tests;

/// <summary>
/// SIGKILL a game that plays and saves, each time at a step of its saving chosen at random, and check the files
/// against what it said it saved. Each seed is a chain of kills on one data folder; the chains run side by side.
/// The long run: dotnet run -c Release --project bench/Tidecatch.Bench -- kill 200.
/// </summary>
public sealed class KillTests
{
    internal static async Task<KillRun.Result[]> Chains(int[] seeds, int kills, string saving = "rename") =>
        await Task.WhenAll(seeds.Select(seed => Task.Run(() => KillRun.Run(kills, seed, saving))));

    [Fact]
    public async Task Progress_survives_being_killed_at_random_moments()
    {
        var results = await Chains([42, 43, 44], kills: 3);
        Assert.Empty(results.SelectMany(r => r.Failures));
        var saves = results.Sum(r => r.Saves);
        Assert.True(saves >= 9, $"only {saves} saves were checked");
    }
}
