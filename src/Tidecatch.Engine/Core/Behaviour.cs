using Tidecatch.Engine.Physics;
using Tidecatch.Engine.Timing;
using Tidecatch.Engine.UI;

namespace Tidecatch.Engine.Core;

/// <summary>
/// A component the engine calls at fixed moments: <see cref="Awake"/> at creation, <see cref="Start"/> before its
/// first frame, then every frame, every fixed step, on trigger enters and in the overlay passes.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool WasActiveAndEnabled { get; set; }

    /// <summary>The per-frame hooks this component's class leaves empty, learnt on their first call.</summary>
    internal Hooks EmptyHooks { get; private set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            OnActivationChanged();
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void Start() { }
    // A class that does not override one of these three is called once and then passed over; an override never
    // needs to call the base.
    protected internal virtual void Update() => EmptyHooks |= Hooks.Update;
    protected internal virtual void FixedUpdate() => EmptyHooks |= Hooks.FixedUpdate;
    protected internal virtual void OnGUI(Gui gui) => EmptyHooks |= Hooks.OnGUI;
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnDestroy() { }

    internal void OnActivationChanged()
    {
        if (!Awoken) return;
        var now = IsActiveAndEnabled;
        if (now == WasActiveAndEnabled) return;
        WasActiveAndEnabled = now;
        if (now) OnEnable();
        else OnDisable();
    }

    /// <summary>Starts a timed routine; its code up to the first wait runs at once.</summary>
    public Routine StartCoroutine(IEnumerator<Wait> routine) => World.Routines.Start(this, routine);

    public void StopCoroutine(Routine routine) => World.Routines.Stop(routine);

    /// <summary>Stops every timed routine of this component; its scheduled calls and tweens go on.</summary>
    public void StopAllCoroutines() => World.Routines.StopAll(this);

    /// <summary>
    /// Calls a method of this component by name once after <paramref name="delay"/> seconds of scaled time; the
    /// name must be one <see cref="CallNamed"/> answers, or this throws at once.
    /// </summary>
    public void Invoke(string methodName, float delay) => World.Scheduler.Schedule(this, methodName, delay);

    public bool IsInvoking(string methodName) => World.Scheduler.IsScheduled(this, methodName);

    /// <summary>
    /// The method of this component that a call scheduled by <paramref name="methodName"/> or an animation event of
    /// that name runs, or null for a name it does not answer. A class lists its own methods by <c>nameof</c>, and
    /// hands every other name to its base class.
    /// </summary>
    protected internal virtual Action? CallNamed(string methodName) => null;
}

/// <summary>The hooks the world calls on every behaviour each frame, step or overlay pass.</summary>
[Flags]
internal enum Hooks
{
    Update = 1,
    FixedUpdate = 2,
    OnGUI = 4,
}
