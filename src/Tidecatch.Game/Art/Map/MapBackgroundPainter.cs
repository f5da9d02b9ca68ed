/*
 * Paints the level map as layers that build up from open water to land. Paint gets the route from
 * MapLayout, lets Islands choose spots that keep clear of it, and converts their centres to canvas
 * units for the layers that follow. World units have their origin in the map's middle with y up;
 * canvas units start top left with y down, and ToCanvas leads from one to the other. Distances to
 * the route are tested in world units, distances to islands on the canvas. Random numbers come
 * from fixed seeds, so painting again at the same width gives the same layout.
 */
using System.Numerics;
using SkiaSharp;
using Tidecatch.Game.Art.Ui;

namespace Tidecatch.Game.Art.Map;

/// <summary>
/// Paints the level map: open sea with shallows, islands placed in the bends of the route, and the dotted route
/// itself, taken from <see cref="MapLayout.Curve"/> so the markers land on it.
/// </summary>
public static class MapBackgroundPainter
{
    /// <summary>Water kept clear between the route and any island's sand, so markers never sit on land.</summary>
    public const float RouteClearance = 0.8f;

    /// <summary>How far an island's wobbly rim and raised beach can reach past its nominal radius.</summary>
    private const float RimReach = 1.3f;

    private static readonly SKColor Shallows = SKColor.Parse("#7FDCEF");
    private static readonly SKColor Lagoon = SKColor.Parse("#B4EEF4");

    public static void Paint(SKCanvas canvas, float width)
    {
        var route = MapLayout.Route(width);
        var islands = Islands(route);
        Sea(canvas, width);

        // Centres are now in canvas units, while the radius carries over unchanged because both
        // systems share one scale.
        var placed = new List<(SKPoint Centre, float Radius, MapIsland Island)>(islands.Count);
        foreach (var island in islands)
            placed.Add((ToCanvas(island.Centre, width), island.Radius, island));

        SeaTexture(canvas, width, route, placed);
        // Reefs go down before the shoals, whose soft edges may tint them; rocks and wrecks come
        // after and stay clear of that tint. A width of 48 asks for 6.86 reefs, which lets in up
        // to seven, at scales of 0.9, 1.15 or 1.4.
        Scatter(width, route, placed, 1.8f, 1.6f, width / 7f, 91, (x, y, i) => MapDecor.Reef(canvas, x, y, 0.9f + i % 3 * 0.25f, i));
        foreach (var (c, r, island) in placed) Shoal(canvas, c, r, island.Seed);
        SeaRocks(canvas, width, route, placed);
        // Narrow maps still ask for one wreck; a width of 48 asks for two.
        Scatter(width, route, placed, 2f, 1.7f, MathF.Max(1f, width / 24f), 13, (x, y, _) => MapDecor.Wreck(canvas, x, y, 0.9f));
        RouteDots(canvas, route, width);
        var start = ToCanvas(route.PointAt(0), width);
        // Land comes last, so sand covers whatever shoal lies beneath it. The route's start is
        // passed along for the harbour's jetty.
        foreach (var (c, r, island) in placed) Island(canvas, c, r, island, start);
    }

    /// <summary>The islands for a map of the route's width, each clear of the route by <see cref="RouteClearance"/>.</summary>
    public static List<MapIsland> Islands(SeaRoute route)
    {
        var width = route.MapWidth;
        var islands = new List<MapIsland>();
        // Adds an island at the centre if enough room is left, shrinking it from the wanted radius
        // down to the least one and otherwise leaving it out. Earlier calls claim their space
        // first, so the order of calls is an order of priority.
        void Try(Vector2 centre, float wanted, float least, IslandKind kind)
        {
            // Dividing by RimReach leaves space for the rim to spread. A centre 3.4 from the route
            // gives (3.4 - 0.8) / 1.3 = 2, so a wanted 2.05 shrinks to 2. Inside the clearance the
            // room is negative and the island is dropped.
            var room = (route.DistanceTo(centre) - RouteClearance) / RimReach;
            // The reaches of two islands may touch but not overlap: with centres 5 apart and a
            // neighbour of radius 2, the room is (5 - 2.6) / 1.3, about 1.85.
            foreach (var other in islands)
                room = MathF.Min(room, (Vector2.Distance(centre, other.Centre) - other.Radius * RimReach) / RimReach);
            var radius = MathF.Min(wanted, room);
            // The seed counts accepted islands (5, 36, 67 and so on), so one island more or fewer
            // changes the shapes of those after it.
            if (radius >= least) islands.Add(new MapIsland(centre, radius, kind, islands.Count * 31 + 5));
        }

        var start = route.PointAt(0);
        // The two ends of the route get their islands before the bends can take the space. The
        // harbour's centre is 0.6 inside the left edge, so even at its least radius of 1 it runs
        // off the map.
        Try(new Vector2(-width / 2 + 0.6f, start.Y - 2.2f), 2.1f, 1f, IslandKind.Harbour);
        var end = route.PointAt(route.Length);
        // The treasure goes 2.6 from the route's end towards the middle line: an end at y 1 puts
        // it at -1.6, an end at -1 puts it at 1.6.
        Try(new Vector2(width / 2 - 0.4f, end.Y + (end.Y > 0 ? -2.6f : 2.6f)), 2.1f, 1f, IslandKind.Treasure);

        // The tall lighthouse stands on an island of the lower half, clear of the settings button in the top corner.
        IslandKind[] kinds = { IslandKind.Palms, IslandKind.Village, IslandKind.Lighthouse, IslandKind.Jungle, IslandKind.Rocky, IslandKind.Palms, IslandKind.Village, IslandKind.Jungle };
        var bends = Bends(width);
        for (var j = 0; j < bends.Count; j++)
        {
            var bend = bends[j];
            // Not zero here, because Bends returns points more than 1.2 from the middle line.
            var side = MathF.Sign(bend.Y);
            // The big island goes across the map from the bend, where the route has swung away: a
            // bend at y 2 gives -2.4.
            var y = Math.Clamp(bend.Y - side * 4.4f, -3.4f, 3.4f);
            // The kind follows the bend's index, not the number of islands placed, so a bend
            // without room still uses up its kind.
            Try(new Vector2(bend.X + (j % 2 == 0 ? 0.3f : -0.3f), y), j % 3 == 1 ? 1.6f : 2.05f, 0.9f, kinds[j % kinds.Length]);
        }
        // Islets get a second pass on the outer side of the bends, so they take what room the
        // larger islands left. Their low least radius of 0.55 lets them fit in narrow places.
        for (var j = 0; j < bends.Count; j++)
        {
            var bend = bends[j];
            var side = MathF.Sign(bend.Y);
            Try(new Vector2(bend.X + (j % 2 == 0 ? 1.6f : -1.4f), side * 5.1f), 1.25f, 0.55f, IslandKind.Islet);
        }
        return islands;
    }

    /// <summary>The highest and lowest points of the route's swings, where its bends leave room for islands.</summary>
    private static List<Vector2> Bends(float width)
    {
        var bends = new List<Vector2>();
        // The curve is sampled at 601 points and each inner sample is compared with its two
        // neighbours, so the route's own ends do not count as bends.
        const int steps = 600;
        var previous = MapLayout.Curve(0, width);
        var current = MapLayout.Curve(1f / steps, width);
        for (var i = 2; i <= steps; i++)
        {
            var next = MapLayout.Curve(i / (float)steps, width);
            // Strict on one side and loose on the other, so a flat top counts once: in heights 1,
            // 2, 2, 1 the first 2 is a peak and the second is not.
            var peak = current.Y > previous.Y && current.Y >= next.Y;
            var trough = current.Y < previous.Y && current.Y <= next.Y;
            // Swings that stay within 1.2 of the middle line are passed over.
            if ((peak || trough) && MathF.Abs(current.Y) > 1.2f) bends.Add(current);
            previous = current;
            current = next;
        }
        return bends;
    }

    /// <summary>
    /// Moves the origin to the top left corner and flips y. At a width of 48, world x -24 becomes 0
    /// and world x 0 becomes 24; a higher world y gives a smaller canvas y.
    /// </summary>
    public static SKPoint ToCanvas(Vector2 p, float width) => new(p.X + width / 2, MapLayout.Height / 2 - p.Y);

    private static void Sea(SKCanvas canvas, float width)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The first two stops are close in shade, so nearly all the darkening happens in the lower
        // 60 percent.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, MapLayout.Height),
            new[] { Palette.MapSeaLight, Palette.Shade(Palette.MapSeaLight, -0.04f), Palette.MapSeaDeep }, new[] { 0f, 0.4f, 1f },
            SKShaderTileMode.Clamp);
        canvas.DrawRect(new SKRect(0, 0, width, MapLayout.Height), paint);
    }

    private static void SeaTexture(SKCanvas canvas, float width, SeaRoute route, List<(SKPoint Centre, float Radius, MapIsland Island)> islands)
    {
        // One generator feeds the patches, ticks and sparkles in turn, so an extra or missing draw
        // in one pass shifts everything that follows.
        var random = new Random(2024);
        // Broad soft patches of deeper and lighter water so the sea is not one flat sheet.
        for (var i = 0; i < width / 3; i++)
        {
            var x = (float)random.NextDouble() * width;
            var y = (float)random.NextDouble() * MapLayout.Height;
            var r = 1.5f + (float)random.NextDouble() * 2.5f;
            var deep = random.Next(3) == 0;
            UiShapes.Glow(canvas, x, y, r, deep ? Palette.WaterDeep.WithAlpha(28) : SKColors.White.WithAlpha(16));
        }

        using var wave = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 0.04f,
            StrokeCap = SKStrokeCap.Round,
            Color = SKColors.White.WithAlpha(80),
        };
        // This counts attempts, not ticks: a width of 48 makes 216, and those that fall near the
        // route or an island are skipped.
        var count = (int)(width * 4.5f);
        for (var i = 0; i < count; i++)
        {
            var x = (float)random.NextDouble() * width;
            var y = 0.2f + (float)random.NextDouble() * (MapLayout.Height - 0.4f);
            var world = new Vector2(x - width / 2, MapLayout.Height / 2 - y);
            if (route.DistanceTo(world) < 0.55f || NearIsland(x, y, islands, 1.5f)) continue;
            var len = 0.14f + (float)random.NextDouble() * 0.14f;
            // Two small humps side by side, 0.28 to 0.56 wide in all.
            using var tick = new SKPath();
            tick.MoveTo(x - len, y);
            tick.QuadTo(x - len / 2, y - len * 0.45f, x, y);
            tick.QuadTo(x + len / 2, y - len * 0.45f, x + len, y);
            // Replaces the paint's first colour with an alpha from 50 to 109 for each tick, so the
            // ripples vary in strength.
            wave.Color = SKColors.White.WithAlpha((byte)(50 + random.Next(60)));
            canvas.DrawPath(tick, wave);
        }

        using var sparkle = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(170) };
        for (var i = 0; i < width * 0.8f; i++)
        {
            var x = (float)random.NextDouble() * width;
            var y = (float)random.NextDouble() * MapLayout.Height;
            // Sparkles are kept off islands but not off the route; the dots are painted later and
            // lie over them.
            if (NearIsland(x, y, islands, 1.3f)) continue;
            using var star = UiShapes.Star(x, y, 0.07f, 0.018f, 4);
            canvas.DrawPath(star, sparkle);
        }
    }

    /// <summary>
    /// Tests against a circle of the island's radius times grow, in canvas units, comparing squares
    /// to avoid a root. Radius 2 with grow 1.5 reaches 3, so a point 2 across and 2 down is near,
    /// as 8 is less than 9. The wobble of the rim is not considered, so grow has to allow for it.
    /// </summary>
    private static bool NearIsland(float x, float y, List<(SKPoint Centre, float Radius, MapIsland Island)> islands, float grow)
    {
        foreach (var (c, r, _) in islands)
        {
            var dx = x - c.X;
            var dy = y - c.Y;
            if (dx * dx + dy * dy < r * grow * r * grow) return true;
        }
        return false;
    }

    /// <summary>Puts up to <paramref name="count"/> things in open sea, well away from the route and the islands.</summary>
    private static void Scatter(float width, SeaRoute route, List<(SKPoint Centre, float Radius, MapIsland Island)> islands,
        float fromRoute, float fromIslands, float count, int seed, Action<float, float, int> place)
    {
        var random = new Random(seed);
        var placed = new List<SKPoint>();
        // The cap on attempts ends the search when the sea is too full, so fewer things than asked
        // may appear.
        for (var attempt = 0; attempt < 300 && placed.Count < count; attempt++)
        {
            // Keeps centres at least 1 from every edge, which needs a map wider than 2.
            var x = 1f + (float)random.NextDouble() * (width - 2);
            var y = 1f + (float)random.NextDouble() * (MapLayout.Height - 2);
            var world = new Vector2(x - width / 2, MapLayout.Height / 2 - y);
            if (route.DistanceTo(world) < fromRoute || NearIsland(x, y, islands, fromIslands)) continue;
            var crowded = false;
            // Things from one call stay at least 4 apart; separate calls know nothing of each
            // other's places.
            foreach (var p in placed) crowded |= SKPoint.Distance(p, new SKPoint(x, y)) < 4f;
            if (crowded) continue;
            placed.Add(new SKPoint(x, y));
            // Passes on the attempt number, not the number placed, so the values have gaps and
            // serve just to vary the drawing.
            place(x, y, attempt);
        }
    }

    private static void SeaRocks(SKCanvas canvas, float width, SeaRoute route, List<(SKPoint Centre, float Radius, MapIsland Island)> islands)
    {
        var random = new Random(77);
        var placed = 0;
        // A width of 48 allows up to 12 rocks. Unlike Scatter, no distance between them is kept,
        // so some may lie close together.
        for (var attempt = 0; attempt < 400 && placed < width / 4; attempt++)
        {
            var x = 0.5f + (float)random.NextDouble() * (width - 1);
            var y = 0.6f + (float)random.NextDouble() * (MapLayout.Height - 1.2f);
            var world = new Vector2(x - width / 2, MapLayout.Height / 2 - y);
            if (route.DistanceTo(world) < 1.1f || NearIsland(x, y, islands, 1.45f)) continue;
            var r = 0.12f + (float)random.NextDouble() * 0.12f;
            MapDecor.Rock(canvas, x, y, r, attempt, true);
            // Half the rocks get a smaller companion at their lower right; the pair counts as one.
            if (random.Next(2) == 0) MapDecor.Rock(canvas, x + r * 1.4f, y + r * 0.4f, r * 0.6f, attempt + 3, true);
            placed++;
        }
    }

    /// <summary>
    /// Both blobs use the island's seed, as its sand does, so the pale water follows the same
    /// shape. The inner one reaches about 1.22 radii and leaves a lagoon ring round the sand; blur
    /// grows with the island. The one paint is recoloured for the second blob.
    /// </summary>
    private static void Shoal(SKCanvas canvas, SKPoint c, float r, int seed)
    {
        using var outer = MapShapes.Blob(c.X, c.Y, r * 1.5f, r * 1.42f, seed, 0.2f);
        using var soft = new SKPaint
        {
            IsAntialias = true,
            Color = Shallows.WithAlpha(150),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.18f),
        };
        canvas.DrawPath(outer, soft);
        using var inner = MapShapes.Blob(c.X, c.Y + r * 0.04f, r * 1.22f, r * 1.18f, seed, 0.22f);
        soft.Color = Lagoon.WithAlpha(190);
        soft.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.07f);
        canvas.DrawPath(inner, soft);
    }

    private static void RouteDots(SKCanvas canvas, SeaRoute route, float width)
    {
        using var shadow = new SKPaint { IsAntialias = true, Color = Palette.Outline.WithAlpha(60) };
        using var dot = new SKPaint { IsAntialias = true, Color = Palette.RouteDot };
        const float step = 0.3f;
        // The route ends at the last marker; the stretch before the first leaves from the harbour.
        var end = route.Length - MapLayout.MarkerLead;
        // The last dot can fall up to one step short: an end at 1 gives dots at 0, 0.3, 0.6 and
        // 0.9.
        for (var d = 0f; d <= end; d += step)
        {
            var p = ToCanvas(route.PointAt(d), width);
            canvas.DrawCircle(p.X + 0.015f, p.Y + 0.03f, 0.075f, shadow);
            canvas.DrawCircle(p.X, p.Y, 0.07f, dot);
        }
    }

    /// <param name="routeStart">Where the route leaves from: the harbour's jetty reaches out to it.</param>
    private static void Island(SKCanvas canvas, SKPoint c, float r, MapIsland island, SKPoint routeStart)
    {
        var seed = island.Seed;
        // This one outline serves the foam, the wet edge and the dry beach, which keeps them in
        // line with each other.
        using var sand = MapShapes.Blob(c.X, c.Y, r, r * 0.9f, seed, 0.24f);

        using var foam = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 0.06f,
            Color = SKColors.White.WithAlpha(190),
        };
        // Enlarged about the island's centre, so the foam stands off the beach by about 8 percent
        // of its radius.
        using (var ring = MapShapes.Scaled(sand, c.X, c.Y, 1.08f))
        {
            canvas.Save();
            canvas.Translate(0, 0.06f);
            canvas.DrawPath(ring, foam);
            canvas.Restore();
        }

        // The beach stands a little out of the water: a darker wet edge below, the dry sand above.
        canvas.Save();
        canvas.Translate(0, 0.12f);
        Brush.Fill(canvas, sand, Palette.SandShade);
        Brush.Stroke(canvas, sand);
        canvas.Restore();
        Brush.LitShape(canvas, sand, Palette.IslandSand, Brush.OutlineWidth, 0.35f, -0.06f);
        Pebbles(canvas, c, r, seed);

        // Rocky islands and islets stay bare unless larger than 1.3. Islands asks for islets of
        // 1.25 at most, so in practice this lets grass onto the bigger rocky ones.
        var hasGrass = island.Kind is not (IslandKind.Islet or IslandKind.Rocky) || r > 1.3f;
        if (hasGrass)
        {
            // A shifted seed gives the grass an outline of its own instead of a small copy of the
            // beach.
            using var grass = MapShapes.Blob(c.X - r * 0.08f, c.Y - r * 0.1f, r * 0.7f, r * 0.6f, seed + 9, 0.28f);
            canvas.Save();
            canvas.Translate(0, 0.09f);
            Brush.Fill(canvas, grass, Palette.Shade(Palette.IslandGrass, -0.35f));
            Brush.Stroke(canvas, grass);
            canvas.Restore();
            Brush.LitShape(canvas, grass, Palette.IslandGrass, Brush.OutlineWidth, 0.3f, -0.1f);
        }

        // This is the grass's centre, repeated from the blob above, and the two must move
        // together. Things that stand on grass are placed from it, things on the beach from c.
        var gx = c.X - r * 0.08f;
        var gy = c.Y - r * 0.1f;
        // Props grow with the island within limits: radius 1 gives 0.6, 1.5 gives 0.825 and 2
        // gives 1.05.
        var s = Math.Clamp(r * 0.55f, 0.6f, 1.05f);
        // Later calls in a case paint over earlier ones, so changing their order changes what
        // stands in front.
        switch (island.Kind)
        {
            case IslandKind.Harbour:
                var toStart = new SKPoint(routeStart.X - c.X, routeStart.Y - c.Y);
                // Dividing by reach gives the direction to the route's start. The clearance kept
                // in Islands holds the harbour well away from the route, so reach is not zero.
                // With radius 2 and the start 4 away, the pier runs from 1.9 to 3.75 out, 0.25
                // short of the first dot.
                var reach = toStart.Length;
                MapDecor.Pier(canvas, c.X + toStart.X / reach * r * 0.95f, c.Y + toStart.Y / reach * r * 0.95f,
                    routeStart.X - toStart.X / reach * 0.25f, routeStart.Y - toStart.Y / reach * 0.25f, 1f);
                MapDecor.Hut(canvas, gx - r * 0.05f, gy + r * 0.2f, s * 1.1f);
                MapDecor.Palm(canvas, gx + r * 0.4f, gy - r * 0.05f, s, 0.18f);
                MapDecor.Flag(canvas, gx - r * 0.45f, gy - r * 0.05f, s * 0.8f, Palette.ButtonGreen);
                break;
            case IslandKind.Palms:
                MapDecor.Flowers(canvas, gx, gy + r * 0.22f, r * 0.3f, seed);
                MapDecor.Palm(canvas, gx - r * 0.25f, gy + r * 0.05f, s, -0.15f);
                MapDecor.Palm(canvas, gx + r * 0.3f, gy + r * 0.28f, s * 0.85f, 0.2f);
                MapDecor.Bush(canvas, gx + r * 0.05f, gy - r * 0.3f, s * 0.8f);
                MapDecor.Starfish(canvas, c.X + r * 0.55f, c.Y + r * 0.6f, 0.12f, 15f);
                break;
            case IslandKind.Lighthouse:
                MapDecor.Bush(canvas, gx - r * 0.4f, gy + r * 0.1f, s * 0.7f);
                MapDecor.Rock(canvas, c.X + r * 0.7f, c.Y + r * 0.45f, 0.16f, seed, false);
                MapDecor.Lighthouse(canvas, gx + r * 0.08f, gy + r * 0.3f, 1f);
                break;
            case IslandKind.Village:
                MapDecor.Flowers(canvas, gx + r * 0.1f, gy + r * 0.35f, r * 0.35f, seed);
                MapDecor.Hut(canvas, gx - r * 0.3f, gy - r * 0.05f, s * 0.9f);
                MapDecor.Hut(canvas, gx + r * 0.28f, gy + r * 0.25f, s);
                MapDecor.Palm(canvas, gx + r * 0.45f, gy - r * 0.25f, s * 0.8f, 0.15f);
                MapDecor.Starfish(canvas, c.X - r * 0.65f, c.Y + r * 0.55f, 0.11f, -20f);
                break;
            case IslandKind.Jungle:
                MapDecor.Bush(canvas, gx - r * 0.4f, gy + r * 0.3f, s * 0.75f);
                MapDecor.Palm(canvas, gx - r * 0.2f, gy - r * 0.15f, s * 0.9f, -0.2f);
                MapDecor.Palm(canvas, gx + r * 0.35f, gy + r * 0.05f, s, 0.15f);
                MapDecor.Palm(canvas, gx + r * 0.02f, gy + r * 0.4f, s * 0.8f, -0.1f);
                MapDecor.Bush(canvas, gx + r * 0.45f, gy + r * 0.45f, s * 0.6f);
                break;
            case IslandKind.Rocky:
                // Placed from the island's own centre, since a rocky island may have no grass to
                // stand on.
                MapDecor.Rock(canvas, c.X - r * 0.3f, c.Y - r * 0.05f, r * 0.28f, seed, false);
                MapDecor.Rock(canvas, c.X + r * 0.2f, c.Y + r * 0.2f, r * 0.2f, seed + 1, false);
                MapDecor.Palm(canvas, c.X + r * 0.25f, c.Y - r * 0.2f, s * 0.8f, 0.2f);
                break;
            case IslandKind.Islet:
                MapDecor.Rock(canvas, c.X - r * 0.2f, c.Y, r * 0.26f, seed, false);
                // Islets can be as small as 0.55, and those up to 0.9 keep just their rock.
                if (r > 0.9f) MapDecor.Palm(canvas, c.X + r * 0.25f, c.Y + r * 0.05f, s * 0.75f, 0.15f);
                break;
            case IslandKind.Treasure:
                MapDecor.Palm(canvas, gx - r * 0.35f, gy - r * 0.1f, s, -0.15f);
                MapDecor.Chest(canvas, gx + r * 0.05f, gy + r * 0.35f, s * 1.2f);
                MapDecor.Flag(canvas, gx + r * 0.3f, gy + r * 0.05f, s * 1.2f, Palette.ButtonRed);
                MapDecor.Starfish(canvas, c.X - r * 0.5f, c.Y + r * 0.6f, 0.12f, 30f);
                break;
        }
    }

    private static void Pebbles(SKCanvas canvas, SKPoint c, float r, int seed)
    {
        var random = new Random(seed + 3);
        using var pebble = new SKPaint { IsAntialias = true, Color = Palette.SandShade.WithAlpha(150) };
        for (var i = 0; i < 10; i++)
        {
            var a = (float)random.NextDouble() * MathF.Tau;
            // Pebbles lie between 0.7 and 0.9 of the radius, with y flattened by 0.9 as the sand
            // is. The grass is painted afterwards and may cover some of the inner ones.
            var d = r * (0.7f + (float)random.NextDouble() * 0.2f);
            canvas.DrawCircle(c.X + MathF.Cos(a) * d, c.Y + MathF.Sin(a) * d * 0.9f, 0.025f + (float)random.NextDouble() * 0.025f, pebble);
        }
    }
}
