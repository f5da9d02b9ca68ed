using System.Numerics;
using Tidecatch.Game.Art.Sea;
using Xunit.Abstractions;

namespace Tidecatch.Game.Tests.Art;

public sealed class SeaArtTests(ITestOutputHelper output)
{
    [Fact]
    public void Contact_sheet_and_level_mock_up_are_written_for_looking_at()
    {
        output.WriteLine(SeaSheet.WriteContactSheet(SeaArt.All, "sea-sheet.png"));
        output.WriteLine(SeaMockUp.Write("sea-level.png"));
        using var zoom = new SeaSheet.Scene(1400, 1000, 5.2f);
        zoom.Canvas.Clear(SkiaSharp.SKColor.Parse("#1E8FC7"));
        var all = SeaArt.Fish.Concat(SeaArt.WildFish).Concat(SeaArt.Garbage).ToList();
        for (var i = 0; i < all.Count; i++)
            zoom.Draw(all[i], new Vector2(-2.7f + i % 4 * 1.8f, 1.7f - i / 4 * 1.7f));
        output.WriteLine(zoom.Save("sea-zoom.png"));
        output.WriteLine(SeaMockUp.Write("sea-angler.png", new SeaSheet.Scene(1200, 900, 2.6f, new Vector2(-1.0f, 3.6f))));
    }
}
