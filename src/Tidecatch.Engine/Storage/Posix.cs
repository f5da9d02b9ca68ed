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

    // Linux's numbers, for the store's saves: paths as null-terminated UTF-8 the caller keeps, so a save makes nothing.
    public const int WriteOnly = 1;
    public const int CreateExclusiveNoFollow = 0x40 | 0x80 | 0x20000;
    public const int CloseOnExec = 0x80000;
    public const int NoFollow = 0x20000;
    public const int Interrupted = 4;
    public const int TooManyLinks = 40;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    public static extern int OpenUtf8(byte[] path, int flags, int mode);

    [DllImport("libc", EntryPoint = "write", SetLastError = true)]
    public static extern nint Write(int fd, ref byte data, nint count);

    [DllImport("libc", EntryPoint = "unlink", SetLastError = true)]
    public static extern int Unlink(byte[] path);

    [DllImport("libc", EntryPoint = "rename", SetLastError = true)]
    public static extern int Rename(byte[] source, byte[] destination);
}
