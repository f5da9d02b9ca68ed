/*
 * Follows a level's best score from the win that sets it to the places that show it: the win
 * pop-up, the map markers and the main menu total. WinLevel1 has a bot play a real level to its
 * win on a store prepared by the caller, and the pop-up tests read the resulting world. The other
 * tests write scores straight into a store and then load the map or menu, or reopen the store from
 * disk. BestScores.Key takes an index from zero, while the stored names and the markers count from
 * one.
 */
using System.Numerics;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Storage;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Level;
using Tidecatch.Game.Map;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;
using Tidecatch.Game.Tests.Level;
using Tidecatch.Game.Tests.Map;

namespace Tidecatch.Game.Tests.Scores;

/// <summary>
/// xUnit runs the classes of one collection one after another, so two of them never work on the
/// game's static state at the same time.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class BestScoreTests
{
    /// <summary>Plays level 1 to its win with a stored best (none when null) and waits until the stars are out.</summary>
    private static FishingBot WinLevel1(int? storedBest)
    {
        var store = new MemoryStore();
        // With null the key is left out altogether, which is the state of a player who has never
        // won the level.
        if (storedBest is { } best) store.SetInt(BestScores.Key(0), best);
        var bot = FishingBot.Start(0, store);
        bot.PassHintAndStart();
        bot.Play(aim: true, maxSeconds: 60f);
        // The wait ends as soon as the win is stored, and fails if that takes more than 5 s of
        // game time.
        Assert.True(bot.Game.RunUntil(() => bot.Game.Store.GetInt(StoreKeys.LevelComplete) == 1, 5f));
        bot.Game.RunSeconds(4.5f);
        return bot;
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(10000, false)]
    public void The_win_pop_up_shows_the_best_and_a_new_best_pops_in_only_when_beaten(int? storedBest, bool beaten)
    {
        var bot = WinLevel1(storedBest);
        var points = bot.Level.scoreCount;
        // A missing best and a best of 1 both give way to the points of this win, while 10000
        // stays and is what the pop-up must show.
        var expected = beaten ? points : storedBest!.Value;
        // The literal name pins the stored key: index 0 must be saved as "BestScore1", or players'
        // existing scores would no longer be found.
        Assert.Equal(expected, bot.Game.Store.GetInt("BestScore1"));
        Assert.Equal("Best " + expected, bot.Game.World.Objects.FindIncludingInactive("Win Best")!.Require<Text>().Value);
        var ribbon = bot.Game.World.Objects.FindIncludingInactive("New Best")!;
        Assert.Equal(beaten, ribbon.ActiveSelf);
        if (beaten) Assert.InRange(ribbon.Transform.LocalScale, 0.99f, 1.01f);
        // The result keys are the level's own as ever.
        Assert.Equal(1, bot.Game.Store.GetInt(StoreKeys.LevelPlayed));
    }

    [Fact]
    public void The_new_best_ribbon_and_its_sparkles_sit_clear_of_the_stars()
    {
        var world = WinLevel1(null).Game.World;
        var ribbon = world.Objects.FindIncludingInactive("New Best")!;
        Assert.True(ribbon.ActiveSelf);
        // The ribbon settles tilted: each part is a box turned with it.
        var turn = -ribbon.Transform.EulerAngles.Z * MathF.PI / 180f;
        // Counts the image parts checked, so that a ribbon without any cannot pass by skipping the
        // loop.
        var parts = 0;
        for (var i = 0; i < ribbon.Transform.ChildCount; i++)
        {
            var child = ribbon.Transform.GetChild(i).GameObject;
            if (child.GetComponent<Image>() is not { } image) continue;
            parts++;
            var centre = image.Transform.Position;
            var half = image.Size * image.Transform.LossyScale * 0.5f;
            for (var k = 1; k <= 3; k++)
            {
                var star = world.Objects.FindIncludingInactive("Star " + k)!.Require<Image>();
                var d = star.Transform.Position - centre;
                // Turns the offset back by the ribbon's tilt, into the box's own axes. With a tilt
                // of 90 degrees, the offset (0, 1) becomes (1, 0).
                var local = new Vector2(d.X * MathF.Cos(turn) - d.Y * MathF.Sin(turn), d.X * MathF.Sin(turn) + d.Y * MathF.Cos(turn));
                // Distance from the star's centre to the nearest point of the box, zero when the
                // centre is inside. A half size of (2, 1) and an offset of (5, 5) leave (3, 4), a
                // distance of 5.
                var outside = Vector2.Max(Vector2.Abs(local) - half, Vector2.Zero).Length();
                // The star is treated as a circle half its width in radius, so the box must lie
                // wholly outside that circle.
                var radius = star.Size.X * star.Transform.LossyScale * 0.5f;
                Assert.True(outside > radius, $"{child.Name} covers star {k}");
            }
        }
        Assert.Equal(3, parts);
    }

    [Fact]
    public void Open_markers_show_their_best_and_locked_ones_show_nothing()
    {
        var store = new MemoryStore();
        store.SetInt(StoreKeys.CurrentLevel, 3);
        store.SetInt(StoreKeys.ScollingDone, 1);
        store.SetInt(BestScores.Key(0), 30);
        store.SetInt(BestScores.Key(2), 125);
        // Level 7 has a score but lies beyond the current level 3, so its label must stay
        // invisible in spite of the stored 90.
        store.SetInt(BestScores.Key(6), 90);
        var map = MapGame.Start(store: store);
        map.Game.RunSeconds(0.5f);
        WorldText Label(int level) => map.Map.levels[level - 1].Transform.Find("Best Score")!.GameObject.Require<WorldText>();
        Assert.Equal("Best 30", Label(1).Text);
        Assert.Equal("", Label(2).Text);
        Assert.Equal("Best 125", Label(3).Text);
        Assert.Equal(1f, Label(3).Color.A);
        Assert.Equal(0f, Label(7).Color.A);
    }

    [Fact]
    public void The_main_menu_shows_the_total_of_the_best_scores()
    {
        var game = new GameHarness();
        game.Store.SetInt(BestScores.Key(0), 30);
        game.Store.SetInt(BestScores.Key(1), 45);
        // The total must reach past the first levels and skip those without a score: 30 + 45 + 400
        // = 475.
        game.Store.SetInt(BestScores.Key(20), 400);
        game.Load(GameScenes.MainMenuIndex);
        Assert.Equal("Best: 475", game.Get<Text>("Best Total").Value);
    }

    [Fact]
    public void Best_scores_come_back_from_the_backup_when_the_progress_file_is_broken()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tidecatch-best-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var path = Path.Combine(folder, "progress.json");
            var store = new JsonFileStore(path, new MemoryLog());
            Assert.True(BestScores.Record(store, 4, 60));
            Assert.False(BestScores.Record(store, 4, 55));
            store.SetInt(StoreKeys.CurrentLevel, 6);
            // Cut-off JSON with a 6 under the same key. A reader that salvaged the fragment would
            // return 6, not the 60 expected from the backup.
            File.WriteAllText(path, "{\"BestScore5\": 6");
            var reopened = new JsonFileStore(path, new MemoryLog());
            Assert.Equal(60, BestScores.Get(reopened, 4));
            Assert.Equal(60, BestScores.Total(reopened, LevelTable.LevelCount));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
