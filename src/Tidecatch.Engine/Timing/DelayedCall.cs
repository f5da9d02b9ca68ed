using System.Collections;
using Tidecatch.Engine.Core;

namespace Tidecatch.Engine.Timing;

/// <summary>
/// A timed routine that waits a delay, drawn when it starts, then makes one call, and can be started again and
/// again without making garbage: its bodies are reused once their run has ended (or was stopped). Runs may
/// overlap; each overlapping run gets a body of its own.
/// </summary>
public sealed class DelayedCall
{
    private readonly Behaviour owner;
    private readonly Func<float> delay;
    private readonly Action call;
    private readonly List<Body> bodies = new();

    public DelayedCall(Behaviour owner, Func<float> delay, Action call)
    {
        this.owner = owner;
        this.delay = delay;
        this.call = call;
    }

    /// <summary>Makes bodies ahead for <paramref name="runs"/> overlapping runs, so even the most overlapping makes nothing.</summary>
    public DelayedCall Reserve(int runs)
    {
        bodies.EnsureCapacity(runs);
        while (bodies.Count < runs) bodies.Add(new Body(this));
        return this;
    }

    /// <summary>Starts a run on the owner, as <see cref="Behaviour.StartCoroutine"/> does: the delay is drawn at once.</summary>
    public Routine Start()
    {
        Body? body = null;
        for (var i = 0; i < bodies.Count && body is null; i++)
        {
            if (bodies[i].Handle.IsDone) body = bodies[i];
        }
        if (body is null)
        {
            body = new Body(this);
            bodies.Add(body);
        }
        body.Reset();
        body.Handle = owner.StartCoroutine(body);
        return body.Handle;
    }

    private sealed class Body : IEnumerator<Wait>
    {
        private readonly DelayedCall of;
        private int step;

        public Body(DelayedCall of) => this.of = of;

        public Routine Handle;

        public Wait Current { get; private set; }

        object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            switch (step++)
            {
                case 0:
                    Current = Wait.For(of.delay());
                    return true;
                case 1:
                    of.call();
                    return false;
                default:
                    return false;
            }
        }

        public void Reset() => step = 0;

        public void Dispose()
        {
        }
    }
}
