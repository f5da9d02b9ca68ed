using System.Numerics;
using Tidecatch.Engine.Input;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Level;

/// <summary>The fishing level under input as a real window delivers it, on fast and on slow machines.</summary>
[Collection(GameCollection.Name)]
public sealed class LevelWindowInputTests
{
    /// <summary>
    /// Casts again and again at the far corner of the water and measures how far the hook travels while the
    /// countdown shows four seconds pass, at a frame rate.
    /// </summary>
    private static float HookUnitsPerCountdownSecond(float framesPerSecond)
    {
        var bot = FishingBot.Start(0, seed: 77);
        bot.Level.numberOfFishesOfEachType = 0;
        bot.Level.numberOfWildFishesOfEachType = 0;
        bot.Level.numberOfGarbageOfEachType = 0;
        bot.PassHintAndStart();
        var game = bot.Game;
        game.FrameLength = 1f / framesPerSecond;
        var level = bot.Level;
        var far = new Vector3(level.minX + 0.3f, level.minY + 0.3f, 0);
        // Start on a tick of the countdown, so both rates measure whole seconds.
        var first = level.timeCount;
        Assert.True(game.RunUntil(() => level.timeCount < first, 2f));
        var from = level.timeCount;
        var travelled = 0f;
        var last = level.hook.Transform.Position;
        while (from - level.timeCount < 4)
        {
            if (!level.moveHook) game.ClickWorld(far);
            else game.Frame();
            var now = level.hook.Transform.Position;
            travelled += Vector3.Distance(last, now);
            last = now;
        }
        return travelled / 4f;
    }

    [Fact]
    public void At_eight_frames_a_second_the_hook_covers_what_it_covers_at_sixty_per_countdown_second()
    {
        var fast = HookUnitsPerCountdownSecond(60);
        var slow = HookUnitsPerCountdownSecond(8);
        Assert.True(fast > 1f, $"the hook moved only {fast} units a second");
        Assert.InRange(slow / fast, 0.9f, 1.1f);
    }

    [Theory]
    [InlineData(Key.Tab)]
    [InlineData(Key.Right)]
    [InlineData(Key.Up)]
    public void Keys_in_play_never_reach_the_result_pop_ups_waiting_unseen(Key key)
    {
        var bot = FishingBot.Start(0);
        bot.PassHintAndStart();
        var game = bot.Game;
        game.RunSeconds(0.6f);
        for (var i = 0; i < 4; i++)
        {
            game.TapKey(key);
            game.Frame();
            var focused = game.World.Ui.Focus.Focused;
            Assert.True(focused is null || focused.GameObject.Name == "SettingButton", $"{key} focused {focused?.GameObject.Name}");
        }
        foreach (var b in game.World.Ui.Focus.Reachable) Assert.Equal("SettingButton", b.GameObject.Name);
        game.TapKey(Key.Enter);
        game.RunSeconds(1.5f);
        Assert.Equal(GameScenes.LevelName, game.World.ActiveSceneName);
        Assert.False(game.World.IsLoadPending);
    }
}
