using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Storage;
using Tidecatch.Engine.UI;
using Tidecatch.Game;

namespace Tidecatch.Game.Tests.Harness;

/// <summary>
/// Boots the real game headless on a manual clock at 60 frames per second (or any frame length), with scripted
/// pointer and keys, a store, forced network reachability and the log captured. Every boot starts from launch values.
/// Input reaches the game as the window delivers it: events in the order they happened, all of a frame's at once,
/// so a quick click is a press and its release within one frame.
/// </summary>
public sealed class GameHarness
{
    public const float FrameTime = 1f / 60f;
    private readonly InputState input = new();

    /// <param name="dress">Runs after a scene of the given build index is built and before any of it starts: the state a scene was left in by play.</param>
    public GameHarness(IKeyValueStore? store = null, bool online = false, int seed = 1234, int width = 1024, int height = 768, (int Scene, Action<World> Dress)? dress = null)
    {
        TidecatchGame.ResetStatics();
        Store = store ?? new MemoryStore();
        Device = new HeadlessDevice
        {
            InternetReachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable,
        };
        Log = new MemoryLog();
        World = TidecatchGame.CreateWorld(Store, Device, Log, seed, scenes: dress is { } d ? Dressed(d.Scene, d.Dress) : null);
        World.Screen = new ScreenSize(width, height);
    }

    public World World { get; }

    private static SceneDefinition[] Dressed(int scene, Action<World> dress)
    {
        var list = Tidecatch.Game.Scenes.SceneBuilders.BuildList.ToArray();
        var plain = list[scene];
        list[scene] = plain with
        {
            Build = w =>
            {
                plain.Build(w);
                dress(w);
            },
        };
        return list;
    }

    /// <summary>When set, a window of this size: every frame the world is stepped on the viewport its camera takes in it.</summary>
    public ScreenSize? WindowSize { get; set; }
    public IKeyValueStore Store { get; }
    public HeadlessDevice Device { get; }
    public MemoryLog Log { get; }

    /// <summary>
    /// Shows the game in a window of that size as the desktop does, from now on: the world is drawn in the viewport
    /// the current camera takes in the window, laid out again before every frame.
    /// </summary>
    public void Window(int width, int height)
    {
        WindowSize = new ScreenSize(width, height);
        LayOutWindow();
    }

    private void LayOutWindow()
    {
        if (WindowSize is not { } window) return;
        var (w, h) = World.MainCamera is { } camera ? camera.Viewport(window.Width, window.Height) : (window.Width, window.Height);
        World.Screen = new ScreenSize(w, h);
    }

    /// <summary>Loads a scene by build index and runs its first frame.</summary>
    public GameHarness Load(int buildIndex)
    {
        World.LoadScene(buildIndex);
        Frame();
        return this;
    }

    /// <summary>How long each frame lasts; a slow machine has long ones.</summary>
    public float FrameLength { get; set; } = FrameTime;

    /// <summary>The input waiting for the next frame: add events to it to send several in one frame.</summary>
    public InputState Input => input;

    public void Frame() => Frame(FrameLength);

    /// <summary>One frame of any length, delivering every event that came since the last one.</summary>
    public void Frame(float seconds)
    {
        // As the window does before each frame: the viewport the current camera takes in the window.
        if (World.MainCamera is not null) LayOutWindow();
        World.Step(seconds, input);
        input.ClearEvents();
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    public void RunSeconds(float seconds) => Frames((int)MathF.Round(seconds / FrameLength));

    /// <summary>Runs frames until the condition holds; false if it did not within the time.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)(maxSeconds / FrameLength);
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

    /// <summary>A quick tap: its press and release both arrive in the next frame.</summary>
    public void ClickScreen(Vector2 screen)
    {
        input.Click(screen);
        Frame();
    }

    /// <summary>Several quick taps that all arrive in one frame, in this order.</summary>
    public void ClicksInOneFrame(params Vector2[] screens)
    {
        foreach (var s in screens) input.Click(s);
        Frame();
    }

    public void PointerDown(Vector2 screen)
    {
        input.Press(screen);
        Frame();
    }

    public void PointerMove(Vector2 screen)
    {
        input.Pointer = screen;
        Frame();
    }

    public void PointerUp()
    {
        input.Release();
        Frame();
    }

    /// <summary>Presses or lets go of a key; it reaches the game with the next frame.</summary>
    public void HoldKey(Key key, bool held = true)
    {
        if (held) input.KeyDown(key);
        else input.KeyUp(key);
    }

    /// <summary>A key pressed and let go within the next frame.</summary>
    public void TapKey(Key key) => input.Tap(key);

    /// <summary>A key tapped and the frame that hears it run.</summary>
    public void PressKey(Key key)
    {
        TapKey(key);
        Frame();
    }

    /// <summary>A gamepad button pressed for one frame and let go in the next.</summary>
    public void PressPad(GamepadButton button)
    {
        input.GamepadDown(button);
        Frame();
        input.GamepadUp(button);
        Frame();
    }

    /// <summary>Steers the gamepad's pointer onto a screen point with the left stick, then lets the stick go.</summary>
    public void SteerPad(Vector2 target)
    {
        for (var i = 0; i < 600 && Vector2.Distance(World.Input.PointerPosition, target) > 6f; i++)
        {
            var to = target - World.Input.PointerPosition;
            input.LeftStick = Vector2.Normalize(to) * (to.Length() > 80 ? 1f : 0.4f);
            Frame();
        }
        input.LeftStick = Vector2.Zero;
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
