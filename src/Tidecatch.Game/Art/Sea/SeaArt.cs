using System.Numerics;
using SkiaSharp;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Game.Art.Sea;

/// <summary>
/// Every picture of the fishing level, registered in <see cref="ArtBook.Shared"/> the first time this class is used.
/// Sizes are in world units; pivots follow the engine (fractions from the bottom left).
/// </summary>
public static class SeaArt
{
    // Room around each drawing for its outline and the soft shadow that falls down and to the right.
    private static readonly SKRect ShadowRoom = new(0.06f, 0.06f, 0.16f, 0.18f);
    private static readonly SKRect OutlineRoom = new(0.04f, 0.04f, 0.04f, 0.04f);
    private static readonly SKRect NoRoom = SKRect.Empty;

    private static readonly List<Sprite> all = new();

    /// <summary>Every sprite of the sea, in the order they were added.</summary>
    public static IReadOnlyList<Sprite> All => all;

    /// <summary>The sky strip, <see cref="SeaLayout.HalfWidth"/> either side of its pivot and 2.3 tall, pivot at the top middle: place it at (0, 5); its horizon is 2.0 below the top.</summary>
    public static Sprite Sky { get; } = Add("Sky", SkyPainter.Sky, NoRoom);

    /// <summary>The hills and islands on the horizon, the sky's size and pivot: place it with the sky, over the clouds.</summary>
    public static Sprite Horizon { get; } = Add("Horizon", SkyPainter.Horizon, NoRoom);

    /// <summary>The sea, as wide as the sky and 8.1 deep, pivot at the top middle: place it on the surface, at (0, 3).</summary>
    public static Sprite Water { get; } = Add("Water", WaterPainter.Water, NoRoom);

    /// <summary>The foamy wave line, as wide as the sky and 0.4 tall, pivot at its middle on the waterline: place it at (0, 3) in front of the boat.</summary>
    public static Sprite Waves { get; } = Add("Waves", WaterPainter.Waves, NoRoom);

    /// <summary>The sand, as wide as the sky and 1.4 tall, pivot at the bottom middle: place it at (0, -5). Its dunes top out about 0.9 above the bottom.</summary>
    public static Sprite Seabed { get; } = Add("Seabed", SeabedPainter.Seabed, NoRoom);

    /// <summary>
    /// The ground under the sand, as wide as the sky and <see cref="SeaLayout.BedrockDepth"/> deep, pivot at the top
    /// middle: place it at <see cref="SeaLayout.Bedrock"/>, behind the sand. Soft enough to be painted at a lower resolution.
    /// </summary>
    public static Sprite Bedrock { get; } = AddPlain("Bedrock", 2 * SeaLayout.HalfWidth, SeaLayout.BedrockDepth, SeabedPainter.Bedrock, 0.5f, 1f, 40f);

    /// <summary>The striped buoy that marks the side of the fishing water, pivot on its waterline.</summary>
    public static Sprite ZoneBuoy { get; } = Add("ZoneBuoy", ZonePainter.Buoy, OutlineRoom);

    /// <summary>The line of floats from the buoy down to the seabed, pivot at its top.</summary>
    public static Sprite ZoneLine { get; } = Add("ZoneLine", ZonePainter.FloatLine(SeaLayout.SurfaceY + 4.4f), NoRoom);

    /// <summary>
    /// The haze over the water past the fishing water's side, from the line to beyond the widest view and from the
    /// surface into the sand; its clear edge is its left, pivot at its top left. Mirror it for the left side.
    /// </summary>
    public static Sprite ZoneHaze { get; } = AddPlain("ZoneHaze", SeaLayout.HalfWidth - 6f, SeaLayout.SurfaceY + 4.6f, ZonePainter.Haze, 0f, 1f, 20f);

    /// <summary>Tall kelp, 0.92 x 2.3, pivot at the root.</summary>
    public static Sprite Kelp { get; } = Add("Kelp", PlantPainter.Kelp, OutlineRoom);

    /// <summary>A tuft of weed blades, 1.08 x 1.46, pivot at the root.</summary>
    public static Sprite WeedTuft { get; } = Add("WeedTuft", PlantPainter.Tuft, OutlineRoom);

    /// <summary>A stalk of sea grapes, 0.92 x 1.74, pivot at the root.</summary>
    public static Sprite SeaGrapes { get; } = Add("SeaGrapes", PlantPainter.Grapes, OutlineRoom);

    /// <summary>The weeds, each with its pivot at the root so it can sway: kelp, tuft, sea grapes.</summary>
    public static IReadOnlyList<Sprite> Weeds { get; } = new[] { Kelp, WeedTuft, SeaGrapes };

    /// <summary>A branching coral, 1.28 x 1.3, pivot at the root.</summary>
    public static Sprite BranchCoral { get; } = Add("BranchCoral", PlantPainter.Branches, OutlineRoom);

    /// <summary>A cluster of tube corals, 1.28 x 1.08, pivot at the root.</summary>
    public static Sprite TubeCoral { get; } = Add("TubeCoral", PlantPainter.Tubes, OutlineRoom);

    public static IReadOnlyList<Sprite> Corals { get; } = new[] { BranchCoral, TubeCoral };

    /// <summary>A mossy boulder, 1.56 x 0.99, pivot at the middle of its foot.</summary>
    public static Sprite Boulder { get; } = Add("Boulder", SeabedPainter.Boulder, OutlineRoom);

    /// <summary>Two stones, 1.27 x 0.65, pivot at the middle of their foot.</summary>
    public static Sprite Stones { get; } = Add("Stones", SeabedPainter.Stones, OutlineRoom);

    public static IReadOnlyList<Sprite> Rocks { get; } = new[] { Boulder, Stones };

    /// <summary>The rowing boat, 2.44 x 1.18 with its shadow in the water, pivot at the middle of the waterline (see <see cref="AnglerLayout"/>).</summary>
    public static Sprite BoatHull { get; } = Add("BoatHull", AnglerPainter.Hull);

    /// <summary>The angler's body, pivot at the hips; drawn behind the hull.</summary>
    public static Sprite AnglerBody { get; } = Add("AnglerBody", AnglerPainter.Body);

    /// <summary>The angler's head with open eyes, pivot at the neck.</summary>
    public static Sprite AnglerHead { get; } = Add("AnglerHead", AnglerPainter.Head);

    /// <summary>Closed eyelids: same size and pivot as <see cref="AnglerHead"/>; show it over the head to blink.</summary>
    public static Sprite AnglerEyelid { get; } = Add("AnglerEyelid", AnglerPainter.Eyelid);

    /// <summary>Forearm and rod, pivot at the hand; the tip is <see cref="AnglerLayout.RodTipFromHand"/> from it.</summary>
    public static Sprite AnglerArm { get; } = Add("AnglerArm", AnglerPainter.Arm);

    /// <summary>The reel, pivot at the spool's centre; spin it while the line runs.</summary>
    public static Sprite AnglerReel { get; } = Add("AnglerReel", AnglerPainter.Reel);

    /// <summary>The hook, 0.3 x 0.44 (the steel itself about 0.2 x 0.35), pivot at the eye where the line is tied.</summary>
    public static Sprite Hook { get; } = Add("Hook", HookPainter.Hook, OutlineRoom);

    /// <summary>The six friendly fish: Puffer (orange), Dart (yellow), Angel (pink), Stripy (green), Veiltail (violet), Sunny (teal).</summary>
    public static IReadOnlyList<CatchableLook> Fish { get; } = Looks(FishPainter.All);

    /// <summary>The wild fish: Snapper (crimson, a toothy underbite), Lantern (night purple, a glowing lure).</summary>
    public static IReadOnlyList<CatchableLook> WildFish { get; } = Looks(WildFishPainter.All);

    /// <summary>
    /// The garbage: Boot (tail: loose lace; fin: the flapping sole, open it by turning it clockwise), Can (tail: peeled label;
    /// fin: pull tab), Tyre (tail: rope end; fin: weed tuft), Bottle (tail: weed strand; fin: a trail of bubbles from the neck).
    /// </summary>
    public static IReadOnlyList<CatchableLook> Garbage { get; } = Looks(GarbagePainter.All);

    /// <summary>The splash crown, 1.32 x 1.14, pivot at the middle of its foot: place it on the waterline.</summary>
    public static Sprite Splash { get; } = Add("Splash", SplashPainter.Crown, OutlineRoom);

    /// <summary>A water droplet, 0.24 x 0.29, pivot at its centre.</summary>
    public static Sprite Droplet { get; } = Add("Droplet", SplashPainter.Droplet, OutlineRoom);

    /// <summary>A few bubbles rising together, 0.4 x 0.59, pivot at the bottom.</summary>
    public static Sprite Bubbles { get; } = Add("Bubbles", SplashPainter.Bubbles, OutlineRoom);

    /// <summary>A soft white glow, 0.6 across, pivot at its centre; tint it.</summary>
    public static Sprite Glow { get; } = Add("Glow", ParticlePainter.Glow, NoRoom);

    /// <summary>A white four-pointed twinkle, 0.4 across, pivot at its centre.</summary>
    public static Sprite Sparkle { get; } = Add("Sparkle", ParticlePainter.Sparkle, NoRoom);

    /// <summary>A white confetti strip, 0.16 x 0.22, pivot at its centre; tint it.</summary>
    public static Sprite Confetti { get; } = Add("Confetti", ParticlePainter.Confetti, new SKRect(0.01f, 0.01f, 0.01f, 0.01f));

    /// <summary>A single bubble, 0.28 across, pivot at its centre.</summary>
    public static Sprite Bubble { get; } = Add("Bubble", ParticlePainter.BubbleDrawing, OutlineRoom);

    /// <summary>Three fluffy clouds, 2.4, 2.9 and 1.8 wide (sprites 2.68, 3.18 and 2.08 with the shadow), pivot at the top of the flat belly.</summary>
    public static IReadOnlyList<Sprite> Clouds { get; } = new[]
    {
        Add("Cloud1", CloudPainter.All[0]), Add("Cloud2", CloudPainter.All[1]), Add("Cloud3", CloudPainter.All[2]),
    };

    internal static Sprite Add(string name, PartDrawing drawing) => Add(name, drawing, ShadowRoom);

    private static Sprite AddPlain(string name, float width, float height, Action<SKCanvas, float, float> paint, float pivotX, float pivotY, float pixelsPerUnit)
    {
        var sprite = ArtBook.Shared.Add("Sea/" + name, width, height, c => paint(c, width, height), pivotX, pivotY, pixelsPerUnit);
        all.Add(sprite);
        return sprite;
    }

    internal static Sprite Add(string name, PartDrawing drawing, SKRect room)
    {
        var r = new SKRect(
            Snap(drawing.Ink.Left - room.Left, false), Snap(drawing.Ink.Top - room.Top, false),
            Snap(drawing.Ink.Right + room.Right, true), Snap(drawing.Ink.Bottom + room.Bottom, true));
        var paint = drawing.Paint;
        var sprite = ArtBook.Shared.Add("Sea/" + name, r.Width, r.Height, canvas =>
        {
            canvas.Translate(-r.Left, -r.Top);
            paint(canvas);
        }, -r.Left / r.Width, r.Bottom / r.Height);
        all.Add(sprite);
        return sprite;
    }

    // Whole hundredths of a unit keep the bitmap's pixel grid exactly 100 per unit.
    private static float Snap(float v, bool up) => (up ? MathF.Ceiling(v * 100f - 1e-3f) : MathF.Floor(v * 100f + 1e-3f)) / 100f;

    // 0 - y rather than -y, so a joint on the midline reads 0 and not -0.
    private static Vector2 Up(SKPoint p) => new(p.X, 0f - p.Y);

    private static IReadOnlyList<CatchableLook> Looks(IReadOnlyList<CatchableDrawing> drawings)
    {
        var looks = new CatchableLook[drawings.Count];
        for (var i = 0; i < looks.Length; i++) looks[i] = Look(drawings[i]);
        return looks;
    }

    private static CatchableLook Look(CatchableDrawing d)
    {
        var body = Add(d.Name + "Body", d.Body);
        var tail = Add(d.Name + "Tail", d.Tail);
        var fin = Add(d.Name + "Fin", d.Fin);
        var tailInk = d.Tail.Ink;
        tailInk.Offset(d.TailJoint);
        var finInk = d.Fin.Ink;
        finInk.Offset(d.FinJoint);
        var box = SKRect.Union(SKRect.Union(d.Body.Ink, tailInk), finInk);
        return new CatchableLook(d.Name, body, tail, Up(d.TailJoint), fin, Up(d.FinJoint),
            box.Width, box.Height, Up(new SKPoint(box.MidX, box.MidY)), Up(d.Mouth));
    }
}
