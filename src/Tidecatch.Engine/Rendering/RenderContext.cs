/*
 * Builds the frame's draw list from the active camera. Build sets the camera fields, sorts the
 * active renderers into a reused buffer, then lets renderers and interface graphics call back into
 * the Add methods, which turn world placements into pixels and append commands. Those methods
 * depend on state set before the callback: camera values from Build, the owning object in source,
 * and the pose and fade that EmitUi carries down the canvas tree. Commands land in call order:
 * sorted world renderers, canvases, focus ring, OverUi renderers, overlays.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.UI;

namespace Tidecatch.Engine.Rendering;

/// <summary>Turns the scene into a <see cref="RenderList"/> through the main camera.</summary>
internal sealed class RenderContext
{
    private readonly RenderList list;
    private readonly SortingLayers layers;
    /// <summary>
    /// Kept between frames and doubled when full; only the first entryCount slots mean anything.
    /// </summary>
    private Entry[] entries = new Entry[256];
    private int entryCount;
    // Sorting an array with a comparer object makes a new delegate on every call; a span sorts with this one.
    private static readonly Comparison<Entry> ByDrawOrder = Compare;
    private Vector3 cameraPosition;
    private float ppu = 1;
    private float halfWidth;
    private float halfHeight;
    private float unitsPerReference = 10f / Canvas.ReferenceHeight;
    private Core.GameObject? source;
    // A hovered or pressed control and what it holds are drawn grown or shrunk about the control's centre.
    private float poseScale = 1f;
    /// <summary>
    /// With poseScale this maps a plain screen point p to p * poseScale + poseShift, so scale 1 and
    /// shift 0 change nothing.
    /// </summary>
    private Vector2 poseShift;
    // The fade of the interface groups the element being drawn sits in.
    private float groupAlpha = 1f;

    /// <summary>How much a hovered control grows, and a pressed one shrinks and sinks (in reference pixels).</summary>
    public const float HoverScale = 1.05f;
    public const float PressScale = 0.92f;
    public const float PressSink = 3f;

    public RenderContext(RenderList list, SortingLayers layers)
    {
        this.list = list;
        this.layers = layers;
    }

    public void Build(World world, Camera? camera, ComponentList<Renderer> renderers, ComponentList<Canvas> canvases, Gui gui)
    {
        list.Clear();
        list.Width = world.Screen.Width;
        list.Height = world.Screen.Height;
        halfWidth = list.Width * 0.5f;
        halfHeight = list.Height * 0.5f;
        // Without a usable camera only the overlays are drawn, on black; Clear has already left
        // UiStart at 0.
        if (camera is null || !camera.IsActiveAndEnabled)
        {
            list.Background = Color.Black;
            list.OverlayStart = list.Count;
            gui.EmitOverlays(list);
            return;
        }
        list.Background = camera.Background;
        cameraPosition = camera.Transform.Position;
        ppu = camera.PixelsPerUnit;
        // An orthographic view is twice OrthographicSize tall, so this is the world height of one
        // reference pixel.
        unitsPerReference = 2f * camera.OrthographicSize / Canvas.ReferenceHeight;

        entryCount = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled) continue;
            if (entryCount == entries.Length) Array.Resize(ref entries, entries.Length * 2);
            // Layer name, order and serial are read once here, so the sort compares plain numbers
            // instead of looking names up again.
            entries[entryCount++] = new Entry(layers.IndexOf(r.SortingLayerName), r.SortingOrder, r.Serial, r);
        }
        entries.AsSpan(0, entryCount).Sort(ByDrawOrder);
        for (var i = 0; i < entryCount; i++)
        {
            var r = entries[i].Renderer;
            // OverUi renderers keep their sorted place but wait for the second pass, after the
            // interface.
            if (r.OverUi) continue;
            source = r.GameObject;
            r.Emit(this);
        }
        list.UiStart = list.Count;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled) EmitUi(c.GameObject);
        }
        // EmitUi leaves source at the last object visited; without this the focus ring would be
        // credited to it.
        source = null;
        world.Ui.Focus.EmitRing(this);
        for (var i = 0; i < entryCount; i++)
        {
            var r = entries[i].Renderer;
            if (!r.OverUi) continue;
            source = r.GameObject;
            r.Emit(this);
        }
        source = null;
        // Drops the references, so the reused buffer does not keep removed renderers alive until a
        // later frame overwrites them.
        Array.Clear(entries, 0, entryCount);
        list.OverlayStart = list.Count;
        gui.EmitOverlays(list);
    }

    /// <summary>
    /// Draws an object's own graphics first, then its children in order, so children land on top.
    /// Pose and fade are saved on entry and put back at the end, so siblings never inherit them;
    /// the early returns come before either is changed.
    /// </summary>
    private void EmitUi(GameObject o)
    {
        if (!o.ActiveInHierarchy) return;
        var (scale, shift, alpha) = (poseScale, poseShift, groupAlpha);
        if (o.GetComponent<UiGroup>() is { } group)
        {
            if (group.Alpha <= 0f) return;
            // Nested groups multiply: 0.5 inside 0.5 gives 0.25. The Add methods do not apply this
            // to colours; it is only offered through GroupAlpha.
            groupAlpha *= group.Alpha;
        }
        // Must come before the graphics and children are emitted, since they read the pose while
        // emitting.
        if (o.GetComponent<Button>() is { Interactable: true, Enabled: true } b && (b.Pressed || b.Hovered || b.Focused)) PoseControl(o.Transform, b.Pressed);
        var comps = o.Components;
        source = o;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.Enabled) g.Emit(this);
        }
        for (var i = 0; i < o.Transform.ChildCount; i++) EmitUi(o.Transform.GetChild(i).GameObject);
        (poseScale, poseShift, groupAlpha) = (scale, shift, alpha);
    }

    /// <summary>
    /// Composes a scaling about the control's centre onto the current pose. The centre is posed
    /// first, so nested controls scale about where they really appear. Pressed with centre x 200, a
    /// point at 300 moves to 300 * 0.92 + 200 * 0.08 = 292, while the centre stays at 200 and only
    /// sinks in y.
    /// </summary>
    private void PoseControl(Transform t, bool pressed)
    {
        var centre = Posed(ToScreen(t.Position));
        var k = pressed ? PressScale : HoverScale;
        var sink = pressed ? PressSink * PixelsPerReference : 0f;
        poseShift = poseShift * k + centre * (1f - k) + new Vector2(0, sink);
        poseScale *= k;
    }

    private Vector2 Posed(Vector2 screen) => screen * poseScale + poseShift;

    /// <summary>
    /// World y points up and screen y down, hence the flipped sign; z is ignored. At 100 pixels per
    /// unit in an 800 x 600 view, a point one unit right of and above the camera lands at (500,
    /// 200).
    /// </summary>
    public Vector2 ToScreen(Vector3 world) =>
        new((world.X - cameraPosition.X) * ppu + halfWidth, halfHeight - (world.Y - cameraPosition.Y) * ppu);

    public float PixelsPerUnit => ppu;

    /// <summary>Screen rotation (clockwise degrees) and mirroring of a placement.</summary>
    private static (float Rotation, bool Mirrored) Orientation(Transform t)
    {
        var q = t.Rotation;
        if (q.X == 0 && q.Y == 0 && q.Z == 0) return (0, false);
        var right = Vector3.Transform(Vector3.UnitX, q);
        var up = Vector3.Transform(Vector3.UnitY, q);
        // A negative cross product means the turned axes have swapped handedness, as after a half
        // turn about Y, where right becomes (-1, 0) and up stays (0, 1).
        var mirrored = right.X * up.Y - right.Y * up.X < 0;
        // Measured from the up axis, which a half turn about Y leaves alone. A 30 degree
        // counterclockwise turn gives 30 here and returns -30.
        var angle = MathF.Atan2(-up.X, up.Y) * 180f / MathF.PI;
        return (-angle, mirrored);
    }

    public void AddSprite(Sprite sprite, Transform t, Color color, bool flipX, float fill, bool overUi)
    {
        var (rotation, mirrored) = Orientation(t);
        var s = t.LossyScale;
        // This points into the list's array, so finish filling it before another Add, which may
        // move the array.
        ref var c = ref list.Add();
        c.Kind = DrawKind.Sprite;
        c.Sprite = sprite;
        c.Source = source;
        c.Position = ToScreen(t.Position);
        c.Size = new Vector2(sprite.Width * s * ppu, sprite.Height * s * ppu);
        c.Pivot = new Vector2(sprite.PivotX, sprite.PivotY);
        c.Rotation = rotation;
        // Two mirrorings cancel out.
        c.FlipX = flipX ^ mirrored;
        c.Color = color;
        c.Fill = fill;
    }

    /// <summary>An interface picture centred on its placement, sized in canvas units.</summary>
    public void AddImage(Sprite? sprite, Transform t, Vector2 size, Color color, float fill)
    {
        var (rotation, mirrored) = Orientation(t);
        var s = t.LossyScale;
        ref var c = ref list.Add();
        c.Kind = sprite is null ? DrawKind.Rect : DrawKind.Sprite;
        c.Sprite = sprite;
        c.Position = Posed(ToScreen(t.Position));
        c.Size = size * (s * ppu * poseScale);
        c.Source = source;
        c.Pivot = new Vector2(0.5f, 0.5f);
        c.Rotation = rotation;
        c.FlipX = mirrored;
        c.Color = color;
        c.Fill = fill;
    }

    /// <summary>How opaque the interface groups around the element being drawn leave it, 0 to 1.</summary>
    public float GroupAlpha => groupAlpha;

    /// <summary>Screen pixels per reference pixel of the interface.</summary>
    public float PixelsPerReference => ppu * unitsPerReference;

    /// <summary>
    /// Box, letters and outline follow the pose, but restSizePixels is stored without it.
    /// </summary>
    public void AddText(TextBlock text, Vector3 world, Vector2 boxPixels, float sizePixels, float restSizePixels, TextAlign align, Color tint, Color letters, Color outline, float outlineWidthPixels)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Text;
        c.Text = text;
        c.Position = Posed(ToScreen(world));
        c.Size = boxPixels * poseScale;
        c.FontSize = sizePixels * poseScale;
        c.RestFontSize = restSizePixels;
        c.Color = tint;
        c.TextColor = letters;
        c.Align = align;
        c.OutlineColor = outline;
        c.OutlineWidth = outlineWidthPixels * poseScale;
        c.Source = source;
    }

    public void AddParticle(Sprite sprite, Vector2 world, float size, float angle, Color color, bool overUi)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Sprite;
        c.Sprite = sprite;
        c.Source = source;
        c.Position = ToScreen(new Vector3(world, 0));
        c.Size = new Vector2(size * ppu, size * ppu);
        c.Pivot = new Vector2(0.5f, 0.5f);
        c.Rotation = angle;
        c.Color = color;
        c.Fill = 1;
    }

    public void AddLine(Vector3[] points, float startWidth, float endWidth, Color startColor, Color endColor, bool overUi)
    {
        ref var c = ref list.Add();
        c.Kind = DrawKind.Line;
        c.Source = source;
        // Taken before the points are appended, so the command owns the run from here.
        c.PointStart = list.PointCount;
        c.PointCount = points.Length;
        foreach (var p in points) list.AddPoint(ToScreen(p));
        c.Size = new Vector2(startWidth * ppu, startWidth * ppu);
        c.EndWidth = endWidth * ppu;
        c.Color = startColor;
        c.EndColor = endColor;
    }

    private readonly record struct Entry(int Layer, int Order, long Serial, Renderer Renderer);

    /// <summary>
    /// Lower values draw first, and so end up underneath. The serial is unique, so ties cannot
    /// shuffle between frames even though the span sort is unstable.
    /// </summary>
    private static int Compare(Entry a, Entry b)
    {
        if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
        if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
        return a.Serial.CompareTo(b.Serial);
    }
}
