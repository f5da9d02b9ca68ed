/*
 * Holds fixed colours that the sea painters read directly or use as a base for shades and
 * translucent versions. Each is parsed once, when the class is initialised, from six hex digits,
 * which gives a fully opaque colour. A string that Parse can't read would throw during that
 * initialisation and surface as a type initialisation error at first use, so edits here need
 * checking by running the drawings.
 */
using SkiaSharp;

namespace Tidecatch.Game.Art.Sea;

/// <summary>The sea's own colours that sit between the palette's entries (skin, the angler's coat, metal...).</summary>
internal static class SeaColors
{
    public static readonly SKColor Skin = SKColor.Parse("#FFD3AE");
    public static readonly SKColor Cheek = SKColor.Parse("#FF7F9C");
    public static readonly SKColor Coat = SKColor.Parse("#FFC23A");
    public static readonly SKColor Beard = SKColor.Parse("#F7F9FC");
    public static readonly SKColor Hull = SKColor.Parse("#E8564E");
    public static readonly SKColor HullStripe = SKColor.Parse("#FFF4DC");
    public static readonly SKColor RodBlank = SKColor.Parse("#2E5A8C");
    public static readonly SKColor Cork = SKColor.Parse("#D9A86C");
    public static readonly SKColor Metal = SKColor.Parse("#CBD5DE");
    public static readonly SKColor MetalDark = SKColor.Parse("#7A8896");
    public static readonly SKColor Foam = SKColor.Parse("#F4FDFF");
    public static readonly SKColor Splash = SKColor.Parse("#BDEFFC");
    public static readonly SKColor Mouth = SKColor.Parse("#8C2440");
    public static readonly SKColor Maw = SKColor.Parse("#1A0A22");
    public static readonly SKColor Cream = SKColor.Parse("#FFF1D6");
    /// <summary>
    /// Serves as a base tone: SeabedPainter shades it per pebble, stone and crack, so a change here
    /// moves them all together.
    /// </summary>
    public static readonly SKColor Stone = SKColor.Parse("#8E9AAB");
    public static readonly SKColor Moss = SKColor.Parse("#7BC96F");
    public static readonly SKColor Paper = SKColor.Parse("#F6EBCF");
    public static readonly SKColor Rope = SKColor.Parse("#D8B47A");
    public static readonly SKColor CloudBelly = SKColor.Parse("#C8DCEE");
}
