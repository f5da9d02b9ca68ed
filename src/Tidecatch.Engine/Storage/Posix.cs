using System.Runtime.InteropServices;

namespace Tidecatch.Engine.Storage;

/// <summary>The few C library calls .NET does not offer for folders.</summary>
internal static class Posix
{
    public const int ReadOnly = 0;

    [DllImport("libc", SetLastError = true)]
    public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    public static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    public static extern int close(int fd);
}
