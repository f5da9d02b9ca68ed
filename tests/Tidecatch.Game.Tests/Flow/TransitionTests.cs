/*
 * Checks the two ways between scenes, a direct transition under the fader and the loading screen
 * with its bar and advert moment, and then the values a fresh launch starts from. LoadingScene
 * takes its target and advert flag from static fields, so each test creates its GameHarness first
 * and sets them afterwards.
 */
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Timing;
using Tidecatch.Game.Flow;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Flow;

[Collection(GameCollection.Name)]
public sealed class TransitionTests
{
    /// <summary>A component that leaves its scene the shared way.</summary>
    private sealed class Leaver : Behaviour
    {
        public IEnumerator<Wait> NextScene(int target) => SceneTransition.Direct(World, target);
    }

    [Fact]
    public void A_direct_transition_covers_the_screen_and_loads_after_1_6_seconds()
    {
        var game = new GameHarness().Load(GameScenes.LoadingIndex);
        LoadingScene.SceneNumber = 99; // keep the loading screen from leaving by itself
        var leaver = game.World.MainCamera!.GameObject.AddComponent<Leaver>();
        var loads = game.World.SceneLoadCount;
        leaver.StartCoroutine(leaver.NextScene(GameScenes.MapIndex));
        // The load is bracketed: at 1.55 seconds the screen is fully covered but nothing has
        // loaded, and at 1.65 exactly one load has happened.
        game.RunSeconds(1.55f);
        Assert.Equal(loads, game.World.SceneLoadCount);
        Assert.Equal(1f, ScreenFader.instance!.a);
        game.RunSeconds(0.1f);
        Assert.Equal(loads + 1, game.World.SceneLoadCount);
        Assert.Equal(GameScenes.MapName, game.World.ActiveSceneName);
    }

    [Fact]
    public void The_loading_screen_fills_its_bar_and_then_loads_its_target_by_name()
    {
        var game = new GameHarness();
        LoadingScene.LoadScene(game.World, GameScenes.MapIndex);
        game.Frame();
        var text = game.Get<Tidecatch.Engine.UI.Text>("Percentage");
        Assert.StartsWith("Loading: ", text.Value);
        // One frame is enough to move the bar off zero.
        Assert.NotEqual("Loading: 0%", text.Value);
        game.RunSeconds(1.6f);
        Assert.Equal(GameScenes.LoadingSceneName, game.World.ActiveSceneName);
        // The full bar must be seen before the scene changes, so the two waits come in this order,
        // with 0.2 seconds allowed for each.
        Assert.True(game.RunUntil(() => text.Value == "Loading: 100%", 0.2f));
        Assert.True(game.RunUntil(() => game.World.ActiveSceneName == GameScenes.MapName, 0.2f));
        Assert.Equal(1, game.Log.Count(LoadingScene.LoadingLine));
    }

    /// <summary>
    /// Targets 2, 4 and 6 log the network line, and for 6 this holds even with the video flag set.
    /// Target 3 logs the video line with the flag and nothing without it.
    /// </summary>
    [Theory]
    [InlineData(2, false, 1, 0)]
    [InlineData(4, false, 1, 0)]
    [InlineData(6, true, 1, 0)]
    [InlineData(3, false, 0, 0)]
    [InlineData(3, true, 0, 1)]
    public void The_advert_moment_is_logged_at_most_once_per_visit(int target, bool videoAd, int networkLines, int videoLines)
    {
        var game = new GameHarness();
        LoadingScene.showVideoAd = videoAd;
        LoadingScene.LoadScene(game.World, target);
        game.Frame();
        game.RunSeconds(1.6f);
        Assert.Equal(networkLines, game.Log.Count(LoadingScene.AdNetworkLine));
        Assert.Equal(videoLines, game.Log.Count(LoadingScene.VideoAdLine));
        // Among these cases it is false only for target 3 without the video flag.
        Assert.Equal(target is 2 or 4 or 6 || videoAd, game.OnCamera<LoadingScene>().interstitialLoaded);
    }

    [Fact]
    public void An_out_of_range_target_loads_nothing_and_the_covered_loading_screen_stays()
    {
        var game = new GameHarness();
        LoadingScene.LoadScene(game.World, 13);
        game.Frame();
        game.RunSeconds(3f);
        Assert.Equal(GameScenes.LoadingSceneName, game.World.ActiveSceneName);
        // Three seconds of frames still give a single loading line, so the failed load is not
        // repeated every frame.
        Assert.Equal(1, game.Log.Count(LoadingScene.LoadingLine));
        Assert.Equal(1f, ScreenFader.instance!.a);
    }

    [Fact]
    public void Absent_keys_read_as_zero_and_a_relaunch_restores_the_launch_values()
    {
        var game = new GameHarness();
        foreach (var key in StoreKeys.All)
        {
            Assert.Equal(0, game.Store.GetInt(key));
            Assert.Equal(0f, game.Store.GetFloat(key));
            Assert.False(game.Store.HasKey(key));
        }
        GameManager.musicState = false;
        GameManager.gameSpeed = 2;
        // Creating a harness stands for a relaunch: the constructor alone puts the changed statics
        // back to true and 0.5.
        _ = new GameHarness();
        Assert.True(GameManager.musicState);
        Assert.Equal(0.5f, GameManager.gameSpeed);
    }
}
