using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Level;
using Tidecatch.Game.Map;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Bots;

/// <summary>
/// Plays the whole road like a patient player: answers the consent panel, plays from the menu, picks the
/// highest open level on the map, fishes until the level is decided, goes back to the map, and now and then
/// home to the menu through the settings pop-up. The soak and the kill runs play with it.
/// </summary>
public sealed class RoadBot
{
    private readonly InputState input = new();
    private readonly Random random;
    private int wait;
    private int wonIn = -1;

    public RoadBot(int seed) => random = new Random(seed);

    public int LevelsWon { get; private set; }

    public InputState Next(World world)
    {
        input.ClearEvents();
        if (wait-- > 0) return input;
        wait = 12;
        var camera = world.MainCamera;
        if (camera is null) return input;
        if (Usable(world, "Test Advert Close") is { } close) return Click(camera, close.Transform.Position);
        if (Usable(world, "AcceptButton") is { } accept) return Click(camera, accept.Transform.Position);
        switch (world.ActiveSceneName)
        {
            case GameScenes.MainMenuName when Usable(world, "PlayButton") is { } play:
                return Click(camera, play.Transform.Position);
            case GameScenes.MapName:
                return OnMap(world, camera);
            case GameScenes.LevelName:
                return InLevel(world, camera);
        }
        return input;
    }

    private InputState OnMap(World world, Engine.Rendering.Camera camera)
    {
        if (Usable(world, "LaterButton") is { } later) return Click(camera, later.Transform.Position);
        if (Usable(world, "FinalOkButton") is { } ok) return Click(camera, ok.Transform.Position);
        if (Usable(world, "HomeButton") is { } home) return Click(camera, home.Transform.Position);
        if (SelectionScript.stop) return input;
        if (random.Next(8) == 0 && Usable(world, "SettingButton") is { } settings) return Click(camera, settings.Transform.Position);
        var current = Math.Max(1, world.Store.GetInt(StoreKeys.CurrentLevel));
        if (world.Find("Level " + current) is not { } marker) return input;
        // The pick tests the world point, so bring the marker into view first by clicking where it is.
        return Click(camera, marker.Transform.Position);
    }

    private InputState InLevel(World world, Engine.Rendering.Camera camera)
    {
        var level = camera.GameObject.GetComponent<LevelManagmentScript>();
        if (level is null) return input;
        if (Usable(world, "HintOkButton") is { } ok) return Click(camera, ok.Transform.Position);
        if (Usable(world, "WinMapButton") is { } map)
        {
            if (wonIn != world.SceneLoadCount) LevelsWon++;
            wonIn = world.SceneLoadCount;
            return Click(camera, map.Transform.Position);
        }
        if (Usable(world, "LoseRetryButton") is { } retry) return Click(camera, retry.Transform.Position);
        if (!level.gameInitialized && level.startGame && !LevelManagmentScript.stop) return Click(camera, new Vector3(0, -1, 0));
        wait = 0;
        if (FishingAim.Ready(level) && FishingAim.Target(level) is { } target) return Click(camera, target);
        if (random.Next(2000) == 0 && Usable(world, "SettingButton") is { } settings) return Click(camera, settings.Transform.Position);
        if (Usable(world, "HomeButton") is { } home) return Click(camera, home.Transform.Position);
        return input;
    }

    private static Button? Usable(World world, string name) =>
        world.Find(name)?.GetComponent<Button>() is { Interactable: true } b && b.Transform.LossyScale > 0.01f ? b : null;

    private InputState Click(Engine.Rendering.Camera camera, Vector3 at)
    {
        input.Click(camera.WorldToScreenPoint(at));
        return input;
    }
}
