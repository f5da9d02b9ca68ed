/*
 * Checks the sea route and the markers set along it, first as pure geometry and then against the
 * painted background. The geometry tests cover marker order and spacing, headings and distances
 * along the curve. The last test bakes the background and samples its colours at points computed
 * from the same route, so the picture and the layout cannot drift apart unnoticed.
 */
using System.Numerics;
using SkiaSharp;
using Tidecatch.Game.Art;
using Tidecatch.Game.Art.Map;

namespace Tidecatch.Game.Tests.Art;

public sealed class MapLayoutTests
{
    /// <summary>Markers are about 0.9 across; keep a little sea between any two.</summary>
    private const float LeastGap = 1.2f;

    [Theory]
    [InlineData(20, 48f)]
    [InlineData(20, 40f)]
    [InlineData(12, 48f)]
    [InlineData(2, 40f)]
    [InlineData(30, 60f)]
    public void Markers_run_left_to_right_on_the_map_without_touching(int count, float width)
    {
        var markers = MapLayout.MarkerPositions(count, width);

        Assert.Equal(count, markers.Length);
        foreach (var m in markers)
        {
            // Half a marker is kept clear at the sides, so none is cut off: on a map 48 wide, a
            // marker 0.9 across must stay within 23.55 of the middle. Above and below, a whole
            // marker's size is kept.
            Assert.InRange(m.X, -width / 2 + MapArt.MarkerSize / 2, width / 2 - MapArt.MarkerSize / 2);
            Assert.InRange(m.Y, -MapLayout.Height / 2 + MapArt.MarkerSize, MapLayout.Height / 2 - MapArt.MarkerSize);
        }
        for (var i = 1; i < count; i++) Assert.True(markers[i].X > markers[i - 1].X, $"marker {i} is not right of marker {i - 1}");
        // Compares all pairs, not just neighbours, since running left to right does not by itself
        // keep markers apart.
        for (var a = 0; a < count; a++)
            for (var b = a + 1; b < count; b++)
                Assert.True(Vector2.Distance(markers[a], markers[b]) >= LeastGap, $"markers {a} and {b} crowd each other");
    }

    [Fact]
    public void A_single_marker_sits_at_the_start_of_the_route()
    {
        var route = MapLayout.Route(48f);
        // With a single marker there is no stretch to divide, so it must land at the lead distance
        // itself.
        Assert.Equal(route.PointAt(MapLayout.MarkerLead), MapLayout.MarkerPositions(1, 48f)[0]);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(7.3f)]
    [InlineData(31f)]
    public void The_route_heads_the_way_it_runs(float distance)
    {
        var route = MapLayout.Route(48f);
        var heading = route.DirectionAt(distance);
        var step = route.PointAt(distance + 0.2f) - route.PointAt(distance);

        // Unit length comes first, because only then is the dot product below a cosine; 0.99
        // allows about 8 degrees between the heading and a 0.2 chord.
        Assert.Equal(1f, heading.Length(), 3);
        Assert.True(Vector2.Dot(heading, Vector2.Normalize(step)) > 0.99f);
    }

    [Fact]
    public void Points_along_the_route_are_spaced_by_the_distance_asked_for()
    {
        // The loop stops a full unit short of the end, so the point 0.25 further on is never held
        // back by the route's end.
        var route = MapLayout.Route(48f);
        // A short chord of the curve is barely shorter than the arc it spans.
        for (var d = 0f; d + 1 < route.Length; d += 0.7f)
            Assert.InRange(Vector2.Distance(route.PointAt(d), route.PointAt(d + 0.25f)), 0.245f, 0.2501f);
        // Distances past the end stay at the last point.
        Assert.Equal(route.PointAt(route.Length), route.PointAt(route.Length + 5));
    }

    [Fact]
    public void The_painted_route_passes_under_every_marker_and_never_over_land()
    {
        var background = MapArt.Background;
        using var bitmap = ArtBook.Bake(background, UiArtStudio.PaintOf(background));
        // The route must be built for the background's own width, or its points would not match
        // the painted dots.
        var route = MapLayout.Route(MapArt.BackgroundWidth);

        // The route's dots are painted every 0.3 units from its start to the last marker: each dot is white where
        // the curve says, and past the last marker the route leads nowhere, so no dot.
        var end = route.Length - MapLayout.MarkerLead;
        // Steps of 2.1 test every seventh dot while still landing on the 0.3 spacing.
        for (var d = 0f; d <= end; d += 0.3f * 7)
        {
            var p = route.PointAt(d);
            var pixel = UiArtStudio.PixelAt(background, bitmap, p.X, p.Y);
            Assert.True(IsDot(pixel), $"no route dot at {p}: {pixel}");
        }
        // Starts 0.6 on to clear the last dot itself, then moves in steps finer than the dot
        // spacing so that a stray dot is not stepped over.
        for (var d = end + 0.6f; d <= route.Length; d += 0.1f)
        {
            var p = route.PointAt(d);
            Assert.False(IsDot(UiArtStudio.PixelAt(background, bitmap, p.X, p.Y)), $"a route dot past the last marker, at {p}");
        }

        // Under and around every marker there is only water (blue) or route (white): no sand, no grass.
        foreach (var m in MapLayout.MarkerPositions(MapLayout.DefaultMarkerCount, MapArt.BackgroundWidth))
            for (var a = 0; a < 16; a++)
                for (var r = 0f; r <= MapArt.MarkerSize * 0.55f; r += 0.1f)
                {
                    // Samples 16 directions, out to slightly beyond the marker's half width.
                    var x = m.X + r * MathF.Cos(a * MathF.Tau / 16);
                    var y = m.Y + r * MathF.Sin(a * MathF.Tau / 16);
                    Assert.False(IsLand(UiArtStudio.PixelAt(background, bitmap, x, y)), $"land under the marker at {m}");
                }
    }

    /// <summary>
    /// Land is told by red outweighing blue. White has them equal and water has more blue, so
    /// neither passes for land.
    /// </summary>
    private static bool IsLand(SKColor c) => c.Red > c.Blue + 10;

    private static bool IsDot(SKColor c) => c.Red > 235 && c.Green > 235 && c.Blue > 235;
}
