/*
 * Plays single casts in a running level and checks what gets hooked, how points and fish are
 * counted, and when the angler may cast again. Ready empties the water and starts play, Place puts
 * in the catchables a test needs, and a click on a world point starts the cast. The tests then
 * step frames with RunUntil until a flag of the level turns: moveHook while the hook travels,
 * goBack at the far end, fishCaught once something hangs on it. LevelManagmentScript.stop is the
 * lock on casting.
 */
using System.Numerics;
using Tidecatch.Engine.Animation;
using Tidecatch.Engine.Core;
using Tidecatch.Game.Level;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Level;

/// <summary>
/// The casting lock is a static field, so two levels running at once would disturb each other.
/// xUnit runs the classes of one collection one after another.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class HookTests
{
    /// <summary>Straight below the resting hook.</summary>
    private static readonly Vector3 Spot = new(Tidecatch.Game.Scenes.LevelSceneBuilder.HookRest.X, -1.5f, 0);

    /// <summary>Level 1 in play with its half-second lock over and the spawners' catchables cleared away.</summary>
    private static FishingBot Ready(int quota = 3)
    {
        var bot = FishingBot.Start(0);
        // The quota is set before the hint's OK because the set-up behind that button works out
        // the clock and the HUD's total from it.
        bot.Level.numberOfFishes = quota;
        bot.Level.numberOfFishesOfEachType = 0;
        bot.Level.numberOfWildFishesOfEachType = 0;
        bot.Level.numberOfGarbageOfEachType = 0;
        bot.PassHintAndStart();
        bot.Game.RunSeconds(0.6f);
        return bot;
    }

    /// <summary>A still catchable of a kind placed in the water and made hookable.</summary>
    private static GameObject Place(FishingBot bot, string tag, Vector3 at)
    {
        var level = bot.Level;
        var template = tag switch
        {
            "wildfish" => level.wildFishesRight[0],
            "garbage" => level.garbageRight[0],
            _ => level.fishesRight[0],
        };
        var o = bot.Game.World.Instantiate(template, at, template.Rotation);
        // The order of the Add calls is the order of the list, which decides between two
        // catchables that touch the hook together.
        level.instantiatedFish.Add(o);
        return o;
    }

    /// <summary>
    /// Both catchables sit on the same spot, and the rows pair different kinds, so a choice by
    /// distance could not explain the result.
    /// </summary>
    [Theory]
    [InlineData("garbage", "rightFish")]
    [InlineData("rightFish", "wildfish")]
    public void Of_two_catchables_touching_the_hook_the_earliest_in_the_list_is_hooked(string first, string second)
    {
        var bot = Ready();
        var a = Place(bot, first, Spot);
        var b = Place(bot, second, Spot);
        bot.Game.ClickWorld(Spot);
        Assert.True(bot.Game.RunUntil(() => bot.Level.fishCaught, 3f));
        // The hook has one child of its own at index 0, so a catch hangs at index 1.
        Assert.Same(a, bot.Level.hook.Transform.GetChild(1).GameObject);
        // Hooking takes the catchable out of the list. That b alone remains also depends on the
        // zeroed spawner counts in Ready.
        Assert.Equal(new[] { b }, bot.Level.instantiatedFish);
        Assert.Equal("WildFish_Layer", a.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>()[0].SortingLayerName);
        Assert.False(a.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void An_empty_cast_comes_back_and_casting_is_allowed_again_on_arrival()
    {
        var bot = Ready();
        var rest = bot.Level.hook.Transform.Position;
        bot.Game.ClickWorld(Spot);
        // The click only starts the cast animation, and moveHook turns true later, so the test has
        // to wait for it before it can wait for the return.
        Assert.True(bot.Game.RunUntil(() => bot.Level.moveHook, 1f));
        Assert.True(bot.Level.thread.ActiveSelf);
        Assert.True(bot.Game.RunUntil(() => !bot.Level.moveHook, 3f));
        Assert.False(LevelManagmentScript.stop);
        Assert.False(bot.Level.thread.ActiveSelf);
        // Position and rotation are compared without tolerance: the hook has to be put back
        // exactly at rest, or small errors would add up from cast to cast.
        Assert.Equal(rest, bot.Level.hook.Transform.Position);
        Assert.Equal(Quaternion.Identity, bot.Level.hook.Transform.Rotation);
        Assert.Contains("goBack", bot.Game.Log.Lines);
    }

    [Fact]
    public void A_press_during_the_cast_animation_moves_the_target()
    {
        var bot = Ready();
        bot.Game.ClickWorld(Spot);
        var later = new Vector3(-3f, -3f, 0);
        bot.Game.ClickWorld(later);
        // In empty water goBack turns true at the far end of the cast, so hookPosition then shows
        // which of the two presses was followed, to two decimals.
        Assert.True(bot.Game.RunUntil(() => bot.Level.goBack, 3f));
        Assert.Equal(later.X, bot.Level.hookPosition.X, 2);
        Assert.Equal(later.Y, bot.Level.hookPosition.Y, 2);
    }

    // Level 1: 10 points a fish, wild fish cost 5, garbage 3; never below 0.
    [Theory]
    [InlineData("rightFish", 0, 10, 1)]
    [InlineData("rightFish", 7, 17, 1)]
    [InlineData("wildfish", 20, 15, 0)]
    [InlineData("wildfish", 3, 0, 0)]
    [InlineData("wildfish", 0, 0, 0)]
    [InlineData("garbage", 20, 17, 0)]
    [InlineData("garbage", 2, 0, 0)]
    public void Landing_scores_and_a_discard_costs_points_floored_at_zero(string tag, int before, int after, int fish)
    {
        var bot = Ready();
        bot.Level.scoreCount = before;
        var caught = Place(bot, tag, Spot);
        bot.Game.ClickWorld(Spot);
        Assert.True(bot.Game.RunUntil(() => bot.Level.fishCaught, 3f));
        // Hooking and landing are separate events. The score is read only after the hook is home,
        // when the catch has been counted or discarded.
        Assert.True(bot.Game.RunUntil(() => !bot.Level.moveHook, 3f));
        // A wild fish at 3 points gives 3 - 5 = -2, which is held at 0, while at 20 it gives 15.
        // Garbage at 2 gives -1, again held at 0.
        Assert.Equal(after, bot.Level.scoreCount);
        Assert.Equal(fish, bot.Level.fishCount);
        Assert.Equal("Score: " + after, bot.Level.score.Value);
        Assert.Equal(fish + " ", bot.Level.scoreText.Value);
        var angler = bot.Level.character.GetComponent<Animator>()!;
        if (fish == 1)
        {
            // A landed fish runs through a fixed order: the rod pull plays, the fish is destroyed
            // with the splash showing, the lock lifts with the angler idle, and the splash goes
            // out last.
            Assert.Equal("rodPullAnimation", angler.CurrentStateName);
            Assert.True(bot.Game.RunUntil(() => caught.IsDestroyed, 2f));
            Assert.True(bot.Level.waterSplash.ActiveSelf);
            Assert.True(bot.Game.RunUntil(() => !LevelManagmentScript.stop, 1f));
            Assert.Equal("IdleAnimation", angler.CurrentStateName);
            Assert.True(bot.Game.RunUntil(() => !bot.Level.waterSplash.ActiveSelf, 1f));
        }
        else
        {
            // Thrown down, then swimming on from y = -4; only the wild fish keeps its animation.
            Assert.True(LevelManagmentScript.stop);
            Assert.True(bot.Game.RunUntil(() => !LevelManagmentScript.stop, 2f));
            Assert.Equal(-4f, caught.Transform.Position.Y, 1);
            // Back in the list with isInstantiated set, the discarded catchable counts as a
            // swimming one again.
            Assert.Contains(caught, bot.Level.instantiatedFish);
            Assert.True(caught.GetComponent<MoveFish>()!.isInstantiated);
            Assert.Equal(tag == "wildfish", caught.GetComponent<Animator>()!.Enabled);
            Assert.Equal("WildFish_Layer", caught.GetComponentsInChildren<Engine.Rendering.SpriteRenderer>()[0].SortingLayerName);
        }
    }

    [Fact]
    public void The_fish_that_fills_the_quota_hides_the_settings_button_at_once_and_wins_at_the_end_of_the_pull()
    {
        var bot = Ready(quota: 1);
        Place(bot, "rightFish", Spot);
        bot.Game.ClickWorld(Spot);
        Assert.True(bot.Game.RunUntil(() => bot.Level.fishCount == 1, 3f));
        Assert.Contains("scoreCount", bot.Game.Log.Lines);
        Assert.False(bot.Level.settingButton.ActiveSelf);
        // Reaching the quota and winning are two steps. The button goes as the fish is counted,
        // but startGame stays true until the pull has ended, and the lock then stays on so that no
        // cast follows the win.
        Assert.True(bot.Level.startGame);
        Assert.True(bot.Game.RunUntil(() => !bot.Level.startGame, 1.5f));
        Assert.True(LevelManagmentScript.stop);
    }
}
