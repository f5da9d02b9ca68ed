using Tidecatch.Engine.Core;

namespace Tidecatch.Engine.Timing;

/// <summary>A running timed routine. Its handle stays its own: a finished routine never becomes another one.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        Body = body;
    }

    public Behaviour Owner { get; }
    internal IEnumerator<Wait> Body { get; }
    internal double WakeAt { get; set; }
    internal bool Realtime { get; set; }
    internal long StartedFrame { get; set; }
    public bool IsDone { get; internal set; }
}
