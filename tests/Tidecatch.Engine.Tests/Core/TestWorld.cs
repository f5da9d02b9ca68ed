/*
 * Runs an engine world headless, at a frame length the test chooses, and records which hooks the
 * engine calls. A test passes scene builders, loads one by index, writes to Input and then
 * advances with Step or Run. Load and Run both go through Step, so input events are cleared after
 * the frame that took them.
 */
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Engine.Tests.Core;

/// <summary>A headless world with scenes given by the test, stepped at 60 frames per second.</summary>
internal sealed class TestWorld
{
    public const float Frame = 1f / 60f;
    public readonly InputState Input = new();

    public TestWorld(params Action<World>[] scenes)
    {
        var list = new List<SceneDefinition>();
        for (var i = 0; i < scenes.Length; i++) list.Add(new SceneDefinition("Scene " + i, scenes[i]));
        Log = new MemoryLog();
        World = new World(list, new SortingLayers("Background", "Default", "Front"), new MemoryStore(), new HeadlessDevice(), Log, 1);
    }

    public World World { get; }
    public MemoryLog Log { get; }

    public TestWorld Load(int index)
    {
        World.LoadScene(index);
        Step();
        return this;
    }

    public void Step(float dt = Frame)
    {
        World.Step(dt, Input);
        Input.ClearEvents();
    }

    public void Run(float seconds, float dt = Frame)
    {
        // Rounded, not cut, as a quotient such as 0.2 / (1/60) may fall just short of 12 and would
        // lose a frame.
        var n = (int)MathF.Round(seconds / dt);
        for (var i = 0; i < n; i++) Step(dt);
    }
}

/// <summary>Notes every hook call, by name, in one shared journal.</summary>
internal sealed class Recorder : Behaviour
{
    public List<string> Journal = new();
    public string Label = "";
    public int FixedPresses;
    public int Updates;
    public int Fixed;

    protected internal override void Awake() => Journal.Add(Label + ".Awake");
    protected internal override void Start() => Journal.Add(Label + ".Start");
    protected internal override void Update() => Updates++;
    protected internal override void OnDestroy() => Journal.Add(Label + ".OnDestroy");

    protected internal override void FixedUpdate()
    {
        Fixed++;
        // A press counts once per fixed step that sees it, so a lost or repeated press shows in
        // the total.
        if (World.Input.GetMouseButtonDown(0)) FixedPresses++;
    }

    protected internal override void OnTriggerEnter2D(Physics.Collider2D other) => Journal.Add(Label + ".Enter " + other.GameObject.Name);

    public void Ping() => Journal.Add(Label + ".Ping");

    /// <summary>
    /// Turns the name given to Invoke into the method to call; names other than Ping are left to
    /// the base class.
    /// </summary>
    protected internal override Action? CallNamed(string methodName) => methodName == nameof(Ping) ? Ping : base.CallNamed(methodName);
}
