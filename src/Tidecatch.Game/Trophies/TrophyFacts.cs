using Tidecatch.Engine.Storage;

namespace Tidecatch.Game.Trophies;

/// <summary>What a trophy's goal is judged on: the store as it is, and the win being stored with it, if any.</summary>
public readonly record struct TrophyFacts(IKeyValueStore Store, WinFacts? Win)
{
    /// <summary>A win of the kind asked for is being stored.</summary>
    public bool Won(Func<WinFacts, bool> kind) => Win is { } win && kind(win);
}
