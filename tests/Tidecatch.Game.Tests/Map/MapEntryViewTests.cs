using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Core;
using Tidecatch.Game.Map;
using Tidecatch.Game.Scenes;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Map;

/// <summary>
/// However the map is reached and whatever the window's shape, its view opens inside its limits and over the boat:
/// the window is laid out for the scene that was showing until the map's first frame, and may change shape after.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class MapEntryViewTests
{
    public static TheoryData<string, int, int, int> Entries()
    {
        var data = new TheoryData<string, int, int, int>();
        foreach (var from in new[] { "menu", "level", "resized" })
            foreach (var (w, h) in new[] { (1024, 768), (1920, 1080), (800, 800), (2560, 1080), (1080, 1920), (3840, 1080) })
                foreach (var level in new[] { 1, 10 })
                    data.Add(from, w, h, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void The_view_opens_inside_its_limits_with_the_boat_whole_in_it(string from, int width, int height, int currentLevel)
    {
        var resized = from == "resized";
        var game = new GameHarness(width: resized ? 1024 : width, height: resized ? 768 : height);
        game.Store.SetInt(StoreKeys.CurrentLevel, currentLevel);
        game.Store.SetInt(StoreKeys.ScollingDone, 1);
        game.Store.SetInt(StoreKeys.ConsentSet, 0);
        var music = new GameObject(game.World, "BGMusic");
        music.AddComponent<AudioSource>();
        game.World.DontDestroyOnLoad(music);
        switch (from)
        {
            case "menu":
                game.WindowSize = new ScreenSize(width, height);
                game.Load(GameScenes.MainMenuIndex);
                break;
            case "level":
                game.WindowSize = new ScreenSize(width, height);
                game.Store.SetInt(StoreKeys.LevelIndex, 0);
                game.Load(GameScenes.LevelIndex);
                break;
            default:
                // The map opened in a 4:3 window that is then given the size of the case.
                game.WindowSize = new ScreenSize(1024, 768);
                break;
        }
        game.RunSeconds(0.5f);
        game.World.LoadScene(GameScenes.MapIndex);
        game.Frame();
        if (resized) game.WindowSize = new ScreenSize(width, height);

        var map = game.OnCamera<SelectionScript>();
        var controller = game.OnCamera<CameraController>();
        var camera = game.World.MainCamera!;
        for (var frame = 0; frame < 30; frame++)
        {
            game.Frame();
            var x = camera.Transform.Position.X;
            var half = camera.ViewHalfWidth;
            Assert.True(x - half >= MapSceneBuilder.MapLeft - 1e-3f && x + half <= MapSceneBuilder.MapRight + 1e-3f,
                $"frame {frame}: the view {x - half}..{x + half} leaves the map");
            Assert.InRange(x, controller.minimum_CameraX - 1e-3f, controller.maximum_CameraX + 1e-3f);
        }
        // Where a map opened straight in this window would put it: over the boat, clamped into the limits.
        var boat = map.boat.Transform.Position.X;
        var expected = Math.Clamp(boat, controller.minimum_CameraX, controller.maximum_CameraX);
        Assert.Equal(expected, camera.Transform.Position.X, 3);
        var look = map.boat.GetComponent<MapBoatLook>()!;
        var drawn = look.body.Position.X;
        // The drawn boat is about 1.3 long: all of it is in view.
        Assert.True(MathF.Abs(drawn - camera.Transform.Position.X) < camera.ViewHalfWidth - 0.7f, $"the boat at {drawn} is cut by the view's side");
    }

    /// <summary>A window that changes shape while the first visit's scroll runs never shows past the map's ends.</summary>
    [Theory]
    [InlineData(1024, 768, 2560, 1080)]
    [InlineData(1920, 1080, 800, 800)]
    [InlineData(1024, 768, 1080, 1920)]
    public void Resizing_during_the_first_visit_scroll_keeps_the_view_over_the_map(int w0, int h0, int w1, int h1)
    {
        var map = MapGame.Start(store: new Tidecatch.Engine.Storage.MemoryStore(), width: w0);
        var game = map.Game;
        game.World.Screen = new ScreenSize(w0, h0);
        var camera = game.World.MainCamera!;
        var resized = false;
        var frames = 0;
        var done = game.RunUntil(() =>
        {
            // Once well under way out, and again on the way back.
            if (++frames == 60 * 3 && !resized) (resized, game.World.Screen) = (true, new ScreenSize(w1, h1));
            if (frames == 60 * 7) game.World.Screen = new ScreenSize(w0, h0);
            var x = camera.Transform.Position.X;
            var half = camera.ViewHalfWidth;
            Assert.True(x - half >= MapSceneBuilder.MapLeft - 1e-3f && x + half <= MapSceneBuilder.MapRight + 1e-3f,
                $"frame {frames}: the view {x - half:0.00}..{x + half:0.00} leaves the map {MapSceneBuilder.MapLeft}..{MapSceneBuilder.MapRight}");
            return !SelectionScript.stop;
        }, 10f);
        Assert.True(done);
        Assert.Equal(map.Controller.minimum_CameraX, camera.Transform.Position.X, 3);
    }
}
