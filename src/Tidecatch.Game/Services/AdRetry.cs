namespace Tidecatch.Game.Services;

/// <summary>
/// When a failed advert load goes again: the wait doubles with each failure in a row, up to a minute, so an
/// offline session does not hammer the network or the log; a success, or the network coming back, starts
/// it short again.
/// </summary>
public sealed class AdRetry
{
    public const float FirstWait = 5f;
    public const float LongestWait = 60f;

    private double dueAt;
    private float nextWait = FirstWait;

    /// <summary>The last load failed and none has succeeded since (a retry may be in flight).</summary>
    public bool Failing { get; private set; }

    /// <summary>A retry is waiting for its time.</summary>
    public bool Waiting { get; private set; }

    /// <summary>The wait chosen at the last failure, in seconds.</summary>
    public float LastWait { get; private set; }

    public void Failed(double now)
    {
        Failing = true;
        Waiting = true;
        LastWait = nextWait;
        dueAt = now + nextWait;
        nextWait = MathF.Min(nextWait * 2f, LongestWait);
    }

    public void Loaded()
    {
        Failing = false;
        Waiting = false;
        nextWait = FirstWait;
    }

    /// <summary>True once, when the wait is over.</summary>
    public bool TakeDue(double now)
    {
        if (!Waiting || now < dueAt) return false;
        Waiting = false;
        return true;
    }

    /// <summary>The network is back: true when a failing load should go again at once.</summary>
    public bool TakeReconnect()
    {
        if (!Failing) return false;
        Waiting = false;
        nextWait = FirstWait;
        return true;
    }
}
