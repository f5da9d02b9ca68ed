/*
 * Plays level index 0 to both its ends through FishingBot. One run casts at fish until the level
 * is won, the other never casts and lets the clock reach zero; each then checks the level's state
 * and the stored progress.
 */
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class BotTests
{
    [Fact]
    public void A_bot_that_aims_at_fish_wins_level_1()
    {
        var bot = FishingBot.Start(0);
        bot.PassHintAndStart();
        bot.Play(aim: true, maxSeconds: 60f);
        Assert.False(bot.Level.gameStop, $"lost with {bot.Level.fishCount} fish after {bot.Casts} casts");
        Assert.Equal(bot.Level.numberOfFishes, bot.Level.fishCount);
        // Progress may be stored some frames after the win, so the game keeps running until it is.
        Assert.True(bot.Game.RunUntil(() => bot.Game.Store.GetInt(StoreKeys.LevelComplete) == 1, 5f));
        Assert.Equal(1, bot.Game.Store.GetInt(StoreKeys.LevelPlayed));
    }

    [Fact]
    public void A_bot_that_never_casts_loses_by_time_out()
    {
        var bot = FishingBot.Start(0);
        bot.PassHintAndStart();
        bot.Play(aim: false, maxSeconds: 60f);
        Assert.True(bot.Level.gameStop);
        Assert.Equal(0, bot.Level.timeCount);
        Assert.True(bot.Game.RunUntil(() => bot.Level.losePopUp.Transform.LocalScale >= 1f, 3f));
        Assert.Equal(0, bot.Game.Store.GetInt(StoreKeys.LevelComplete));
    }
}
