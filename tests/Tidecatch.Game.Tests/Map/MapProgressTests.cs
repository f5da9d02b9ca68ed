/*
 * Checks what the map does when it opens, depending on the progress in the store: the current
 * level, whether a level was just won, which one was played, and whether the final pop-up was
 * shown before. The table in Visits pairs such values with an Outcome, and the tests start a map
 * with them and compare flags, objects and timing. Other tests cover the first visit from an empty
 * store, a stored level beyond the markers, and where the boat stands. Several checks read the
 * state straight after the start, before any further frame, so their place in the method matters.
 */
using System.Numerics;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Map;
using Tidecatch.Game.Scenes;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Map;

[Collection(GameCollection.Name)]
public sealed class MapProgressTests
{
    /// <summary>
    /// The ways a visit can go; the tests derive the expected flags, button and pop-up from it
    /// instead of listing them for each case.
    /// </summary>
    public enum Outcome
    {
        /// <summary>The map is free: stop cleared, settings button shown, indicator 2 s later.</summary>
        Free,
        /// <summary>An older level was won while levels are still locked: free, the button not touched.</summary>
        FreeButtonUntouched,
        /// <summary>
        /// The last level was just won and the pop-up flag is not 1: both stop flags are set, the
        /// settings button is hidden and the pop-up grows to full size.
        /// </summary>
        FinalPopUp,
        /// <summary>
        /// The highest open level was just won and a locked marker follows: SelectionScript.stop is
        /// set, but the controller's stop is not and the settings button stays shown.
        /// </summary>
        Unlock,
    }

    /// <summary>
    /// Stands for the number of markers, MapGame.N, and is replaced by Level() in the tests. Only
    /// the level columns go through it, so the -1 given as a level complete value stays -1.
    /// </summary>
    private const int All = -1;

    /// <summary>
    /// The columns are name, level complete, level played, current level, final pop-up flag and
    /// outcome. Level played comes before current level here, while MapGame.Start takes the current
    /// level first.
    /// </summary>
    public static TheoryData<string, int, int, int, int, Outcome> Visits => new()
    {
        { "plain visit", 0, 0, 3, 0, Outcome.Free },
        { "older level won, all unlocked", 1, 4, All, 0, Outcome.Free },
        { "last level won, first time", 1, All, All, 0, Outcome.FinalPopUp },
        { "last level won again", 1, All, All, 1, Outcome.Free },
        { "highest unlocked level won", 1, 3, 3, 0, Outcome.Unlock },
        { "older level won", 1, 1, 3, 0, Outcome.FreeButtonUntouched },
        // Values the game never writes read as not set, so the map never stays blocked.
        { "level complete 2", 2, 3, 3, 0, Outcome.Free },
        { "level complete -1", -1, 3, 3, 0, Outcome.Free },
        { "final pop-up flag 2", 1, All, All, 2, Outcome.FinalPopUp },
    };

    [Theory]
    [MemberData(nameof(Visits))]
    public void Each_visit_case_does_its_own_actions(string name, int lc, int lp, int cl, int fp, Outcome outcome)
    {
        // The name only labels the case in the test results.
        _ = name;
        int Level(int v) => v == All ? MapGame.N : v;
        var map = MapGame.Start(Level(cl), lc, Level(lp), fp);
        var s = map.Map;
        var store = map.Game.Store;
        // A win is used up at the start, 1 becoming 0, so that it is not handled twice; other
        // values such as 2 or -1 are left as they were.
        Assert.Equal(lc == 1 ? 0 : lc, store.GetInt(StoreKeys.LevelComplete));
        Assert.Equal(outcome == Outcome.FinalPopUp || outcome == Outcome.Unlock, SelectionScript.stop);
        Assert.Equal(outcome == Outcome.Unlock, s.isLevelUnlocking);
        Assert.Equal(outcome != Outcome.FinalPopUp, s.settingButton.ActiveSelf);
        Assert.Equal(outcome == Outcome.FinalPopUp, map.Controller.stop);
        // An unlock starts as soon as the screen has faded in.
        Assert.Equal(0, map.Game.Log.Count("Unlock"));
        // Starts at 1 to count the extra frame run after the loop, so that it holds the frames run
        // here in total. The bound of 120 ends the loop if the fade does not.
        var waited = 1;
        for (; ScreenFader.instance!.a > 0f && waited < 120; waited++) map.Game.Frame();
        map.Game.Frame();
        Assert.Equal(outcome == Outcome.Unlock ? 1 : 0, map.Game.Log.Count("Unlock"));

        // Takes the time already spent fading off, to stop at 1.95 s in all; the next 0.1 s then
        // crosses the 2 s mark at which the indicator is due.
        map.Game.RunSeconds(1.95f - waited * GameHarness.FrameTime);
        Assert.False(map.IndicatorShown);
        map.Game.RunSeconds(0.1f);
        Assert.Equal(outcome is Outcome.Free or Outcome.FreeButtonUntouched, map.IndicatorShown);
        if (outcome == Outcome.FinalPopUp)
        {
            Assert.Equal(1f, s.finalPopUp.Transform.LocalScale);
            Assert.Equal(1, store.GetInt(StoreKeys.FinalPopUp));
        }
        else
        {
            Assert.Equal(0f, s.finalPopUp.Transform.LocalScale);
        }
    }

    /// <summary>
    /// A free visit leaves the map to the player whatever the scene showed before it started: a tap on an open marker
    /// leaves for the level. Every free visit shows the settings button, but an older level won while levels are still
    /// locked leaves it as the scene had it, hidden or shown.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, Outcome.Free, false)]
    [InlineData(0, 0, 3, Outcome.Free, true)]
    [InlineData(1, 4, All, Outcome.Free, true)]
    [InlineData(1, 1, 3, Outcome.FreeButtonUntouched, false)]
    [InlineData(1, 1, 3, Outcome.FreeButtonUntouched, true)]
    public void A_free_visit_frees_the_map_and_only_an_older_level_won_leaves_the_settings_button_alone(int lc, int lp, int cl, Outcome outcome, bool hiddenBefore)
    {
        int Level(int v) => v == All ? MapGame.N : v;
        // The button is hidden before the map starts, so that the state afterwards tells whether
        // the start touched it.
        var map = MapGame.Start(Level(cl), lc, Level(lp), dress: hiddenBefore ? w => w.Find("SettingButton")!.SetActive(false) : null);
        var s = map.Map;
        // Only one combination leaves the button hidden: an older level won, with the button
        // hidden beforehand.
        var shown = outcome == Outcome.Free || !hiddenBefore;
        Assert.Equal(shown, s.settingButton.ActiveSelf);
        Assert.False(SelectionScript.stop);
        Assert.False(map.Controller.stop);
        Assert.False(s.isLevelUnlocking);
        Assert.Equal(0, map.Game.Store.GetInt(StoreKeys.LevelComplete));
        map.Game.RunSeconds(2.05f);
        Assert.True(map.IndicatorShown);
        Assert.Equal(shown, s.settingButton.ActiveSelf);
        Assert.Equal(0, map.Game.Log.Count("Unlock"));

        map.Game.ClickWorld(map.Marker(Level(cl)).Transform.Position);
        // The tapped marker is the highest open one, and its index counts from zero: marker 3
        // stores 2.
        Assert.Equal(Level(cl) - 1, map.Game.Store.GetInt(StoreKeys.LevelIndex));
        map.Game.RunSeconds(2.5f);
        Assert.Equal(GameScenes.LevelName, map.Game.World.ActiveSceneName);
    }

    [Fact]
    public void A_first_visit_from_an_empty_store_opens_level_1_and_scrolls_across_the_whole_map()
    {
        var map = MapGame.Start(store: new Tidecatch.Engine.Storage.MemoryStore());
        var s = map.Map;
        var store = map.Game.Store;
        // Both values are already written when the map has started, before the scroll has played.
        Assert.Equal(1, store.GetInt(StoreKeys.CurrentLevel));
        Assert.Equal(1, store.GetInt(StoreKeys.ScollingDone));
        Assert.True(s.unlockedlevels[0]);
        Assert.DoesNotContain(true, s.unlockedlevels.GetRange(1, s.unlockedlevels.Count - 1));
        // Level 1 is open, and looks it from the first frame: no grey ring, no padlock.
        map.Game.Frame();
        Assert.Equal(1f, map.Marker(1).Require<SpriteRenderer>().Color.A);
        Assert.Equal(0f, map.Marker(1).Transform.Find("Locked Ring")!.GameObject.Require<SpriteRenderer>().Color.A);
        Assert.Equal(MapSceneBuilder.LockedAlpha, map.Marker(2).Require<SpriteRenderer>().Color.A);
        Assert.Equal(map.Marker(1).Transform.Position, s.boat.Transform.Position);
        Assert.Equal(Quaternion.Identity, s.boat.Transform.Rotation);
        Assert.False(s.settingButton.ActiveSelf);
        Assert.True(SelectionScript.stop);
        Assert.True(map.Controller.stop);

        // All three begin at the camera's present position, so the first step measured is not a
        // jump from zero.
        var startX = map.Camera.Position.X;
        var furthest = startX;
        var last = startX;
        var biggestStep = 0f;
        // The condition also serves as a probe: each time it is asked it records how far and how
        // fast the view moved and checks that the indicator is still hidden. It ends the run when
        // the map is freed, or fails once the time limit, which includes GlideBackTime, is used
        // up.
        var scrolled = map.Game.RunUntil(() =>
        {
            var x = map.Camera.Position.X;
            furthest = MathF.Max(furthest, x);
            biggestStep = MathF.Max(biggestStep, MathF.Abs(x - last));
            last = x;
            Assert.False(map.IndicatorShown);
            return !SelectionScript.stop;
        }, 1f + 5f + SelectionScript.GlideBackTime + 0.5f);
        Assert.True(scrolled);
        Assert.Equal(s.maximum_CameraX, furthest, 3);
        // Out and back it glides: no frame moves the view by more than a unit, where a cut would jump the whole map.
        Assert.True(biggestStep < 1f, $"the view jumped {biggestStep} units in one frame");
        // The view must come back to the left limit, where the first marker and the boat are.
        Assert.Equal(s.minimum_CameraX, map.Camera.Position.X, 3);
        Assert.Equal(-10f, map.Camera.Position.Z);
        Assert.False(map.Controller.stop);
        Assert.True(s.settingButton.ActiveSelf);
        map.Game.RunSeconds(2.05f);
        Assert.True(map.IndicatorShown);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 30)]
    public void A_stored_level_beyond_the_markers_opens_every_marker_and_leaves_the_boat_where_the_scene_put_it(int lc, int lp)
    {
        // The second case has level 30 both played and current, which would otherwise count as a
        // win of the highest level; with no marker beyond, nothing is unlocked. The stored angle
        // of 45 must not be applied either, as the rotation check shows.
        var map = MapGame.Start(currentLevel: 30, levelComplete: lc, levelPlayed: lp, finalPopUp: 1, boatAngle: 45f);
        Assert.All(map.Map.unlockedlevels, Assert.True);
        Assert.Equal(MapGame.N, map.Map.unlockedlevels.Count);
        Assert.Equal(MapSceneBuilder.MarkerPositions()[0], map.Map.boat.Transform.Position);
        Assert.Equal(Quaternion.Identity, map.Map.boat.Transform.Rotation);
        map.Game.RunSeconds(2.1f);
        Assert.False(SelectionScript.stop);
    }

    [Fact]
    public void The_boat_stands_on_the_highest_unlocked_marker_turned_by_the_stored_angle()
    {
        var map = MapGame.Start(currentLevel: 4, boatAngle: 37f);
        Assert.Equal(map.Marker(4).Transform.Position, map.Map.boat.Transform.Position);
        Assert.Equal(37f, map.Map.boat.Transform.EulerAngles.Z, 3);
        // Current level 4 opens indexes 0 to 3, and index 4, marker 5, is the first one locked.
        Assert.Equal(new[] { true, true, true, true, false }, map.Map.unlockedlevels.GetRange(0, 5));
        Assert.Equal(Color.White, map.Marker(4).Require<SpriteRenderer>().Color);
    }
}
