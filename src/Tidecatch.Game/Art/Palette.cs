/*
 * Holds the colours shared by the painters as read-only values, mostly parsed once from hex
 * strings when the class is first used. Shade derives lighter and darker variants from them, so a
 * painter can shade a shape without a further entry here. Some painters also parse colours of
 * their own, as the menu's sun and clouds do.
 */
using SkiaSharp;
using Color = Tidecatch.Engine.Rendering.Color;

namespace Tidecatch.Game.Art;

/// <summary>The game's colours; every drawing takes its colours from here.</summary>
public static class Palette
{
    /// <summary>The deep navy of every outline, and of the dark texts and outlines the scenes draw over the pictures.</summary>
    private const string NavyHex = "#1B2A41";

    /// <summary>
    /// The same constant feeds this Skia colour and the engine's own colour type below, so drawn
    /// outlines and scene texts change together. AimArt's danger marks spell the same navy out as
    /// bytes and do not follow it.
    /// </summary>
    public static readonly SKColor Outline = SKColor.Parse(NavyHex);
    public static readonly Color Navy = Color.FromHex(NavyHex);
    /// <summary>
    /// The fourth number is the alpha: 64 of 255, about a quarter opaque.
    /// </summary>
    public static readonly SKColor Shadow = new(0, 0, 0, 64);

    public static readonly SKColor SkyTop = SKColor.Parse("#8ED6FF");
    public static readonly SKColor SkyHorizon = SKColor.Parse("#E3F7FF");
    public static readonly SKColor Sun = SKColor.Parse("#FFE27A");

    public static readonly SKColor WaterSurface = SKColor.Parse("#43C6EA");
    public static readonly SKColor WaterMiddle = SKColor.Parse("#1E8FC7");
    public static readonly SKColor WaterDeep = SKColor.Parse("#0B4F8A");
    public static readonly SKColor LightRay = new(255, 255, 255, 20);

    public static readonly SKColor Sand = SKColor.Parse("#E8C98A");
    public static readonly SKColor SandShade = SKColor.Parse("#C9A15E");
    public static readonly SKColor Weed = SKColor.Parse("#2FA36B");
    public static readonly SKColor Coral = SKColor.Parse("#FF7A7A");

    public static readonly SKColor FishOrange = SKColor.Parse("#FF8A3D");
    public static readonly SKColor FishYellow = SKColor.Parse("#FFD23F");
    public static readonly SKColor FishPink = SKColor.Parse("#FF6FA8");
    public static readonly SKColor FishGreen = SKColor.Parse("#5BD67A");
    public static readonly SKColor FishViolet = SKColor.Parse("#9B7BFF");
    public static readonly SKColor FishTeal = SKColor.Parse("#39D5C9");

    public static readonly SKColor WildCrimson = SKColor.Parse("#B0233A");
    public static readonly SKColor WildNight = SKColor.Parse("#3A1D4F");
    public static readonly SKColor Teeth = SKColors.White;
    public static readonly SKColor WildEye = SKColor.Parse("#FFE23F");

    public static readonly SKColor Leather = SKColor.Parse("#7A4E2D");
    public static readonly SKColor Tin = SKColor.Parse("#9AA4AD");
    public static readonly SKColor TinLabel = SKColor.Parse("#E5484D");
    public static readonly SKColor Rubber = SKColor.Parse("#2E2E2E");
    public static readonly SKColor BottleGlass = SKColor.Parse("#4FA36B").WithAlpha(179);

    public static readonly SKColor MapSeaLight = SKColor.Parse("#3FB4E0");
    public static readonly SKColor MapSeaDeep = SKColor.Parse("#2A86C2");
    public static readonly SKColor IslandSand = SKColor.Parse("#F1D59A");
    public static readonly SKColor IslandGrass = SKColor.Parse("#6CC24A");
    public static readonly SKColor RouteDot = SKColors.White;

    public static readonly SKColor PanelCream = SKColor.Parse("#FFF4DC");
    public static readonly SKColor PanelWood = SKColor.Parse("#B9773E");
    public static readonly SKColor ButtonGreen = SKColor.Parse("#45C06B");
    public static readonly SKColor ButtonOrange = SKColor.Parse("#FF9F43");
    public static readonly SKColor ButtonRed = SKColor.Parse("#E5484D");
    public static readonly SKColor Text = SKColors.White;
    /// <summary>
    /// Copies Outline while the class initialises. Static fields are set from top to bottom, so
    /// this must stay below Outline; above it, it would pick up an empty, transparent colour.
    /// </summary>
    public static readonly SKColor TextOnCream = Outline;

    /// <summary>A lighter or darker shade: positive amounts lighten towards white, negative darken.</summary>
    public static SKColor Shade(SKColor c, float amount)
    {
        // Moves a channel the fraction t of the way to its target and drops the decimals. For t =
        // 0.3 towards 255, 142 becomes 175. The clamp holds amounts beyond 1 at the target's end
        // of the range instead of letting the byte wrap.
        static byte Mix(byte v, float t, byte target) => (byte)Math.Clamp(v + (target - v) * t, 0, 255);
        // An amount of 0 returns the colour unchanged, 1 gives white and -1 black. Alpha is
        // carried over, so a translucent colour stays translucent.
        return amount >= 0
            ? new SKColor(Mix(c.Red, amount, 255), Mix(c.Green, amount, 255), Mix(c.Blue, amount, 255), c.Alpha)
            : new SKColor(Mix(c.Red, -amount, 0), Mix(c.Green, -amount, 0), Mix(c.Blue, -amount, 0), c.Alpha);
    }
}
