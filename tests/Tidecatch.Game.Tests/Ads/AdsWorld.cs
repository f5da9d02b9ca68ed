using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Storage;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Scenes;
using Tidecatch.Game.Services;

namespace Tidecatch.Game.Tests.Ads;

/// <summary>
/// Two bare scenes with a camera and the facade made as the game's first scene makes it, on a scripted ad
/// network; the test adds what else a scene holds. Starts from the game's launch values.
/// </summary>
internal sealed class AdsWorld
{
    public const float Frame = 1f / 60f;
    private readonly InputState input = new();

    public AdsWorld(Action<World>? first = null, Action<World>? second = null, IKeyValueStore? store = null)
    {
        TidecatchGame.ResetStatics();
        Store = store ?? new MemoryStore();
        var scenes = new List<SceneDefinition>
        {
            new("First", w => Scene(w, first)),
            new("Second", w => Scene(w, second)),
        };
        World = new World(scenes, SceneBuilders.CreateSortingLayers(), Store, new HeadlessDevice(), Log, 1) { Ads = Sdk };
    }

    public World World { get; }
    public IKeyValueStore Store { get; }
    public MemoryLog Log { get; } = new();
    public ScriptedAdNetwork Sdk { get; } = new();
    public MobAdsNetwork Facade => MobAdsNetwork.instance!;

    private static void Scene(World w, Action<World>? build)
    {
        SceneKit.MainCamera(w, Color.Black);
        AdsKit.EnsureFacade(w);
        build?.Invoke(w);
    }

    public AdsWorld Load(int index)
    {
        World.LoadScene(index);
        Step();
        return this;
    }

    public void Step()
    {
        World.Step(Frame, input);
        input.ClearEvents();
    }

    public void RunSeconds(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++) Step();
    }

    /// <summary>Lets any failed load's retry wait run out, however long it has grown.</summary>
    public void WaitOutRetries() => RunSeconds(AdRetry.LongestWait + 0.1f);

    /// <summary>Initialises the facade and reports the network ready.</summary>
    public AdsWorld Initialized()
    {
        Facade.InitializeAds();
        Sdk.CompleteInitializations();
        return this;
    }

    public bool IsActive(string name) => World.Find(name) is not null;

    /// <summary>A press and release over an active control, as the player makes it.</summary>
    public void Press(string name)
    {
        var button = (World.Find(name) ?? throw new InvalidOperationException($"No active object \"{name}\".")).Require<Button>();
        input.Click(World.MainCamera!.WorldToScreenPoint(button.Transform.Position));
        Step();
    }

    public void PressKey(Key key)
    {
        input.Tap(key);
        Step();
    }
}
