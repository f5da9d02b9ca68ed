namespace Tidecatch.Desktop;

/// <summary>Where the game keeps its files on each system.</summary>
public sealed record AppPaths(string DataDir, string LogDir)
{
    public string Progress => Path.Combine(DataDir, "progress.json");
    public string WindowSettings => Path.Combine(DataDir, "desktop.json");
    public string Log => Path.Combine(LogDir, "tidecatch.log");

    public static AppPaths Resolve(string? dataDir)
    {
        if (!string.IsNullOrWhiteSpace(dataDir))
        {
            var full = Path.GetFullPath(dataDir);
            return new AppPaths(full, full);
        }
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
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
        var data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var state = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        var dataRoot = Path.Combine(string.IsNullOrEmpty(data) ? Path.Combine(home, ".local", "share") : data, "tidecatch");
        var stateRoot = Path.Combine(string.IsNullOrEmpty(state) ? Path.Combine(home, ".local", "state") : state, "tidecatch");
        return new AppPaths(dataRoot, stateRoot);
    }
}
