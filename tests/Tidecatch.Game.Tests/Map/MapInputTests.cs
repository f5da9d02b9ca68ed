/*
 * Sends simulated taps and drags to the map scene and checks what they do to the stored level
 * index, the camera and the map's controls. Each test starts its own map through MapGame with the
 * progress it needs, moves the pointer through the harness, then reads the map script, the camera
 * controller and the store. Two flags block input: the static SelectionScript.stop, shared by
 * whatever runs in the process, and the controller's own stop. Because of the static one the class
 * belongs to the shared collection, whose tests xUnit does not run in parallel with each other.
 */
using System.Numerics;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Map;
using Tidecatch.Game.Scenes;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Map;

[Collection(GameCollection.Name)]
public sealed class MapInputTests
{
    [Theory]
    [InlineData(3, true)]
    [InlineData(1, true)]
    [InlineData(4, false)]
    public void A_tap_on_an_open_marker_stores_its_index_and_leaves_once_for_the_fishing_level(int level, bool open)
    {
        // Current level 3 opens markers 1 to 3, so the cases take the highest open marker, an
        // older one and the first locked one.
        var map = MapGame.Start(currentLevel: 3);
        var game = map.Game;
        // The indicator comes up after 2 s; it has to be seen first, or its absence after the tap
        // would prove nothing.
        game.RunSeconds(2.1f);
        Assert.True(map.IndicatorShown);
        // Counted before the tap, so that exactly one more load shows the pick did not leave
        // twice.
        var loads = game.World.SceneLoadCount;
        game.ClickWorld(map.Marker(level).Transform.Position);

        Assert.Equal(open, SelectionScript.stop);
        Assert.Equal(open, map.Controller.stop);
        Assert.Equal(!open, map.IndicatorShown);
        Assert.Equal(!open, map.Map.settingButton.Require<Button>().Interactable);
        Assert.True(map.Map.settingButton.ActiveSelf);
        Assert.Equal(open, game.Store.HasKey(StoreKeys.LevelIndex));
        if (open)
        {
            Assert.Equal(level - 1, game.Store.GetInt(StoreKeys.LevelIndex));
            Assert.Contains(map.Map.selectionEffectPS, ps => ps.IsPlaying && ps.Transform.Position == map.Marker(level).Transform.Position);
        }
        game.RunSeconds(2.5f);
        Assert.Equal(open ? loads + 1 : loads, game.World.SceneLoadCount);
        Assert.Equal(open ? GameScenes.LevelName : GameScenes.MapName, game.World.ActiveSceneName);
    }

    [Fact]
    public void A_tap_while_the_map_is_blocked_only_records_where_it_was()
    {
        // The highest open level was just won, so an unlock is pending and blocks the map although
        // marker 2 is open.
        var map = MapGame.Start(currentLevel: 3, levelComplete: 1, levelPlayed: 3);
        var at = map.Marker(2).Transform.Position;
        map.Game.ClickWorld(at);
        Assert.Equal(at.X, map.Map.location.X, 3);
        Assert.False(map.Game.Store.HasKey(StoreKeys.LevelIndex));
    }

    /// <summary>Pixels the finger moves left (positive) or right; where the camera must end, as a share of the limits.</summary>
    [Theory]
    [InlineData(1024, 300f, null)]
    [InlineData(1024, -300f, 0f)]
    [InlineData(1024, 40000f, 1f)]
    [InlineData(1600, 300f, null)]
    [InlineData(1600, 40000f, 1f)]
    public void A_drag_follows_the_finger_sideways_within_the_limits(int width, float leftPixels, float? end)
    {
        var map = MapGame.Start(currentLevel: 1, width: width);
        var c = map.Controller;
        // Half the view's width in world units, from a half height of 5: 1024 pixels give 6.67 and
        // 1600 give 10.42.
        var h = 5f * width / 768f;
        Assert.Null(map.Game.World.MainCamera!.FieldAspect);
        Assert.Equal(MapSceneBuilder.MapLeft + h, c.minimum_CameraX, 3);
        Assert.Equal(MapSceneBuilder.MapRight - h, c.maximum_CameraX, 3);
        var start = map.Camera.Position;
        Assert.Equal(c.minimum_CameraX, start.X, 3);

        var from = new Vector2(width / 2f, 700);
        map.Game.PointerDown(from);
        // The finger also moves 800 pixels vertically, which must leave the camera's Y untouched.
        for (var i = 1; i <= 4; i++) map.Game.PointerMove(from + new Vector2(-leftPixels * i / 4f, -200 * i));
        map.Game.PointerUp();

        // A null share means the drag ends inside the limits: 300 pixels at 10 units per 768
        // pixels move the view 3.91 units.
        var expected = end is { } share
            ? c.minimum_CameraX + share * (c.maximum_CameraX - c.minimum_CameraX)
            : start.X + leftPixels * 10f / 768f;
        Assert.Equal(expected, map.Camera.Position.X, 3);
        Assert.Equal(start.Y, map.Camera.Position.Y);
        Assert.Equal(-10f, map.Camera.Position.Z);
        Assert.False(c.onTouchMove);
    }

    [Fact]
    public void A_drag_begun_over_the_settings_button_does_not_move_the_camera()
    {
        var map = MapGame.Start(currentLevel: 1);
        var start = map.Camera.Position;
        var from = map.Screen(map.Map.settingButton.Transform.Position);
        map.Game.PointerDown(from);
        for (var i = 1; i <= 4; i++) map.Game.PointerMove(from - new Vector2(100 * i, 0));
        map.Game.PointerUp();
        Assert.Equal(start, map.Camera.Position);
        Assert.False(map.Controller.onTouchMove);
    }

    [Fact]
    public void A_drag_is_frozen_while_stop_is_set_and_follows_the_finger_again_once_cleared()
    {
        var map = MapGame.Start(currentLevel: 1);
        var start = map.Camera.Position;
        var from = new Vector2(512, 700);
        map.Game.PointerDown(from);
        map.Controller.stop = true;
        map.Game.PointerMove(from - new Vector2(200, 0));
        Assert.Equal(start, map.Camera.Position);
        map.Controller.stop = false;
        map.Game.PointerMove(from - new Vector2(300, 0));
        // The distance counts from the press, so the 200 pixels moved while frozen are caught up:
        // 300 pixels in all, not 100.
        Assert.Equal(start.X + 300 * 10f / 768f, map.Camera.Position.X, 3);
    }
}
