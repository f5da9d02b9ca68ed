using Tidecatch.Game.Bots;
using Tidecatch.Game.Level;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Level;

/// <summary>
/// The difficulty curve's ends, played by the player model on fixed seeds in the real level scene: the first
/// level is won almost always, the last one clearly less often, and a skilled player does better on it.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class BalanceTests
{
    private const int Seeds = 16;

    [Fact]
    public void The_first_level_is_won_almost_always_and_the_last_level_about_two_times_in_three()
    {
        var first = Play(0, PlayerSkill.Typical);
        var last = Play(LevelTable.LevelCount - 1, PlayerSkill.Typical);
        Assert.True(first.WinRate >= 0.9, $"level 1 won {first.WinRate:P0}");
        Assert.InRange(last.WinRate, 0.4, 0.85);
        Assert.True(first.WinRate > last.WinRate);
    }

    [Fact]
    public void A_quicker_more_careful_player_wins_the_last_level_more_often_and_scores_more()
    {
        var level = LevelTable.LevelCount - 1;
        var typical = Play(level, PlayerSkill.Typical);
        var skilled = Play(level, PlayerSkill.Skilled);
        Assert.True(skilled.WinRate > typical.WinRate, $"skilled {skilled.WinRate:P0}, typical {typical.WinRate:P0}");
        Assert.True(skilled.MeanScore > typical.MeanScore * 1.05, $"skilled {skilled.MeanScore:0}, typical {typical.MeanScore:0}");
    }

    private static (double WinRate, double MeanScore) Play(int level, PlayerSkill skill)
    {
        var wins = 0;
        double points = 0;
        for (var seed = 1; seed <= Seeds; seed++)
        {
            var outcome = LevelTrial.Play(level, skill, seed);
            if (outcome.Won) wins++;
            points += outcome.Score;
        }
        return (wins / (double)Seeds, points / Seeds);
    }
}
