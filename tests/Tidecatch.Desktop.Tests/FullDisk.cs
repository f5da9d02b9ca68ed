namespace Tidecatch.Desktop.Tests;

/// <summary>A tiny tmpfs of the test's own, filled to the last block, unmounted when disposed; skips the test where none can be mounted.</summary>
internal sealed class FullDisk : IDisposable
{
    public string Path { get; }

    public FullDisk(string parent, string size)
    {
        Needs.Root();
        Path = System.IO.Path.Combine(parent, "disk");
        Directory.CreateDirectory(Path);
        var mounted = ProgramRun.Run("mount", ["-t", "tmpfs", "-o", "size=" + size, "tmpfs", Path]);
        Assert.SkipUnless(mounted.Code == 0, "no tmpfs could be mounted here: " + mounted.Output.Trim());
        try
        {
            using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create);
            var block = new byte[4096];
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // The disk is full.
        }
    }

    public void Dispose() => ProgramRun.Run("umount", [Path]);
}
