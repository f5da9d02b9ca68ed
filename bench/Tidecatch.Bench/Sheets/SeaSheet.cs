/*
 * Bakes sprites into a cache shared by the whole process and turns them into contact sheets, a
 * text catalogue and level pictures. Scene sets up a canvas whose transform maps world units to
 * pixels, so its Draw and Line methods take world coordinates directly. Both Draw overloads get
 * their bitmaps from Bake, and pictures leave through the static Save, which takes a full path. A
 * Scene owns its canvas and bitmap and must be disposed, while baked bitmaps stay cached.
 */
using System.Numerics;
using SkiaSharp;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Art;
using Tidecatch.Game.Art.Sea;

namespace Tidecatch.Bench.Sheets;

/// <summary>Bakes the sea's sprites and lays them out as pictures to look at while drawing.</summary>
public static class SeaSheet
{
    private const float PixelsPerUnit = 768f / 10f;
    /// <summary>
    /// Also serves as the lock for Bake. Nothing here removes entries, and callers share the
    /// bitmaps, so they must not dispose them.
    /// </summary>
    private static readonly Dictionary<Sprite, SKBitmap> baked = new();

    public static SKBitmap Bake(Sprite sprite)
    {
        // The lock is held through the baking itself, so two threads asking for the same sprite
        // can't both bake it and collide on Add.
        lock (baked)
        {
            if (baked.TryGetValue(sprite, out var bitmap)) return bitmap;
            foreach (var (s, paint) in ArtBook.Shared.Entries)
            {
                if (s != sprite) continue;
                bitmap = ArtBook.Bake(s, paint);
                baked.Add(sprite, bitmap);
                return bitmap;
            }
            throw new InvalidOperationException($"{sprite} is not in the art book");
        }
    }

    /// <summary>Every sprite on a grid, each over a mid-blue cell with its pivot marked, at screen scale.</summary>
    public static string WriteContactSheet(IReadOnlyList<Sprite> sprites, string path)
    {
        const int columns = 8;
        const float cell = 2.0f;
        // Rounds up to whole rows: 9 sprites in 8 columns give 16 / 8 = 2. A cell is 2 x 80 = 160
        // pixels square, so that sheet is 1280 by 320.
        var rows = (sprites.Count + columns - 1) / columns;
        var scale = 80f;
        using var sheet = new SKBitmap((int)(columns * cell * scale), (int)(rows * cell * scale));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(SKColor.Parse("#5C8FB3"));
        using var label = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var font = new SKFont { Size = 11 };
        using var cross = new SKPaint { Color = SKColors.Red, StrokeWidth = 1, IsAntialias = true };
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            var x0 = i % columns * cell * scale;
            var y0 = i / columns * cell * scale;
            // The number of columns is even, so the two shades form vertical stripes; an odd
            // number would give a checkerboard.
            using var frame = new SKPaint { Color = SKColor.Parse(i % 2 == 0 ? "#6A9CC0" : "#527FA3") };
            canvas.DrawRect(x0, y0, cell * scale, cell * scale, frame);
            // Keeps the longer side within 1.8 units and never enlarges. A 3 by 1 sprite gets 1.8
            // / 3 = 0.6 and is drawn 144 by 48 pixels, while its label still gives the true size.
            var fit = MathF.Min(1f, (cell - 0.2f) / MathF.Max(sprite.Width, sprite.Height));
            var w = sprite.Width * scale * fit;
            var h = sprite.Height * scale * fit;
            var left = x0 + (cell * scale - w) / 2;
            // The extra 6 pixels push the sprite down, away from the label at the top of the cell.
            var top = y0 + (cell * scale - h) / 2 + 6;
            canvas.DrawBitmap(Bake(sprite), new SKRect(left, top, left + w, top + h));
            var px = left + sprite.PivotX * w;
            // PivotY counts from the bottom edge and pixels from the top, so a pivot of 0 puts the
            // cross on the bottom edge.
            var py = top + (1 - sprite.PivotY) * h;
            canvas.DrawLine(px - 4, py, px + 4, py, cross);
            canvas.DrawLine(px, py - 4, px, py + 4, cross);
            // The label leaves out the first four characters of the name; a name shorter than that
            // makes the slice throw.
            canvas.DrawText($"{sprite.Name[4..]} {sprite.Width:0.##}x{sprite.Height:0.##}", x0 + 3, y0 + 12, SKTextAlign.Left, font, label);
        }
        return Save(sheet, path);
    }

    /// <summary>Sizes, pivots and part offsets of the whole catalogue as text.</summary>
    public static string WriteCatalogue(string path)
    {
        var lines = new List<string>();
        foreach (var s in SeaArt.All) lines.Add($"{s.Name,-22} {s.Width,5:0.00} x {s.Height,4:0.00}  pivot ({s.PivotX:0.000}, {s.PivotY:0.000})");
        foreach (var c in SeaArt.Fish.Concat(SeaArt.WildFish).Concat(SeaArt.Garbage))
            lines.Add($"{c.Name,-9} length {c.Length:0.00} height {c.Height:0.00} tail {c.TailOffset} fin {c.FinOffset} centre {c.Center} mouth {c.Mouth}");
        lines.Add($"rod tip {AnglerLayout.RodTip}, from hand {AnglerLayout.RodTipFromHand}, reel from hand {AnglerLayout.ReelFromHand}, hook rest {SeaLayout.HookRest}");
        File.WriteAllLines(path, lines);
        return path;
    }

    public static string Save(SKBitmap bitmap, string path)
    {
        // PNG is lossless, so the picture on disk keeps the drawn pixels. An existing file is
        // replaced, and its folder must exist.
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var stream = File.Create(path);
        data.SaveTo(stream);
        return path;
    }

    /// <summary>A canvas showing the level's camera: 1024 x 768 pixels, world units, y up, origin in the middle.</summary>
    public sealed class Scene : IDisposable
    {
        public Scene(int width = 1024, int height = 768, float unitsHigh = 10f, Vector2 centre = default)
        {
            Bitmap = new SKBitmap(width, height);
            Canvas = new SKCanvas(Bitmap);
            Canvas.Clear(SKColors.Black);
            // Each step works in the coordinates left by the one before: origin to the middle,
            // then units with y turned upwards, then the camera centre moved to the origin. With
            // the defaults a unit is 76.8 pixels, and (0, 1) lands at pixel (512, 307.2).
            Canvas.Translate(width / 2f, height / 2f);
            var ppu = height / unitsHigh;
            Canvas.Scale(ppu, -ppu);
            Canvas.Translate(-centre.X, -centre.Y);
        }

        public SKBitmap Bitmap { get; }
        public SKCanvas Canvas { get; }

        /// <summary>Draws a sprite with its pivot at <paramref name="at"/>, turned anticlockwise by <paramref name="degrees"/>.</summary>
        public void Draw(Sprite sprite, Vector2 at, float degrees = 0, float scale = 1)
        {
            Canvas.Save();
            Canvas.Translate(at.X, at.Y);
            Canvas.RotateDegrees(degrees);
            // The scene's y points up but bitmaps run downwards, so y is flipped back here;
            // without the minus the sprite would stand on its head. The turn above is made while y
            // still points up, which is why positive degrees go anticlockwise.
            Canvas.Scale(scale, -scale);
            var left = -sprite.PivotX * sprite.Width;
            // Places the pivot at the origin: a sprite 2 units high with PivotY 0.5 runs from -1
            // to 1.
            var top = -(1 - sprite.PivotY) * sprite.Height;
            using var paint = new SKPaint { IsAntialias = true };
            using var image = SKImage.FromBitmap(Bake(sprite));
            Canvas.DrawImage(image, new SKRect(left, top, left + sprite.Width, top + sprite.Height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
            Canvas.Restore();
        }

        /// <summary>Draws a catchable with its body at <paramref name="at"/>, mirrored to swim left when asked.</summary>
        public void Draw(CatchableLook look, Vector2 at, bool swimLeft = false, float tailDegrees = 0, float finDegrees = 0, float degrees = 0)
        {
            Canvas.Save();
            Canvas.Translate(at.X, at.Y);
            Canvas.RotateDegrees(degrees);
            // The mirror lies inside the turn, so degrees tilts the same way whichever way the
            // catchable faces, while the tail and fin offsets and angles flip with it: a tail at x
            // -1 ends up at 1.
            if (swimLeft) Canvas.Scale(-1, 1);
            // The tail goes behind the body and the fin on top of it. Each turns about its own
            // pivot, set at its offset from the body.
            Draw(look.Tail, look.TailOffset, tailDegrees);
            Draw(look.Body, Vector2.Zero);
            Draw(look.Fin, look.FinOffset, finDegrees);
            Canvas.Restore();
        }

        public void Line(Vector2 from, Vector2 to, SKColor color, float width = 0.02f)
        {
            // The width is in world units and grows with the zoom: 0.018 is about 1.4 pixels at
            // 76.8 pixels per unit.
            using var paint = new SKPaint { Color = color, StrokeWidth = width, IsAntialias = true, Style = SKPaintStyle.Stroke };
            Canvas.DrawLine(from.X, from.Y, to.X, to.Y, paint);
        }

        public string Save(string path)
        {
            // Pending drawing must reach the bitmap before it is encoded.
            Canvas.Flush();
            return SeaSheet.Save(Bitmap, path);
        }

        /// <summary>Saves the picture in shades of grey, to check that shapes alone tell things apart.</summary>
        public string SaveGrey(string path)
        {
            Canvas.Flush();
            using var grey = new SKBitmap(Bitmap.Width, Bitmap.Height);
            using var canvas = new SKCanvas(grey);
            // The first three rows are the same weighted sum, so red, green and blue come out
            // equal: pure red gives 0.3 of full brightness and pure green 0.59. The last row keeps
            // alpha as it is.
            using var paint = new SKPaint
            {
                ColorFilter = SKColorFilter.CreateColorMatrix(new[]
                {
                    0.3f, 0.59f, 0.11f, 0, 0, 0.3f, 0.59f, 0.11f, 0, 0, 0.3f, 0.59f, 0.11f, 0, 0, 0, 0, 0, 1, 0,
                }),
            };
            canvas.DrawBitmap(Bitmap, 0, 0, paint);
            return SeaSheet.Save(grey, path);
        }

        public void Dispose()
        {
            Canvas.Dispose();
            Bitmap.Dispose();
        }
    }
}
