using SkiaSharp;

namespace Tidecatch.Desktop.Tests;

/// <summary>
/// The menu's title pulses slowly and settles near each turning point at a size a hair different from the last
/// time; painted at exactly that size, every repaint shaped its letters afresh and the menu made kilobytes a second.
/// </summary>
public sealed class TextPaintSizeTests
{
    /// <summary>The sizes the title and its line below settled at, turn after turn, in a real window.</summary>
    public static TheoryData<float[]> Turns => new()
    {
        new[] { 107.11299f, 107.113464f, 107.110435f, 107.11555f, 107.11546f, 107.11402f },
        new[] { 100.88975f, 100.887375f, 100.8844f, 100.88451f, 100.88546f },
        new[] { 34.921062f, 34.930145f, 34.921524f, 34.921562f, 34.92189f },
        new[] { 37.067173f, 37.078457f, 37.07843f, 37.07793f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_pulse_settling_near_its_turns_is_painted_at_one_or_two_sizes_close_to_its_own(float[] settled)
    {
        var sizes = settled.Select(TextTextures.PaintSize).Distinct().ToList();
        Assert.InRange(sizes.Count, 1, 2);
        foreach (var px in settled) Assert.InRange(TextTextures.PaintSize(px) / px, 0.997f, 1.003f);
    }

    [Fact]
    public void A_painted_size_is_its_own_painting_size_so_a_settled_text_is_never_painted_again_and_again()
    {
        for (var px = 4f; px < 400f; px *= 1.0137f)
        {
            var rung = TextTextures.PaintSize(px);
            Assert.Equal(rung, TextTextures.PaintSize(rung));
            // The window paints a settled text again when the size shown drifts more than 0.4 % from the painted one.
            Assert.InRange(px / rung, 0.9965f, 1.0035f);
        }
    }

    [Fact]
    public void Painting_a_line_again_at_a_size_it_was_painted_at_makes_nothing()
    {
        using var face = Needs.Font();
        using var bitmap = new SKBitmap(new SKImageInfo(600, 160, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true };
        face.DrawLine(canvas, "Tidecatch", TextTextures.PaintSize(107.11299f), 4, 120, paint);
        var before = GC.GetAllocatedBytesForCurrentThread();
        face.DrawLine(canvas, "Tidecatch", TextTextures.PaintSize(107.11555f), 4, 120, paint);
        var again = GC.GetAllocatedBytesForCurrentThread() - before;
        before = GC.GetAllocatedBytesForCurrentThread();
        // The same turn at its exact size: the letters are shaped anew, which is what the ladder spares.
        face.DrawLine(canvas, "Tidecatch", 107.11555f, 4, 120, paint);
        var exact = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, again);
        Assert.True(exact > 0, "painting at a size not seen before should shape new letters");
    }
}
