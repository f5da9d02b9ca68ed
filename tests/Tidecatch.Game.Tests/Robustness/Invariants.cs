using Tidecatch.Engine.Core;
using Tidecatch.Engine.Storage;
using Tidecatch.Game.Level;
using Tidecatch.Game.Map;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Tests.Robustness;

/// <summary>What must hold on every frame of any run, however the player behaves.</summary>
internal sealed class Invariants
{
    private static readonly int Levels = LevelTable.LevelCount;
    /// <summary>How long the map may stand still with nothing to press before the player counts as stuck.</summary>
    private const float FrozenMapLimit = 3f;
    private int highestLevel;
    private bool menuRan;
    private float frozenMap;

    /// <summary>Null when everything holds, else what broke.</summary>
    public string? Check(World world, IKeyValueStore store)
    {
        if (world.ActiveSceneName == GameScenes.MainMenuName) menuRan = true;
        var scale = world.Time.TimeScale;
        if (scale != 0 && scale != 1) return $"time scale {scale}";
        if (FrozenMap(world) is { } frozen) return frozen;
        if (world.MainCamera?.GameObject.GetComponent<LevelManagmentScript>() is { } level && level.scoreCount < 0) return $"points {level.scoreCount}";
        if (menuRan && CountNamed(world, "BGMusic") != 1) return $"{CountNamed(world, "BGMusic")} music objects";
        foreach (var (key, min, max) in Ranges)
        {
            if (!store.Entries.TryGetValue(key, out var v)) continue;
            if (v.Number < min || v.Number > max) return $"{key} = {v.Number}";
        }
        var current = store.GetInt(StoreKeys.CurrentLevel);
        if (current < highestLevel) return $"CurrentLevel fell from {highestLevel} to {current}";
        highestLevel = current;
        if (world.Objects.CountAll() > 1500) return $"{world.Objects.CountAll()} objects";
        if (world.Routines.Count > 300) return $"{world.Routines.Count} routines";
        if (world.Tweens.Count > 400) return $"{world.Tweens.Count} tweens";
        if (world.Scheduler.Count > 200) return $"{world.Scheduler.Count} scheduled calls";
        return null;
    }

    /// <summary>The map with time stopped must always offer the player a control that leads on.</summary>
    private string? FrozenMap(World world)
    {
        if (world.ActiveSceneName != GameScenes.MapName || world.Time.TimeScale != 0)
        {
            frozenMap = 0;
            return null;
        }
        // The exit pop-up only quits or gives back what lies under it, so its time neither counts nor clears.
        if (world.Find("ExitPopBg") is not null) return null;
        if (world.Ui.Focus.Reachable.Count > 0)
        {
            frozenMap = 0;
            return null;
        }
        frozenMap += world.Time.UnscaledDeltaTime;
        return frozenMap > FrozenMapLimit ? $"the map stood at time scale 0 for {frozenMap:0.0} s with no control to press (map stop {SelectionScript.stop})" : null;
    }

    private static readonly (string Key, double Min, double Max)[] Ranges =
    {
        (StoreKeys.LevelIndex, 0, Levels - 1), (StoreKeys.LevelComplete, 0, 1), (StoreKeys.LevelPlayed, 0, Levels),
        (StoreKeys.CurrentLevel, 0, Levels), (StoreKeys.BoatAngle, 0, 360), (StoreKeys.ScollingDone, 0, 1),
        (StoreKeys.FinalPopUp, 0, 1), (StoreKeys.IsWeRated, 0, 1), (StoreKeys.Consent, 0, 1), (StoreKeys.ConsentSet, 0, 1),
        (StoreKeys.SceneCounter, 0, 0),
    };

    private static int CountNamed(World world, string name)
    {
        var n = 0;
        foreach (var root in world.Objects.Roots) n += CountNamed(root, name);
        return n;
    }

    private static int CountNamed(GameObject o, string name)
    {
        var n = o.Name == name && !o.IsDestroyed ? 1 : 0;
        for (var i = 0; i < o.Transform.ChildCount; i++) n += CountNamed(o.Transform.GetChild(i).GameObject, name);
        return n;
    }
}
