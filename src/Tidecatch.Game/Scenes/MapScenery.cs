using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Game.Art.Creatures;
using Tidecatch.Game.Art.Map;
using Tidecatch.Game.Art.Menu;

namespace Tidecatch.Game.Scenes;

/// <summary>Life on the map: sea creatures circling in open water, clear of the route and the islands, and cloud shadows.</summary>
public static class MapScenery
{
    public static void Build(World world)
    {
        var route = MapLayout.Route(MapSceneBuilder.MapWidth);
        var islands = MapBackgroundPainter.Islands(route);
        var creatures = new[] { CreatureArt.Dolphin, CreatureArt.Turtle, CreatureArt.Jellyfish, CreatureArt.Dolphin };
        var thirds = creatures.Length;
        for (var k = 0; k < creatures.Length; k++)
        {
            // Search each stretch of the map for the open water furthest from anything.
            var from = -MapSceneBuilder.MapWidth / 2 + 3 + k * (MapSceneBuilder.MapWidth - 6) / thirds;
            var to = from + (MapSceneBuilder.MapWidth - 6) / thirds;
            var best = Vector2.Zero;
            var bestRoom = float.MinValue;
            for (var x = from; x <= to; x += 0.5f)
            {
                for (var y = -3.6f; y <= 3.6f; y += 0.4f)
                {
                    var p = new Vector2(x, y);
                    var room = route.DistanceTo(p) - 1.6f;
                    foreach (var island in islands) room = MathF.Min(room, Vector2.Distance(p, island.Centre) - island.Radius - 1.4f);
                    if (room > bestRoom)
                    {
                        bestRoom = room;
                        best = p;
                    }
                }
            }
            var centre = new Vector3(MapSceneBuilder.MapCentreX + best.X, best.Y, 0);
            var r = Math.Clamp(bestRoom + 0.4f, 0.5f, 1.4f);
            var trail = new[]
            {
                centre + new Vector3(-r, 0, 0), centre + new Vector3(0, r * 0.7f, 0),
                centre + new Vector3(r, 0, 0), centre + new Vector3(0, -r * 0.7f, 0),
            };
            var body = creatures[k];
            SceneryKit.Creature(world, "Sea Creature " + k, body, CreatureArt.EyelidsOf(body), trail, 0.55f, "Scenery", k * 2);
        }
        SceneryKit.Clouds(world, new[] { MenuArt.Cloud }, -3.8f, 3.8f, MapSceneBuilder.MapLeft - 2f, MapSceneBuilder.MapRight + 2f, "Scenery", 20, speed: 0.35f, minDelay: 9f, maxDelay: 16f, cloudsAlready: 4);
    }
}
