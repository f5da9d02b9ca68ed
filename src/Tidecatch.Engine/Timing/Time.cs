namespace Tidecatch.Engine.Timing;

/// <summary>The one clock: scaled and unscaled time, the frame delta and the fixed step.</summary>
public sealed class Time
{
    public const float FixedDeltaTime = 0.02f;
    private float timeScale = 1f;

    /// <summary>The global time scale; 0 pauses everything that runs on scaled time.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value));
    }

    /// <summary>Scaled seconds of this frame (the fixed step length inside a fixed step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta * timeScale;
    public float UnscaledDeltaTime => FrameDelta;
    public double ScaledTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }
    internal float FrameDelta { get; private set; }

    internal void Advance(float realDelta)
    {
        FrameDelta = realDelta;
        ScaledTime += realDelta * timeScale;
        UnscaledTime += realDelta;
        FrameCount++;
    }
}
