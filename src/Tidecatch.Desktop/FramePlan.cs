using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Desktop;

/// <summary>
/// Decides, frame by frame, what of the render list is painted once into the still picture and what is drawn
/// live. The view is cut into bands across; in each band the commands that show are composited in order, and
/// those before the band's first live one (a command whose look changed lately, or a line) are the band's part
/// of the still picture, painted into one texture of the view and drawn as one quad. The rest of the band is
/// drawn over it each frame, clipped to the band. A band's part of the picture is painted again only when
/// what it holds changes; a band where something live passed keeps its cut low for a good while, so a fish
/// swimming past the weeds does not have the picture painted again and again. Commands that show nothing are
/// drawn nowhere. Nothing here allocates once the scene's lists have grown.
/// </summary>
public sealed class FramePlan
{
    /// <summary>Frames a command must keep its look before it can be painted into the still picture.</summary>
    public const int StillFrames = 90;

    /// <summary>Frames a band keeps its cut after something live reached lower in its order.</summary>
    public const int HeldFrames = 600;

    /// <summary>Height of a band in the list's pixels.</summary>
    public const int BandHeight = 48;

    /// <summary>Frames after which a command no longer in the list is forgotten.</summary>
    private const int ForgetFrames = 300;

    private readonly Dictionary<CommandKey, Track> tracks = new();
    private readonly List<CommandKey> forgotten = new();
    private int[] shown = new int[64];
    private ScreenBox[] boxes = new ScreenBox[64];
    private bool[] steady = new bool[64];
    private bool[] drawnLive = new bool[64];
    private Band[] bands = Array.Empty<Band>();
    private int bandCount;
    private Color background;
    private int width;
    private int height;
    private long frame;

    /// <summary>The commands that show this frame, in their order (positions in the render list).</summary>
    public ReadOnlySpan<int> Shown => shown.AsSpan(0, ShownCount);

    public int ShownCount { get; private set; }

    /// <summary>The bands across the view.</summary>
    public int BandCount => bandCount;

    /// <summary>Whether the still picture needs painting again anywhere.</summary>
    public bool StillChanged { get; private set; }

    /// <summary>Bands whose part of the still picture changed this frame, for measurements.</summary>
    public int BandsChanged { get; private set; }

    /// <summary>The screen box a shown command paints into (by its place in <see cref="Shown"/>).</summary>
    public ScreenBox BoxOf(int k) => boxes[k];

    /// <summary>The band's rows in the list's pixels.</summary>
    public ScreenBox BandBox(int b) => new(0, b * BandHeight, width, Math.Min(height, (b + 1) * BandHeight));

    /// <summary>Where in <see cref="Shown"/> the band's live part starts: before it all is in the still picture.</summary>
    public int CutOf(int b) => bands[b].Cut;

    /// <summary>Whether the band's part of the still picture must be painted again this frame.</summary>
    public bool Changed(int b) => bands[b].Changed;

    /// <summary>Whether a shown command (by its place in <see cref="Shown"/>) is drawn live in some band.</summary>
    public bool IsDrawnLive(int k) => drawnLive[k];

    /// <summary>Whether a shown command (by its place in <see cref="Shown"/>) touches the band.</summary>
    public bool Touches(int k, int b) => boxes[k].Overlaps(BandBox(b));

    /// <summary>Plans the frame of <paramref name="list"/>; with <paramref name="keepStill"/> false everything shown is live.</summary>
    public void Plan(RenderList list, bool keepStill = true)
    {
        frame++;
        var resized = list.Width != width || list.Height != height || list.Background != background;
        width = list.Width;
        height = list.Height;
        background = list.Background;
        bandCount = Math.Max(1, (height + BandHeight - 1) / BandHeight);
        if (bands.Length < bandCount) Array.Resize(ref bands, bandCount);
        for (var b = 0; b < bandCount; b++)
        {
            bands[b].Looks ??= new Look[16];
            if (resized) bands[b].Count = -1;
        }
        Follow(list, keepStill);
        StillChanged = false;
        BandsChanged = 0;
        for (var b = 0; b < bandCount; b++)
        {
            CutBand(ref bands[b], BandBox(b), list.Commands);
            StillChanged |= bands[b].Changed;
            if (bands[b].Changed) BandsChanged++;
        }
        for (var k = 0; k < ShownCount; k++)
        {
            drawnLive[k] = false;
            for (var b = 0; b < bandCount && !drawnLive[k]; b++) drawnLive[k] = k >= bands[b].Cut && Touches(k, b);
        }
        if (frame % ForgetFrames == 0) Forget();
    }

    /// <summary>Forces the whole still picture to be painted again (its texture was made anew).</summary>
    public void Invalidate()
    {
        for (var b = 0; b < bands.Length; b++) bands[b].Count = -1;
    }

    /// <summary>Finds what shows, and which of it has kept its look long enough to be still.</summary>
    private void Follow(RenderList list, bool keepStill)
    {
        ShownCount = 0;
        var commands = list.Commands;
        var points = list.Points;
        var from = Visibility.FirstShown(list);
        GameObject? runSource = null;
        var runStart = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (i == 0 || !ReferenceEquals(c.Source, runSource))
            {
                runSource = c.Source;
                runStart = i;
            }
            if (i < from || !Visibility.Paints(c, points, list.Width, list.Height)) continue;
            var key = new CommandKey(c.Source, c.Kind, (object?)c.Sprite ?? c.Text, i - runStart);
            var look = new Look(c);
            ref var track = ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrAddDefault(tracks, key, out var known);
            // Room to forget every track at once, made as tracks come, never when a crowd of old ones goes together.
            if (!known && forgotten.Capacity < tracks.Count) forgotten.Capacity = tracks.Count * 2;
            if (!known || track.Look != look)
            {
                track.Look = look;
                track.Since = frame;
            }
            track.Seen = frame;
            if (shown.Length == ShownCount) Grow();
            shown[ShownCount] = i;
            boxes[ShownCount] = Visibility.Bounds(c, points);
            steady[ShownCount] = keepStill && c.Kind != DrawKind.Line && frame - track.Since >= StillFrames;
            ShownCount++;
        }
    }

    private void CutBand(ref Band band, ScreenBox area, ReadOnlySpan<DrawCommand> commands)
    {
        var cut = ShownCount;
        for (var k = 0; k < ShownCount; k++)
        {
            if (!steady[k] && boxes[k].Overlaps(area))
            {
                cut = k;
                break;
            }
        }
        // A cut may fall at once; it rises again only after it held for a while.
        if (cut <= band.Cut || frame >= band.HeldUntil || band.Count < 0)
        {
            if (cut < band.Cut) band.HeldUntil = frame + HeldFrames;
            band.Cut = cut;
        }
        else
        {
            band.Cut = Math.Min(band.Cut, ShownCount);
        }
        // The band's part of the picture: every command before the cut that reaches into it, as it looks now.
        var same = band.Count >= 0;
        var n = 0;
        for (var k = 0; k < band.Cut; k++)
        {
            if (!boxes[k].Overlaps(area)) continue;
            var look = new Look(commands[shown[k]]);
            if (band.Looks!.Length == n) Array.Resize(ref band.Looks, n * 2);
            if (same && n < band.Count && band.Looks[n] == look)
            {
                n++;
                continue;
            }
            same = false;
            band.Looks[n++] = look;
        }
        band.Changed = !same || n != band.Count;
        band.Count = n;
    }

    private void Grow()
    {
        var size = shown.Length * 2;
        Array.Resize(ref shown, size);
        Array.Resize(ref boxes, size);
        Array.Resize(ref steady, size);
        Array.Resize(ref drawnLive, size);
    }

    private void Forget()
    {
        foreach (var (key, track) in tracks)
        {
            if (frame - track.Seen > ForgetFrames) forgotten.Add(key);
        }
        foreach (var key in forgotten) tracks.Remove(key);
        forgotten.Clear();
    }

    private struct Band
    {
        /// <summary>Where in the shown commands the live part starts.</summary>
        public int Cut;
        public long HeldUntil;
        /// <summary>The looks painted into the band's part of the picture; a count below 0 means none is painted yet.</summary>
        public Look[]? Looks;
        public int Count;
        public bool Changed;
    }

    /// <summary>Who drew a command and which of its draws it is, the same from frame to frame.</summary>
    private readonly record struct CommandKey(GameObject? Source, DrawKind Kind, object? What, int Ordinal);

    private struct Track
    {
        public Look Look;
        public long Since;
        public long Seen;
    }

    /// <summary>Everything of a command that decides its pixels.</summary>
    private readonly record struct Look(
        DrawKind Kind, object? What, int TextVersion, Vector2 Position, Vector2 Size, Vector2 Pivot, float Rotation, bool FlipX, Color Color, float Fill,
        float FontSize, TextAlign Align, Color TextColor, Color OutlineColor, float OutlineWidth)
    {
        public Look(in DrawCommand c)
            : this(c.Kind, (object?)c.Sprite ?? c.Text, c.Text?.Version ?? 0, c.Position, c.Size, c.Pivot, c.Rotation, c.FlipX, c.Color, c.Fill,
                c.FontSize, c.Align, c.TextColor, c.OutlineColor, c.OutlineWidth)
        {
        }
    }
}
