/*
 * Pauses the game at a chosen point of a cast and shows that hook, score and casting lock come
 * through it intact. ReachMoment starts a cast and steps frames until the condition for the Moment
 * holds, OpenAndCloseSettings pauses and resumes, and PressInTheWater then tries to disturb what
 * is still running. CatchAndSettle plays whole catches afterwards, whose totals would reveal a
 * catch counted twice or lost. Other tests pause an idle angler, let the clock run out in a
 * throw-down, and follow the reel's volume.
 */
using System.Numerics;
using Tidecatch.Engine.Animation;
using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Core;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Level;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Level;

/// <summary>Pausing through the settings pop-up at any moment of the hook cycle, then pressing in the water.</summary>
[Collection(GameCollection.Name)]
public sealed class PauseDuringCatchTests
{
    /// <summary>Straight below the resting hook.</summary>
    private static readonly Vector3 FishSpot = new(Tidecatch.Game.Scenes.LevelSceneBuilder.HookRest.X, -1.5f, 0);
    private static readonly Vector3 EmptySpot = new(-4.5f, -4f, 0);
    /// <summary>
    /// It lies 2.6 to the right of the fish's spot and 1.5 below it, so a press that wrongly
    /// redirected a hook would pull it away from its catch.
    /// </summary>
    private static readonly Vector3 LaterPress = FishSpot + new Vector3(2.6f, -1.5f, 0);

    /// <summary>
    /// A fish leads through RodPull to Fling, and a wild fish to ThrowDown, so the catchable placed
    /// decides which of the late moments can be reached.
    /// </summary>
    public enum Moment { HookFlyingOut, ReelingEmpty, ReelingFish, ReelingWildFish, RodPull, Fling, ThrowDown }

    /// <summary>Level 1 with the spawners quiet, 20 points to start with and the given quota.</summary>
    private static FishingBot Ready(int quota)
    {
        var bot = FishingBot.Start(0);
        bot.Level.numberOfFishesOfEachType = 0;
        bot.Level.numberOfWildFishesOfEachType = 0;
        bot.Level.numberOfGarbageOfEachType = 0;
        bot.PassHint();
        // Quota and clock are set after the hint's OK, because its set-up derives the time from
        // the quota and would replace these values. A fixed 90 leaves time for several catches
        // even with a quota of 1.
        bot.Level.numberOfFishes = quota;
        bot.Level.timeCount = bot.Level.maxTime = 90;
        bot.FirstTap();
        bot.Game.RunSeconds(0.6f);
        // The start is high enough that two wild fish at 5 each leave 10, so the floor at zero
        // cannot hide a penalty charged twice.
        bot.Level.scoreCount = 20;
        return bot;
    }

    private static GameObject Place(FishingBot bot, string tag)
    {
        var level = bot.Level;
        var template = tag == "wildfish" ? level.wildFishesRight[0] : level.fishesRight[0];
        var o = bot.Game.World.Instantiate(template, FishSpot, template.Rotation);
        level.instantiatedFish.Add(o);
        return o;
    }

    /// <summary>
    /// No single condition is enough. During the fling, for example, the hook already has just its
    /// own child, but the rod pull is still playing.
    /// </summary>
    private static bool Idle(FishingBot bot) =>
        !LevelManagmentScript.stop && !bot.Level.moveHook && bot.Level.hook.Transform.ChildCount == 1
        && bot.Level.character.GetComponent<Animator>()!.CurrentStateName != "rodPullAnimation";

    /// <summary>Casts at a placed catchable of the tag and plays on until the rod is free again or the level is won.</summary>
    private static void CatchAndSettle(FishingBot bot, string tag)
    {
        // The cast from the chosen moment may still be running, and a press would not start a new
        // one until it is over.
        Assert.True(bot.Game.RunUntil(() => Idle(bot), 5f), "the rod never came free");
        Place(bot, tag);
        bot.Game.ClickWorld(FishSpot);
        Assert.True(bot.Game.RunUntil(() => bot.Level.fishCaught, 3f), "nothing was hooked");
        // After the winning catch the lock stays on, so Idle would not come true; the end of
        // startGame has to finish the wait as well.
        Assert.True(bot.Game.RunUntil(() => Idle(bot) || !bot.Level.startGame, 6f), "the catch never settled");
    }

    /// <summary>Starts a cast that reaches the moment, with the catchable it needs.</summary>
    private static void ReachMoment(FishingBot bot, Moment moment)
    {
        var level = bot.Level;
        var angler = level.character.GetComponent<Animator>()!;
        GameObject? caught = moment switch
        {
            Moment.HookFlyingOut or Moment.ReelingEmpty => null,
            Moment.ReelingWildFish or Moment.ThrowDown => Place(bot, "wildfish"),
            _ => Place(bot, "rightFish"),
        };
        bot.Game.ClickWorld(caught is null ? EmptySpot : FishSpot);
        // Rod pull and fling share an animation state and differ in the hook's children: 2 while
        // the fish hangs there, 1 once it has left. A throw-down is the span in which the
        // catchable is off the hook but not yet back in the list.
        Func<bool> reached = moment switch
        {
            Moment.HookFlyingOut => () => level.moveHook && !level.goBack && Vector3.Distance(level.hookPosition, EmptySpot) > 2f,
            Moment.ReelingEmpty => () => level.moveHook && level.goBack,
            Moment.ReelingFish or Moment.ReelingWildFish => () => level.moveHook && level.fishCaught,
            Moment.RodPull => () => angler.CurrentStateName == "rodPullAnimation" && level.hook.Transform.ChildCount == 2,
            Moment.Fling => () => angler.CurrentStateName == "rodPullAnimation" && level.hook.Transform.ChildCount == 1,
            _ => () => !level.moveHook && caught!.Transform.Parent is null && !level.instantiatedFish.Contains(caught),
        };
        Assert.True(bot.Game.RunUntil(reached, 5f), $"{moment} was never reached");
    }

    private static void OpenAndCloseSettings(FishingBot bot)
    {
        bot.Game.PressButton("SettingButton");
        Assert.Equal(0f, bot.Game.World.Time.TimeScale);
        // These frames run with the time scale at 0, so the catch stands still while the pop-up is
        // open.
        bot.Game.RunSeconds(0.3f);
        bot.Game.PressButton("CrossButton");
        Assert.Equal(1f, bot.Game.World.Time.TimeScale);
    }

    /// <summary>A player pressing in the water again and again, ten times a second.</summary>
    private static void PressInTheWater(FishingBot bot, float seconds)
    {
        // 1.5 seconds give 15 presses, each followed by five frames.
        for (var i = 0; i < seconds * 10; i++)
        {
            bot.Game.ClickWorld(LaterPress);
            bot.Game.Frames(5);
        }
    }

    // Level 1: a fish is worth 10, a wild fish costs 5. After the moment's own catch comes a wild fish, then a fish.
    [Theory]
    [InlineData(Moment.HookFlyingOut, 0, 0)]
    [InlineData(Moment.ReelingEmpty, 0, 0)]
    [InlineData(Moment.ReelingFish, 1, 0)]
    [InlineData(Moment.ReelingWildFish, 0, 1)]
    [InlineData(Moment.RodPull, 1, 0)]
    [InlineData(Moment.Fling, 1, 0)]
    [InlineData(Moment.ThrowDown, 0, 1)]
    public void Pausing_at_any_moment_of_a_catch_scores_each_catch_once_and_wins_when_the_quota_is_met(Moment moment, int fish, int wild)
    {
        // The quota is the moment's own fish, if any, plus the one caught last, so the win can
        // come only with the final catch.
        var landed = fish + 1;
        var bot = Ready(quota: landed);
        ReachMoment(bot, moment);
        OpenAndCloseSettings(bot);
        PressInTheWater(bot, 1.5f);

        CatchAndSettle(bot, "wildfish");
        Assert.Equal(fish, bot.Level.fishCount);
        // After ReelingFish this is 20 + 10 - 5 = 25, and after ThrowDown 20 - 5 - 5 = 10. The
        // last - 5 is the wild fish just discarded.
        Assert.Equal(20 + 10 * fish - 5 * wild - 5, bot.Level.scoreCount);
        Assert.Equal(1, bot.Level.hook.Transform.ChildCount);

        CatchAndSettle(bot, "rightFish");
        Assert.Equal(landed, bot.Level.fishCount);
        // The final fish adds 10 to the sum above, so those two cases end at 35 and 20.
        Assert.Equal(25 + 10 * fish - 5 * wild, bot.Level.scoreCount);
        Assert.Equal(1, bot.Level.hook.Transform.ChildCount);
        Assert.False(bot.Level.startGame);
        Assert.False(bot.Level.gameStop);
        Assert.True(bot.Game.RunUntil(() => bot.Level.winPopUp.Transform.LocalScale > 1f, 3f), "the win pop-up never opened");
        // gameStop belongs to a clock that ran out, so it must stay false for a win, even after
        // the pop-up has opened.
        Assert.False(bot.Level.gameStop);
    }

    [Fact]
    public void A_pause_while_ready_leaves_the_angler_free_to_cast()
    {
        var bot = Ready(quota: 3);
        OpenAndCloseSettings(bot);
        // With no cast running, no later event of the hook would lift the lock, so closing the
        // pop-up has to leave it off by itself.
        Assert.False(LevelManagmentScript.stop);
        bot.Game.ClickWorld(EmptySpot);
        Assert.True(bot.Game.RunUntil(() => bot.Level.moveHook, 1f));
    }

    [Fact]
    public void When_the_clock_runs_out_during_a_throw_down_the_angler_never_casts_behind_the_lose_pop_up()
    {
        var bot = Ready(quota: 3);
        ReachMoment(bot, Moment.ThrowDown);
        bot.Level.timeCount = 1;
        Assert.True(bot.Game.RunUntil(() => bot.Level.gameStop, 1.5f));
        // A throw-down normally ends by lifting the lock. The wait gives it time to finish, and
        // after the loss the lock must hold all the same.
        bot.Game.RunSeconds(1.5f);
        Assert.True(LevelManagmentScript.stop);
        bot.Game.ClickWorld(EmptySpot);
        bot.Game.RunSeconds(1f);
        Assert.False(bot.Level.moveHook);
        Assert.NotEqual("fishingAnimation", bot.Level.character.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void The_reel_is_silent_while_paused_and_comes_back_as_loud_as_it_was()
    {
        var bot = Ready(quota: 3);
        var reel = bot.Game.Find(SettingScript.ReelSoundName).GetComponent<AudioSource>()!;
        Assert.Same(bot.Level.rodSound, reel);
        var volume = reel.Volume;
        Assert.True(volume > 0f);
        bot.Game.ClickWorld(EmptySpot);
        Assert.True(bot.Game.RunUntil(() => reel.IsPlaying, 2f));
        bot.Game.PressButton("SettingButton");
        Assert.Equal(0f, reel.Volume);
        // The sound button switches the source off and on and leaves the pause's muting alone. Two
        // presses bring the setting back to where it was, so closing the pop-up must restore the
        // volume noted before the pause.
        bot.Game.PressButton("SoundButton");
        Assert.False(reel.Enabled);
        bot.Game.PressButton("SoundButton");
        Assert.True(reel.Enabled);
        bot.Game.PressButton("CrossButton");
        Assert.Equal(volume, reel.Volume);
    }
}
