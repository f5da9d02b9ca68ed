using Tidecatch.Engine.Core;

namespace Tidecatch.Engine.Timing;

/// <summary>Resumes timed routines whose wait is over, in scaled or real time. Ended routines' slots are reused.</summary>
public sealed class RoutineRunner
{
    private readonly Time time;
    private readonly List<RoutineSlot> running = new();
    private readonly List<RoutineSlot> started = new();
    private readonly Stack<RoutineSlot> free = new();

    internal RoutineRunner(Time time) => this.time = time;

    public int Count => running.Count + started.Count;

    /// <summary>Makes room, ahead, for <paramref name="count"/> routines running at once, so starting them makes nothing.</summary>
    public void Reserve(int count)
    {
        running.EnsureCapacity(count);
        started.EnsureCapacity(count);
        for (var have = running.Count + started.Count + free.Count; have < count; have++) free.Push(new RoutineSlot());
    }

    internal Routine Start(Behaviour owner, IEnumerator<Wait> body)
    {
        if (owner.IsDestroyed) return default;
        var slot = free.Count > 0 ? free.Pop() : new RoutineSlot();
        slot.Owner = owner;
        slot.Body = body;
        slot.StartedFrame = time.FrameCount;
        slot.IsDone = false;
        var routine = new Routine(slot);
        started.Add(slot);
        Step(slot);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        var slot = routine.Live;
        if (slot is not null) slot.IsDone = true;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in running)
        {
            if (r.Owner == owner) r.IsDone = true;
        }
        foreach (var r in started)
        {
            if (r.Owner == owner) r.IsDone = true;
        }
    }

    internal void Update()
    {
        if (started.Count > 0)
        {
            running.AddRange(started);
            started.Clear();
        }
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsDone || r.Owner.IsDestroyed)
            {
                r.IsDone = true;
                continue;
            }
            // A routine started this frame resumes from the next frame on.
            if (r.StartedFrame == time.FrameCount) continue;
            var now = r.Realtime ? time.UnscaledTime : time.ScaledTime;
            if (now + 1e-6 >= r.WakeAt) Step(r);
        }
        Recycle(running, static r => r.IsDone);
    }

    private void Step(RoutineSlot r)
    {
        if (r.IsDone) return;
        var generation = r.Generation;
        var more = r.Body.MoveNext();
        // The body may have loaded a scene, which hands every slot back, this one included.
        if (r.Generation != generation) return;
        if (!more)
        {
            r.IsDone = true;
            return;
        }
        var wait = r.Body.Current;
        r.Realtime = wait.Realtime;
        r.WakeAt = (wait.Realtime ? time.UnscaledTime : time.ScaledTime) + wait.Seconds;
    }

    internal void Clear()
    {
        Recycle(running, static _ => true);
        Recycle(started, static _ => true);
    }

    internal void RemoveDead()
    {
        Recycle(running, static r => r.IsDone || r.Owner.IsDestroyed);
        Recycle(started, static r => r.IsDone || r.Owner.IsDestroyed);
    }

    /// <summary>Takes the slots that match out of the list, keeping the order of the rest, and hands them back.</summary>
    private void Recycle(List<RoutineSlot> list, Func<RoutineSlot, bool> gone)
    {
        var kept = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (gone(r))
            {
                r.IsDone = true;
                r.Generation++;
                r.Owner = null!;
                r.Body = null!;
                free.Push(r);
            }
            else list[kept++] = r;
        }
        list.RemoveRange(kept, list.Count - kept);
    }
}
