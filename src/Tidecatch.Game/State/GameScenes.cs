namespace Tidecatch.Game.State;

/// <summary>The game's scenes by name and by build index, in the order they are built.</summary>
public static class GameScenes
{
    public const string MainMenuName = "1. Main Menu Scene";
    public const string MapName = "2. Selection Scene";
    public const string LevelName = "3. Fishing Scene";
    public const string LoadingSceneName = "LoadingScene";

    public const int MainMenuIndex = 0;
    public const int MapIndex = 1;
    public const int LevelIndex = 2;
    public const int LoadingIndex = 3;

    /// <summary>Every scene's name, at its build index.</summary>
    public static IReadOnlyList<string> Names { get; } = new[] { MainMenuName, MapName, LevelName, LoadingSceneName };

    /// <summary>A build index or a scene name, as given on the command line.</summary>
    public static int? Resolve(string indexOrName)
    {
        if (int.TryParse(indexOrName, out var index)) return index >= 0 && index < Names.Count ? index : null;
        for (var i = 0; i < Names.Count; i++)
        {
            if (string.Equals(Names[i], indexOrName, StringComparison.OrdinalIgnoreCase)) return i;
        }
        return null;
    }
}
