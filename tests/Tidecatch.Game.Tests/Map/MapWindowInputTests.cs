/*
 * Tests the map with input that does not arrive neatly one event per frame: a press and release
 * together, long frames, a pointer that lags, and a window resized between drags. Game.Input
 * queues or sets events without running a frame, while PointerDown, PointerMove and PointerUp are
 * the harness's simpler steps; the tests mix them to decide what falls into one frame. Short
 * scripts describe the harder gestures, and a loop plays them frame by frame. The results are read
 * from the camera's position, the controller's onTouchMove and the stored level index.
 */
using System.Globalization;
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Scenes;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Map;

/// <summary>The map under input as a real window delivers it: quick taps, slow frames, a window that changes size.</summary>
[Collection(GameCollection.Name)]
public sealed class MapWindowInputTests
{
    private static readonly Vector2 Water = new(300, 700);

    [Fact]
    public void A_tap_whose_release_comes_in_the_same_frame_leaves_no_drag_behind()
    {
        var map = MapGame.Start(currentLevel: 1);
        var start = map.Camera.Position;
        map.Game.ClickScreen(Water);
        Assert.False(map.Controller.onTouchMove);
        // No button is held any more, so these moves must not scroll the view.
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
        // Release and press both come before the frame runs, so the map sees them together and
        // must take the new press as the start of the drag.
        map.Game.Input.Release(Water - new Vector2(100, 0));
        map.Game.Input.Press(Water);
        map.Game.Frame();
        Assert.True(map.Controller.onTouchMove);
        map.Game.PointerMove(Water - new Vector2(100, 0));
        map.Game.PointerUp();
        // Each drag adds 100 pixels, 200 in all or 2.60 units; the jump from the release back to
        // the press point does not count.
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
        // MapGame.Start is given only a width, so the full size is set here, and a frame is run
        // for the limits to follow.
        game.World.Screen = new ScreenSize(w0, h0);
        game.Frame();
        // Drag as far right as the map goes, then widen the window.
        game.PointerDown(Water);
        game.PointerMove(Water - new Vector2(40000, 0));
        game.PointerUp();
        game.World.Screen = new ScreenSize(w1, h1);
        game.Frame();

        var camera = game.World.MainCamera!;
        // Half the new view's width in world units, from the camera's own size: at size 5, a
        // window of 1920 by 1080 gives 8.89.
        var half = camera.OrthographicSize * w1 / (float)h1;
        var x = map.Camera.Position.X;
        // The resize alone must pull the view back inside the map, as no input has come since.
        Assert.True(x + half <= MapSceneBuilder.MapRight + 1e-3f, $"the view reaches {x + half} past the map's edge {MapSceneBuilder.MapRight}");
        Assert.True(x - half >= MapSceneBuilder.MapLeft - 1e-3f);
        Assert.Equal(MapSceneBuilder.MapRight - half, map.Controller.maximum_CameraX, 3);

        // A drag far the other way shows that the left limit was recalculated for the new width
        // too.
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
        // Each frame now lasts 0.125 s, so the 2.5 s below are only 20 frames.
        game.FrameLength = 1f / 8f;
        game.RunSeconds(2.5f);
        game.ClickWorld(map.Marker(2).Transform.Position);
        Assert.Equal(1, game.Store.GetInt(State.StoreKeys.LevelIndex));
        Assert.True(game.RunUntil(() => game.World.ActiveSceneName == GameScenes.LevelName, 5f));
    }

    /// <summary>
    /// Every step of a gesture, frames split by '|': 'd' press, 'm' move, 'u' release, each at an offset "x,y" in
    /// pixels from marker 18, with the map at its right end; a drag to the right scrolls it, the marker following
    /// the finger, so the release lands on the marker again.
    /// </summary>
    public static TheoryData<string, string, bool> Drags => new()
    {
        { "a slow drag begun on a marker", "d0,0|m60,0|m120,0|m190,0|u190,0", true },
        { "a drag begun on a marker that comes back to it", "d0,0|m200,0|m0,0|u0,0", false },
        { "a drag beside a marker at the map's end, let go over marker 17", "d-60,0|m-120,-60|m-186,-111|u-186,-111", false },
        { "press, drag and release in one frame", "d0,0 m190,0 u190,0", true },
        { "a quick drag across the frame's end", "d0,0 m90,0|m190,0 u190,0", true },
        { "a drag let go and begun again on a marker in one frame", "d100,0|m-100,0|u-100,0 d0,0|m190,0|u190,0", true },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_opens_no_level_and_scrolls_the_map_unless_at_its_end(string name, string script, bool scrolls)
    {
        // Current level 21 puts the view at the map's right end with marker 18 open, so only a
        // drag to the right can scroll.
        var map = MapGame.Start(currentLevel: 21);
        var game = map.Game;
        game.RunSeconds(2.5f);
        var marker = map.Screen(map.Marker(18).Transform.Position);
        var start = map.Camera.Position.X;
        // The steps of one part are handed over together and then a single frame runs, so the '|'
        // decides what the map sees at once.
        foreach (var frame in script.Split('|'))
        {
            foreach (var step in frame.Split(' '))
            {
                // The first character is the action and the rest the offset: "d-60,0" presses 60
                // pixels left of the marker.
                var xy = step[1..].Split(',');
                var at = marker + new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
                switch (step[0])
                {
                    case 'd': game.Input.Press(at); break;
                    case 'u': game.Input.Release(at); break;
                    // A move only sets where the pointer is, while a press and a release carry
                    // their own positions.
                    default: game.Input.Pointer = at; break;
                }
            }
            game.Frame();
        }
        // Gives a wrongly picked level the time to load, so that the scene check below would catch
        // it.
        game.RunSeconds(2.5f);

        Assert.False(game.Store.HasKey(State.StoreKeys.LevelIndex), $"{name}: opened level {game.Store.GetInt(State.StoreKeys.LevelIndex) + 1}");
        Assert.Equal(GameScenes.MapName, game.World.ActiveSceneName);
        Assert.False(map.Controller.onTouchMove);
        // The scripts that scroll end 190 pixels right of their last press, which moves the view
        // 2.47 units left. In the last script the first drag pulls left against the map's end and
        // adds nothing.
        var end = scrolls ? start - 190 * 10f / 768f : start;
        Assert.Equal(end, map.Camera.Position.X, 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(5f, -7f)]
    public void A_tap_that_trembles_less_than_the_slop_still_opens_the_marker_and_holds_the_map_still(float dx, float dy)
    {
        var map = MapGame.Start(currentLevel: 21);
        var game = map.Game;
        game.RunSeconds(2.5f);
        var start = map.Camera.Position;
        var marker = map.Screen(map.Marker(18).Transform.Position);
        game.PointerDown(marker);
        // The press alone must not pick, since only the release tells a tap from a drag.
        Assert.False(game.Store.HasKey(State.StoreKeys.LevelIndex));
        // The larger tremble, 5 and -7 pixels, is 8.6 pixels long and still counts as a tap.
        game.PointerMove(marker + new Vector2(dx, dy));
        game.Input.Release(marker + new Vector2(dx, dy));
        game.Frame();
        Assert.Equal(start, map.Camera.Position);
        Assert.Equal(17, game.Store.GetInt(State.StoreKeys.LevelIndex));
        Assert.True(game.RunUntil(() => game.World.ActiveSceneName == GameScenes.LevelName, 5f));
    }

    /// <summary>
    /// On a slow machine the window's pointer lags the button's events: the press and release come in where the
    /// player pressed, while the frame's pointer still shows where it was a frame before.
    /// </summary>
    [Theory]
    [InlineData("d0,0 m-90,60|m0,0|u0,0", true)]
    [InlineData("m-90,60 d0,0 m-90,60|m0,0|m0,0 u0,0", true)]
    [InlineData("d0,0 m-90,60|m0,0|m80,0|u80,0", false)]
    [InlineData("d0,0|m0,0|m0,0 u70,0", false)]
    public void A_still_press_with_a_pointer_that_lags_is_a_tap_and_a_real_drag_is_not(string script, bool opens)
    {
        var map = MapGame.Start(currentLevel: 21);
        var game = map.Game;
        game.RunSeconds(2.5f);
        var marker = map.Screen(map.Marker(18).Transform.Position);
        // Uses the same script format as the drags above, with a move setting the frame's pointer
        // apart from the press and release positions.
        foreach (var frame in script.Split('|'))
        {
            foreach (var step in frame.Split(' '))
            {
                var xy = step[1..].Split(',');
                var at = marker + new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
                switch (step[0])
                {
                    case 'd': game.Input.Press(at); break;
                    case 'u': game.Input.Release(at); break;
                    default: game.Input.Pointer = at; break;
                }
            }
            game.Frame();
        }
        // In the first script the pointer reads 90 pixels off in the frame of the press, but is
        // back when the release comes at the press point, so the level opens. The last script
        // shows no movement until the release lands 70 pixels away, and that alone makes it a
        // drag.
        Assert.Equal(opens, game.Store.HasKey(State.StoreKeys.LevelIndex));
    }
}
