namespace Tidecatch.Game.Sound.Synthesis;

/// <summary>One note of a pattern: when it starts and how long it is held, in beats.</summary>
internal readonly record struct Note(double Beat, double Beats, int Midi, double Velocity);
