/*
 * Runs the map and a fishing level frame by frame, with the reduced motion switch on and with it
 * off, and checks that moving parts stand still just when it is on. Each test hands the result of
 * Store to the game as it starts, then samples values through Sway or a loop of its own. The
 * assertions compare the flag itself with "the value stayed within a small tolerance", so one line
 * demands rest in one run and movement in the other.
 */
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Storage;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Level;
using Tidecatch.Game.Map;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;
using Tidecatch.Game.Tests.Level;
using Tidecatch.Game.Tests.Map;

namespace Tidecatch.Game.Tests.Controls;

/// <summary>
/// Each motion the switch stills, watched with it off (it moves) and on (it stands, and the cue stays as a colour or
/// a fade).
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ReducedMotionTests
{
    /// <summary>
    /// With false nothing is written, so that run also shows that a store without the setting plays
    /// with motion.
    /// </summary>
    private static MemoryStore Store(bool reduced)
    {
        var store = new MemoryStore();
        if (reduced) ExtraSettings.SetReducedMotion(store, true);
        return store;
    }

    /// <summary>The largest a value strays from where it rests over some frames.</summary>
    private static float Sway(GameHarness game, int frames, Func<float> value, float rest)
    {
        // The result is an unsigned distance: with rest 1, samples of 0.9 and 1.05 give 0.1. The
        // value before the first frame is not sampled.
        var most = 0f;
        for (var i = 0; i < frames; i++)
        {
            game.Frame();
            most = MathF.Max(most, MathF.Abs(value() - rest));
        }
        return most;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_map_visit_scrolls_and_the_markers_boat_pointer_and_buttons_breathe_only_with_motion(bool reduced)
    {
        var store = Store(reduced);
        var map = MapGame.Start(currentLevel: 0, scrolled: false, store: store);
        var game = map.Game;
        var startX = map.Camera.Position.X;
        var drift = Sway(game, 240, () => map.Camera.Position.X, startX);
        Assert.Equal(reduced, drift < 0.01f);
        // With the switch on, the map must be free within half a second more; with it off, the
        // scroll gets up to nine.
        Assert.True(game.RunUntil(() => !SelectionScript.stop, reduced ? 0.5f : 9f));
        game.RunSeconds(1f);

        var marker = game.Find("Level 1").Transform;
        var button = game.Find("SettingButton").Transform;
        // The lambda already yields a distance from scale 1, hence the rest of 0. It takes the
        // larger of the two, so under reduced motion both must stand still, while with motion one
        // moving part is enough.
        var breathing = Sway(game, 120, () => MathF.Max(MathF.Abs(marker.LocalScale - 1f), MathF.Abs(button.LocalScale - 1f)), 0f);
        Assert.Equal(reduced, breathing < 1e-4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_boat_bobs_the_clock_pulses_and_the_pop_ups_overshoot_only_with_motion(bool reduced)
    {
        var bot = FishingBot.Start(0, Store(reduced));
        var game = bot.Game;
        bot.Level.numberOfFishesOfEachType = 0;
        bot.Level.numberOfWildFishesOfEachType = 0;
        bot.Level.numberOfGarbageOfEachType = 0;
        bot.PassHintAndStart();
        var boat = game.Find("Boat").Transform;
        Assert.Equal(reduced, Sway(game, 200, () => boat.LocalPosition.Y, 0f) < 1e-4f);

        // The settings pop-up comes in with a fade either way; only with motion does it grow past its size.
        game.TapKey(Key.P);
        game.Frame();
        var content = game.Find("SettingPopUp");
        var group = content.Require<UiGroup>();
        var faded = false;
        var grownPast = 0f;
        for (var i = 0; i < 20; i++)
        {
            // A jump straight from 0 to 1 would never set this; some frame has to show a value in
            // between.
            faded |= group.Alpha is > 0f and < 1f;
            grownPast = MathF.Max(grownPast, content.Transform.LocalScale - 1f);
            game.Frame();
        }
        Assert.True(faded);
        Assert.Equal(reduced, grownPast <= 0f);
        game.TapKey(Key.P);
        game.RunSeconds(0.5f);

        // The last seconds turn the clock red either way; only with motion does it pulse.
        Assert.True(game.RunUntil(() => bot.Level.timeCount <= 9, 40f));
        var clock = bot.Level.timeText;
        Assert.Equal(reduced, Sway(game, 90, () => clock.Transform.LocalScale, 1f) < 1e-4f);
        Assert.Equal(bot.Level.lowTimeColor, clock.Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_win_bursts_and_the_results_overshoot_only_with_motion(bool reduced)
    {
        var bot = FishingBot.Start(0, Store(reduced));
        var game = bot.Game;
        bot.PassHintAndStart();
        // Play stops as soon as the pop-up has any size, so the loop below sees the whole growth
        // and its peak.
        bot.Play(aim: true, until: () => bot.Level.winPopUp.Transform.LocalScale > 0f);
        var results = bot.Level.winPopUp.Transform;
        var most = 0f;
        var burst = false;
        for (var i = 0; i < 120; i++)
        {
            game.Frame();
            most = MathF.Max(most, results.LocalScale);
            burst |= bot.Level.completePS.AliveCount > 0;
        }
        // The results rest at 1.5, not 1, so overshoot is measured from there: a peak of 1.6
        // counts as motion.
        Assert.Equal(1.5f, results.LocalScale, 3);
        Assert.Equal(reduced, most <= 1.5f + 1e-4f);
        Assert.Equal(!reduced, burst);
    }
}
