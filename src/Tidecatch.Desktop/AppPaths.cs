namespace Tidecatch.Desktop;

/// <summary>Where the game keeps its files on each system.</summary>
public sealed record AppPaths(string DataDir, string LogDir)
{
    public string Progress => Path.Combine(DataDir, "progress.json");
    public string WindowSettings => Path.Combine(DataDir, "desktop.json");
    public string Log => Path.Combine(LogDir, "tidecatch.log");

    public static AppPaths Resolve(string? dataDir) =>
        Resolve(dataDir, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static AppPaths Resolve(string? dataDir, Func<string, string?> environment, string home)
    {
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
}
