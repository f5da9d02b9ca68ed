/*
 * Judges difficulty by playing whole levels through LevelTrial.Play and looking at who wins and
 * how fast. The win-rate tests go through Best, which takes the strongest profile of a family, and
 * WinRate, which counts wins over consecutive seeds. The record and par tests run their own loops,
 * because they need WinTenths as well as the win itself. The seed ranges are written in, so each
 * run of the tests plays the same trials.
 */
using Tidecatch.Game.Bots;
using Tidecatch.Game.Level;

namespace Tidecatch.Balance.Tests;

/// <summary>
/// The difficulty curve's ends, played by the families of player models on fixed seeds in the real level scene:
/// the first level is won almost always, the last one clearly less often, a skilled player does better on it,
/// the quickest win stays worth chasing, and the par stays a feat.
/// </summary>
[Collection(BalanceCollection.Name)]
public sealed class BalanceTests
{
    /// <summary>
    /// Rates move in steps of 1/16, so the bounds fall between whole wins: 0.9 needs 15 wins
    /// (0.9375), since 14 give 0.875, and 0.35 to 0.85 admits 6 to 13.
    /// </summary>
    private const int Seeds = 16;
    private static readonly int Last = LevelTable.LevelCount - 1;

    [Fact]
    public void The_best_typical_player_wins_the_first_level_almost_always_and_the_last_level_clearly_less()
    {
        var first = Best(PlayerProfile.Typical, 0);
        var last = Best(PlayerProfile.Typical, Last);
        Assert.True(first >= 0.9, $"level 1 won {first:P0}");
        Assert.InRange(last, 0.35, 0.85);
    }

    [Fact]
    public void The_skilled_family_wins_the_last_level_more_often_and_the_plain_typical_player_loses_it_a_third_of_the_time()
    {
        var typical = Best(PlayerProfile.Typical, Last);
        var skilled = Best(PlayerProfile.Skilled, Last);
        Assert.True(skilled > typical, $"skilled {skilled:P0}, typical {typical:P0}");
        // This is one profile's own rate, not the family's best; two thirds of 16 seeds allows 10
        // wins (0.625) but not 11 (0.6875).
        var plain = WinRate(PlayerProfile.Typical.First(p => p.Style == PlayerStyle.WhereItIs), Last, 1, Seeds);
        Assert.True(plain <= 2 / 3.0, $"the plain typical player won level {Last + 1} {plain:P0}");
    }

    [Fact]
    public void A_skilled_player_still_betters_its_record_late_in_twenty_attempts_on_at_least_half_the_levels()
    {
        var player = PlayerProfile.Skilled.First(p => p.Style == PlayerStyle.SteersClear);
        var improving = new List<int>();
        for (var level = 0; level < LevelTable.LevelCount; level++)
        {
            // MaxValue stands for no win yet, so a first win after the fifth attempt counts as an
            // improvement, while a level never won leaves both values equal and is not counted.
            var record = int.MaxValue;
            var afterFive = int.MaxValue;
            for (var attempt = 1; attempt <= 20; attempt++)
            {
                var o = LevelTrial.Play(level, player, 500 + attempt);
                if (o.Won) record = Math.Min(record, o.WinTenths);
                // Taken after the fifth result is folded in, so only attempts 6 to 20 can lower
                // the record below it.
                if (attempt == 5) afterFive = record;
            }
            if (record < afterFive) improving.Add(level + 1);
        }
        // Doubling the count avoids the rounding of an integer half: of 21 levels, 10 would fail
        // and 11 pass.
        Assert.True(improving.Count * 2 >= LevelTable.LevelCount, "the record still improved after the fifth attempt only on levels " + string.Join(", ", improving));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(20)]
    public void No_player_beats_the_par_in_more_than_a_quarter_of_its_runs(int level)
    {
        const int runs = 24;
        var par = LevelTable.ParTenths(level);
        // With a par of zero the loop below could pass without testing anything.
        Assert.True(par > 0);
        foreach (var player in PlayerProfile.All)
        {
            var beaten = 0;
            for (var seed = 1001; seed < 1001 + runs; seed++)
            {
                var o = LevelTrial.Play(level, player, seed);
                if (o.Won && o.WinTenths <= par) beaten++;
            }
            // At most 6 of the 24 runs may reach the par, and equalling it counts as beating it.
            Assert.True(beaten * 4 <= runs, $"{player.Name} beat the par of level {level + 1} in {beaten} of {runs} runs");
        }
    }

    private static double Best(IReadOnlyList<PlayerProfile> family, int level) => family.Max(p => WinRate(p, level, 1, Seeds));

    private static double WinRate(PlayerProfile player, int level, int firstSeed, int seeds)
    {
        var wins = 0;
        for (var seed = firstSeed; seed < firstSeed + seeds; seed++)
        {
            if (LevelTrial.Play(level, player, seed).Won) wins++;
        }
        // The cast keeps the division from being done in integers, which would give 0 for anything
        // short of winning every seed.
        return wins / (double)seeds;
    }
}
