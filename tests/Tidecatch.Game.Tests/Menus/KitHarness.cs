/*
 * Builds a world without a window for the menu tests and plays the part of the player. The
 * constructor wires scenes, store, device and log together; a test may then change the store or
 * the statics before Load starts a scene. From there everything moves through Frame, which steps
 * the world by a sixtieth of a second with the current input, and RunSeconds and Press are built
 * on it.
 */
using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Storage;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Map;
using Tidecatch.Game.Scenes;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Tests.Menus;

/// <summary>
/// The real main menu with two small stand-in scenes under the map's and the level's names, each carrying
/// the standard pop-ups: the map with a camera controller, the level with a replay control.
/// </summary>
public sealed class KitHarness
{
    private readonly InputState input = new();

    /// <summary>
    /// The statics are reset first, because they would otherwise carry over from the test before.
    /// Store and Log are created by their initialisers, which run before this body, so they are
    /// ready to be handed to World.
    /// </summary>
    public KitHarness(bool online = false)
    {
        TidecatchGame.ResetStatics();
        Device = new HeadlessDevice
        {
            InternetReachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable,
        };
        var scenes = new[]
        {
            new SceneDefinition(GameScenes.MainMenuName, MainMenuSceneBuilder.Build),
            new SceneDefinition(GameScenes.MapName, BuildMap),
            new SceneDefinition(GameScenes.LevelName, BuildLevel),
        };
        World = new World(scenes, SceneBuilders.CreateSortingLayers(), Store, Device, Log);
        // The consent question has been answered, so the first start's consent panel stays out of the way.
        Store.SetInt(StoreKeys.ConsentSet, 0);
    }

    public World World { get; }
    public MemoryStore Store { get; } = new();
    public HeadlessDevice Device { get; }
    public MemoryLog Log { get; } = new();

    private static void BuildMap(World world)
    {
        var camera = SceneKit.MainCamera(world, Engine.Rendering.Color.Black);
        camera.GameObject.AddComponent<CameraController>();
        SceneKit.Fader(world);
        SceneKit.SoundManager(world);
        PopUpKit.Standard(world, GameScenes.MainMenuIndex, null, showBannerAd: true, showConsoliAds: true);
    }

    private static void BuildLevel(World world)
    {
        SceneKit.MainCamera(world, Engine.Rendering.Color.Black);
        SceneKit.Fader(world);
        SceneKit.SoundManager(world);
        PopUpKit.Standard(world, GameScenes.MapIndex, GameScenes.LevelIndex, showBannerAd: false, showConsoliAds: true);
    }

    /// <summary>
    /// The extra frame lets the scene start before the caller looks at it, so a test's clock is
    /// already one frame in when this returns.
    /// </summary>
    public KitHarness Load(int index)
    {
        World.LoadScene(index);
        Frame();
        return this;
    }

    /// <summary>
    /// Clearing the events afterwards makes a click last a single frame, while a held key stays
    /// down until HoldKey releases it.
    /// </summary>
    public void Frame()
    {
        World.Step(1f / 60f, input);
        input.ClearEvents();
    }

    /// <summary>
    /// Counts frames, not game time, so it runs its full length even at time scale 0. Rounding
    /// keeps a product such as 0.55 * 60 at 33 frames should the float fall just below it.
    /// </summary>
    public void RunSeconds(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds * 60f); i++) Frame();
    }

    public void HoldKey(Key key, bool held = true)
    {
        if (held) input.KeyDown(key);
        else input.KeyUp(key);
    }

    /// <summary>A quick tap on an active control found by name.</summary>
    public void Press(string name)
    {
        var button = Find(name).GetComponent<Button>() ?? throw new InvalidOperationException($"\"{name}\" is not a button.");
        // The click goes through the camera and the input like a real one, so a button that is not
        // interactable simply ignores it and nothing is thrown.
        input.Click(World.MainCamera!.WorldToScreenPoint(button.Transform.Position));
        Frame();
    }

    /// <summary>
    /// Throws when no active object has the name; tests that expect something to be hidden ask
    /// World.Find, which gives null.
    /// </summary>
    public GameObject Find(string name) => World.Find(name) ?? throw new InvalidOperationException($"No active object \"{name}\".");

    /// <summary>Live objects of this name, active or not.</summary>
    public int Count(string name)
    {
        var n = 0;
        foreach (var root in World.Objects.Roots) n += Count(root, name);
        return n;
    }

    /// <summary>
    /// Counts the object itself and then goes down through its children. A destroyed object adds
    /// nothing, but its children are still looked at.
    /// </summary>
    private static int Count(GameObject o, string name)
    {
        var n = !o.IsDestroyed && o.Name == name ? 1 : 0;
        for (var i = 0; i < o.Transform.ChildCount; i++) n += Count(o.Transform.GetChild(i).GameObject, name);
        return n;
    }

    public T Get<T>(string name) where T : class => Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"\"{name}\" has no {typeof(T).Name}.");

    public T OnCamera<T>() where T : class => World.MainCamera!.GameObject.GetComponent<T>()!;

    public AudioSource Music => Find("BGMusic").GetComponent<AudioSource>()!;
}
