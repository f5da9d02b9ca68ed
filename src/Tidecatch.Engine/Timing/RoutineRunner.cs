using Tidecatch.Engine.Core;

namespace Tidecatch.Engine.Timing;

/// <summary>Resumes timed routines whose wait is over, in scaled or real time.</summary>
public sealed class RoutineRunner
{
    private readonly Time time;
    private readonly List<Routine> running = new();
    private readonly List<Routine> started = new();

    internal RoutineRunner(Time time) => this.time = time;

    public int Count => running.Count + started.Count;

    internal Routine Start(Behaviour owner, IEnumerator<Wait> body)
    {
        var routine = new Routine(owner, body) { StartedFrame = time.FrameCount };
        if (owner.IsDestroyed)
        {
            routine.IsDone = true;
            return routine;
        }
        started.Add(routine);
        Step(routine);
        return routine;
    }

    internal void Stop(Routine routine) => routine.IsDone = true;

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
        running.RemoveAll(static r => r.IsDone);
    }

    private void Step(Routine r)
    {
        if (r.IsDone) return;
        if (!r.Body.MoveNext())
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
        foreach (var r in running) r.IsDone = true;
        foreach (var r in started) r.IsDone = true;
        running.Clear();
        started.Clear();
    }

    internal void RemoveDead()
    {
        running.RemoveAll(static r => r.IsDone || r.Owner.IsDestroyed);
        started.RemoveAll(static r => r.IsDone || r.Owner.IsDestroyed);
    }
}
