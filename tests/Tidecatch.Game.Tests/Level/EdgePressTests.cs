/*
 * Presses just past each of the four sides of a 1024 by 768 window must neither move the hook nor
 * change the score.
 */
using System.Numerics;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Level;

/// <summary>The window paints beyond the level's 4:3 view, but presses there count for nothing.</summary>
[Collection(GameCollection.Name)]
public sealed class EdgePressTests
{
    [Theory]
    [InlineData(-120f, 300f)]
    [InlineData(1024f + 120f, 300f)]
    [InlineData(512f, -80f)]
    [InlineData(512f, 768f + 80f)]
    public void A_press_outside_the_view_casts_nothing(float x, float y)
    {
        var bot = FishingBot.Start(0);
        bot.PassHintAndStart();
        // The hook has to be at rest first, or its movement could not be told from a new cast.
        bot.Game.RunUntil(() => !bot.Level.moveHook, 4f);
        bot.Game.RunSeconds(1f);
        bot.Game.ClickScreen(new Vector2(x, y));
        bot.Game.RunSeconds(0.5f);
        Assert.False(bot.Level.moveHook);
        Assert.Equal(0, bot.Level.scoreCount);
    }
}
