/*
 * Turns one planned frame into a folder holding a line-based text file, the still picture and one
 * PNG for each sprite drawn. Write puts the window, font, view and still lines first, then walks
 * the render list in its own order, so the lines can be replayed from top to bottom. The plan must
 * have been made from this same list, because it names commands by their index there. Raylib's
 * window must still be open, since sizes and texture pixels are read from it.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Raylib_cs;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Desktop;

/// <summary>
/// Writes what a frame drew as plain draw calls (textures as PNG files, their places and sizes, rectangles,
/// line pieces, each text once) so a bare Raylib program can draw the same picture as the yardstick of the
/// benchmarks. Calls of what was live in the frame are marked with a leading "+", and the frame's still
/// picture is written too, so the bare program can also draw the cheapest form of the frame: that picture and
/// the live calls over it.
/// </summary>
public static class FrameDump
{
    public const string FileName = "frame.txt";
    public const string StillFile = "still.png";

    /// <summary>
    /// List coordinates start at the view's corner, so viewX and viewY are added to each position
    /// to give window pixels.
    /// </summary>
    public static void Write(string dir, RenderList list, FramePlan plan, StillPicture still, TextureBank textures, string? fontPath, int viewX, int viewY, int viewW, int viewH)
    {
        Directory.CreateDirectory(dir);
        // Numbers need a point as decimal mark on every system, whatever its locale.
        var ci = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.AppendLine(string.Create(ci, $"window {Raylib.GetScreenWidth()} {Raylib.GetScreenHeight()}"));
        text.AppendLine($"font {fontPath ?? "-"}");
        text.AppendLine(string.Create(ci, $"view {viewX} {viewY} {viewW} {viewH} {Rgba(list.Background)}"));
        var image = still.ToImage();
        Raylib.ExportImage(image, Path.Combine(dir, StillFile));
        Raylib.UnloadImage(image);
        text.AppendLine(string.Create(ci, $"still {StillFile} {viewX} {viewY} {viewW} {viewH}"));
        var saved = new HashSet<int>();
        var points = list.Points;
        var live = new HashSet<int>();
        var shown = new HashSet<int>(plan.Shown.ToArray());
        // The plan is asked by place k in Shown, while the set holds list indices: with Shown 2,
        // 5, 7, a live k of 1 adds 5. A command live in just one band is marked live as a whole.
        for (var k = 0; k < plan.ShownCount; k++)
        {
            if (plan.IsDrawnLive(k)) live.Add(plan.Shown[k]);
        }
        var commands = list.Commands;
        for (var index = 0; index < commands.Length; index++)
        {
            if (!shown.Contains(index)) continue;
            ref readonly var c = ref commands[index];
            var mark = live.Contains(index) ? "+" : "";
            switch (c.Kind)
            {
                case DrawKind.Sprite when c.Sprite is not null && textures.TryGet(c.Sprite, out var tex) && c.Fill > 0:
                    var file = $"sprite{c.Sprite.Id}.png";
                    // Add is true only the first time, so a sprite drawn by many commands is read
                    // back and saved once.
                    if (saved.Add(c.Sprite.Id))
                    {
                        var picture = Raylib.LoadImageFromTexture(tex);
                        Raylib.ExportImage(picture, Path.Combine(dir, file));
                        Raylib.UnloadImage(picture);
                    }
                    // A partial fill keeps the left of the texture, and a negative width asks
                    // Raylib to mirror it: 64 pixels at fill 0.25, flipped, give -16.
                    var fill = Math.Clamp(c.Fill, 0f, 1f);
                    var srcW = tex.Width * fill * (c.FlipX ? -1 : 1);
                    // The origin comes from the full size, not the filled one, so the left edge
                    // stays put as the fill shrinks. Pivot Y counts from the bottom but Raylib's
                    // origin from the top, hence the 1 minus.
                    var ox = (c.FlipX ? 1f - c.Pivot.X : c.Pivot.X) * c.Size.X;
                    var oy = (1f - c.Pivot.Y) * c.Size.Y;
                    text.AppendLine(string.Create(ci,
                        $"{mark}texture {file} {srcW} {tex.Height} {c.Position.X + viewX} {c.Position.Y + viewY} {c.Size.X * fill} {c.Size.Y} {ox} {oy} {c.Rotation} {Rgba(c.Color)}"));
                    break;
                case DrawKind.Rect when c.Fill > 0:
                    var w = c.Size.X * Math.Clamp(c.Fill, 0f, 1f);
                    text.AppendLine(string.Create(ci,
                        $"{mark}rect {c.Position.X - c.Size.X * 0.5f + viewX} {c.Position.Y - c.Size.Y * 0.5f + viewY} {w} {c.Size.Y} {(c.Fill < 1f ? 0f : c.Rotation)} {Rgba(c.Color)}"));
                    break;
                case DrawKind.Line:
                    for (var i = 0; i + 1 < c.PointCount; i++)
                    {
                        // Runs from 0 at the first piece to 1 at the last: five points make four
                        // pieces at 0, 1/3, 2/3 and 1. Two points make one piece, where the
                        // division would be by zero.
                        var t = c.PointCount <= 2 ? 0f : i / (float)(c.PointCount - 2);
                        var width = MathF.Max(1f, c.Size.X + (c.EndWidth - c.Size.X) * t);
                        var a = points[c.PointStart + i] + new Vector2(viewX, viewY);
                        var b = points[c.PointStart + i + 1] + new Vector2(viewX, viewY);
                        text.AppendLine(string.Create(ci, $"{mark}line {a.X} {a.Y} {b.X} {b.Y} {width} {Rgba(Engine.Rendering.Color.Lerp(c.Color, c.EndColor, t))}"));
                    }
                    break;
                case DrawKind.Text when c.Text is { LineCount: > 0 } block && c.FontSize >= 1:
                    // Each line once in the window's font, placed as its box places it.
                    var step = c.FontSize * 1.17f;
                    // Centre of the first line, with the block centred on the position: a step of
                    // 20 and three lines start 20 above it.
                    var top = c.Position.Y - step * block.LineCount * 0.5f + step * 0.5f;
                    var anchor = c.Align switch
                    {
                        TextAlign.Left => c.Position.X - c.Size.X * 0.5f,
                        TextAlign.Right => c.Position.X + c.Size.X * 0.5f,
                        _ => c.Position.X,
                    };
                    for (var i = 0; i < block.LineCount; i++)
                    {
                        var line = block.Line(i);
                        // A blank line writes nothing, yet i still counts it, so later lines keep
                        // their height.
                        if (line.IsEmpty) continue;
                        // The words come last because they may hold spaces, which separate the
                        // other fields.
                        text.AppendLine(string.Create(ci,
                            $"{mark}text {anchor + viewX} {top + i * step + viewY} {c.FontSize} {(int)c.Align} {Rgba(c.TextColor * c.Color)} {line}"));
                    }
                    break;
            }
        }
        File.WriteAllText(Path.Combine(dir, FileName), text.ToString());
    }

    private static string Rgba(Engine.Rendering.Color c)
    {
        var r = ListPainter.ToRaylib(c);
        return string.Create(CultureInfo.InvariantCulture, $"{r.R} {r.G} {r.B} {r.A}");
    }
}
