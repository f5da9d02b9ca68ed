namespace Tidecatch.Engine.Timing;

/// <summary>
/// The handle of a timed routine. Routines are pooled, so the handle remembers which run of its slot it
/// belongs to: once its routine has ended, the handle stays done even after the slot runs another routine.
/// </summary>
public readonly struct Routine
{
    private readonly RoutineSlot? slot;
    private readonly int generation;

    internal Routine(RoutineSlot slot)
    {
        this.slot = slot;
        generation = slot.Generation;
    }

    public bool IsDone => Live is null;

    /// <summary>The slot while it still runs this handle's routine.</summary>
    internal RoutineSlot? Live => slot is not null && slot.Generation == generation && !slot.IsDone ? slot : null;
}
