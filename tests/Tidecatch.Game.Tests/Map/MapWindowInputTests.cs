using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Scenes;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Map;

/// <summary>The map under input as a real window delivers it: quick taps, slow frames, a window that changes size.</summary>
[Collection(GameCollection.Name)]
public sealed class MapWindowInputTests
{
    private static readonly Vector2 Water = new(512, 700);

    [Fact]
    public void A_tap_whose_release_comes_in_the_same_frame_leaves_no_drag_behind()
    {
        var map = MapGame.Start(currentLevel: 1);
        var start = map.Camera.Position;
        map.Game.ClickScreen(Water);
        Assert.False(map.Controller.onTouchMove);
        map.Game.PointerMove(Water - new Vector2(300, 0));
        map.Game.PointerMove(Water - new Vector2(600, 0));
        Assert.Equal(start, map.Camera.Position);
    }

    [Fact]
    public void A_drag_released_and_pressed_again_in_one_frame_goes_on_from_the_new_press()
    {
        var map = MapGame.Start(currentLevel: 1);
        var start = map.Camera.Position;
        map.Game.PointerDown(Water);
        map.Game.PointerMove(Water - new Vector2(100, 0));
        map.Game.Input.Release(Water - new Vector2(100, 0));
        map.Game.Input.Press(Water);
        map.Game.Frame();
        Assert.True(map.Controller.onTouchMove);
        map.Game.PointerMove(Water - new Vector2(100, 0));
        map.Game.PointerUp();
        Assert.Equal(start.X + 200 * 10f / 768f, map.Camera.Position.X, 3);
        Assert.False(map.Controller.onTouchMove);
    }

    [Theory]
    [InlineData(1024, 768, 1900, 768)]
    [InlineData(1024, 768, 1920, 1080)]
    [InlineData(1920, 1080, 800, 800)]
    public void After_the_window_changes_size_the_view_stays_over_the_map(int w0, int h0, int w1, int h1)
    {
        var map = MapGame.Start(currentLevel: 1, width: w0);
        var game = map.Game;
        game.World.Screen = new ScreenSize(w0, h0);
        game.Frame();
        // Drag as far right as the map goes, then widen the window.
        game.PointerDown(Water);
        game.PointerMove(Water - new Vector2(40000, 0));
        game.PointerUp();
        game.World.Screen = new ScreenSize(w1, h1);
        game.Frame();

        var camera = game.World.MainCamera!;
        var half = camera.OrthographicSize * w1 / (float)h1;
        var x = map.Camera.Position.X;
        Assert.True(x + half <= MapSceneBuilder.MapRight + 1e-3f, $"the view reaches {x + half} past the map's edge {MapSceneBuilder.MapRight}");
        Assert.True(x - half >= MapSceneBuilder.MapLeft - 1e-3f);
        Assert.Equal(MapSceneBuilder.MapRight - half, map.Controller.maximum_CameraX, 3);

        game.PointerDown(Water);
        game.PointerMove(Water + new Vector2(40000, 0));
        game.PointerUp();
        Assert.Equal(MapSceneBuilder.MapLeft + half, map.Camera.Position.X, 3);
    }

    [Fact]
    public void At_eight_frames_a_second_a_quick_tap_on_an_open_marker_picks_it()
    {
        var map = MapGame.Start(currentLevel: 3);
        var game = map.Game;
        game.FrameLength = 1f / 8f;
        game.RunSeconds(2.5f);
        game.ClickWorld(map.Marker(2).Transform.Position);
        Assert.Equal(1, game.Store.GetInt(State.StoreKeys.LevelIndex));
        Assert.True(game.RunUntil(() => game.World.ActiveSceneName == GameScenes.LevelName, 5f));
    }
}
