using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Art.Creatures;
using Tidecatch.Game.Art.Map;
using Tidecatch.Game.Art.Menu;
using Tidecatch.Game.Art.Ui;

namespace Tidecatch.Game.Scenes;

/// <summary>Life on the map: sea creatures circling in open water, clear of the route and the islands, and cloud shadows.</summary>
public static class MapScenery
{
    /// <summary>The map's clouds: white, and thin enough that a marker's number reads through one passing over it.</summary>
    public static readonly Color CloudTint = Color.White.WithAlpha(0.4f);

    public static void Build(World world)
    {
        // How high a creature may swim: under the settings and journal buttons pinned to the view's top right.
        var buttonsFloor = 5f - (-JournalKit.ButtonPosition.Y + SceneKit.SizeOf(UiArt.JournalButton).Y * 0.5f) / UiArt.Px;
        var route = MapLayout.Route(MapSceneBuilder.MapWidth);
        var islands = MapBackgroundPainter.Islands(route);
        var markers = route.MarkerPositions(MapSceneBuilder.LevelCount);
        var creatures = new[] { CreatureArt.Dolphin, CreatureArt.Turtle, CreatureArt.Jellyfish, CreatureArt.Dolphin };
        var thirds = creatures.Length;
        // Beyond its lap a creature needs room for half its own length and a little water.
        const float body = 1f;
        // A boat moored at a marker lies this far from it, with its length either side.
        const float mooring = 1.9f;
        for (var k = 0; k < creatures.Length; k++)
        {
            // Search each stretch of the map for the open water furthest from the route, the islands, the bottom of
            // the view and the buttons along its top right, under which the whole map scrolls.
            var from = -MapSceneBuilder.MapWidth / 2 + 3 + k * (MapSceneBuilder.MapWidth - 6) / thirds;
            var to = from + (MapSceneBuilder.MapWidth - 6) / thirds;
            var best = Vector2.Zero;
            var bestClear = float.MinValue;
            for (var x = from; x <= to; x += 0.25f)
            {
                for (var y = -3.6f; y <= 3.6f; y += 0.2f)
                {
                    var p = new Vector2(x, y);
                    var clear = MathF.Min(route.DistanceTo(p) - 0.3f, MathF.Min(5f + y, buttonsFloor - y));
                    foreach (var island in islands) clear = MathF.Min(clear, Vector2.Distance(p, island.Centre) - island.Radius);
                    foreach (var marker in markers) clear = MathF.Min(clear, Vector2.Distance(p, marker) - mooring);
                    if (clear > bestClear)
                    {
                        bestClear = clear;
                        best = p;
                    }
                }
            }
            var centre = new Vector3(MapSceneBuilder.MapCentreX + best.X, best.Y, 0);
            // A racetrack the creature can follow: gentle turns where the water allows, the tightest it can still
            // follow where it is narrow, and longer runs where it is wide.
            var turn = Math.Clamp(bestClear - body, SceneryKit.TightestTurnRadius, SceneryKit.GentlestTurnRadius);
            var trail = SceneryKit.Racetrack(centre, Math.Clamp(bestClear - body - turn, 0f, 1f), turn);
            var look = creatures[k];
            SceneryKit.Creature(world, "Sea Creature " + k, look, CreatureArt.EyelidsOf(look), trail, 0.55f, "Scenery", k * 2);
        }
        // The clouds float over everything on the sea, markers and boat included, thin enough to see them through.
        SceneryKit.Clouds(world, new[] { MenuArt.Cloud }, -3.8f, 3.8f, MapSceneBuilder.MapLeft - 2f, MapSceneBuilder.MapRight + 2f, "Effects", -10, speed: 0.35f, minDelay: 9f, maxDelay: 16f, cloudsAlready: 4, tint: CloudTint);
    }
}
