using System.Globalization;
using System.Text;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Storage;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Level;

/// <summary>
/// With the player's own switches off, the extras (aim guide, pause on leaving, best score, switch row) change
/// nothing of the level: the same play ends with the same objects, stored keys and log as a level without them.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ExtrasOffTests
{
    private static readonly string[] Extras = { "Aim Guide", "Away Pause", "Paused Note", "Extra Switches", "Best Score" };

    [Fact]
    public void With_every_switch_off_a_won_level_plays_exactly_as_one_without_the_extras()
    {
        var stripped = Play(strip: true, out _);
        var off = Play(strip: false, out var offChecksum);
        var again = Play(strip: false, out var againChecksum);
        Assert.Equal(stripped, off);
        Assert.Equal(off, again);
        Assert.Equal(offChecksum, againChecksum);
    }

    /// <summary>Level 1 played to its win by the aiming bot; the fingerprint of everything but the extras.</summary>
    private static string Play(bool strip, out string checksum)
    {
        var store = new MemoryStore();
        ExtraSettings.SetAimLine(store, false);
        ExtraSettings.SetSoundInBackground(store, false);
        var bot = FishingBot.Start(0, store, seed: 99);
        var world = bot.Game.World;
        if (strip)
        {
            var found = new List<GameObject>();
            foreach (var root in world.Objects.Roots) Collect(root, found);
            // Every extra is there to be taken out: a renamed one would leave this comparing a level with itself.
            Assert.Equal(Extras.Order(StringComparer.Ordinal), found.Select(o => o.Name).Distinct().Order(StringComparer.Ordinal));
            foreach (var o in found) world.Destroy(o);
        }
        bot.Game.Frame();
        bot.PassHintAndStart();
        bot.Play(aim: true, maxSeconds: 60f);
        Assert.True(bot.Game.RunUntil(() => bot.Game.Store.GetInt(StoreKeys.LevelComplete) == 1, 5f));
        bot.Game.RunSeconds(4f);
        checksum = WorldChecksum.Compute(world);

        var sb = new StringBuilder();
        foreach (var root in world.Objects.Roots) Describe(root, sb);
        var keys = new List<string>(world.Store.Entries.Keys);
        keys.Sort(StringComparer.Ordinal);
        foreach (var k in keys)
        {
            if (k.StartsWith(BestScores.KeyPrefix, StringComparison.Ordinal) || k.StartsWith(BestTimes.KeyPrefix, StringComparison.Ordinal) || k == ExtraSettings.AimLineKey || k == ExtraSettings.SoundInBackgroundKey) continue;
            sb.Append(k).Append('=').Append(world.Store.Entries[k].Number.ToString("R", CultureInfo.InvariantCulture)).Append('\n');
        }
        foreach (var line in bot.Game.Log.Lines) sb.Append(line).Append('\n');
        return sb.ToString();
    }

    private static void Collect(GameObject o, List<GameObject> found)
    {
        if (Array.IndexOf(Extras, o.Name) >= 0)
        {
            found.Add(o);
            return;
        }
        for (var i = 0; i < o.Transform.ChildCount; i++) Collect(o.Transform.GetChild(i).GameObject, found);
    }

    private static void Describe(GameObject o, StringBuilder sb)
    {
        if (Array.IndexOf(Extras, o.Name) >= 0) return;
        var p = o.Transform.Position;
        sb.Append(o.Name).Append(o.ActiveSelf ? '+' : '-')
            .Append(p.X.ToString("0.0000", CultureInfo.InvariantCulture)).Append(',')
            .Append(p.Y.ToString("0.0000", CultureInfo.InvariantCulture)).Append(',')
            .Append(o.Transform.EulerAngles.Z.ToString("0.000", CultureInfo.InvariantCulture)).Append(',')
            .Append(o.Transform.LocalScale.ToString("0.000", CultureInfo.InvariantCulture)).Append('\n');
        for (var i = 0; i < o.Transform.ChildCount; i++) Describe(o.Transform.GetChild(i).GameObject, sb);
    }
}
