using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Game.Level;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Level;

/// <summary>
/// The level in windows of every shape: the world goes on past the field, but the play is the field's. Catchables
/// come in from out of sight and leave out of sight, and water the hook cannot reach takes no cast.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class WideWindowTests
{
    public static TheoryData<int, int> Windows => new()
    {
        { 1024, 768 }, { 1280, 1024 }, { 1920, 1080 }, { 2560, 1080 }, { 800, 800 }, { 1080, 1920 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_catchable_enters_and_leaves_out_of_sight(int width, int height)
    {
        var bot = FishingBot.Start(12, seed: 5, width: width, height: height);
        bot.PassHintAndStart();
        var game = bot.Game;
        var level = bot.Level;
        var half = game.World.MainCamera!.ViewHalfWidth;
        var seen = new HashSet<GameObject>();
        var entered = 0;
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            game.Frame();
            foreach (var c in level.instantiatedFish)
            {
                if (!seen.Add(c)) continue;
                entered++;
                // Its mouth is past the view's side, and the rest of it trails further out.
                Assert.True(MathF.Abs(c.Transform.Position.X) > half, $"a {c.Tag} appeared at x {c.Transform.Position.X} inside a view {half} wide each side");
            }
        }
        Assert.True(entered >= 8, $"only {entered} catchables came in 30 seconds");
        // The far edges that take them away lie beyond the longest catchable's length past the view's sides.
        foreach (var name in new[] { "Right Edge", "Left Edge" })
        {
            Assert.True(MathF.Abs(game.Find(name).Transform.Position.X) - 0.5f > half + 1.9f, $"{name} is in sight");
        }
    }

    [Fact]
    public void Water_past_the_fishing_zone_takes_no_cast_however_wide_the_window()
    {
        var bot = FishingBot.Start(0, width: 2560, height: 1080);
        bot.PassHintAndStart();
        var game = bot.Game;
        var level = bot.Level;
        game.RunSeconds(1f);
        // Plainly in view, in the haze beyond the buoys on either side.
        foreach (var x in new[] { level.maxX + 2f, level.minX - 3.5f })
        {
            game.ClickWorld(new Vector3(x, -1f, 0));
            game.RunSeconds(0.5f);
            Assert.False(level.moveHook, $"a press at x {x} cast the hook");
        }
        game.ClickWorld(new Vector3(level.maxX - 0.5f, -1f, 0));
        Assert.True(game.RunUntil(() => level.moveHook, 1f), "a press inside the zone did not cast");
    }
}
