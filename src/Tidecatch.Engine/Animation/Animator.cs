using Tidecatch.Engine.Core;

namespace Tidecatch.Engine.Animation;

/// <summary>
/// An animation controller: named states, one playing at a time, advanced in scaled time while enabled.
/// Events call a method of the same object's components by name (the first component that answers it).
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimationClip> states = new();
    private readonly Dictionary<string, Action> eventTargets = new();

    public AnimationClip? Current { get; private set; }
    public string? DefaultState { get; private set; }
    public float StateTime { get; private set; }
    public string? CurrentStateName => Current?.Name;

    /// <summary>Adds a state; the first one added is the default state.</summary>
    public Animator AddState(AnimationClip clip)
    {
        states[clip.Name] = clip;
        if (DefaultState is null)
        {
            DefaultState = clip.Name;
            Current = clip;
            StateTime = 0;
        }
        return this;
    }

    public bool HasState(string name) => states.ContainsKey(name);

    /// <summary>Plays a state from its start.</summary>
    public void Play(string state)
    {
        if (!states.TryGetValue(state, out var clip))
        {
            World.Log.Error($"Animator on \"{GameObject.Name}\" has no state \"{state}\"");
            return;
        }
        Current = clip;
        StateTime = 0;
        if (Enabled) clip.Pose?.Invoke(0);
    }

    /// <summary>Back to the default state at its start, posed as at the beginning.</summary>
    public void Rebind()
    {
        if (DefaultState is null) return;
        Current = states[DefaultState];
        StateTime = 0;
        Current.Pose?.Invoke(0);
    }

    internal void Advance(float dt)
    {
        var clip = Current;
        if (clip is null || dt <= 0) return;
        var from = StateTime;
        var to = from + dt;
        if (clip.Duration <= 0)
        {
            StateTime = 0;
            clip.Pose?.Invoke(0);
            return;
        }
        if (clip.Loop)
        {
            // Several wraps in one long frame fire each pass's events once.
            var guard = 0;
            while (to >= clip.Duration && guard++ < 8)
            {
                if (!FireEvents(clip, from, clip.Duration)) return;
                from = 0;
                to -= clip.Duration;
            }
            if (to >= clip.Duration) to %= clip.Duration;
            StateTime = to;
            clip.Pose?.Invoke(to / clip.Duration);
            FireEvents(clip, from, to);
        }
        else
        {
            if (from >= clip.Duration) return;
            to = MathF.Min(to, clip.Duration);
            StateTime = to;
            clip.Pose?.Invoke(to / clip.Duration);
            FireEvents(clip, from, to);
        }
    }

    /// <summary>Fires the events in (from, to]; an event at 0 fires on the first advance. False when an event changed the state.</summary>
    private bool FireEvents(AnimationClip clip, float from, float to)
    {
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var (time, method) = events[i];
            var hit = time > from && time <= to || time == 0 && from == 0 && to > 0;
            if (!hit) continue;
            Fire(method);
            if (Current != clip || StateTime < from || IsDestroyed) return false;
        }
        return true;
    }

    private void Fire(string method)
    {
        if (!eventTargets.TryGetValue(method, out var action))
        {
            action = Resolve(method);
            eventTargets[method] = action;
        }
        action();
    }

    private Action Resolve(string method)
    {
        foreach (var c in GameObject.Components)
        {
            if (c is not Behaviour b || c == this) continue;
            if (b.CallNamed(method) is { } action) return action;
        }
        throw new MissingMethodException($"No component on \"{GameObject.Name}\" receives the animation event {method}().");
    }
}
