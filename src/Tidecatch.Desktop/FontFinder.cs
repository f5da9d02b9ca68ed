using System.Diagnostics;

namespace Tidecatch.Desktop;

/// <summary>Finds a rounded, friendly system font through fontconfig.</summary>
public static class FontFinder
{
    private static readonly string[] Wanted = { "Nunito:bold", "Fredoka:bold", "Baloo 2:bold", "Comfortaa:bold", "Ubuntu:bold", "DejaVu Sans:bold", "sans-serif:bold" };

    private static Task<string?>? lookup;

    /// <summary>Starts the lookup early, so the font is known by the time the window wants it.</summary>
    public static void BeginFind() => lookup ??= Task.Run(Search);

    public static string? Find() => (lookup ?? Task.Run(Search)).Result;

    private static string? Search()
    {
        foreach (var pattern in Wanted)
        {
            var file = Match(pattern);
            if (file is not null && File.Exists(file) && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))) return file;
        }
        return null;
    }

    private static string? Match(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var p = Process.Start(start);
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(3000);
            return string.IsNullOrWhiteSpace(output) ? null : output.Trim();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
