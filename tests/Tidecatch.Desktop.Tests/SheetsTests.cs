using SkiaSharp;
using Tidecatch.Bench.Sheets;

namespace Tidecatch.Desktop.Tests;

/// <summary>bench -- sheets DIR writes the pictures for looking at into the folder it is given, and only there.</summary>
public sealed class SheetsTests
{
    [Fact]
    public void A_named_sheet_is_written_as_real_pictures_into_the_folder_given()
    {
        using var dir = new TempDir("tidecatch-sheets");
        var folder = dir.File("pictures");

        var written = Sheets.Write(folder, ["creatures"]);

        Assert.Equal(["creatures.png", "creature-sprites.png"], written.Select(Path.GetFileName));
        Assert.Equal(written.Order(), Directory.GetFiles(folder).Order());
        foreach (var file in written)
        {
            using var picture = SKBitmap.Decode(file);
            Assert.NotNull(picture);
            // Something was painted: a picture of one colour is a sheet that drew nothing.
            Assert.True(picture.Pixels.Distinct().Take(50).Count() == 50, $"{file} is nearly blank");
        }
    }

    [Fact]
    public void An_unknown_sheet_is_refused_with_the_names_there_are()
    {
        using var dir = new TempDir("tidecatch-sheets");
        var refused = Assert.Throws<ArgumentException>(() => Sheets.Write(dir.Path, ["creatures", "whales"]));
        Assert.Contains("whales", refused.Message);
        Assert.All(Sheets.Names, name => Assert.Contains(name, refused.Message));
        Assert.Empty(Directory.GetFileSystemEntries(dir.Path));
    }
}
