/*
 * Checks the release output by reading it back independently of the code that wrote it. The icon
 * tests walk the bytes of the ICO and ICNS containers and decode each embedded image, both
 * starting from one shared set of rendered PNGs. The version and desktop-entry tests compare what
 * the program prints, or what the Linux files say, with the source tree, which is found through
 * this file's compile-time path. The install test lays out an unpacked release in a temporary
 * folder, then runs the real shell scripts against a home folder inside it.
 */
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
    /// <summary>
    /// Rendered once for the class and kept in the order of GameIcon.Sizes; the ICO test matches
    /// entries to these by position, so that order matters.
    /// </summary>
    private static readonly (int Size, byte[] Png)[] Pngs = GameIcon.Sizes.Select(s => (s, GameIcon.Png(s))).ToArray();

    /// <summary>
    /// The compiler fills in the path of this source file, and two folders up from its own is the
    /// repository root. Call it without an argument, and change the two ".." steps if the file
    /// moves to another depth.
    /// </summary>
    private static string Repo([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", ".."));

    [Fact]
    public void The_ico_indexes_each_png_up_to_256_pixels()
    {
        // An ICO opens with a six-byte header: a reserved word, the type at offset 2 (1 means
        // icon) and the number of images at offset 4.
        var ico = IconFiles.Ico(Pngs);

        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var expected = Pngs.Where(p => p.Size <= 256).ToArray();
        Assert.Equal(expected.Length, count);
        for (var i = 0; i < count; i++)
        {
            // Directory entries are 16 bytes each and follow the header directly, so entry 2
            // starts at byte 38.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // The width is a single byte, which cannot hold 256, so the format writes that size as
            // 0.
            var size = entry[0] == 0 ? 256 : entry[0];
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(expected[i].Size, size);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            // The offset counts from the start of the file. Decoding just this slice and comparing
            // its width shows that offset and length point at the right image, not only at some
            // image.
            using var image = SKBitmap.Decode(ico.AsSpan(offset, length));
            Assert.Equal(size, image.Width);
        }
    }

    [Fact]
    public void The_icns_holds_a_png_for_each_size_macos_knows_and_its_lengths_add_up()
    {
        var icns = IconFiles.Icns(Pngs);

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // ICNS numbers are big-endian, and the length in the header covers the whole file
        // including the eight header bytes.
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var found = new Dictionary<string, int>();
        // Each chunk is a four-letter type, a length and the PNG. The length includes those eight
        // bytes, so the image takes length - 8 and the next chunk begins at at + length. One wrong
        // length sends the walk to a bad position, where reading or decoding fails.
        for (var at = 8; at < icns.Length;)
        {
            var type = Encoding.ASCII.GetString(icns, at, 4);
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            using var image = SKBitmap.Decode(icns.AsSpan(at + 8, length - 8));
            found[type] = image.Width;
            at += length;
        }
        // IcnsTypes goes from size to type, so it is turned round to match what was found; a
        // missing, extra or wrongly sized chunk fails the comparison.
        Assert.Equal(IconFiles.IcnsTypes.ToDictionary(t => t.Value, t => t.Key), found);
    }

    [Fact]
    public void The_program_prints_the_version_the_repository_gives()
    {
        var props = XDocument.Load(Path.Combine(Repo(), "Directory.Build.props"));
        // Single throws unless the file holds exactly one Version element, so a second one cannot
        // make the expected version ambiguous.
        var version = props.Descendants("Version").Single().Value;

        var (code, output) = ProgramRun.Run("dotnet", [Tidecatch.Bench.ProgramPaths.Desktop(), "--version"]);

        Assert.Equal(0, code);
        // The output joins standard output and standard error, so a stray warning on either fails
        // this too.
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
        // The entry in the repository carries a placeholder for the program's path; the install
        // test below runs whatever the installed entry has in its place.
        Assert.Contains("Exec=\"@EXEC@\"", entry);
        Assert.Contains($"Icon={id}", entry);
        var meta = XDocument.Load(Path.Combine(share, id + ".metainfo.xml"));
        Assert.Equal(id, meta.Root!.Element("id")!.Value);
        Assert.Equal(id + ".desktop", meta.Root.Element("launchable")!.Value);
    }

    /// <summary>
    /// install.sh puts the program with the libraries it loads from beside itself, and uninstall.sh takes away
    /// every file it put there, leaving the player's progress and whatever else was in those folders.
    /// </summary>
    [Fact]
    public void Install_gives_the_menu_a_game_that_finds_its_libraries_and_uninstall_leaves_only_what_was_there()
    {
        Needs.Linux("the install scripts are for Linux");
        var dir = Directory.CreateTempSubdirectory("tidecatch-install").FullName;
        try
        {
            var unpacked = Path.Combine(dir, "tidecatch-1.0.0-linux-x64");
            Directory.CreateDirectory(Path.Combine(unpacked, "share", "icons"));
            foreach (var script in new[] { "install.sh", "uninstall.sh" }) File.Copy(Path.Combine(Repo(), "release", "linux", script), Path.Combine(unpacked, script));
            foreach (var file in Directory.GetFiles(Path.Combine(Repo(), "release", "linux"), "com.tidecatch.*")) File.Copy(file, Path.Combine(unpacked, "share", Path.GetFileName(file)));
            File.WriteAllBytes(Path.Combine(unpacked, "share", "icons", "tidecatch-48.png"), Pngs.First(p => p.Size == 48).Png);
            // A stand-in for the program that, like it, needs its libraries and its typeface beside its own real path.
            File.WriteAllText(Path.Combine(unpacked, "tidecatch"), "#!/bin/sh\nhere=$(dirname \"$(readlink -f \"$0\")\")\ntest -f \"$here/libraylib.so\" && test -f \"$here/libSkiaSharp.so\" && test -f \"$here/fonts/Quicksand-Bold.ttf\" && echo libraries found\n");
            Directory.CreateDirectory(Path.Combine(unpacked, FontFinder.FontsFolder));
            foreach (var lib in new[] { "libraylib.so", "libSkiaSharp.so", Path.Combine(FontFinder.FontsFolder, FontFinder.OwnFaceFile) }) File.WriteAllText(Path.Combine(unpacked, lib), lib);
            var home = Path.Combine(dir, "home");
            // One file sits in the game's own data folder and one belongs to another program in
            // the shared bin folder: both must outlive the uninstall.
            string[] before = [Path.Combine(home, ".local", "share", "tidecatch", "progress.json"), Path.Combine(home, ".local", "bin", "someone-elses-tool")];
            foreach (var file in before)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllText(file, "kept");
            }
            // A null value removes the variable from the child's environment, so an XDG_DATA_HOME
            // set on the machine running the tests cannot lead the scripts out of the temporary
            // home.
            var env = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null };

            var (installed, said) = ProgramRun.Run("sh", [Path.Combine(unpacked, "install.sh")], env);
            Assert.True(installed == 0, said);
            // The installed copy stands on its own: the unpacked folder may go anywhere afterwards.
            var moved = unpacked + "-moved";
            Directory.Move(unpacked, moved);
            var entry = File.ReadAllLines(Path.Combine(home, ".local", "share", "applications", "com.tidecatch.Tidecatch.desktop"));
            var exec = entry.Single(l => l.StartsWith("Exec=", StringComparison.Ordinal))["Exec=".Length..].Trim('"');
            foreach (var program in new[] { Path.Combine(home, ".local", "bin", "tidecatch"), exec })
            {
                var (ran, output) = ProgramRun.Run(program, [], env);
                Assert.Equal((0, "libraries found"), (ran, output.Trim()));
            }

            var (removed, goodbye) = ProgramRun.Run("sh", [Path.Combine(moved, "uninstall.sh")], env);
            Assert.True(removed == 0, goodbye);
            // Full paths are compared in sorted order, so a leftover file and a wrongly deleted
            // one both fail. Only files are listed, hence the separate check that the lib folder
            // itself is gone.
            var left = Directory.GetFiles(home, "*", SearchOption.AllDirectories).Order().ToArray();
            Assert.Equal(before.Order(), left);
            Assert.False(Directory.Exists(Path.Combine(home, ".local", "lib")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
