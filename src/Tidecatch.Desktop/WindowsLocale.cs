using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Tidecatch.Desktop;

/// <summary>
/// The language a Windows user chose, by its locale name ("de-DE"): the program runs without the runtime's culture
/// data, so the system is asked itself.
/// </summary>
[SupportedOSPlatform("windows")]
internal static unsafe partial class WindowsLocale
{
    private const int LocaleNameMaxLength = 85;

    public static string? UserLocale()
    {
        try
        {
            var name = stackalloc char[LocaleNameMaxLength];
            var length = GetUserDefaultLocaleName(name, LocaleNameMaxLength);
            return length > 1 ? new string(name, 0, length - 1) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int GetUserDefaultLocaleName(char* name, int size);
}
