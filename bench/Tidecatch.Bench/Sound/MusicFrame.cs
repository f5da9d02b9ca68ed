using Tidecatch.Engine.Audio;

namespace Tidecatch.Bench.Sound;

/// <summary>
/// Where the music stood in one frame: the frame's first sample in the recording and its length, the clip,
/// the music's position in it once the frame was mixed, and its gain.
/// </summary>
public readonly record struct MusicFrame(long Start, int Length, AudioClip Clip, int Position, float Gain);
