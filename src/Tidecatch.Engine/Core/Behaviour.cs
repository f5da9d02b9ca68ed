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
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnGUI(Gui gui) { }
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

    /// <summary>Calls a method of this component by name once after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Invoke(string methodName, float delay) => World.Scheduler.Schedule(this, methodName, delay);

    public bool IsInvoking(string methodName) => World.Scheduler.IsScheduled(this, methodName);
}
