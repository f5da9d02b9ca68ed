using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Storage;
using Tidecatch.Engine.UI;
using Tidecatch.Game;

namespace Tidecatch.Game.Tests.Harness;

/// <summary>
/// Boots the real game headless on a manual clock at 60 frames per second, with scripted pointer and keys,
/// a store, forced network reachability and the log captured. Every boot starts from launch values.
/// </summary>
public sealed class GameHarness
{
    public const float FrameTime = 1f / 60f;
    private readonly InputState input = new();

    public GameHarness(IKeyValueStore? store = null, bool online = false, int seed = 1234, int width = 1024, int height = 768)
    {
        TidecatchGame.ResetStatics();
        Store = store ?? new MemoryStore();
        Device = new HeadlessDevice
        {
            InternetReachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable,
        };
        Log = new MemoryLog();
        World = TidecatchGame.CreateWorld(Store, Device, Log, seed);
        World.Screen = new ScreenSize(width, height);
    }

    public World World { get; }
    public IKeyValueStore Store { get; }
    public HeadlessDevice Device { get; }
    public MemoryLog Log { get; }

    /// <summary>Loads a scene by build index and runs its first frame.</summary>
    public GameHarness Load(int buildIndex)
    {
        World.LoadScene(buildIndex);
        Frame();
        return this;
    }

    public void Frame()
    {
        World.Step(FrameTime, input);
        input.ClearEdges();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    public void RunSeconds(float seconds) => Frames((int)MathF.Round(seconds / FrameTime));

    /// <summary>Runs frames until the condition holds; false if it did not within the time.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)(maxSeconds / FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    public Vector2 WorldToScreen(Vector3 world) => World.MainCamera!.WorldToScreenPoint(world);

    /// <summary>A press and release at a world point within one frame, like a quick tap.</summary>
    public void ClickWorld(Vector3 world) => ClickScreen(WorldToScreen(world));

    public void ClickScreen(Vector2 screen)
    {
        input.Pointer = screen;
        input.PointerPressed = true;
        input.PointerHeld = false;
        input.PointerReleased = true;
        Frame();
    }

    public void PointerDown(Vector2 screen)
    {
        input.Pointer = screen;
        input.PointerPressed = true;
        input.PointerHeld = true;
        Frame();
    }

    public void PointerMove(Vector2 screen)
    {
        input.Pointer = screen;
        Frame();
    }

    public void PointerUp()
    {
        input.PointerHeld = false;
        input.PointerReleased = true;
        Frame();
    }

    public void HoldKey(Key key, bool held = true)
    {
        input.KeysHeld[(int)key] = held;
        if (held) input.KeysPressed[(int)key] = true;
    }

    /// <summary>Clicks an active control found by object name, through the pointer like a player.</summary>
    public void PressButton(string name)
    {
        var o = Find(name);
        var button = o.GetComponent<Button>() ?? throw new InvalidOperationException($"\"{name}\" is not a button.");
        var p = button.GameObject.Transform.Position;
        ClickWorld(p);
    }

    public GameObject Find(string name) => World.Find(name) ?? throw new InvalidOperationException($"No active object \"{name}\".");

    public T Get<T>(string objectName) where T : class => Find(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"\"{objectName}\" has no {typeof(T).Name}.");

    /// <summary>The component on the main camera's object.</summary>
    public T OnCamera<T>() where T : class => World.MainCamera!.GameObject.GetComponent<T>() ?? throw new InvalidOperationException($"The main camera has no {typeof(T).Name}.");
}
