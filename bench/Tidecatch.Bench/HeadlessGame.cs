using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Storage;
using Tidecatch.Game;

namespace Tidecatch.Bench;

/// <summary>The real game without a window on a fixed 60 frames per second clock.</summary>
public sealed class HeadlessGame
{
    public const float FrameTime = 1f / 60f;
    private readonly InputState idle = new();

    public HeadlessGame(int scene, bool online = false)
    {
        TidecatchGame.ResetStatics();
        var device = new HeadlessDevice { InternetReachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable };
        World = TidecatchGame.CreateWorld(new MemoryStore(), device, new MemoryLog(), 7);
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
