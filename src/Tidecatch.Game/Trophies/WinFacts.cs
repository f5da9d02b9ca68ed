namespace Tidecatch.Game.Trophies;

/// <summary>
/// A win as the level decides it: which level, whether a wild fish or a piece of garbage came up on the hook,
/// the tenths of a second it took and the clock it had, and whether it was a daily sea.
/// </summary>
public readonly record struct WinFacts(int LevelIndex, bool Clean, int Tenths, int ClockSeconds, bool DailySea = false)
{
    /// <summary>The quota came up with at least half of the clock still to run.</summary>
    public bool HalfClockLeft => Tenths > 0 && Tenths * 2 <= ClockSeconds * 10;
}
