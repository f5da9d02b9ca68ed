using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.UI;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Tests.Robustness;

/// <summary>
/// Takes the game to a wanted scene the way a player would, whatever the monkey left open: closes adverts and
/// pop-ups, plays from the menu, picks the current marker on the map, goes home through the settings pop-up.
/// </summary>
internal sealed class SceneGuide
{
    private static readonly string[] Closers =
    {
        "Test Advert Close", "AcceptButton", "NoButton", "PrivacyOkButton", "PrivacyCloseButton", "LaterButton", "FinalOkButton", "HintOkButton", "CrossButton",
    };

    private readonly InputState input = new();
    private readonly List<System.Numerics.Vector3> choices = new();
    private int wait;
    private int turn;

    public InputState Next(World world, string wanted)
    {
        input.ClearEvents();
        if (wait-- > 0) return input;
        wait = 15;
        var camera = world.MainCamera;
        if (camera is null) return input;
        // A control may sit under something else and do nothing, so every likely one gets its turn.
        choices.Clear();
        var way = Way(world, wanted);
        var home = Usable(world, "HomeButton");
        foreach (var name in Closers)
        {
            // The settings pop-up's cross would shut the way home again.
            if (name == "CrossButton" && home is not null && way == home.Transform.Position) continue;
            if (Usable(world, name) is { } closer) choices.Add(closer.Transform.Position);
        }
        if (way is { } w) choices.Add(w);
        // Now and then the back key, as a player does when a pop-up stands in the way.
        if (choices.Count == 0 || ++turn % 7 == 0)
        {
            input.Tap(Engine.Input.Key.Escape);
            return input;
        }
        input.Click(camera.WorldToScreenPoint(choices[turn % choices.Count]));
        return input;
    }

    private static System.Numerics.Vector3? Way(World world, string wanted)
    {
        var here = world.ActiveSceneName;
        if (here == GameScenes.MainMenuName) return Usable(world, "PlayButton")?.Transform.Position;
        if (here == GameScenes.MapName && wanted == GameScenes.LevelName)
        {
            var current = Math.Max(1, world.Store.GetInt(StoreKeys.CurrentLevel));
            return world.Find("Level " + current)?.Transform.Position;
        }
        if (here == GameScenes.LevelName && (Usable(world, "WinMapButton") ?? Usable(world, "LoseMapButton")) is { } toMap) return toMap.Transform.Position;
        if (here == GameScenes.MapName || here == GameScenes.LevelName) return (Usable(world, "HomeButton") ?? Usable(world, "SettingButton"))?.Transform.Position
            // A level waiting for its first tap keeps its settings shut.
            ?? (here == GameScenes.LevelName ? new System.Numerics.Vector3(0, -1, 0) : null);
        return null;
    }

    private static Button? Usable(World world, string name) =>
        world.Find(name)?.GetComponent<Button>() is { Interactable: true, IsActiveAndEnabled: true } b && b.Transform.LossyScale > 0.01f ? b : null;
}
