/*
 * Draws sprites with SkiaSharp into PNG files for a person to look at. Bake turns a sprite into a
 * bitmap through its paint action in the art book and caches it; ContactSheet and Screen.Draw both
 * draw from that cache. A Screen is made by NewScreen, drawn on in world units, saved through the
 * studio into its folder, then disposed. The studio owns the baked bitmaps and frees them in its
 * own Dispose.
 */
using SkiaSharp;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Art;

namespace Tidecatch.Bench.Sheets;

/// <summary>
/// For looking at the art: bakes sprites onto a contact sheet, and lays sprites out on a 1024x768 screen through
/// an orthographic camera of size 5 the way the scenes will, so a person can judge the result. Pictures go to the
/// folder it is given and are never committed.
/// </summary>
public sealed class ArtStudio(string folder) : IDisposable
{
    public const int ScreenWidth = 1024;
    public const int ScreenHeight = 768;
    /// <summary>
    /// A camera of size 5 sees 5 units above and below its centre, so 768 pixels cover 10 units:
    /// 76.8 pixels each, and 1024 pixels show about 13.33 units across.
    /// </summary>
    public const float PixelsPerUnit = ScreenHeight / 10f;

    /// <summary>
    /// The bitmaps belong to this cache and are handed out again on later calls, so a caller of
    /// Bake must not dispose what it gets.
    /// </summary>
    private readonly Dictionary<Sprite, SKBitmap> baked = new();
    private readonly SKTypeface typeface = LoadTypeface();

    public SKBitmap Bake(Sprite sprite)
    {
        if (baked.TryGetValue(sprite, out var bitmap)) return bitmap;
        var paint = PaintOf(sprite);
        bitmap = ArtBook.Bake(sprite, paint);
        baked.Add(sprite, bitmap);
        return bitmap;
    }

    private static Action<SKCanvas> PaintOf(Sprite sprite)
    {
        // Looks for the very same Sprite object, so an equal-looking copy is not found and ends in
        // the exception. Bake calls this before it caches, so a failure leaves no entry behind.
        foreach (var (s, paint) in ArtBook.Shared.Entries)
            if (ReferenceEquals(s, sprite)) return paint;
        throw new InvalidOperationException($"{sprite.Name} is not in the art book");
    }

    /// <summary>Writes every sprite on a grid with its name, over a checkerboard so transparency shows.</summary>
    public string ContactSheet(string name, IReadOnlyList<Sprite> sprites, int cell = 220, int columns = 6)
    {
        // Rounds up so a part-filled last row still gets its space: 13 sprites in 6 columns give
        // 18 / 6 = 3 rows.
        var rows = (sprites.Count + columns - 1) / columns;
        // Each row is 24 pixels taller than its cell, which leaves a strip for the name below the
        // picture.
        using var sheet = new SKBitmap(columns * cell, rows * (cell + 24));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(SKColor.Parse("#3B4A5E"));
        using var font = new SKFont(typeface, 13);
        using var label = new SKPaint { Color = SKColors.White, IsAntialias = true };
        for (var i = 0; i < sprites.Count; i++)
        {
            // The remainder is taken before the multiplication: with the defaults, sprite 8 is in
            // column 2 of row 1, at x 440 and y 244.
            var x = i % columns * cell;
            var y = i / columns * (cell + 24);
            Checker(canvas, new SKRect(x + 4, y + 4, x + cell - 4, y + cell - 4));
            var bitmap = Bake(sprites[i]);
            // Shrinks to fit with a 6 pixel margin on each side but never enlarges. In a 220 cell,
            // a 440 by 220 bitmap gets 208 / 440, about 0.47, and is drawn 208 by 104.
            var scale = Math.Min(1f, Math.Min((cell - 12f) / bitmap.Width, (cell - 12f) / bitmap.Height));
            var w = bitmap.Width * scale;
            var h = bitmap.Height * scale;
            using var image = SKImage.FromBitmap(bitmap);
            canvas.DrawImage(image, SKRect.Create(x + (cell - w) / 2, y + (cell - h) / 2, w, h), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            canvas.DrawText(sprites[i].Name, x + 6, y + cell + 16, SKTextAlign.Left, font, label);
        }
        return Save(sheet, name);
    }

    private static void Checker(SKCanvas canvas, SKRect area)
    {
        using var light = new SKPaint { Color = SKColor.Parse("#D5DCE4") };
        using var dark = new SKPaint { Color = SKColor.Parse("#B8C2CC") };
        canvas.DrawRect(area, light);
        // Only the dark squares are drawn, over the light ground. Odd rows start 16 pixels further
        // right, and squares at the right and bottom edges are cut to stay inside the area.
        for (var y = area.Top; y < area.Bottom; y += 16)
            for (var x = area.Left + ((int)((y - area.Top) / 16) % 2) * 16; x < area.Right; x += 32)
                canvas.DrawRect(new SKRect(x, y, Math.Min(x + 16, area.Right), Math.Min(y + 16, area.Bottom)), dark);
    }

    public string Save(SKBitmap bitmap, string name)
    {
        // The name comes without extension. The folder must already exist, and a picture of the
        // same name is overwritten.
        var path = Path.Combine(folder, name + ".png");
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        using var file = File.Create(path);
        data.SaveTo(file);
        return path;
    }

    /// <summary>A 1024x768 screen looking at <paramref name="cameraX"/>, <paramref name="cameraY"/> in world units.</summary>
    public Screen NewScreen(float cameraX = 0, float cameraY = 0) => new(this, cameraX, cameraY, ScreenWidth, ScreenHeight, PixelsPerUnit);

    /// <summary>A screen of any size and zoom, for overviews.</summary>
    public Screen NewScreen(float cameraX, float cameraY, int width, int height, float pixelsPerUnit) =>
        new(this, cameraX, cameraY, width, height, pixelsPerUnit);

    public sealed class Screen : IDisposable
    {
        private readonly ArtStudio studio;
        private readonly float cameraX;
        private readonly float cameraY;
        private readonly float ppu;

        public Screen(ArtStudio studio, float cameraX, float cameraY, int width, int height, float pixelsPerUnit)
        {
            this.studio = studio;
            this.cameraX = cameraX;
            this.cameraY = cameraY;
            ppu = pixelsPerUnit;
            Bitmap = new SKBitmap(width, height);
            Canvas = new SKCanvas(Bitmap);
            Canvas.Clear(SKColors.Black);
        }

        public SKBitmap Bitmap { get; }
        public SKCanvas Canvas { get; }

        /// <summary>
        /// Undoes the horizontal half of ToScreen, for placing things by pixel: with the default
        /// screen and the camera at 0, pixel 974 is (974 - 512) / 76.8, about 6.02 units.
        /// </summary>
        public float ToWorldX(float screenX) => cameraX + (screenX - Bitmap.Width / 2f) / ppu;

        /// <summary>
        /// World y grows upwards and pixel y downwards, hence the minus. On the default screen (1,
        /// 1) lands at (588.8, 307.2).
        /// </summary>
        public SKPoint ToScreen(float x, float y) =>
            new(Bitmap.Width / 2f + (x - cameraX) * ppu, Bitmap.Height / 2f - (y - cameraY) * ppu);

        /// <summary>Draws a sprite with its pivot at (x, y), turned <paramref name="degrees"/> anticlockwise.</summary>
        public void Draw(Sprite sprite, float x, float y, float degrees = 0, float scale = 1, byte alpha = 255, SKColor? tint = null)
        {
            var bitmap = studio.Bake(sprite);
            var p = ToScreen(x, y);
            // The size comes from the sprite's world size, not from the bitmap's pixels, so the
            // baked resolution affects sharpness but not layout.
            var w = sprite.Width * ppu * scale;
            var h = sprite.Height * ppu * scale;
            Canvas.Save();
            Canvas.Translate(p.X, p.Y);
            // Skia turns clockwise for positive angles on a canvas whose y points down, so the
            // sign is flipped to turn anticlockwise.
            Canvas.RotateDegrees(-degrees);
            using var paint = new SKPaint { Color = SKColors.White.WithAlpha(alpha) };
            // Modulate multiplies the colours, so a white sprite takes on the tint itself and
            // darker parts stay darker.
            if (tint is { } t)
                paint.ColorFilter = SKColorFilter.CreateBlendMode(t, SKBlendMode.Modulate);
            using var image = SKImage.FromBitmap(bitmap);
            // Puts the pivot at the origin, which is the point the canvas was moved to and turns
            // about. PivotY counts from the bottom: at 0 the top is -h and the sprite stands on
            // the point.
            Canvas.DrawImage(image, SKRect.Create(-sprite.PivotX * w, -(1 - sprite.PivotY) * h, w, h),
                new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
            Canvas.Restore();
        }

        /// <summary>White text with a navy outline, as the game writes its labels, centred on (x, y).</summary>
        public void Text(string text, float x, float y, float size, SKColor? fill = null, bool outlined = true)
        {
            var p = ToScreen(x, y);
            using var font = new SKFont(studio.typeface, size * ppu);
            font.MeasureText(text, out var bounds);
            // The bounds are measured from the baseline, with negative values above it. Bounds
            // from -20 to 0 have their middle at -10, so the baseline goes 10 pixels below the
            // wanted centre.
            var baseline = p.Y - bounds.MidY;
            if (outlined)
            {
                // The outline goes first because the stroke straddles the edge of the letters; the
                // fill then covers its inner half, and 0.08 of the text size stays visible
                // outside.
                using var stroke = new SKPaint
                {
                    IsAntialias = true,
                    Style = SKPaintStyle.Stroke,
                    StrokeWidth = size * ppu * 0.16f,
                    StrokeJoin = SKStrokeJoin.Round,
                    Color = Palette.Outline,
                };
                Canvas.DrawText(text, p.X, baseline, SKTextAlign.Center, font, stroke);
            }
            using var paint = new SKPaint { IsAntialias = true, Color = fill ?? SKColors.White };
            Canvas.DrawText(text, p.X, baseline, SKTextAlign.Center, font, paint);
        }

        public string Save(string name) => studio.Save(Bitmap, name);

        public void Dispose()
        {
            Canvas.Dispose();
            Bitmap.Dispose();
        }
    }

    private static SKTypeface LoadTypeface()
    {
        string[] candidates =
        {
            "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        };
        // The first file that exists decides: if it can't be loaded, the default typeface is used
        // and the next candidate is not tried.
        foreach (var file in candidates)
            if (File.Exists(file))
                return SKTypeface.FromFile(file) ?? SKTypeface.Default;
        return SKTypeface.Default;
    }

    public void Dispose()
    {
        foreach (var bitmap in baked.Values) bitmap.Dispose();
        baked.Clear();
    }
}
