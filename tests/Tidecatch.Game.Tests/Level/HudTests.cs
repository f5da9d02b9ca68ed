/*
 * Checks the HUD through the draw commands of the last frame rather than through its objects, so
 * sizes and places are those handed to the renderer. One test lets the bot fish at several window
 * shapes and measures the plaques while they pop, and the other reads the size and colour of the
 * words from one frame. A command is tied to a HUD object by the name of its Source, so the two
 * name arrays must match the names in the scene.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Art;
using Tidecatch.Game.Level;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Level;

/// <summary>The HUD over the level: one size of words, navy on the cream, and pops that stay in the view and off their neighbours.</summary>
[Collection(GameCollection.Name)]
public sealed class HudTests
{
    private static readonly string[] Plaques = { "Score Plaque", "Timer Plaque", "Fish Plaque", "SettingButton" };
    private static readonly string[] Words = { "Score", "Time", "Fish Landed", "Fish Quota" };

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(800, 800)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1080, 1920)]
    public void Popping_plaques_stay_inside_the_view_and_clear_of_their_neighbours(int width, int height)
    {
        var bot = FishingBot.Start(0);
        bot.Game.Window(width, height);
        bot.PassHintAndStart();
        var feedback = bot.Game.Find("Catch Feedback").Require<CatchFeedback>();
        var largest = 1f;
        var peaks = 0;
        // The frame limit and the bot's Over flag end a game in which nothing is caught; the check
        // after the loop then fails it.
        for (var frame = 0; frame < 3600 && peaks < 2 && !bot.Over; frame++)
        {
            if (FishingAim.Ready(bot.Level) && FishingAim.Target(bot.Level) is { } point) bot.Game.ClickWorld(point);
            else bot.Game.Frame();
            var scale = feedback.pops[0].LocalScale;
            // At rest the plaques have scale 1, so the geometry is measured only in frames where
            // the first pop is swollen.
            if (scale <= 1f) continue;
            // A frame counts only if it raises the largest scale seen and comes within 0.01 of
            // PopScale.
            if (scale > largest && scale >= CatchFeedback.PopScale - 0.01f) peaks++;
            largest = MathF.Max(largest, scale);
            var list = bot.Game.World.RenderList;
            var rects = new Dictionary<string, (Vector2 Min, Vector2 Max)>();
            foreach (ref readonly var c in list.Commands)
            {
                if (c.Source is not { } s || Array.IndexOf(Plaques, s.Name) < 0 || c.Kind != DrawKind.Sprite) continue;
                // Position is where the pivot lies, not a corner. A 200x60 sprite with pivot (0.5,
                // 0.5) at (300, 50) spans (200, 20) to (400, 80).
                var min = c.Position - c.Size * c.Pivot;
                var max = min + c.Size;
                Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= list.Width && max.Y <= list.Height,
                    $"{s.Name} reaches past the {width}x{height} view at scale {scale:0.00}: {min} to {max}");
                rects[s.Name] = (min, max);
            }
            // The lookups throw if a plaque was not drawn, so a missing plaque fails the test
            // instead of passing unmeasured.
            Assert.False(Overlap(rects["Score Plaque"], rects["Timer Plaque"]), "the points plaque pops into the clock");
            Assert.False(Overlap(rects["Fish Plaque"], rects["SettingButton"]), "the catch plaque pops into the settings button");
        }
        // Without a pop the loop body would have checked nothing, so the test insists on having
        // seen one at nearly full size.
        Assert.True(largest >= CatchFeedback.PopScale - 0.01f, $"no pop seen (largest {largest:0.00})");
    }

    [Fact]
    public void Every_word_of_the_hud_is_one_size_navy_on_the_cream()
    {
        var bot = FishingBot.Start(0);
        bot.PassHintAndStart();
        bot.Game.Frame();
        var sizes = new List<float>();
        foreach (ref readonly var c in bot.Game.World.RenderList.Commands)
        {
            if (c.Kind != DrawKind.Text || c.Source is not { } s || Array.IndexOf(Words, s.Name) < 0) continue;
            sizes.Add(c.FontSize);
            Assert.Equal(Palette.Navy, c.TextColor);
            Assert.Equal(0f, c.OutlineWidth);
        }
        // A word that was renamed or not drawn would slip past the filter above; the count catches
        // it.
        Assert.Equal(Words.Length, sizes.Count);
        Assert.True(sizes.Max() - sizes.Min() < 0.5f, $"the HUD's words are {string.Join(", ", sizes.Select(x => x.ToString("0.0")))} px");
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: spans 0 to
    /// 100 and 100 to 200 fail b.Min.X &lt; a.Max.X.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;
}
