using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Storage;
using Tidecatch.Game.Level;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Bots;

/// <summary>One level played start to finish by a <see cref="PlayerModel"/> in the real level scene, without a window.</summary>
public static class LevelTrial
{
    private const float FrameTime = 1f / 60f;

    /// <summary>How one play of a level ended; <paramref name="WinTenths"/> is the time the win took, 0 for a loss.</summary>
    public readonly record struct Outcome(bool Won, int TimeLeft, int MaxTime, int Score, int FishLanded, int Casts, int WinTenths);

    public static Outcome Play(int levelIndex, PlayerSkill skill, int seed, ScreenSize? screen = null) => Play(levelIndex, skill, seed, PlayerStyle.ByEye, screen);

    /// <summary>Plays a level in a window of <paramref name="screen"/> (1024 x 768 when not given).</summary>
    public static Outcome Play(int levelIndex, PlayerProfile player, int seed, ScreenSize? screen = null) => Play(levelIndex, player.Skill, seed, player.Style, screen);

    private static Outcome Play(int levelIndex, PlayerSkill skill, int seed, PlayerStyle style, ScreenSize? screen)
    {
        TidecatchGame.ResetStatics();
        var store = new MemoryStore();
        store.SetInt(StoreKeys.LevelIndex, levelIndex);
        var world = TidecatchGame.CreateWorld(store, new HeadlessDevice(), new MemoryLog(), seed);
        world.Screen = screen ?? new ScreenSize(1024, 768);
        world.Presenting = false;
        TidecatchGame.Start(world, GameScenes.LevelIndex);
        var player = new PlayerModel(skill, seed * 7919 + 17, style);
        LevelManagmentScript? level = null;
        // Generous: the hint, the longest clock and the rod pull that ends a win.
        var frames = (int)((LevelTable.MaxTimeOfAnyLevel + 30) / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            world.Step(FrameTime, player.Next(world));
            level ??= world.MainCamera?.GameObject.GetComponent<LevelManagmentScript>();
            if (level is not null && PlayerModel.Decided(level)) break;
        }
        if (level is null) throw new InvalidOperationException("The level scene did not start.");
        return new Outcome(PlayerModel.Won(level), level.timeCount, level.maxTime, level.scoreCount, level.fishCount, player.Casts, level.WinTenths);
    }
}
