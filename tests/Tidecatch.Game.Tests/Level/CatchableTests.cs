/*
 * Follows catchables through their life in level index 0: where they enter, how they swim, what
 * happens at a far edge, and how objects that left play are used again. The tests start the level
 * through FishingBot, change its settings before the first tap, and then watch instantiatedFish,
 * the counters and the log while frames run. Sets of GameObject references tell a new object from
 * one already seen.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Level;
using Tidecatch.Game.Scenes;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class CatchableTests
{
    /// <summary>
    /// The settings are changed between the hint's OK and the first tap, so they are in place when
    /// that tap starts play and brings the first fish.
    /// </summary>
    private static FishingBot Playing(Action<LevelManagmentScript>? tune = null)
    {
        var bot = FishingBot.Start(0);
        bot.PassHint();
        tune?.Invoke(bot.Level);
        bot.FirstTap();
        return bot;
    }

    [Fact]
    public void With_nothing_leaving_exactly_two_wild_fish_and_two_pieces_of_garbage_spawn_on_their_sides_and_layers()
    {
        var bot = FishingBot.Start(0);
        bot.PassHint();
        // With both edges inactive nothing is taken out on reaching the far side, so no
        // replacements are called for and the totals seen are the level's own pairs.
        bot.Game.Find("Right Edge").SetActive(false);
        bot.Game.Find("Left Edge").SetActive(false);
        var seen = new HashSet<GameObject>();
        var renderers = new List<SpriteRenderer>();
        bot.FirstTap();
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            foreach (var o in bot.Level.instantiatedFish)
            {
                // Each object is checked only in the first frame it is listed, while it is still
                // at its spawn position; later its x would no longer tell the side it came from.
                if (!seen.Add(o)) continue;
                var fromRight = o.Transform.Position.X > 0;
                Assert.Equal(fromRight ? LevelSceneBuilder.SpawnX : -LevelSceneBuilder.SpawnX, o.Transform.Position.X, 3);
                renderers.Clear();
                o.GetComponentsInChildren(renderers);
                Assert.NotEmpty(renderers);
                Assert.All(renderers, r => Assert.Equal(fromRight ? "FishLayer1" : "FishLayer2", r.SortingLayerName));
            }
            bot.Game.Frame();
        }
        Assert.Equal(2, seen.Count(o => o.Tag == "wildfish"));
        Assert.Equal(2, seen.Count(o => o.Tag == "garbage"));
        Assert.Equal(2, bot.Level.wildFishCount);
        Assert.Equal(2, bot.Level.garbageCount);
        // Positions are read at the end of the run here, so this finds a fish that is on the right
        // by then, not one that entered there.
        Assert.Contains(seen, o => o.Tag is "leftFish" && o.Transform.Position.X > 0);
        Assert.True(seen.Count(o => o.Tag is "leftFish" or "rightFish") > 10, "fish keep coming from both sides");
    }

    [Fact]
    public void The_first_fish_enters_from_the_right_at_the_first_tap_and_drifts_towards_height_zero()
    {
        // Equal limits leave no spread in height, and 1.8 is above zero, so the drift has to be
        // downwards.
        var bot = Playing(l => l.minHeight = l.maxHeight = 1.8f);
        var first = Assert.Single(bot.Level.instantiatedFish);
        Assert.Equal("rightFish", first.Tag);
        var mover = first.GetComponent<MoveFish>()!;
        var start = first.Transform.Position;
        bot.Game.RunSeconds(1f);
        var now = first.Transform.Position;
        Assert.Equal(0f, mover.heightOfFish);
        Assert.True(now.Y < start.Y);
        // Straight towards (directionLeft's x, 0).
        var aim = new Vector2(-LevelSceneBuilder.DirectionX, 0) - new Vector2(start.X, start.Y);
        var went = new Vector2(now.X - start.X, now.Y - start.Y);
        // Comparing slopes checks the direction alone, whatever distance was covered; the length
        // is checked next against the speed over one second.
        Assert.Equal(aim.Y / aim.X, went.Y / went.X, 3);
        Assert.Equal(mover.speed * 1f, went.Length(), 1);
    }

    [Fact]
    public void A_wild_fish_reaching_the_far_edge_at_count_two_brings_one_wait_and_one_new_wild_fish()
    {
        var bot = FishingBot.Start(0);
        // Ordinary fish are switched off, which keeps their comings and goings out of the log
        // lines compared below.
        bot.Level.numberOfFishesOfEachType = 0;
        bot.PassHintAndStart();
        Assert.True(bot.Game.RunUntil(() => bot.Level.wildFishCount == 2, 20f));
        var log = bot.Game.Log;
        Assert.True(bot.Game.RunUntil(() => log.Lines.Contains("WildFishCount 1 Destroyed"), 20f));
        var at = log.Lines.ToList().IndexOf("WildFishCount 1 Destroyed");
        // The level's own line must directly follow the edge's: the count drops from 2 to 1, one
        // wait begins, and the last check sees it return to 2.
        Assert.Equal("WildFishCount 1 LevelManagamentScipt", log.Lines[at + 1]);
        Assert.True(bot.Game.RunUntil(() => bot.Level.wildFishCount == 2, 10f));
    }

    [Fact]
    public void Something_without_a_catchable_tag_passes_a_far_edge_untouched()
    {
        var bot = Playing();
        var buoy = new GameObject(bot.Game.World, "Buoy");
        // Placed right on the edge's x, so it meets the edge without having to swim there.
        buoy.Transform.Position = new Vector3(LevelSceneBuilder.EdgeX, 0, 0);
        buoy.AddComponent<Engine.Physics.Collider2D>();
        bot.Game.Frames(3);
        Assert.False(buoy.IsDestroyed);
    }

    [Fact]
    public void Catchables_that_leave_play_come_back_as_later_ones_set_back_to_how_a_new_one_starts()
    {
        // The target is set far out of reach so that landing fish does not end the level before
        // objects have come round again.
        var bot = Playing(l => l.numberOfFishes = 1000);
        var level = bot.Level;
        var hook = level.hook.Transform;
        var inPlay = new HashSet<GameObject>();
        var gone = new HashSet<GameObject>();
        var hooked = new HashSet<GameObject>();
        var back = 0;
        var backAfterLanding = 0;
        for (var frame = 0; frame < 60 * 120 && backAfterLanding < 2; frame++)
        {
            // The resting hook has one child of its own, so a catch is found at index 1.
            if (hook.ChildCount >= 2) hooked.Add(hook.GetChild(1).GameObject);
            // Leaving is noted before the list is read. An object counts as back only if it was
            // seen inactive in some frame and is listed again, and Remove makes each return count
            // once.
            foreach (var o in inPlay)
            {
                if (!o.ActiveSelf) gone.Add(o);
            }
            foreach (var o in level.instantiatedFish)
            {
                inPlay.Add(o);
                if (!gone.Remove(o)) continue;
                back++;
                if (hooked.Contains(o) && o.Tag is "leftFish" or "rightFish") backAfterLanding++;
                var t = o.Transform;
                // A landed fish has hung on the hook, so a leftover parent, scale, tilt or
                // disabled animator would show here. One entering at positive x must face 180
                // degrees, one from the other side 0.
                Assert.True(o.ActiveInHierarchy);
                Assert.Null(t.Parent);
                Assert.Equal(1f, t.LocalScale);
                Assert.Equal(LevelSceneBuilder.SpawnX, MathF.Abs(t.Position.X), 2);
                Assert.Equal(t.Position.X > 0 ? 180f : 0f, t.EulerAngles.Y, 1);
                Assert.Equal(0f, t.EulerAngles.Z, 1);
                Assert.True(o.GetComponent<MoveFish>()!.isInstantiated);
                Assert.True(o.GetComponent<Engine.Animation.Animator>()!.Enabled);
            }
            if (FishingAim.Ready(level) && FishingAim.Target(level) is { } point) bot.Game.ClickWorld(point);
            else bot.Game.Frame();
        }
        Assert.True(back > 0, "nothing came back");
        Assert.True(backAfterLanding > 0, "no landed fish came back");
    }
}
