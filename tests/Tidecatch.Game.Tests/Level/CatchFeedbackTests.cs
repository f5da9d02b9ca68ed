/*
 * Checks what the player sees at a catch: the floating number, the swell or tilt of the points
 * plaque, and the flash of the score's colour. The catch tests switch off the level's own
 * spawning, place one catchable at a fixed spot, click there, and sample the feedback frame by
 * frame while the hook brings it up. The remaining tests work without a level, on the pop curve
 * and on the colour contrast of the numbers.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Level;
using Tidecatch.Game.Scenes;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class CatchFeedbackTests
{
    private static readonly Vector3 Spot = new(1.4f, -2.5f, 0);

    [Theory]
    [InlineData("rightFish", "+10", true)]
    [InlineData("wildfish", "\u22125", false)]
    [InlineData("garbage", "\u22123", false)]
    public void Every_catch_floats_its_points_up_from_where_it_comes_out_of_the_water_and_a_penalty_makes_the_points_wince(string tag, string points, bool landed)
    {
        var bot = FishingBot.Start(0);
        var level = bot.Level;
        // The counts go to zero before play starts, so the level's own spawning does not put
        // another catchable in the way of the one placed at Spot.
        level.numberOfFishesOfEachType = 0;
        level.numberOfWildFishesOfEachType = 0;
        level.numberOfGarbageOfEachType = 0;
        bot.PassHintAndStart();
        bot.Game.RunSeconds(0.6f);
        var template = tag switch
        {
            "wildfish" => level.wildFishesRight[0],
            "garbage" => level.garbageRight[0],
            _ => level.fishesRight[0],
        };
        // Instantiating only makes the object; adding it to instantiatedFish is what puts it among
        // the level's catchables in play.
        level.instantiatedFish.Add(bot.Game.World.Instantiate(template, Spot, template.Rotation));
        // Points to lose, so a wild fish or garbage takes its whole penalty.
        level.scoreCount = 20;
        var feedback = bot.Game.Find("Catch Feedback").Require<CatchFeedback>();
        var plaque = feedback.pops[0];

        bot.Game.ClickWorld(Spot);
        Assert.True(bot.Game.RunUntil(() => level.fishCaught, 3f));
        WorldText? shown = null;
        // The plaque rests at scale 1, so a plaque that never swells leaves this at exactly 1,
        // which the penalty cases compare with.
        var popped = 1f;
        var tilted = 0f;
        var flashed = false;
        void Watch()
        {
            popped = MathF.Max(popped, plaque.LocalScale);
            // Angles above 180 are taken as turns the other way: 350 becomes -10 and counts as a
            // tilt of 10, not of 350.
            tilted = MathF.Max(tilted, MathF.Abs(plaque.LocalEulerAngles.Z is var z && z > 180f ? z - 360f : z));
            flashed |= level.score.Color == CatchFeedback.Loss;
        }
        Assert.True(bot.Game.RunUntil(() =>
        {
            // Sampling inside the condition also covers the frames before the number shows, so a
            // swell or flash that starts earlier is not missed.
            Watch();
            shown = feedback.floats.FirstOrDefault(f => f.Text == points && f.Color.A > 0.9f);
            return shown is not null;
        }, 4f), $"no {points} floated");
        var start = shown!.Transform.Position;
        var surface = LevelSceneBuilder.HookRest;
        Assert.InRange(start.X, surface.X - 0.6f, surface.X + 0.6f);
        Assert.InRange(start.Y, surface.Y - 0.3f, surface.Y + 0.8f);
        // The alpha is set to 1 before comparing because the label may already be slightly faded;
        // only its hue is under test.
        Assert.Equal(landed ? CatchFeedback.Gain : CatchFeedback.Loss, shown.Color.WithAlpha(1f));

        for (var i = 0; i < 30; i++)
        {
            Watch();
            bot.Game.Frame();
        }
        Assert.True(shown.Transform.Position.Y > start.Y + 0.4f, "it rises");
        // The peak is read once a frame and can fall between two frames, hence the small
        // tolerance.
        if (landed) Assert.InRange(popped, CatchFeedback.PopScale - 0.02f, CatchFeedback.PopScale + 0.02f);
        else Assert.Equal(1f, popped);
        Assert.Equal(!landed, tilted > 2f);
        Assert.Equal(!landed, flashed);
        bot.Game.RunSeconds(1f);
        Assert.Equal(1f, plaque.LocalScale);
        Assert.Equal(0f, plaque.LocalEulerAngles.Z, 3);
        Assert.Equal(Tidecatch.Game.Art.Palette.Navy, level.score.Color);
        Assert.Equal(0f, shown.Color.A, 3);
    }

    /// <summary>Level 2's wild fish costs 16; the score stops at 0, and the red number says what really went.</summary>
    [Theory]
    [InlineData(40, "\u221216", 24)]
    [InlineData(7, "\u22127", 0)]
    [InlineData(1, "\u22121", 0)]
    [InlineData(0, null, 0)]
    public void A_wild_fish_floats_the_points_it_really_took_and_nothing_when_it_took_none(int score, string? floated, int left)
    {
        var bot = FishingBot.Start(1);
        var level = bot.Level;
        level.numberOfFishesOfEachType = 0;
        level.numberOfWildFishesOfEachType = 0;
        level.numberOfGarbageOfEachType = 0;
        bot.PassHintAndStart();
        bot.Game.RunSeconds(0.6f);
        Assert.Equal(16, level.wildFishPoint);
        var template = level.wildFishesRight[0];
        level.instantiatedFish.Add(bot.Game.World.Instantiate(template, Spot, template.Rotation));
        level.scoreCount = score;
        var feedback = bot.Game.Find("Catch Feedback").Require<CatchFeedback>();
        var texts = new HashSet<string>();

        bot.Game.ClickWorld(Spot);
        Assert.True(bot.Game.RunUntil(() => level.fishCaught, 3f));
        // The condition is never true, so this runs the full three seconds and gathers each text
        // that became visible. With a score of 7 and a penalty of 16, only 7 can be taken, so the
        // set holds the single text for minus 7 and the score ends at 0.
        bot.Game.RunUntil(() =>
        {
            foreach (var f in feedback.floats)
            {
                if (f.Color.A > 0.5f) texts.Add(f.Text);
            }
            return false;
        }, 3f);

        Assert.Equal(left, level.scoreCount);
        Assert.Equal(floated is null ? [] : [floated], texts);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, CatchFeedback.PopScale)]
    [InlineData(1f, 1f)]
    public void The_pop_grows_to_its_size_at_half_time_and_settles_back(float t, float scale)
    {
        Assert.Equal(scale, CatchFeedback.PopCurve(t), 3);
    }

    /// <summary>
    /// The floating numbers read on any water: their letters stand off their navy outline, and the outline off the
    /// sea's middle blue, as clearly for a penalty as for points.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Points_and_penalties_read_as_clearly_on_the_middle_of_the_sea(bool gain)
    {
        var letters = gain ? CatchFeedback.Gain : CatchFeedback.Loss;
        var outline = Tidecatch.Game.Art.Palette.Navy;
        var midBlue = Color.FromHex("#1E8FC7");
        Assert.True(Contrast(letters, outline) >= 4.5f, $"letters on their outline: {Contrast(letters, outline):0.0}:1");
        Assert.True(Contrast(outline, midBlue) >= 3f, $"outline on the water: {Contrast(outline, midBlue):0.0}:1");
    }

    /// <summary>
    /// Contrast ratio of two colours in either order: the lighter luminance over the darker, each
    /// raised by 0.05. Equal colours give 1, black on white gives 1.05 / 0.05 = 21.
    /// </summary>
    private static float Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>
    /// Relative luminance from 0 to 1. Each sRGB channel is made linear first, then weighted; the
    /// weights add up to 1, so white gives 1.
    /// </summary>
    private static float Luminance(Color c)
    {
        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);
    }
}
