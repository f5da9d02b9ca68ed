using Tidecatch.Game.Bots;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Robustness;

/// <summary>
/// Long play across the scenes, presenting every frame (the render list is built and the sound mixed), going back
/// to the main menu after each level won: after every scene load the live objects, routines, tweens, the managed
/// heap and the process's resident memory come back to where that scene started before. The long run: TIDECATCH_SOAK_MINUTES=60 dotnet test --filter Soak.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SoakTests(ITestOutputHelper output)
{
    private static float Minutes => float.TryParse(Environment.GetEnvironmentVariable("TIDECATCH_SOAK_MINUTES"), out var m) ? m : 4f;

    private readonly record struct Sample(int Objects, int Routines, int Tweens, long Heap, long Resident);

    [Fact]
    public void Playing_on_and_on_leaks_nothing_from_scene_to_scene()
    {
        var game = new GameHarness(seed: 11);
        game.World.Presenting = true;
        var bot = new RoadBot(11);
        var guide = new SceneGuide();
        var won = 0;
        var homeward = false;
        game.World.LoadScene(GameScenes.MainMenuIndex);
        var baselines = new Dictionary<string, Sample>();
        var visits = new Dictionary<string, int>();
        var frames = (int)(Minutes * 60 / GameHarness.FrameTime);
        var loads = -1;
        var sampleAt = -1;
        for (var frame = 0; frame < frames; frame++)
        {
            // After each win, once the map has shown the unlock and been measured, the way goes home to the menu,
            // as a player's evening ends, so the menu is measured too.
            if (bot.LevelsWon > won && game.World.ActiveSceneName == GameScenes.MapName && frame > sampleAt)
            {
                won = bot.LevelsWon;
                homeward = true;
            }
            if (homeward && game.World.ActiveSceneName == GameScenes.MainMenuName && !game.World.IsLoadPending) homeward = false;
            game.World.Step(GameHarness.FrameTime, homeward ? guide.Next(game.World, GameScenes.MainMenuName) : bot.Next(game.World));
            if (game.World.SceneLoadCount != loads)
            {
                loads = game.World.SceneLoadCount;
                sampleAt = frame + 180;
            }
            if (frame != sampleAt) continue;
            var scene = game.World.ActiveSceneName;
            var now = new Sample(game.World.Objects.CountAll(), game.World.Routines.Count, game.World.Tweens.Count, GC.GetTotalMemory(true), Environment.WorkingSet);
            visits[scene] = visits.GetValueOrDefault(scene) + 1;
            // The first visit warms caches up; the second sets the baseline.
            if (visits[scene] == 2) baselines[scene] = now;
            else if (baselines.TryGetValue(scene, out var b))
            {
                Assert.True(now.Objects <= b.Objects * 1.05 + 2, $"{scene}: {now.Objects} objects against {b.Objects}");
                Assert.True(now.Routines <= b.Routines * 1.05 + 2, $"{scene}: {now.Routines} routines against {b.Routines}");
                // A fish being landed at the sample brings four tweens of its own: its flight, spin and shrink, and the counter's pulse.
                Assert.True(now.Tweens <= b.Tweens * 1.05 + 6, $"{scene}: {now.Tweens} tweens against {b.Tweens}");
                Assert.True(now.Heap <= b.Heap * 1.05 + 512 * 1024, $"{scene}: heap {now.Heap} against {b.Heap}");
                Assert.True(now.Resident <= b.Resident * 1.1 + 24 * 1024 * 1024, $"{scene}: resident {now.Resident} against {b.Resident}");
            }
        }
        output.WriteLine($"{Minutes} simulated minutes: {bot.LevelsWon} levels won; resident {Environment.WorkingSet / 1024 / 1024} MB at the end; visits {string.Join(", ", visits.Select(v => $"{v.Key} x{v.Value}"))}");
        // Every scene came back often enough to be measured against its baseline at least once.
        foreach (var scene in new[] { GameScenes.MainMenuName, GameScenes.MapName, GameScenes.LevelName })
        {
            Assert.True(visits.GetValueOrDefault(scene) >= 3, $"{scene} was seen {visits.GetValueOrDefault(scene)} times, too few to compare; {bot.LevelsWon} levels won; visits {string.Join(", ", visits.Select(v => $"{v.Key} x{v.Value}"))}");
        }
    }
}
