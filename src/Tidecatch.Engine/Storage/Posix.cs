using System.Runtime.InteropServices;

namespace Tidecatch.Engine.Storage;

/// <summary>The few C library calls .NET does not offer for folders.</summary>
internal static class Posix
{
    public const int ReadOnly = 0;

    public const int NoSuchFile = 2;
    public const int AccessDenied = 13;
    public const int NotAFolder = 20;

    /// <summary>Open without waiting for a writer (a FIFO) and without passing the descriptor to children.</summary>
    public static int ReadNowFlags => OperatingSystem.IsMacOS() ? 0x0004 | 0x01000000 : 0x0800 | 0x80000;

    [DllImport("libc", SetLastError = true)]
    public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    public static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    public static extern int close(int fd);
}
