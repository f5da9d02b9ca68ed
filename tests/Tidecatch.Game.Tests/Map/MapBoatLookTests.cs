/*
 * Checks how the boat is drawn on the map as distinct from where its transform is. The transform
 * sits on the marker or moves along the route, while the drawn body is held to one side and may
 * run behind or ahead of it. The first test measures the boat and arrow at rest; the second
 * samples each frame of a voyage and then the state after arrival.
 */
using System.Numerics;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Map;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Map;

[Collection(GameCollection.Name)]
public sealed class MapBoatLookTests
{
    [Fact]
    public void The_boat_moors_beside_its_marker_and_the_indicator_points_at_the_marker()
    {
        var map = MapGame.Start(currentLevel: 2);
        Assert.True(map.Game.RunUntil(() => map.IndicatorShown, 4f));
        var marker = map.Marker(2).Transform.Position;
        var body = map.Game.Find("Boat Body").Transform;
        Assert.Equal(marker, map.Map.boat.Transform.Position);
        Assert.True(Vector3.Distance(body.Position, marker) > 0.8f, "the boat sits on its marker's number");
        Assert.True(body.LossyScale > 1.2f, "the boat is drawn as small as a marker");

        var arrow = map.Game.Find("Indicator Arrow").Transform;
        // The arrow's tip is taken as its local down direction; a dot product above 0.99 allows
        // about 8 degrees of error.
        var pointing = Vector3.Transform(-Vector3.UnitY, arrow.Rotation);
        var toMarker = Vector3.Normalize(marker - arrow.Position);
        Assert.True(Vector3.Dot(Vector3.Normalize(pointing), toMarker) > 0.99f, "the arrow does not point at the marker");
        Assert.InRange(Vector3.Distance(arrow.Position, marker), 0.5f, 0.9f);
    }

    [Fact]
    public void Sailing_eases_in_and_out_along_the_route_and_leaves_a_wake_that_dies_away_on_arrival()
    {
        var map = MapGame.Start(currentLevel: 3, levelComplete: 1, levelPlayed: 3);
        var boat = map.Map.boat.Transform;
        var look = boat.GameObject.GetComponent<MapBoatLook>()!;
        Assert.True(map.Game.RunUntil(() => map.Map.moveBoat, 5f));
        var from = map.Marker(3).Transform.Position;
        var to = map.Marker(4).Transform.Position;
        var whole = Vector3.Distance(from, to);
        // Progress along the route as a fraction, 0 at the start and 1 at the end. The direction
        // is not normalised, hence the squared length: halfway along a route of 4 gives 2 * 4 / 16
        // = 0.5.
        float Along(Vector3 p) => Vector3.Dot(p - from, to - from) / (whole * whole);

        var early = false;
        var late = false;
        var wakeShown = 0f;
        while (map.Map.moveBoat)
        {
            map.Game.Frame();
            var moved = Along(boat.Position);
            // Takes away the sideways mooring offset, turned with the boat, so that only the
            // body's lead or lag along the route is left to compare.
            var side = look.body.Position - boat.TransformPoint(new Vector3(-look.beside, 0, 0)) + boat.Position;
            var drawn = Along(side);
            // Easing shows as the body trailing the transform early on and leading it near the
            // end; one frame of each is enough.
            if (moved is > 0.05f and < 0.3f) early |= drawn < moved - 0.01f;
            if (moved is > 0.7f and < 0.95f) late |= drawn > moved + 0.01f;
            wakeShown = MathF.Max(wakeShown, look.wake.Color.A);
        }
        Assert.True(early, "the boat does not ease out of the start");
        Assert.True(late, "the boat does not ease into the finish");
        Assert.True(wakeShown > 0.6f, "no wake while sailing");
        // The wake has to reach exactly zero within this time, and the body its resting place.
        map.Game.RunSeconds(0.6f);
        Assert.Equal(0f, look.wake.Color.A);
        Assert.Equal(to, boat.Position);
        Assert.Equal(boat.TransformPoint(new Vector3(-look.beside, 0, 0)), look.body.Position);
    }
}
