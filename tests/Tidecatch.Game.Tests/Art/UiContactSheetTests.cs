using Tidecatch.Game.Art.Ui;

namespace Tidecatch.Game.Tests.Art;

/// <summary>Writes the pictures a person looks at to judge the art (to a temporary folder, never committed).</summary>
public sealed class UiContactSheetTests
{
    [Fact]
    public void The_interface_kit_bakes_onto_a_contact_sheet()
    {
        using var studio = new UiArtStudio();
        var path = studio.ContactSheet("ui-kit", UiArt.All, 180, 8);
        Assert.True(new FileInfo(path).Length > 0);
    }
}
