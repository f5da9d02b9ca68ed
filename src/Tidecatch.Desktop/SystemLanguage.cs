using System.Globalization;

namespace Tidecatch.Desktop;

/// <summary>
/// The language the user's system reads, as it names it: the first of LC_ALL, LC_MESSAGES and LANG that is set
/// (the order a POSIX system gives them weight), else the user's locale on Windows or the user interface culture;
/// null when nothing names one.
/// </summary>
public static class SystemLanguage
{
    public static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static string? Read() => Read(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows() ? WindowsLocale.UserLocale() : CultureInfo.CurrentUICulture.Name);

    public static string? Read(Func<string, string?> environment, string? uiCulture)
    {
        foreach (var name in Variables)
        {
            if (environment(name) is { Length: > 0 } value) return value;
        }
        return string.IsNullOrEmpty(uiCulture) ? null : uiCulture;
    }
}
