/*
 * Checks that catchables are driven by their CatchableKind row, not by a fixed set of tags. Quiet
 * starts level index 0 with its own spawning off and adds the kinds a test passes in, with their
 * templates. The tests then follow an object whose tag no kind has, and a made-up golden kind,
 * through spawning, hooking, landing, scoring, the aim guide and the player model.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Game.Art.Sea;
using Tidecatch.Game.Bots;
using Tidecatch.Game.Level;
using Tidecatch.Game.Scenes;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class CatchableKindTests
{
    /// <summary>
    /// Straight below the resting hook, so a cast at it goes straight down.
    /// </summary>
    private static readonly Vector3 Spot = new(LevelSceneBuilder.HookRest.X, -1.5f, 0);

    /// <summary>A kind the game does not have: worth three fish, topped up like wild fish, drawn as the first fish.</summary>
    private static readonly CatchableKind Golden = new()
    {
        Name = "golden fish",
        RightTag = "goldenFish",
        LeftTag = "goldenFish",
        Outcome = CatchOutcome.Landed,
        Points = static l => 3 * l.fishPoint,
        Sound = static l => l.catchSound,
        Spawning = SpawnPattern.TopUp,
        MinDelay = static _ => 0.5f,
        MaxDelay = static _ => 1f,
        PairsPerLevel = static _ => 1,
        Looks = static () => new[] { SeaArt.Fish[0] with { Name = "Golden" } },
        Swim = new SwimStyle(new[] { 1.8f }, 2f, 4f, 16f, 14f, 0.8f),
        TopUpLine = new CountLine("GoldenFishCount ", " LevelManagamentScipt"),
        GoneLine = new CountLine("GoldenFishCount ", " Destroyed"),
    };

    /// <summary>Level 1 with no catchables of its own kinds, set to play with the extra kinds before the hint's OK.</summary>
    private static FishingBot Quiet(params CatchableKind[] extra)
    {
        var bot = FishingBot.Start(0);
        var level = bot.Level;
        level.numberOfFishesOfEachType = 0;
        level.numberOfWildFishesOfEachType = 0;
        level.numberOfGarbageOfEachType = 0;
        foreach (var kind in extra)
        {
            // With returns the extended set, so it must be assigned back. The templates are added
            // as well, since the kind's objects are instantiated from them, and both happen before
            // play starts.
            level.Kinds = level.Kinds.With(kind);
            LevelSceneBuilder.AddTemplates(bot.Game.World, level, kind);
        }
        return bot;
    }

    [Fact]
    public void A_catch_of_no_known_kind_is_thrown_back_and_logged_and_the_rod_casts_again()
    {
        var bot = Quiet();
        bot.PassHintAndStart();
        bot.Game.RunSeconds(0.6f);
        var level = bot.Level;
        var template = level.fishesRight[0];
        var stranger = bot.Game.World.Instantiate(template, Spot, template.Rotation);
        // The object is a normal fish in all but its tag, so the tag alone decides what happens to
        // the catch.
        stranger.Tag = "starfish";
        level.instantiatedFish.Add(stranger);

        bot.Game.ClickWorld(Spot);
        // The three waits follow the order of a cast: something is hooked, the hook stops moving,
        // and the static stop flag that holds back the next cast is cleared. Each has its own
        // message to show which stage got stuck.
        Assert.True(bot.Game.RunUntil(() => level.fishCaught, 3f), "never hooked");
        Assert.True(bot.Game.RunUntil(() => !level.moveHook, 3f), "never came back");
        Assert.True(bot.Game.RunUntil(() => !LevelManagmentScript.stop, 3f), "the rod stays locked");
        Assert.Contains(bot.Game.Log.Lines, l => l.Contains("\"starfish\"") && l.Contains("thrown back"));
        // A hooked catch hangs as a second child of the hook, so a count of one means it has been
        // let go.
        Assert.Equal(1, level.hook.Transform.ChildCount);
        Assert.False(stranger.ActiveInHierarchy && level.instantiatedFish.Contains(stranger), "it is still in play");
        Assert.Equal(0, level.scoreCount);
        Assert.Equal(0, level.fishCount);

        bot.Game.ClickWorld(Spot);
        Assert.True(bot.Game.RunUntil(() => level.moveHook, 2f), "no second cast");
    }

    [Fact]
    public void A_new_kind_is_one_row_spawned_topped_up_aimed_at_landed_and_scored_from_it()
    {
        var bot = Quiet(Golden);
        var level = bot.Level;
        bot.PassHintAndStart();
        var feedback = bot.Game.Find("Catch Feedback").Require<CatchFeedback>();
        var seen = new HashSet<GameObject>();
        var most = 0;
        var floated = false;
        // Runs until two golden fish have landed, or for at most 2400 frames if that never
        // happens.
        for (var frame = 0; frame < 60 * 40 && level.fishCount < 2; frame++)
        {
            foreach (var o in level.instantiatedFish) seen.Add(o);
            // The highest number in play at once. One pair per level means two, so topping up must
            // replace what left without ever going past that.
            most = Math.Max(most, level.InPlay(Golden));
            floated |= feedback.floats.Any(f => f.Text == "+" + 3 * level.fishPoint && f.Color.A > 0.5f);
            // Leave them alone until a far edge has taken one away; then fish for them.
            var fishing = bot.Game.Log.Lines.Contains("GoldenFishCount 1 Destroyed");
            if (fishing && FishingAim.Ready(level) && FishingAim.Target(level) is { } point) bot.Game.ClickWorld(point);
            else bot.Game.Frame();
        }

        Assert.NotEmpty(seen);
        Assert.All(seen, o => Assert.Equal("goldenFish", o.Tag));
        Assert.Equal(2, most);
        Assert.Contains("GoldenFishCount 1 Destroyed", bot.Game.Log.Lines);
        Assert.Equal(2, level.fishCount);
        // Two catches at three times the fish points: with 10 points a fish, 2 * 3 * 10 = 60.
        Assert.Equal(2 * 3 * level.fishPoint, level.scoreCount);
        Assert.True(floated, "the catch feedback never floated the kind's points");
    }

    [Fact]
    public void A_new_kind_that_lands_is_outlined_as_a_fish_and_gone_for_by_the_player_model()
    {
        var bot = Quiet(Golden);
        bot.PassHintAndStart();
        bot.Game.RunSeconds(0.6f);
        var level = bot.Level;
        // Emptying the list leaves the golden fish as the only candidate for the guide and the
        // player model.
        level.instantiatedFish.Clear();
        var hook = level.hook.Transform.Position;
        var template = level.RightTemplates(Golden)[0];
        var golden = bot.Game.World.Instantiate(template, new Vector3(hook.X, -1.2f, 0), template.Rotation);
        // This fish did not come through the level's spawning, so the test gives it its direction
        // itself.
        golden.GetComponent<MoveFish>()!.direction = level.directionLeft;
        level.instantiatedFish.Add(golden);

        // The pointer goes below the fish in the hook's own column, so the line from hook to
        // pointer runs through the fish at height -1.2.
        bot.Game.PointerMove(bot.Game.WorldToScreen(new Vector3(hook.X, -4f, 0)));
        var guide = bot.Game.Get<AimGuide>("Aim Guide");
        Assert.Same(golden, guide.Outlined);
        Assert.True(guide.fishHalo.Enabled);
        Assert.False(guide.dangerMarks.Enabled);

        var player = new PlayerModel(PlayerSkill.Typical, 7);
        Vector2? click = null;
        for (var frame = 0; frame < 120 && click is null; frame++)
        {
            // The model's events are only read here and not passed to the game, so no cast is
            // made; the frames just let the fish swim and the model's time pass until it decides
            // to press.
            foreach (var e in player.Next(bot.Game.World).Events)
            {
                if (e.Kind == InputEventKind.PointerDown) click = e.Position;
            }
            bot.Game.Frame();
        }
        Assert.NotNull(click);
        var at = bot.Game.World.MainCamera!.ScreenToWorldPoint(new Vector3(click.Value, 0));
        // The press need not be exactly on the fish: anything from -2.7 to 0.3 in height counts as
        // going for it.
        Assert.InRange(at.Y, -1.2f - 1.5f, -1.2f + 1.5f);
    }
}
