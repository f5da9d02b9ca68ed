/*
 * Composes the map from its separate sprites and saves it as a close screen, a wide overview and a
 * contact sheet, asserting only that the files exist. Stage draws the same scene for both views,
 * and since later sprites cover earlier ones, its order of calls is the layering.
 */
using System.Numerics;
using Tidecatch.Game.Art.Map;
using Tidecatch.Game.Art.Ui;

namespace Tidecatch.Game.Tests.Art;

/// <summary>Lays the map out as the map scene will, so a person can look at it (pictures go to a temporary folder).</summary>
public sealed class MapMockupTests
{
    /// <summary>
    /// Stage uses this marker and the one before it, so the value must be at least 2 and no more
    /// than the marker count.
    /// </summary>
    private const int Unlocked = 6;

    [Fact]
    public void The_map_is_laid_out_on_a_screen_and_as_an_overview()
    {
        using var studio = new UiArtStudio();
        var markers = MapLayout.MarkerPositions(MapLayout.DefaultMarkerCount, MapArt.BackgroundWidth);
        var route = MapLayout.Route(MapArt.BackgroundWidth);

        using (var screen = studio.NewScreen(markers[Unlocked - 1].X + 2f, 0))
        {
            Stage(screen, markers, route);
            screen.Draw(UiArt.SettingsButton, screen.ToWorldX(1024 - 50), 4.3f);
            Assert.True(File.Exists(screen.Save("map-screen")));
        }
        using (var overview = studio.NewScreen(0, 0, 1920, 400, 40f))
        {
            Stage(overview, markers, route);
            Assert.True(File.Exists(overview.Save("map-overview")));
        }
        // The background is left out of the sheet of small pictures.
        Assert.True(File.Exists(studio.ContactSheet("map-sprites", MapArt.All.Where(s => s != MapArt.Background).ToList(), 260, 5)));
    }

    private static void Stage(UiArtStudio.Screen screen, Vector2[] markers, SeaRoute route)
    {
        screen.Draw(MapArt.Background, 0, 0);
        var next = markers[Unlocked - 1];
        // Drawn before the markers so that the glow lies beneath the newest open one.
        screen.Draw(MapArt.MarkerGlow, next.X, next.Y);
        for (var i = 0; i < markers.Length; i++)
        {
            var open = i < Unlocked;
            screen.Draw(open ? MapArt.MarkerUnlocked : MapArt.MarkerLocked, markers[i].X, markers[i].Y);
            if (open) screen.Text((i + 1).ToString(), markers[i].X, markers[i].Y, 0.4f);
        }
        screen.Draw(MapArt.Indicator, next.X, next.Y + 0.55f);

        // Halfway along the route between the last two open markers, here the fifth and sixth
        // (indexes 4 and 5).
        var along = (route.MarkerDistance(Unlocked - 2, markers.Length) + route.MarkerDistance(Unlocked - 1, markers.Length)) / 2;
        var boat = route.PointAt(along) + new Vector2(0, 0.0f);
        var heading = route.DirectionAt(along);
        // Atan2 measures from the x axis but the boat is painted facing up, hence the 90 taken
        // off: heading right gives -90, a quarter turn clockwise.
        var degrees = MathF.Atan2(heading.Y, heading.X) * 180 / MathF.PI - 90;
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180);
        // Offsets are given for an unturned boat, so they are rotated with it before being added;
        // otherwise wake and sail would come away from the hull.
        var stern = boat + Vector2.Transform(MapArt.BoatSternOffset, turn);
        var mast = boat + Vector2.Transform(MapArt.BoatMastOffset, turn);
        screen.Draw(MapArt.BoatWake, stern.X, stern.Y, degrees);
        screen.Draw(MapArt.Boat, boat.X, boat.Y, degrees);
        // The sail is set 8 degrees off the hull's heading.
        screen.Draw(MapArt.BoatSail, mast.X, mast.Y, degrees + 8);
    }
}
