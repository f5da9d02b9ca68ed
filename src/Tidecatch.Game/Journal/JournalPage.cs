using Tidecatch.Game.Art.Sea;
using Tidecatch.Game.Level;

namespace Tidecatch.Game.Journal;

/// <summary>One page of the fish journal: one drawing of one kind of catchable, and a line about it.</summary>
public sealed record JournalPage(CatchableKind Kind, CatchableLook Look, string Line)
{
    /// <summary>The page as the store and the catch know it: the drawing's name, "Puffer".</summary>
    public string Name => Look.Name;
}
