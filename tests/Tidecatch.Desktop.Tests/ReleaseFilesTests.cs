using System.Buffers.Binary;
using System.Text;
using System.Xml.Linq;
using SkiaSharp;
using Tidecatch.Game.Art;
using Tidecatch.Release;

namespace Tidecatch.Desktop.Tests;

/// <summary>What the release build writes beside the program: icon containers, the version, the desktop files.</summary>
public sealed class ReleaseFilesTests
{
    private static readonly (int Size, byte[] Png)[] Pngs = GameIcon.Sizes.Select(s => (s, GameIcon.Png(s))).ToArray();

    private static string Repo([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", ".."));

    [Fact]
    public void The_ico_indexes_each_png_up_to_256_pixels()
    {
        var ico = IconFiles.Ico(Pngs);

        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var expected = Pngs.Where(p => p.Size <= 256).ToArray();
        Assert.Equal(expected.Length, count);
        for (var i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            var size = entry[0] == 0 ? 256 : entry[0];
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(expected[i].Size, size);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            using var image = SKBitmap.Decode(ico.AsSpan(offset, length));
            Assert.Equal(size, image.Width);
        }
    }

    [Fact]
    public void The_icns_holds_a_png_for_each_size_macos_knows_and_its_lengths_add_up()
    {
        var icns = IconFiles.Icns(Pngs);

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var found = new Dictionary<string, int>();
        for (var at = 8; at < icns.Length;)
        {
            var type = Encoding.ASCII.GetString(icns, at, 4);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            using var image = SKBitmap.Decode(icns.AsSpan(at + 8, length - 8));
            found[type] = image.Width;
            at += length;
        }
        Assert.Equal(IconFiles.IcnsTypes.ToDictionary(t => t.Value, t => t.Key), found);
    }

    [Fact]
    public void The_program_prints_the_version_the_repository_gives()
    {
        var props = XDocument.Load(Path.Combine(Repo(), "Directory.Build.props"));
        var version = props.Descendants("Version").Single().Value;

        var (code, output) = ProgramRun.Run("dotnet", [Tidecatch.Bench.ProgramPaths.Desktop(), "--version"]);

        Assert.Equal(0, code);
        Assert.Equal($"Tidecatch {version}", output.Trim());
    }

    [Fact]
    public void The_desktop_entry_and_metainfo_name_one_id_and_the_menu_entry_starts_the_installed_game()
    {
        var share = Path.Combine(Repo(), "release", "linux");
        const string id = "com.tidecatch.Tidecatch";
        var entry = File.ReadAllLines(Path.Combine(share, id + ".desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        Assert.Contains("Type=Application", entry);
        Assert.Contains("Exec=\"@EXEC@\"", entry);
        Assert.Contains($"Icon={id}", entry);
        var meta = XDocument.Load(Path.Combine(share, id + ".metainfo.xml"));
        Assert.Equal(id, meta.Root!.Element("id")!.Value);
        Assert.Equal(id + ".desktop", meta.Root.Element("launchable")!.Value);
    }
}
