namespace Tidecatch.Bench.Sound;

/// <summary>A stretch of the recording spent in one scene; <see cref="Label"/> tells visits of one scene apart.</summary>
public sealed record SceneSpan(string Scene, string Label, long Start, long End);
