using Tidecatch.Engine.Core;

namespace Tidecatch.Engine.Timing;

/// <summary>Calls scheduled by method name, run once after a delay of scaled time.</summary>
public sealed class Scheduler
{
    private readonly Time time;
    private readonly List<Call> calls = new();
    private readonly List<Call> due = new();

    internal Scheduler(Time time) => this.time = time;

    public int Count => calls.Count;

    /// <summary>The method is found when the call is scheduled; a name the component does not answer fails loudly right then.</summary>
    internal void Schedule(Behaviour owner, string methodName, float delay)
    {
        // One delegate per component and method, so calls that reschedule themselves allocate nothing.
        var mine = bound.GetOrCreateValue(owner);
        if (!mine.TryGetValue(methodName, out var action))
        {
            action = owner.CallNamed(methodName)
                ?? throw new MissingMethodException($"{owner.GetType().Name} has no method {methodName}() to schedule.");
            mine[methodName] = action;
        }
        calls.Add(new Call(owner, methodName, action, time.ScaledTime + Math.Max(0, delay)));
    }

    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Behaviour, Dictionary<string, Action>> bound = new();

    internal bool IsScheduled(Behaviour owner, string methodName)
    {
        foreach (var c in calls)
        {
            if (c.Owner == owner && c.Name == methodName) return true;
        }
        return false;
    }

    internal void Update()
    {
        if (calls.Count == 0) return;
        var now = time.ScaledTime + 1e-6;
        for (var i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.Owner.IsDestroyed || c.DueAt <= now)
            {
                due.Add(c);
                calls.RemoveAt(i--);
            }
        }
        foreach (var c in due)
        {
            if (!c.Owner.IsDestroyed) c.Action();
        }
        due.Clear();
    }

    internal void Clear() => calls.Clear();

    internal void RemoveDead() => calls.RemoveAll(static c => c.Owner.IsDestroyed);

    private readonly record struct Call(Behaviour Owner, string Name, Action Action, double DueAt);
}
