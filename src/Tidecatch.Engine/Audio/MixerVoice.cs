namespace Tidecatch.Engine.Audio;

/// <summary>
/// One playing voice as the mixer sees it: <see cref="Id"/> grows with every voice started, <see cref="Gain"/>
/// is the source's volume and the one-shot's scale together, <see cref="Position"/> the samples played so far.
/// </summary>
public readonly record struct MixerVoice(long Id, AudioClip Clip, float Gain, bool Loops, int Position, AudioSource Source);
