using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Tidecatch.Desktop;

/// <summary>The Windows program has no console, so a line the player must read comes in a message box.</summary>
[SupportedOSPlatform("windows")]
internal static partial class WindowsMessage
{
    private const uint IconError = 0x10;

    public static void Show(string title, string line)
    {
        try
        {
            _ = MessageBoxW(IntPtr.Zero, line, title, IconError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A Windows without its user interface (a server core) still has the line on standard error.
        }
    }

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(IntPtr owner, string text, string caption, uint type);
}
