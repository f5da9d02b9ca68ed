namespace Tidecatch.Engine.Animation;

/// <summary>
/// A clip written as code: a duration, a loop flag, a function that poses the object's parts at time t,
/// and events that call a method of the animated object by name at given times.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<(float Time, string Method)> events = new();

    public AnimationClip(string name, float duration, bool loop, Action<float>? pose = null)
    {
        Name = name;
        Duration = Math.Max(0, duration);
        Loop = loop;
        Pose = pose;
    }

    public string Name { get; }
    public float Duration { get; }
    public bool Loop { get; }
    public Action<float>? Pose { get; }
    public IReadOnlyList<(float Time, string Method)> Events => events;

    public AnimationClip AddEvent(float time, string method)
    {
        events.Add((Math.Clamp(time, 0, Duration), method));
        events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}
