using System.Diagnostics;

namespace Tidecatch.Engine.Tests.Storage;

/// <summary>A fresh folder for one test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tidecatch-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string ProgressPath => File("progress.json");

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Names of the files set aside as broken.</summary>
    public string[] BrokenFiles() =>
        Directory.GetFiles(Path, "*.broken-*").Select(System.IO.Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    private bool mountedReadOnly;

    /// <summary>
    /// Takes away the right to write in the folder. A folder mode stops an ordinary user; root writes through any mode,
    /// so for root the folder is mounted over itself read-only. Skips the test when neither can be done here.
    /// </summary>
    public void MakeReadOnly()
    {
        if (OperatingSystem.IsWindows())
        {
            Assert.Skip("folder permissions are not Unix modes here");
            return;
        }
        if (Environment.UserName == "root" && OperatingSystem.IsLinux())
        {
            mountedReadOnly = Run("mount", "--bind", Path, Path);
            Assert.SkipUnless(mountedReadOnly && Run("mount", "-o", "remount,bind,ro", Path), "root could not mount the folder read-only here");
            return;
        }
        System.IO.File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
    }

    private static bool Run(string program, params string[] args)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    public void Dispose()
    {
        if (mountedReadOnly) Run("umount", Path);
        if (!OperatingSystem.IsWindows())
        {
            System.IO.File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        Directory.Delete(Path, recursive: true);
    }
}
