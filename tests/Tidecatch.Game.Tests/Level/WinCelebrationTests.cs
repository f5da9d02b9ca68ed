/*
 * Plays a level to its win and checks that confetti is drawn over the win panel, then separately
 * checks the sprites on the pop-up's ribbon and map icons. The first test steps the game one frame
 * at a time and hands the render list to OverPanel, which counts pieces from draw order, size,
 * opacity and position. It keeps both the highest count and the count at the moment the panel has
 * grown.
 */
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Level;

/// <summary>The win pop-up celebrates: confetti the player can see over it, at every window shape.</summary>
[Collection(GameCollection.Name)]
public sealed class WinCelebrationTests
{
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(800, 800)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(1080, 1920)]
    public void Confetti_flies_over_the_win_pop_up_while_it_grows_and_after(int width, int height)
    {
        var bot = FishingBot.Start(0);
        bot.Game.Window(width, height);
        bot.Level.numberOfFishes = 1;
        bot.PassHintAndStart();
        var confetti = bot.Level.completePS;
        bot.Play(aim: true, maxSeconds: 60f);
        Assert.True(bot.Game.RunUntil(() => confetti.IsPlaying, 5f), "no win");

        var most = 0;
        // Stays at -1 until the pop-up's scale first reaches 1.5, so a pop-up that does not grow
        // within the 80 frames fails the last assertion too.
        var grownWith = -1;
        for (var frame = 0; frame < 80; frame++)
        {
            bot.Game.Frame();
            // The size limit follows the window's height: 1080 gives 5.4 pixels, 800 gives 4.
            var over = OverPanel(bot.Game.World.RenderList, confetti.GameObject, minSize: height * 0.005f);
            most = Math.Max(most, over);
            if (grownWith < 0 && bot.Level.winPopUp.Transform.LocalScale >= 1.5f) grownWith = over;
        }
        Assert.True(most >= 15, $"at most {most} pieces of confetti over the pop-up at {width}x{height}");
        Assert.True(grownWith >= 5, $"{grownWith} pieces over the pop-up when it had grown, at {width}x{height}");
    }

    [Fact]
    public void New_best_is_a_ribbon_and_map_shows_a_map()
    {
        var bot = FishingBot.Start(0);
        var ribbon = bot.Game.World.Objects.FindIncludingInactive("New Best Ribbon")!.Require<Image>();
        Assert.Equal(UiArt.NewBestRibbon, ribbon.Sprite);
        Assert.Null(ribbon.GameObject.GetComponentInParent<Button>());
        foreach (var name in new[] { "WinMapButton", "LoseMapButton" })
        {
            var icon = bot.Game.World.Objects.FindIncludingInactive(name + "Icon")!.Require<Image>();
            Assert.Equal(UiArt.Icon(UiIcon.Map), icon.Sprite);
        }
    }

    /// <summary>Pieces of confetti, at least <paramref name="minSize"/> pixels across, drawn after the win panel and over it.</summary>
    private static int OverPanel(RenderList list, GameObject confetti, float minSize)
    {
        var commands = list.Commands;
        var panel = -1;
        for (var i = 0; i < commands.Length; i++)
        {
            // A later match replaces an earlier one, so counting starts after the last panel
            // command.
            if (commands[i].Source is { Name: "Win Panel" }) panel = i;
        }
        if (panel < 0) return 0;
        var p = commands[panel];
        // Position is where the pivot lies: at x 500 with width 200 and pivot 0.5, the panel spans
        // 400 to 600.
        var (min, max) = (p.Position - p.Size * p.Pivot, p.Position + p.Size * (System.Numerics.Vector2.One - p.Pivot));
        var count = 0;
        for (var i = panel + 1; i < commands.Length; i++)
        {
            var c = commands[i];
            // Pieces under half opacity are skipped as too faint to count as seen.
            if (c.Source != confetti || c.Size.X < minSize || c.Color.A < 0.5f) continue;
            if (c.Position.X >= min.X && c.Position.X <= max.X && c.Position.Y >= min.Y && c.Position.Y <= max.Y) count++;
        }
        return count;
    }
}
