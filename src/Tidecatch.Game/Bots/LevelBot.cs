using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Level;

namespace Tidecatch.Game.Bots;

/// <summary>
/// Plays whatever fishing level is loaded, over and over: passes the hint, taps in, casts at fish, replays.
/// The benchmarks keep a level in play with it.
/// </summary>
public sealed class LevelBot
{
    private readonly InputState input = new();
    private readonly Dictionary<string, Button?> buttons = new();
    private int sceneLoads = -1;
    private int cooldown;

    public int Casts { get; private set; }

    /// <summary>Frames it waits after a cast before it looks for the next fish; a slow angler keeps a level in play to its clock.</summary>
    public int FramesBetweenCasts { get; init; } = 10;

    /// <summary>Whether a decided level is played again; off, the result pop-up stays up.</summary>
    public bool Replays { get; init; } = true;

    public InputState Next(World world)
    {
        input.ClearEvents();
        if (cooldown > 0)
        {
            cooldown--;
            return input;
        }
        var camera = world.MainCamera;
        var level = camera?.GameObject.GetComponent<LevelManagmentScript>();
        if (camera is null || level is null) return input;
        if (Press(world, camera, "HintOkButton")) return input;
        if (Replays && (Press(world, camera, "WinReplayButton") || Press(world, camera, "LoseRetryButton"))) return input;
        if (!level.gameInitialized && level.startGame && !LevelManagmentScript.stop)
        {
            Click(camera, new Vector3(0, -1, 0));
            return input;
        }
        if (FishingAim.Ready(level) && FishingAim.Target(level) is { } target)
        {
            Casts++;
            Click(camera, target);
            cooldown = FramesBetweenCasts;
        }
        return input;
    }

    private bool Press(World world, Engine.Rendering.Camera camera, string name)
    {
        // The result pop-ups wait at scale 0 until they open.
        if (world.SceneLoadCount != sceneLoads)
        {
            sceneLoads = world.SceneLoadCount;
            buttons.Clear();
        }
        if (!buttons.TryGetValue(name, out var found))
        {
            found = world.Objects.FindIncludingInactive(name)?.GetComponent<Button>();
            buttons[name] = found;
        }
        if (found is not { Interactable: true, IsActiveAndEnabled: true } button || button.Transform.LossyScale < 0.001f) return false;
        Click(camera, button.Transform.Position);
        return true;
    }

    private void Click(Engine.Rendering.Camera camera, Vector3 at)
    {
        input.Click(camera.WorldToScreenPoint(at));
        cooldown = 10;
    }
}
