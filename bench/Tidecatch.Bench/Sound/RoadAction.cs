namespace Tidecatch.Bench.Sound;

/// <summary>Something the player did, or the game did in answer, at <see cref="Sample"/> of the recording.</summary>
public sealed record RoadAction(string Kind, string Label, long Sample, string Scene);
