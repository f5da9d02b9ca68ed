using System.Diagnostics;

namespace Tidecatch.Desktop;

/// <summary>
/// Finds the game's own typeface, a rounded bold face: the file every download carries beside the program, else the
/// same face installed on the system (running from source with Debian's fonts-quicksand), else a bold system sans.
/// </summary>
public static class FontFinder
{
    public const string OwnFaceFile = "Quicksand-Bold.ttf";
    public const string OwnFamily = "Quicksand";
    /// <summary>The folder beside the program that holds the face and its licence's copy.</summary>
    public const string FontsFolder = "fonts";

    /// <summary>What fontconfig is asked for, in turn; a named family only counts when fontconfig really has it.</summary>
    private static readonly (string Pattern, string? Family)[] Wanted =
    {
        (OwnFamily + ":bold", OwnFamily),
        ("DejaVu Sans:bold", "DejaVu Sans"),
        ("sans-serif:bold", null),
    };

    private static Task<string?>? lookup;

    /// <summary>Starts the lookup early, so the font is known by the time the window wants it.</summary>
    public static void BeginFind() => lookup ??= Task.Run(() => Search(AppContext.BaseDirectory));

    public static string? Find() => (lookup ?? Task.Run(() => Search(AppContext.BaseDirectory))).Result;

    /// <summary>Where a download keeps the face: beside the program, and in a macOS app also among its resources.</summary>
    public static IEnumerable<string> CarriedFaces(string programFolder)
    {
        yield return Path.Combine(programFolder, FontsFolder, OwnFaceFile);
        yield return Path.GetFullPath(Path.Combine(programFolder, "..", "Resources", FontsFolder, OwnFaceFile));
    }

    /// <summary>The face for a program in <paramref name="programFolder"/>: the one it carries, else the system's.</summary>
    public static string? Search(string programFolder)
    {
        foreach (var carried in CarriedFaces(programFolder))
        {
            if (File.Exists(carried)) return carried;
        }
        foreach (var (pattern, family) in Wanted)
        {
            var file = Match(pattern, family);
            if (file is not null && File.Exists(file) && (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))) return file;
        }
        return null;
    }

    /// <summary>
    /// The file fontconfig gives for a pattern; for a named family only when the match is that family, since
    /// fontconfig answers every pattern with its nearest face.
    /// </summary>
    private static string? Match(string pattern, string? family)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{family}\n%{file}");
            start.ArgumentList.Add(pattern);
            using var p = Process.Start(start);
            if (p is null) return null;
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit(3000);
            var lines = output.Split('\n', 2);
            if (lines.Length < 2 || string.IsNullOrWhiteSpace(lines[1])) return null;
            if (family is not null && !NamesFamily(lines[0], family)) return null;
            return lines[1].Trim();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>fontconfig lists a face's family names separated by commas.</summary>
    private static bool NamesFamily(string families, string family)
    {
        foreach (var name in families.Split(','))
        {
            if (name.Trim().Equals(family, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }
}
