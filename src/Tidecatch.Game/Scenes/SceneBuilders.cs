/*
 * Pairs each scene name with the method that builds it, and names the sorting layers so that
 * catchables draw between the default layer and the foreground.
 */
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Level;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Scenes;

/// <summary>The build list and the world's draw order.</summary>
public static class SceneBuilders
{
    /// <summary>
    /// Made once and shared by its readers; the Build methods are passed uncalled. Positions run
    /// from 0 (main menu) to 3 (loading), so inserting an entry shifts those after it.
    /// </summary>
    public static IReadOnlyList<SceneDefinition> BuildList { get; } = new[]
    {
        new SceneDefinition(GameScenes.MainMenuName, MainMenuSceneBuilder.Build),
        new SceneDefinition(GameScenes.MapName, MapSceneBuilder.Build),
        new SceneDefinition(GameScenes.LevelName, LevelSceneBuilder.Build),
        new SceneDefinition(GameScenes.LoadingSceneName, LoadingSceneBuilder.Build),
    };

    /// <summary>Back to front.</summary>
    public static SortingLayers CreateSortingLayers() => new(
        "Background", "Scenery", "Default", CatchableKinds.RightLayer, CatchableKinds.LeftLayer, CatchableKinds.HookedLayer, "Foreground", "Effects");
}
