using System.Diagnostics;

namespace Tidecatch.Bench;

/// <summary>
/// The Linux download as a player runs it: the archive release/build.sh wrote (or the one named), unpacked into
/// a folder of its own, so the start-up is measured on the program players start, not the development build.
/// </summary>
public sealed class PlayerBuild : IDisposable
{
    private readonly string folder;

    private PlayerBuild(string archive, string folder, string program)
    {
        Archive = archive;
        this.folder = folder;
        Program = program;
    }

    public string Archive { get; }
    public string Program { get; }

    /// <summary>The archive's size in megabytes (of 10^6 bytes), as a download page would give it.</summary>
    public double ArchiveMegabytes => new FileInfo(Archive).Length / 1e6;

    /// <summary>Unpacks <paramref name="archive"/>, or else the newest Linux archive in artifacts/; null when there is none.</summary>
    public static PlayerBuild? Unpack(string? archive = null)
    {
        archive ??= Directory.Exists(Path.Combine(ProgramPaths.RepoRoot(), "artifacts"))
            ? Directory.GetFiles(Path.Combine(ProgramPaths.RepoRoot(), "artifacts"), "tidecatch-*-linux-x64.tar.gz").OrderByDescending(File.GetLastWriteTimeUtc).FirstOrDefault()
            : null;
        if (archive is null || !File.Exists(archive)) return null;
        var folder = Directory.CreateTempSubdirectory("tidecatch-player").FullName;
        using (var tar = Process.Start(new ProcessStartInfo("tar", ["-xzf", archive, "-C", folder]) { UseShellExecute = false })!)
        {
            tar.WaitForExit();
            if (tar.ExitCode != 0) throw new InvalidOperationException($"tar could not unpack {archive}");
        }
        var program = Directory.GetFiles(folder, "tidecatch", SearchOption.AllDirectories).Single();
        return new PlayerBuild(Path.GetFullPath(archive), folder, program);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
