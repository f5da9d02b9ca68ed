using Tidecatch.Game.Art.Creatures;

namespace Tidecatch.Game.Tests.Art;

/// <summary>Writes the creatures, open-eyed and blinking, to a sheet a person can look at (in a temporary folder).</summary>
public sealed class CreatureSheetTests
{
    [Fact]
    public void The_creatures_bake_onto_a_contact_sheet_with_their_blinks()
    {
        using var studio = new UiArtStudio();
        using var screen = studio.NewScreen(0, 0, 1100, 560, 130f);
        screen.Canvas.Clear(SkiaSharp.SKColor.Parse("#3FB4E0"));
        var x = -3.4f;
        foreach (var body in CreatureArt.Bodies)
        {
            screen.Draw(body, x, 1f);
            screen.Draw(body, x, -1.1f);
            screen.Draw(CreatureArt.EyelidsOf(body), x, -1.1f);
            x += 2.2f;
        }
        Assert.True(File.Exists(screen.Save("creatures")));
        Assert.True(File.Exists(studio.ContactSheet("creature-sprites", CreatureArt.All, 240, 4)));
    }
}
