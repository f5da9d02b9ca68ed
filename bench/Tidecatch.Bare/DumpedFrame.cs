/*
 * Replays a frame stored in a folder, as one call a line in frame.txt beside its texture files,
 * through Raylib. Load only parses text, so the window can be opened at the size it read; Upload
 * needs that open window, since it creates textures and measures text. Upload sorts the calls into
 * one list per kind, while order keeps their sequence across the lists and live tells which belong
 * over the still. Draw then repeats them each frame without parsing, and Unload must run before
 * the window closes.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Tidecatch.Bare;

/// <summary>
/// A frame the game wrote as plain draw calls: textures at places and sizes, rectangles, line pieces, texts. Drawn
/// whole, or as the picture: the frame's still part as one texture and only what was live over it.
/// </summary>
public sealed class DumpedFrame
{
    private const float FontBaseSize = 96f;
    private readonly string dir;
    private readonly List<string[]> calls = new();
    private readonly Dictionary<string, Texture2D> textures = new();
    private readonly List<TextureCall> textureCalls = new();
    private readonly List<RectCall> rects = new();
    private readonly List<LineCall> lines = new();
    private readonly List<TextCall> texts = new();
    /// <summary>
    /// One number per drawable, giving both kind and index: below 0 a rectangle, from 0 a texture,
    /// from 1,000,000 a line, from 2,000,000 a text. The ranges stay apart only while textures and
    /// lines number under a million each.
    /// </summary>
    private readonly List<int> order = new();
    /// <summary>
    /// Runs parallel to order: entry k tells whether drawable k carried the '+' mark.
    /// </summary>
    private readonly List<bool> live = new();
    private string? stillFile;
    private Texture2D still;
    private Rectangle stillAt;
    private string? fontPath;
    private Font font;
    private bool systemFont;
    private Rectangle view;
    private Color background;

    private DumpedFrame(string dir) => this.dir = dir;

    public int Width { get; private set; } = 1024;
    public int Height { get; private set; } = 768;

    public static DumpedFrame Load(string dir)
    {
        var frame = new DumpedFrame(dir);
        foreach (var line in File.ReadAllLines(Path.Combine(dir, "frame.txt")))
        {
            var parts = line.Split(' ');
            switch (parts[0])
            {
                case "window":
                    frame.Width = int.Parse(parts[1], CultureInfo.InvariantCulture);
                    frame.Height = int.Parse(parts[2], CultureInfo.InvariantCulture);
                    break;
                case "font":
                    // Taken from the raw line after "font " rather than from the parts, so a path
                    // with spaces stays whole.
                    var path = line[5..];
                    frame.fontPath = path == "-" ? null : path;
                    break;
                case "still":
                    frame.stillFile = parts[1];
                    frame.stillAt = new Rectangle(F(parts[2]), F(parts[3]), F(parts[4]), F(parts[5]));
                    break;
                default:
                    // Kept as raw parts until Upload, because textures and text measures need the
                    // window.
                    frame.calls.Add(parts);
                    break;
            }
        }
        return frame;
    }

    /// <summary>Loads the textures and the font and works out where each text goes, once.</summary>
    public void Upload()
    {
        // The font is settled before the calls are walked, because each text's place depends on
        // its measured size. Raylib's built-in font stays in use unless the named one yields a
        // texture and glyphs.
        font = Raylib.GetFontDefault();
        if (fontPath is not null)
        {
            var loaded = Raylib.LoadFontEx(fontPath, (int)FontBaseSize, null, 0);
            if (loaded.Texture.Id != 0 && loaded.GlyphCount > 0)
            {
                font = loaded;
                // Glyphs are rasterised at 96 pixels, so smaller texts shrink them; trilinear
                // filtering needs these mipmaps to blend between.
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                systemFont = true;
            }
        }
        if (stillFile is not null) still = Raylib.LoadTexture(Path.Combine(dir, stillFile));
        // Every pass appends to the lists, so a second Upload would draw everything twice.
        foreach (var call in calls)
        {
            var isLive = call[0].StartsWith('+');
            var p = call;
            if (isLive)
            {
                p = (string[])call.Clone();
                p[0] = p[0][1..];
            }
            // Must name exactly the kinds that add to order below, or the two lists slip out of
            // step. A view adds to neither.
            if (p[0] is "texture" or "rect" or "line" or "text") live.Add(isLive);
            switch (p[0])
            {
                case "view":
                    view = new Rectangle(F(p[1]), F(p[2]), F(p[3]), F(p[4]));
                    background = Rgba(p, 5);
                    break;
                case "texture":
                    // A file used by several calls is loaded once and shared, which also lets
                    // Unload free it once.
                    if (!textures.TryGetValue(p[1], out var tex))
                    {
                        tex = Raylib.LoadTexture(Path.Combine(dir, p[1]));
                        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
                        textures[p[1]] = tex;
                    }
                    order.Add(textureCalls.Count);
                    textureCalls.Add(new TextureCall(tex, new Rectangle(0, 0, F(p[2]), F(p[3])), new Rectangle(F(p[4]), F(p[5]), F(p[6]), F(p[7])), new Vector2(F(p[8]), F(p[9])), F(p[10]), Rgba(p, 11)));
                    break;
                case "rect":
                    // The first rectangle becomes -1, the second -2, so index 0 does not collide
                    // with texture 0.
                    order.Add(-1 - rects.Count);
                    rects.Add(new RectCall(new Rectangle(F(p[1]), F(p[2]), F(p[3]), F(p[4])), F(p[5]), Rgba(p, 6)));
                    break;
                case "line":
                    order.Add(1_000_000 + lines.Count);
                    lines.Add(new LineCall(new Vector2(F(p[1]), F(p[2])), new Vector2(F(p[3]), F(p[4])), F(p[5]), Rgba(p, 6)));
                    break;
                case "text":
                    var size = F(p[3]);
                    // The text is the last field and may hold spaces, so the pieces from 9 on are
                    // joined again: "text 10 20 32 0 255 255 255 255 Hello world" gives "Hello
                    // world".
                    var value = string.Join(' ', p, 9, p.Length - 9);
                    var spacing = systemFont ? size * 0.02f : size / 10f;
                    var measure = Raylib.MeasureTextEx(font, value, size, spacing);
                    // With x at 100 and a measured width of 40, "0" starts the text at 100, "2" at
                    // 60 so that it ends at 100, and anything else at 80, centred. The given y is
                    // the vertical middle.
                    var x = p[4] switch { "0" => F(p[1]), "2" => F(p[1]) - measure.X, _ => F(p[1]) - measure.X * 0.5f };
                    order.Add(2_000_000 + texts.Count);
                    texts.Add(new TextCall(value, new Vector2(x, F(p[2]) - measure.Y * 0.5f), size, spacing, Rgba(p, 5)));
                    break;
            }
        }
    }

    /// <summary>True when the frame came with its still picture.</summary>
    public bool HasStill => still.Id != 0;

    /// <summary>Draws the frame: whole, or as its still picture and the live calls over it.</summary>
    public void Draw(bool asPicture)
    {
        if (asPicture && HasStill)
        {
            // Clearing is skipped when the still's stated area spans the window from its corner,
            // sparing a full-window fill.
            if (stillAt.X > 0 || stillAt.Y > 0 || stillAt.Width < Raylib.GetScreenWidth() || stillAt.Height < Raylib.GetScreenHeight()) Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexture(still, (int)stillAt.X, (int)stillAt.Y, Color.White);
        }
        else
        {
            Raylib.ClearBackground(Color.Black);
        }
        Raylib.BeginScissorMode((int)view.X, (int)view.Y, (int)view.Width, (int)view.Height);
        // Skipped over a still, which this fill would cover.
        if (!asPicture || !HasStill) Raylib.DrawRectangleRec(view, background);
        for (var k = 0; k < order.Count; k++)
        {
            if (asPicture && HasStill && !live[k]) continue;
            var i = order[k];
            // Tested from the highest range down, since a text's number would also pass the lower
            // tests.
            if (i >= 2_000_000)
            {
                var t = texts[i - 2_000_000];
                Raylib.DrawTextEx(font, t.Value, t.At, t.Size, t.Spacing, t.Color);
            }
            else if (i >= 1_000_000)
            {
                var l = lines[i - 1_000_000];
                Raylib.DrawLineEx(l.From, l.To, l.Width, l.Color);
            }
            else if (i >= 0)
            {
                var c = textureCalls[i];
                Raylib.DrawTexturePro(c.Texture, c.Source, c.Dest, c.Origin, c.Rotation, c.Color);
            }
            else
            {
                var r = rects[-1 - i];
                // DrawRectanglePro turns about the origin it is given, so a rotated rectangle is
                // placed by its centre with half its size as origin. That keeps it on the same
                // area as the plain call.
                if (r.Rotation == 0) Raylib.DrawRectangleRec(r.Area, r.Color);
                else Raylib.DrawRectanglePro(new Rectangle(r.Area.X + r.Area.Width * 0.5f, r.Area.Y + r.Area.Height * 0.5f, r.Area.Width, r.Area.Height), new Vector2(r.Area.Width, r.Area.Height) * 0.5f, r.Rotation, r.Color);
            }
        }
        Raylib.EndScissorMode();
    }

    public void Unload()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        if (HasStill) Raylib.UnloadTexture(still);
        // The built-in font belongs to Raylib, so only a font loaded here is released.
        if (systemFont) Raylib.UnloadFont(font);
    }

    private static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads red, green, blue and alpha from four consecutive parts; a value outside 0 to 255
    /// throws.
    /// </summary>
    private static Color Rgba(string[] p, int at) => new(byte.Parse(p[at], CultureInfo.InvariantCulture), byte.Parse(p[at + 1], CultureInfo.InvariantCulture), byte.Parse(p[at + 2], CultureInfo.InvariantCulture), byte.Parse(p[at + 3], CultureInfo.InvariantCulture));

    private readonly record struct TextureCall(Texture2D Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, Color Color);

    private readonly record struct RectCall(Rectangle Area, float Rotation, Color Color);

    private readonly record struct LineCall(Vector2 From, Vector2 To, float Width, Color Color);

    private readonly record struct TextCall(string Value, Vector2 At, float Size, float Spacing, Color Color);
}
