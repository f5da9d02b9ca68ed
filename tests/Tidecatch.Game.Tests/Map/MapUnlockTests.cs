/*
 * Follows the two blocking sequences after a win: the next marker's unlock with the boat's voyage,
 * and the final pop-up. An unlock runs in a fixed order: fade-in, five swings, a pop in scale, a
 * one-second wait, the voyage, and then the map is free. Progress is stored before the animation
 * plays, while the marker opens to picks only afterwards. The tests step through this frame by
 * frame and also disturb it with the settings pop-up and a tap, which must not drop it.
 */
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Map;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Map;

[Collection(GameCollection.Name)]
public sealed class MapUnlockTests
{
    private const float Frame = GameHarness.FrameTime;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Winning_the_highest_level_swings_and_pops_the_next_marker_then_sails_the_boat_there(int k)
    {
        // Level k is both played and current, so the win opens marker k + 1, which is index k in
        // unlockedlevels.
        var map = MapGame.Start(currentLevel: k, levelComplete: 1, levelPlayed: k);
        var game = map.Game;
        var marker = map.Marker(k + 1).Transform;
        var boat = map.Map.boat.Transform;

        // The unlock waits for the fade-in, then each swing ends exactly on its angle, and the scale steps on theirs.
        Assert.True(game.RunUntil(() => ScreenFader.instance!.a == 0f, 2f));
        Assert.Equal(0f, marker.EulerAngles.Z);
        // What the animation shows is kept already; the marker opens to picks only once it has played.
        Assert.Equal(k + 1, game.Store.GetInt(StoreKeys.CurrentLevel));
        Assert.Equal(0, game.Store.GetInt(StoreKeys.LevelComplete));
        Assert.False(map.Map.unlockedlevels[k]);
        // Each entry is the pose at the end of a step and its time in seconds after the fade-in:
        // five swings of 0.1 s, then 0.25 s up to scale 1.2 and 0.25 s back.
        var steps = new (float Angle, float Scale, float At)[]
        {
            (10, 1, 0.1f), (-10, 1, 0.2f), (10, 1, 0.3f), (-10, 1, 0.4f), (0, 1, 0.5f), (0, 1.2f, 0.75f), (0, 1, 1f),
        };
        var frames = 1;
        var reached = new List<float>();
        // The steps must come in the order of the table, since the next is looked for only once
        // the present one is reached. If one is missed, the bound of 120 frames ends the loop and
        // the count below fails.
        while (reached.Count < steps.Length && frames < 120)
        {
            var (angle, scale, _) = steps[reached.Count];
            var z = marker.EulerAngles.Z;
            // Euler angles read from 0 to 360, so a swing to -10 comes back as 350 and is turned
            // into -10 again.
            var signed = z > 180 ? z - 360 : z;
            // The first step starts from rest at 0 with scale 1, so it is told by its angle alone.
            if (MathF.Abs(signed - angle) < 0.01f && MathF.Abs(marker.LocalScale - scale) < 1e-4f && (reached.Count != 4 || frames * Frame > 0.45f))
            {
                reached.Add(frames * Frame);
                continue;
            }
            game.Frame();
            frames++;
        }
        Assert.Equal(steps.Length, reached.Count);
        // Steps fall on whole frames, so each time may be off by up to one and a half frames.
        for (var i = 0; i < steps.Length; i++) Assert.InRange(reached[i], steps[i].At - 1.5f * Frame, steps[i].At + 1.5f * Frame);
        Assert.Equal(k + 1, game.Store.GetInt(StoreKeys.CurrentLevel));
        Assert.True(map.Map.unlockedlevels[k]);
        Assert.Equal(1f, map.Marker(k + 1).Require<SpriteRenderer>().Color.A);
        Assert.Equal(marker.Position.X, map.Map.levelUnlockPS.Transform.Position.X);
        Assert.True(SelectionScript.stop);

        // 1 s later the boat leaves marker k.
        game.RunSeconds(0.95f);
        Assert.Equal(map.Marker(k).Transform.Position, boat.Position);
        game.RunSeconds(0.1f);
        Assert.NotEqual(map.Marker(k).Transform.Position, boat.Position);
        Assert.True(map.Map.moveBoat);

        Assert.True(game.RunUntil(() => !map.Map.moveBoat, 5f));
        Assert.Equal(marker.Position, boat.Position);
        // The final heading is stored, and a later visit turns the boat by it.
        Assert.Equal(boat.EulerAngles.Z, game.Store.GetFloat(StoreKeys.BoatAngle));
        Assert.False(SelectionScript.stop);
        Assert.False(map.IndicatorShown);
        game.RunSeconds(2.05f);
        Assert.True(map.IndicatorShown);
    }

    [Fact]
    public void The_first_win_of_the_last_level_opens_the_final_pop_up_and_its_ok_frees_the_map()
    {
        var map = MapGame.Start(currentLevel: MapGame.N, levelComplete: 1, levelPlayed: MapGame.N);
        var game = map.Game;
        var s = map.Map;
        // The button inside the pop-up, which stays inactive until the opening has played and is
        // pressed by its name below.
        var element = s.finalPopUp.Transform.GetChild(0).GetChild(0).GameObject;
        game.RunSeconds(1.02f);
        Assert.Equal(1f, s.finalPopUp.Transform.LocalScale);
        // The music is silent while the pop-up opens and is back at its usual volume by the time
        // the button appears.
        Assert.Equal(0f, map.Music.Volume);
        Assert.True(s.endPS.IsPlaying);
        Assert.Equal(1, game.Store.GetInt(StoreKeys.FinalPopUp));
        Assert.False(element.ActiveSelf);

        game.RunSeconds(5f);
        Assert.True(element.ActiveSelf);
        Assert.Equal(GameManager.bgMusicVolume, map.Music.Volume);
        Assert.True(SelectionScript.stop);

        game.PressButton(element.Name);
        Assert.False(s.endPS.IsPlaying);
        game.RunSeconds(1.02f);
        Assert.Equal(0f, s.finalPopUp.Transform.LocalScale);
        Assert.False(element.ActiveSelf);
        Assert.False(SelectionScript.stop);
        Assert.False(map.Controller.stop);
        Assert.True(s.settingButton.ActiveSelf);
    }

    /// <summary>
    /// The settings pop-up opened and closed while the unlock waits for the fade-in, then a tap on an open marker:
    /// the unlock still plays to its end and the boat sails, and only then does a tap open a level.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(16)]
    [InlineData(25)]
    public void Settings_and_a_pick_during_the_unlock_never_drop_it(int gearFrame)
    {
        var map = MapGame.Start(currentLevel: 3, levelComplete: 1, levelPlayed: 3);
        var game = map.Game;
        // Frame 1 presses the button at once and frame 25 after 24 frames, which spreads the press
        // over the wait for the fade-in.
        game.Frames(gearFrame - 1);
        game.PressButton("SettingButton");
        game.Frames(3);
        game.PressButton("CrossButton");
        // Marker 3 is open, but the unlock still blocks the map, so this tap must not store an
        // index.
        game.ClickWorld(map.Marker(3).Transform.Position);
        Assert.Equal(GameScenes.MapName, game.World.ActiveSceneName);
        Assert.Equal(4, game.Store.GetInt(StoreKeys.CurrentLevel));
        Assert.Equal(0, game.Store.GetInt(StoreKeys.LevelComplete));

        // All three conditions are needed: moveBoat is also false before the voyage begins, so
        // alone it would end the run too early.
        Assert.True(game.RunUntil(() => map.Map.unlockedlevels[3] && !map.Map.moveBoat && !SelectionScript.stop, 10f));
        Assert.Equal(map.Marker(4).Transform.Position, map.Map.boat.Transform.Position);
        Assert.True(game.Store.HasKey(StoreKeys.BoatAngle));
        // The default of -1 tells a missing index from a stored 0, which would mean marker 1.
        Assert.Equal(-1, game.Store.GetInt(StoreKeys.LevelIndex, -1));
        game.ClickWorld(map.Marker(3).Transform.Position);
        Assert.Equal(2, game.Store.GetInt(StoreKeys.LevelIndex));
    }
}
