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
        // Catchables come back from the pool as later ones: each joining of the swimmers is an entry.
        var before = new HashSet<GameObject>();
        var now = new HashSet<GameObject>();
        var entered = 0;
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            game.Frame();
            now.Clear();
            foreach (var c in level.instantiatedFish)
            {
                now.Add(c);
                if (before.Contains(c)) continue;
                entered++;
                // Its mouth is past the view's side, and the rest of it trails further out.
                Assert.True(MathF.Abs(c.Transform.Position.X) > half, $"a {c.Tag} appeared at x {c.Transform.Position.X} inside a view {half} wide each side");
            }
            (before, now) = (now, before);
        }
        Assert.True(entered >= 8, $"only {entered} catchables came in 30 seconds");
        // The far edges that take them away lie beyond the longest catchable's length past the view's sides.
        foreach (var name in new[] { "Right Edge", "Left Edge" })
        {
            Assert.True(MathF.Abs(game.Find(name).Transform.Position.X) - 0.5f > half + 1.9f, $"{name} is in sight");
        }
    }

    /// <summary>
    /// The same level and seed left to play itself in a 4:3 window and in a wide one: the catchables reach the fishing
    /// water, and the far edges take the wild fish and garbage away, at nearly the same moments in both.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void A_wide_window_brings_the_catchables_to_the_fishing_zone_when_the_field_does(int width, int height)
    {
        var field = Timeline(1024, 768);
        var wide = Timeline(width, height);
        // Until a far edge first takes a catchable away, both runs draw the same catchables at the same moments;
        // after it the pool hands back different ones, and the two runs go their own ways.
        Assert.NotEmpty(field.Removals);
        var until = MathF.Min(field.Removals[0], wide.Removals.Count > 0 ? wide.Removals[0] : float.MaxValue);
        var early = field.Arrivals.Where(t => t < until).ToList();
        Assert.True(early.Count >= 4, $"only {early.Count} catchables reached the water before the first left");
        for (var i = 0; i < early.Count; i++)
        {
            // A catchable swimming the extra way in at its own pace would come two to three seconds late.
            Assert.True(MathF.Abs(early[i] - wide.Arrivals[i]) < 1f, $"arrival {i}: {early[i]:0.00} s in the field, {wide.Arrivals[i]:0.00} s wide");
        }
        // And the far edge takes the first one away when the field's does, rather than later.
        Assert.NotEmpty(wide.Removals);
        Assert.True(MathF.Abs(field.Removals[0] - wide.Removals[0]) < 1f, $"the first left at {field.Removals[0]:0.00} s in the field, {wide.Removals[0]:0.00} s wide");
    }

    private static (List<float> Arrivals, List<float> Removals) Timeline(int width, int height)
    {
        var bot = FishingBot.Start(12, seed: 9, width: width, height: height);
        bot.PassHintAndStart();
        var game = bot.Game;
        var level = bot.Level;
        // Catchables come back from the pool as later ones: each crossing into the water is an arrival.
        var inZone = new Dictionary<GameObject, bool>();
        var arrivals = new List<float>();
        var removals = new List<float>();
        var gone = 0;
        for (var frame = 1; frame <= 60 * 25; frame++)
        {
            game.Frame();
            foreach (var c in level.instantiatedFish)
            {
                var inside = MathF.Abs(c.Transform.Position.X) < level.maxX;
                if (inside && !(inZone.TryGetValue(c, out var was) && was)) arrivals.Add(frame / 60f);
                inZone[c] = inside;
            }
            var now = game.Log.Lines.Count(l => l.EndsWith(" Destroyed", StringComparison.Ordinal));
            for (; gone < now; gone++) removals.Add(frame / 60f);
        }
        return (arrivals, removals);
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
