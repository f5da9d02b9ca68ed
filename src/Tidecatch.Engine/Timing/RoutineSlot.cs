using Tidecatch.Engine.Core;

namespace Tidecatch.Engine.Timing;

/// <summary>A pooled place for one running routine; its generation moves on each time it is handed back.</summary>
internal sealed class RoutineSlot
{
    public Behaviour Owner = null!;
    public IEnumerator<Wait> Body = null!;
    public double WakeAt;
    public bool Realtime;
    public long StartedFrame;
    public bool IsDone;
    public int Generation;
}
