namespace Tidecatch.Engine.Timing;

/// <summary>What a timed routine waits for: seconds of scaled or real time, or the next frame.</summary>
public readonly record struct Wait(float Seconds, bool Realtime)
{
    public static Wait For(float seconds) => new(seconds, false);
    public static Wait ForRealtime(float seconds) => new(seconds, true);
    public static Wait NextFrame => new(0, false);
}
