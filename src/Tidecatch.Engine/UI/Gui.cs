using Tidecatch.Engine.Rendering;

namespace Tidecatch.Engine.UI;

/// <summary>
/// The immediate-mode overlay pass. It runs twice a frame (a layout pass and a repaint pass); what the
/// repaint pass draws goes over everything else, lower depths on top.
/// </summary>
public sealed class Gui
{
    private Overlay[] overlays = new Overlay[8];
    private int count;
    private long serial;

    /// <summary>The tint of the next drawing.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Drawing order among overlays; lower values are drawn on top.</summary>
    public int Depth { get; set; }
    /// <summary>The viewport size in pixels.</summary>
    public int ScreenWidth { get; internal set; }
    public int ScreenHeight { get; internal set; }
    internal bool Repaint { get; set; }

    /// <summary>Draws a picture (or a plain rectangle when it has none) over a screen rectangle, origin top left.</summary>
    public void DrawTexture(float x, float y, float width, float height, Sprite? texture)
    {
        if (!Repaint) return;
        if (count == overlays.Length) Array.Resize(ref overlays, count * 2);
        overlays[count++] = new Overlay(x, y, width, height, texture, Color, Depth, serial++);
    }

    internal void BeginPass(bool repaint, int width, int height)
    {
        Repaint = repaint;
        ScreenWidth = width;
        ScreenHeight = height;
        Color = Color.White;
        Depth = 0;
        if (repaint) count = 0;
    }

    internal void EmitOverlays(RenderList list)
    {
        // Higher depths first, so the lowest ends on top; equal depths keep their order.
        for (var i = 1; i < count; i++)
        {
            var o = overlays[i];
            var j = i - 1;
            while (j >= 0 && (overlays[j].Depth < o.Depth || overlays[j].Depth == o.Depth && overlays[j].Serial > o.Serial))
            {
                overlays[j + 1] = overlays[j];
                j--;
            }
            overlays[j + 1] = o;
        }
        for (var i = 0; i < count; i++)
        {
            var o = overlays[i];
            ref var c = ref list.Add();
            c.Kind = o.Texture is null ? DrawKind.Rect : DrawKind.Sprite;
            c.Sprite = o.Texture;
            c.Position = new System.Numerics.Vector2(o.X + o.Width * 0.5f, o.Y + o.Height * 0.5f);
            c.Size = new System.Numerics.Vector2(o.Width, o.Height);
            c.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
            c.Color = o.Color;
            c.Fill = 1;
            c.Text = null;
        }
    }

    private readonly record struct Overlay(float X, float Y, float Width, float Height, Sprite? Texture, Color Color, int Depth, long Serial);
}
