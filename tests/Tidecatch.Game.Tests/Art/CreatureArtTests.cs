using SkiaSharp;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Art;
using Tidecatch.Game.Art.Creatures;

namespace Tidecatch.Game.Tests.Art;

public sealed class CreatureArtTests
{
    public static TheoryData<string> Sprites => new(CreatureArt.All.Select(s => s.Name));
    public static TheoryData<string> Bodies => new(CreatureArt.Bodies.Select(s => s.Name));

    // Cases reach the test by name, perhaps in another process than the one that listed them: the catalogue is asked, not the book.
    private static Sprite Named(string name) => CreatureArt.All.Single(s => s.Name == name);

    [Theory]
    [MemberData(nameof(Sprites))]
    public void Every_creature_and_lid_bakes_whole(string name) => UiArtStudio.AssertBakesWhole(Named(name));

    [Theory]
    [MemberData(nameof(Bodies))]
    public void The_lids_sit_exactly_over_the_eyes(string name)
    {
        var body = Named(name);
        var lids = CreatureArt.EyelidsOf(body);
        Assert.Equal((body.Width, body.Height, body.PivotX, body.PivotY, body.PixelsPerUnit),
            (lids.Width, lids.Height, lids.PivotX, lids.PivotY, lids.PixelsPerUnit));

        using var bodyBitmap = ArtBook.Bake(body, UiArtStudio.PaintOf(body));
        using var lidBitmap = ArtBook.Bake(lids, UiArtStudio.PaintOf(lids));
        var eyes = CreatureArt.EyesOf(body);
        Assert.NotEmpty(eyes);
        foreach (var eye in eyes)
        {
            // The body really has an eye there: its white shows below the pupil (eyes look ahead, up the sprite).
            var white = Pixel(body, bodyBitmap, eye.X, eye.Y + eye.Radius * 0.55f);
            Assert.True(white.Red > 225 && white.Green > 225 && white.Blue > 225, $"{name} has no eye at {eye}: {white}");

            // Every pixel of the eye and its outline is hidden under the lid.
            var reach = eye.Radius + Brush.OutlineWidth * 0.35f;
            for (var a = 0; a < 24; a++)
                for (var r = 0f; r <= reach; r += reach / 6)
                {
                    var x = eye.X + r * MathF.Cos(a * MathF.Tau / 24);
                    var y = eye.Y + r * MathF.Sin(a * MathF.Tau / 24);
                    Assert.Equal(255, Pixel(lids, lidBitmap, x, y).Alpha);
                }
        }

        // And the lids paint nothing anywhere else.
        for (var py = 0; py < lidBitmap.Height; py++)
            for (var px = 0; px < lidBitmap.Width; px++)
            {
                if (lidBitmap.GetPixel(px, py).Alpha == 0) continue;
                var x = (px + 0.5f) / lids.PixelsPerUnit;
                var y = (py + 0.5f) / lids.PixelsPerUnit;
                Assert.Contains(eyes, e => MathF.Sqrt((x - e.X) * (x - e.X) + (y - e.Y) * (y - e.Y)) <= e.Radius + EyePainter.LidReach + Brush.OutlineWidth);
            }
    }

    /// <summary>A pixel at a point given in sprite units from the top left, y down (as eyes are given).</summary>
    private static SKColor Pixel(Sprite sprite, SKBitmap bitmap, float x, float y) =>
        bitmap.GetPixel(Math.Clamp((int)(x * sprite.PixelsPerUnit), 0, bitmap.Width - 1), Math.Clamp((int)(y * sprite.PixelsPerUnit), 0, bitmap.Height - 1));
}
