using System.IO.Compression;
using Tidecatch.Game.Art;
using Tidecatch.Release;

// The release build's helper: the icon files painted by the game's own art, zip archives, the Windows program's
// file name in its version resource, and a look at a screenshot.
switch (args)
{
    case ["icons", var folder]:
        Directory.CreateDirectory(folder);
        var pngs = GameIcon.Sizes.Select(size => (size, GameIcon.Png(size))).ToArray();
        foreach (var (size, png) in pngs)
        {
            File.WriteAllBytes(Path.Combine(folder, $"tidecatch-{size}.png"), png);
        }
        File.WriteAllBytes(Path.Combine(folder, "tidecatch.ico"), IconFiles.Ico(pngs));
        File.WriteAllBytes(Path.Combine(folder, "tidecatch.icns"), IconFiles.Icns(pngs));
        return 0;
    case ["zip", var source, var archive]:
        File.Delete(archive);
        ZipFile.CreateFromDirectory(source, archive, CompressionLevel.SmallestSize, includeBaseDirectory: true);
        return 0;
    case ["windows-file-name", var program]:
        PeFile.NameAsFile(program);
        return 0;
    case ["macos-minimum", var plist, var folder]:
        // The app must not promise an older macOS than its most demanding program or library runs on.
        var promised = Version.Parse(MacPlist.Value(File.ReadAllText(plist), "LSMinimumSystemVersion"));
        var needs = Directory.GetFiles(folder).Where(f => MachOFile.Is(File.ReadAllBytes(f))).Select(f => (File: Path.GetFileName(f), Needs: MachOFile.MinimumMacOS(File.ReadAllBytes(f)))).ToArray();
        foreach (var (file, version) in needs) Console.WriteLine($"{file}: macOS {version} or later");
        var most = needs.Max(n => n.Needs)!;
        if (most == promised) return 0;
        Console.Error.WriteLine($"Info.plist promises macOS {promised}, but the app needs macOS {most}");
        return 1;
    case ["shows-something", var picture]:
        var (colours, ok) = Screenshot.Check(picture);
        Console.WriteLine($"{picture}: {colours} colours on a 64 x 64 grid: {(ok ? "shows the game" : "blank")}");
        return ok ? 0 : 1;
    default:
        Console.Error.WriteLine("usage: Tidecatch.Release icons FOLDER | zip FOLDER ARCHIVE.zip | windows-file-name PROGRAM.exe | macos-minimum INFO.plist FOLDER | shows-something SCREENSHOT.png");
        return 2;
}
