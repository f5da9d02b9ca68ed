namespace Tidecatch.Bench;

/// <summary>Finds the built desktop program beside this one.</summary>
public static class ProgramPaths
{
    public static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Tidecatch.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("The repository root was not found.");
    }

    /// <summary>The desktop program's entry assembly, copied beside whatever references it.</summary>
    public static string Desktop() => Path.Combine(AppContext.BaseDirectory, "tidecatch.dll");

    /// <summary>The bare Raylib program, the yardstick of the window figures.</summary>
    public static string Bare() => Path.Combine(AppContext.BaseDirectory, "tidecatch-bare.dll");
}
