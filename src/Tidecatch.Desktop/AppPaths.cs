namespace Tidecatch.Desktop;

/// <summary>Where the game keeps its files on each system.</summary>
public sealed record AppPaths(string DataDir, string LogDir)
{
    public string Progress => Path.Combine(DataDir, "progress.json");
    public string WindowSettings => Path.Combine(DataDir, "desktop.json");
    public string Log => Path.Combine(LogDir, "tidecatch.log");

    public static AppPaths Resolve(string? dataDir) =>
        Resolve(dataDir, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), AccountHome);

    /// <param name="home">The home folder as the environment gives it; a relative one is ignored, as a relative XDG folder is.</param>
    /// <param name="accountHome">The home folder of the user's account, asked for only when <paramref name="home"/> is of no use.</param>
    internal static AppPaths Resolve(string? dataDir, Func<string, string?> environment, string home, Func<string> accountHome)
    {
        if (!Path.IsPathFullyQualified(home)) home = accountHome();
        if (!string.IsNullOrWhiteSpace(dataDir))
        {
            var full = Path.GetFullPath(dataDir);
            return new AppPaths(full, full);
        }
        if (OperatingSystem.IsWindows())
        {
            var local = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Tidecatch");
            return new AppPaths(local, local);
        }
        if (OperatingSystem.IsMacOS())
        {
            var support = Path.Combine(home, "Library", "Application Support", "Tidecatch");
            return new AppPaths(support, support);
        }
        // The XDG base-directory rules say a relative folder is to be ignored.
        string? Xdg(string variable) => environment(variable) is { Length: > 0 } value && Path.IsPathFullyQualified(value) ? value : null;
        var dataRoot = Path.Combine(Xdg("XDG_DATA_HOME") ?? Path.Combine(home, ".local", "share"), "tidecatch");
        var stateRoot = Path.Combine(Xdg("XDG_STATE_HOME") ?? Path.Combine(home, ".local", "state"), "tidecatch");
        return new AppPaths(dataRoot, stateRoot);
    }

    /// <summary>
    /// The account's own home folder, from the system's user database: the runtime reads it there when HOME is not
    /// set, so HOME is left out for the one question.
    /// </summary>
    private static string AccountHome()
    {
        var given = Environment.GetEnvironmentVariable("HOME");
        try
        {
            Environment.SetEnvironmentVariable("HOME", null);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.IsPathFullyQualified(home) ? home : Path.GetTempPath();
        }
        finally
        {
            Environment.SetEnvironmentVariable("HOME", given);
        }
    }
}
