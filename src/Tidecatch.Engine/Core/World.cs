using System.Numerics;
using Tidecatch.Engine.Ads;
using Tidecatch.Engine.Animation;
using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Physics;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.Storage;
using Tidecatch.Engine.Timing;
using Tidecatch.Engine.Tweening;
using Tidecatch.Engine.UI;

namespace Tidecatch.Engine.Core;

/// <summary>
/// The running game: the scene graph, the clock and every service, stepped one frame at a time.
/// Headless and deterministic under a manual clock; the window drives it with real time.
/// </summary>
public sealed class World
{
    /// <summary>At most this many fixed steps run in one frame, so a slow frame cannot spiral.</summary>
    public const int MaxFixedStepsPerFrame = 5;

    /// <summary>The most time one frame moves the clock on: what its fixed steps cover, so nothing runs ahead of the physics.</summary>
    public const float MaxFrameDelta = MaxFixedStepsPerFrame * Time.FixedDeltaTime;

    /// <summary>The most real time one frame mixes sound for.</summary>
    private const float MaxAudioDelta = 0.25f;

    private readonly ComponentList<Behaviour> behaviours = new();
    private readonly ComponentList<Animator> animators = new();
    private readonly ComponentList<ParticleSystem> particles = new();
    private readonly ComponentList<Renderer> renderers = new();
    private readonly ComponentList<Canvas> canvases = new();
    private readonly ComponentList<Camera> cameras = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> startingNow = new();
    private readonly List<Behaviour> pendingAwake = new();
    private readonly List<GameObject> pendingDestroy = new();
    private readonly RenderContext renderContext;
    private readonly Gui gui = new();
    private readonly List<SceneDefinition> buildList;
    private int buildDepth;
    private int? pendingLoad;
    private double fixedAccumulator;
    private bool destroyDirty;

    public World(IReadOnlyList<SceneDefinition> buildList, SortingLayers layers, IKeyValueStore store, IDevice device, ILog log, int? seed = null)
    {
        this.buildList = new List<SceneDefinition>(buildList);
        SortingLayers = layers;
        Store = store;
        Device = device;
        Log = log;
        Random = new GameRandom(seed);
        Time = new Time();
        Routines = new RoutineRunner(Time);
        Scheduler = new Scheduler(Time);
        Tweens = new TweenRunner(Time);
        Input = new Input.Input(Time);
        Physics = new PhysicsWorld();
        Mixer = new Mixer();
        Ui = new UiEvents(this);
        renderContext = new RenderContext(RenderList, layers);
    }

    public Time Time { get; }
    public RoutineRunner Routines { get; }
    public Scheduler Scheduler { get; }
    public TweenRunner Tweens { get; }
    public Input.Input Input { get; }
    public PhysicsWorld Physics { get; }
    public Mixer Mixer { get; }
    public UiEvents Ui { get; }
    public ObjectRegistry Objects { get; } = new();
    public SortingLayers SortingLayers { get; }
    public IKeyValueStore Store { get; set; }
    public IDevice Device { get; set; }
    public ILog Log { get; set; }
    /// <summary>The ad network the game talks to; none until the game chooses one.</summary>
    public IAdNetwork? Ads { get; set; }
    public GameRandom Random { get; }
    public RenderList RenderList { get; } = new();
    public ScreenSize Screen { get; set; } = new(1024, 768);
    /// <summary>The font's measures texts are fitted with; the window sets the real font's.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;
    /// <summary>The player's text size as a factor of the sizes the interface was laid out with: 1, 1.25, 1.5.</summary>
    public float TextScale { get; set; } = 1f;
    public IReadOnlyList<SceneDefinition> BuildList => buildList;

    /// <summary>
    /// Whether frames are drawn and heard. A run without a window turns it off: the render list is not built
    /// and sounds only move on in time.
    /// </summary>
    public bool Presenting { get; set; } = true;

    public string ActiveSceneName { get; private set; } = "";
    public int ActiveSceneIndex { get; private set; } = -1;
    /// <summary>Counts scene loads, so a caller can notice one.</summary>
    public int SceneLoadCount { get; private set; }

    /// <summary>Goes up whenever a renderer joins the world or anything in it is destroyed.</summary>
    public int RenderersVersion { get; private set; }

    /// <summary>
    /// The pictures every renderer in the world holds, shown or not: catchables stocked before play, effects
    /// waiting for their moment. A window can paint them ahead, and keep them while the scene lasts.
    /// </summary>
    public void CollectPictures(ICollection<Sprite> into)
    {
        FlushLists();
        for (var i = 0; i < renderers.Count; i++)
        {
            var picture = renderers[i] switch
            {
                { IsDestroyed: true } => null,
                SpriteRenderer sprite => sprite.Sprite,
                ParticleSystem particles => particles.Sprite,
                _ => null,
            };
            if (picture is not null) into.Add(picture);
        }
    }

    /// <summary>Changes whenever an interface element's pin in this world changes, so its canvases know to lay out again.</summary>
    internal int AnchorVersion { get; private set; }

    internal void AnchorsChanged() => AnchorVersion++;

    /// <summary>The camera on the active object tagged "MainCamera".</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (!c.IsDestroyed && c.GameObject.ActiveInHierarchy && c.GameObject.Tag == "MainCamera") return c;
            }
            return null;
        }
    }

    public int BehaviourCount => behaviours.Count;

    // ---- scenes ----

    /// <summary>Replaces the scene at the start of the next frame.</summary>
    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= buildList.Count)
        {
            Log.Error($"There is no scene with build index {buildIndex}");
            return;
        }
        pendingLoad = buildIndex;
    }

    public void LoadScene(string name)
    {
        var index = buildList.FindIndex(s => s.Name == name);
        if (index < 0)
        {
            Log.Error($"There is no scene named \"{name}\"");
            return;
        }
        pendingLoad = index;
    }

    public bool IsLoadPending => pendingLoad is not null;

    private void PerformLoad(int index)
    {
        foreach (var root in Objects.SnapshotRoots())
        {
            if (!root.Persistent) DestroyNow(root);
        }
        FlushAll();
        ActiveSceneIndex = index;
        ActiveSceneName = buildList[index].Name;
        SceneLoadCount++;
        fixedAccumulator = 0;
        Build(() => buildList[index].Build(this));
    }

    /// <summary>Runs a builder; every component it creates wakes when it is done, before any of them starts.</summary>
    public void Build(Action build)
    {
        buildDepth++;
        try
        {
            build();
        }
        finally
        {
            buildDepth--;
        }
        if (buildDepth == 0) AwakePending();
    }

    public GameObject Instantiate(Template template) => Instantiate(template, template.Position, template.Rotation);

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation)
    {
        GameObject? made = null;
        Build(() =>
        {
            made = template.Build(this);
            made.Transform.Position = position;
            made.Transform.Rotation = rotation;
        });
        return made!;
    }

    /// <summary>Keeps a root object when other scenes load.</summary>
    public void DontDestroyOnLoad(GameObject o)
    {
        if (o.Transform.Parent is not null) o.Transform.SetParent(null);
        o.Persistent = true;
    }

    public GameObject? Find(string name) => Objects.Find(name);

    // ---- components ----

    internal void OnComponentAdded(Component c)
    {
        switch (c)
        {
            case Collider2D col:
                Physics.Register(col);
                break;
            case Camera cam:
                cameras.Add(cam);
                break;
        }
        if (c is Renderer r)
        {
            renderers.Add(r);
            RenderersVersion++;
        }
        if (c is ParticleSystem ps) particles.Add(ps);
        if (c is Animator a) animators.Add(a);
        if (c is Canvas cv) canvases.Add(cv);
        if (c is Behaviour b)
        {
            behaviours.Add(b);
            pendingAwake.Add(b);
            if (buildDepth == 0) AwakePending();
        }
        FlushLists();
    }

    private void AwakePending()
    {
        // Awake may create more components; they join the same pass.
        for (var i = 0; i < pendingAwake.Count; i++)
        {
            var b = pendingAwake[i];
            if (b.IsDestroyed || b.Awoken) continue;
            b.Awoken = true;
            b.Awake();
            if (b.IsDestroyed) continue;
            b.WasActiveAndEnabled = b.IsActiveAndEnabled;
            if (b.WasActiveAndEnabled) b.OnEnable();
            pendingStart.Add(b);
        }
        pendingAwake.Clear();
    }

    /// <summary>Destroys an object and its children at the end of the current phase.</summary>
    public void Destroy(GameObject o)
    {
        if (o.IsDestroyed || pendingDestroy.Contains(o)) return;
        pendingDestroy.Add(o);
    }

    /// <summary>Destroys an object at once.</summary>
    public void DestroyImmediate(GameObject o)
    {
        DestroyNow(o);
        FlushAll();
    }

    private void DestroyNow(GameObject o)
    {
        if (o.IsDestroyed) return;
        for (var i = o.Transform.ChildCount - 1; i >= 0; i--) DestroyNow(o.Transform.GetChild(i).GameObject);
        foreach (var c in o.Components)
        {
            if (c is Behaviour b && b.Awoken && !b.IsDestroyed)
            {
                if (b.WasActiveAndEnabled)
                {
                    b.WasActiveAndEnabled = false;
                    b.OnDisable();
                }
                b.OnDestroy();
            }
            c.IsDestroyed = true;
        }
        o.IsDestroyed = true;
        if (o.Transform.Parent is null) Objects.RemoveRoot(o);
        destroyDirty = true;
    }

    private void ApplyDestroys()
    {
        if (pendingDestroy.Count > 0)
        {
            for (var i = 0; i < pendingDestroy.Count; i++)
            {
                var o = pendingDestroy[i];
                var parent = o.Transform.Parent;
                DestroyNow(o);
                if (parent is not null)
                {
                    o.Transform.SetParent(null, false);
                    Objects.RemoveRoot(o);
                }
            }
            pendingDestroy.Clear();
        }
        if (destroyDirty) FlushAll();
    }

    private void FlushAll()
    {
        destroyDirty = false;
        RenderersVersion++;
        behaviours.MarkDirty();
        animators.MarkDirty();
        particles.MarkDirty();
        renderers.MarkDirty();
        canvases.MarkDirty();
        cameras.MarkDirty();
        Physics.MarkDirty();
        pendingStart.RemoveAll(static b => b.IsDestroyed);
        Routines.RemoveDead();
        Scheduler.RemoveDead();
        Tweens.RemoveDead();
        FlushLists();
    }

    private bool walking;

    private void FlushLists()
    {
        if (walking) return;
        behaviours.Flush();
        animators.Flush();
        particles.Flush();
        renderers.Flush();
        canvases.Flush();
        cameras.Flush();
    }

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds with the input sampled for it.</summary>
    public void Step(float realDelta, Input.InputState input)
    {
        var audioDelta = Math.Clamp(realDelta, 0f, MaxAudioDelta);
        realDelta = ClockDelta(realDelta);
        Time.Advance(realDelta);
        Input.BeginFrame(input, realDelta, Screen, (input.GamepadConnected || Input.AimOffered) && Ui.Focus.PopUpOpen(), Ui.Focus.Focused is not null);

        if (pendingLoad is { } load)
        {
            pendingLoad = null;
            PerformLoad(load);
        }

        // The canvases sit in front of the camera before anything starts, so starts see true world positions.
        if (pendingStart.Count > 0) LayoutCanvases();
        RunStarts();
        LayoutCanvases();
        Ui.Process();
        ApplyDestroys();

        var ran = 0;
        if (Time.TimeScale > 0)
        {
            fixedAccumulator += realDelta * Time.TimeScale;
            while (fixedAccumulator >= Time.FixedDeltaTime - 1e-7 && ran < MaxFixedStepsPerFrame)
            {
                fixedAccumulator -= Time.FixedDeltaTime;
                FixedStep();
                ran++;
            }
        }
        Input.EndFrame(ran > 0);

        Walk(behaviours, Hooks.Update, static b => b.Update());
        ApplyDestroys();

        var dt = Time.DeltaTime;
        walking = true;
        for (var i = 0; i < animators.Count; i++)
        {
            var a = animators[i];
            if (a.IsActiveAndEnabled) a.Advance(dt);
        }
        walking = false;
        FlushLists();
        ApplyDestroys();
        Routines.Update();
        ApplyDestroys();
        Scheduler.Update();
        ApplyDestroys();
        Tweens.Update();
        ApplyDestroys();
        for (var i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            if (!p.IsDestroyed) p.Simulate(p.UnscaledTime ? Time.UnscaledDeltaTime : dt);
        }

        RunGui();
        ApplyDestroys();
        LayoutCanvases();
        if (Presenting) renderContext.Build(this, MainCamera, renderers, canvases, gui);
        if (Presenting || Mixer.Recorded) Mixer.Mix(audioDelta);
        else Mixer.Advance(audioDelta);
    }

    /// <summary>
    /// One budget for the clock and the physics: a slow frame moves scaled time on no further than the fixed
    /// steps it may run cover, so the game slows down rather than letting the clock run ahead of the hook.
    /// </summary>
    private float ClockDelta(float realDelta)
    {
        var delta = Math.Clamp(realDelta, 0f, MaxFrameDelta);
        var scale = Time.TimeScale;
        if (scale > 0)
        {
            var room = (float)(MaxFrameDelta - fixedAccumulator) / scale;
            if (delta > room) delta = Math.Max(0f, room);
        }
        return delta;
    }

    private void RunStarts()
    {
        // Starts may add components; those start in the same pass once they are awake.
        for (var guard = 0; pendingStart.Count > 0 && guard < 8; guard++)
        {
            startingNow.Clear();
            for (var i = 0; i < pendingStart.Count; i++)
            {
                var b = pendingStart[i];
                if (b.IsDestroyed) continue;
                if (b.IsActiveAndEnabled) startingNow.Add(b);
            }
            if (startingNow.Count == 0) break;
            pendingStart.RemoveAll(static b => b.IsDestroyed || b.Started || b.IsActiveAndEnabled);
            foreach (var b in startingNow)
            {
                if (b.IsDestroyed || b.Started) continue;
                b.Started = true;
                b.Start();
            }
            FlushLists();
        }
        startingNow.Clear();
    }

    private void FixedStep()
    {
        Time.InFixedStep = true;
        try
        {
            Input.BeginFixedStep();
            Walk(behaviours, Hooks.FixedUpdate, static b => b.FixedUpdate());
            Input.EndFixedStep();
            ApplyDestroys();
            Physics.Step();
            ApplyDestroys();
        }
        finally
        {
            Time.InFixedStep = false;
        }
    }

    private void Walk(ComponentList<Behaviour> list, Hooks hook, Action<Behaviour> call)
    {
        walking = true;
        try
        {
            for (var i = 0; i < list.Count; i++)
            {
                var b = list[i];
                if (b.Started && (b.EmptyHooks & hook) == 0 && b.IsActiveAndEnabled) call(b);
            }
        }
        finally
        {
            walking = false;
        }
        FlushLists();
    }

    private void RunGui()
    {
        for (var pass = 0; pass < 2; pass++)
        {
            gui.BeginPass(pass == 1, Screen.Width, Screen.Height);
            walking = true;
            for (var i = 0; i < behaviours.Count; i++)
            {
                var b = behaviours[i];
                if (b.Started && (b.EmptyHooks & Hooks.OnGUI) == 0 && b.IsActiveAndEnabled) b.OnGUI(gui);
            }
            walking = false;
            FlushLists();
        }
    }

    private static readonly CanvasOrder canvasOrder = new();

    private void LayoutCanvases()
    {
        canvases.SortStable(canvasOrder);
        var camera = MainCamera;
        if (camera is null) return;
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsDestroyed) c.Layout(camera);
        }
    }

    internal ComponentList<Canvas> Canvases => canvases;

    private sealed class CanvasOrder : IComparer<Canvas>
    {
        public int Compare(Canvas? a, Canvas? b) => a!.SortingOrder.CompareTo(b!.SortingOrder);
    }
}
