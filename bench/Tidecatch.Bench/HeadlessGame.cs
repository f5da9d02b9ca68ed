using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Storage;
using Tidecatch.Game;
using Tidecatch.Game.State;

namespace Tidecatch.Bench;

/// <summary>The real game without a window on a fixed 60 frames per second clock.</summary>
public sealed class HeadlessGame
{
    public const float FrameTime = 1f / 60f;
    private readonly InputState idle = new();

    /// <param name="prepare">Sets up the player's store before the game starts (answers, visits, progress).</param>
    /// <param name="log">Where the game's log goes; a log kept in memory when none is given.</param>
    public HeadlessGame(int scene, bool online = false, int levelIndex = 0, Action<IKeyValueStore>? prepare = null, ILog? log = null)
    {
        TidecatchGame.ResetStatics();
        var device = new HeadlessDevice { InternetReachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable };
        var store = new MemoryStore();
        store.SetInt(StoreKeys.LevelIndex, levelIndex);
        prepare?.Invoke(store);
        World = TidecatchGame.CreateWorld(store, device, log ?? new MemoryLog(), 7);
        World.Screen = new ScreenSize(1024, 768);
        World.Presenting = false;
        TidecatchGame.Start(World, scene);
    }

    public World World { get; }

    public void Run(int frames, Func<World, InputState>? player = null)
    {
        for (var i = 0; i < frames; i++) World.Step(FrameTime, player?.Invoke(World) ?? idle);
    }
}
