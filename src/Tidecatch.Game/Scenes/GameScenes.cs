/*
 * Holds the scene list, whose positions serve as build indexes, the layer order for drawing, and
 * Resolve, which turns a typed index or name into a position in that list.
 */
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Game.Scenes;

/// <summary>The build list and the world's draw order.</summary>
public static class GameScenes
{
    public const string MainMenuName = "1. Main Menu Scene";
    public const string MapName = "2. Selection Scene";
    public const string LevelName = "3. Fishing Scene";
    public const string LoadingSceneName = "LoadingScene";

    /// <summary>
    /// These indexes must match the order of BuildList; moving an entry there means changing them
    /// too.
    /// </summary>
    public const int MainMenuIndex = 0;
    public const int MapIndex = 1;
    public const int LevelIndex = 2;
    public const int LoadingIndex = 3;

    public static IReadOnlyList<SceneDefinition> BuildList { get; } = new[]
    {
        new SceneDefinition(MainMenuName, MainMenuSceneBuilder.Build),
        new SceneDefinition(MapName, MapSceneBuilder.Build),
        new SceneDefinition(LevelName, LevelSceneBuilder.Build),
        new SceneDefinition(LoadingSceneName, LoadingSceneBuilder.Build),
    };

    /// <summary>Back to front.</summary>
    public static SortingLayers CreateSortingLayers() => new(
        "Background", "Scenery", "Default", "FishLayer1", "FishLayer2", "WildFish_Layer", "Foreground", "Effects");

    /// <summary>A build index or a scene name, as given on the command line.</summary>
    public static int? Resolve(string indexOrName)
    {
        // A number is only ever read as an index: "2" gives the level, while "4" gives null and is
        // not tried as a name.
        if (int.TryParse(indexOrName, out var index)) return index >= 0 && index < BuildList.Count ? index : null;
        for (var i = 0; i < BuildList.Count; i++)
        {
            // The whole name must match, though case is ignored: "loadingscene" gives 3.
            if (string.Equals(BuildList[i].Name, indexOrName, StringComparison.OrdinalIgnoreCase)) return i;
        }
        return null;
    }
}
