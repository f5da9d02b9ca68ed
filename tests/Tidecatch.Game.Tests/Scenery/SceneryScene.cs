using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Storage;
using Tidecatch.Game.Scenes;

namespace Tidecatch.Game.Tests.Scenery;

/// <summary>A world holding a main camera and whatever the test adds, stepped at 60 frames per second.</summary>
internal sealed class SceneryScene
{
    public const float FrameTime = 1f / 60f;
    private readonly InputState input = new();

    public SceneryScene(Action<World> build)
    {
        World = new World(new[] { new SceneDefinition("t", _ => { }) }, SceneBuilders.CreateSortingLayers(), new MemoryStore(), new HeadlessDevice(), Log, 1);
        // Built at once, so the first frame counted by a test is the scene's first.
        World.Build(() =>
        {
            SceneKit.MainCamera(World, Color.White);
            build(World);
        });
    }

    public World World { get; }
    public MemoryLog Log { get; } = new();

    public static Sprite Picture(string name) => new(name, 1f, 1f);

    public void Frame() => World.Step(FrameTime, input);

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }
}
