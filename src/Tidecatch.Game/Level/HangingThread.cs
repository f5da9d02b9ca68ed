using System.Numerics;
using Tidecatch.Engine.Core;

namespace Tidecatch.Game.Level;

/// <summary>
/// Hangs the inner points of a line's chain between its two ends: a sag that shrinks as the ends part,
/// a slow sway, and a spring that shakes the line when its end jerks (a catch, a cast, a return).
/// </summary>
public sealed class HangingThread : Behaviour
{
    public Transform[] chain = Array.Empty<Transform>();
    /// <summary>Length of the line in world units; ends further apart pull it straight.</summary>
    public float restLength = 2f;
    public float stiffness = 60f;
    public float damping = 5f;
    /// <summary>A straight line that replaces this one while it shows (the cast line), so the line is never drawn twice.</summary>
    public GameObject? takesOver;
    private Engine.Rendering.LineRenderer? ownLine;

    private Vector3 lastEnd;
    private Vector3 lastEndVelocity;
    private Vector2 offset;
    private Vector2 offsetVelocity;
    private bool primed;

    /// <summary>How far the line's middle is thrown off the straight line right now.</summary>
    public float Shake => offset.Length();

    protected override void Start() => ownLine = GetComponent<Engine.Rendering.LineRenderer>();

    protected override void Update()
    {
        if (ownLine is not null) ownLine.Enabled = takesOver is null || !takesOver.ActiveSelf;
        if (chain.Length < 3) return;
        var dt = World.Time.DeltaTime;
        var start = chain[0].Position;
        var end = chain[^1].Position;
        if (dt > 0)
        {
            // The end moves in physics steps, so its speed is smoothed before the line feels its pull.
            var raw = primed ? (end - lastEnd) / dt : Vector3.Zero;
            var velocity = Vector3.Lerp(lastEndVelocity, raw, MathF.Min(1f, dt / 0.06f));
            var pull = primed ? (velocity - lastEndVelocity) / dt : Vector3.Zero;
            primed = true;
            lastEnd = end;
            lastEndVelocity = velocity;
            // The line lags behind its end, then springs back.
            var force = -stiffness * offset - damping * offsetVelocity - new Vector2(pull.X, pull.Y) * 0.06f;
            offsetVelocity += force * dt;
            offset += offsetVelocity * dt;
            if (offset.Length() > 0.7f) offset = Vector2.Normalize(offset) * 0.7f;
        }

        var span = end - start;
        var distance = span.Length();
        var along = distance > 1e-4f ? span / distance : -Vector3.UnitY;
        var side = new Vector3(-along.Y, along.X, 0);
        var slack = MathF.Max(0f, restLength - distance);
        var sway = 0.05f * MathF.Sin((float)World.Time.ScaledTime * 1.7f) * MathF.Min(1f, slack + 0.3f);
        var down = -Vector3.UnitY - Vector3.Dot(-Vector3.UnitY, along) * along;
        for (var i = 1; i < chain.Length - 1; i++)
        {
            var s = i / (float)(chain.Length - 1);
            var bow = 4f * s * (1f - s);
            var arc = MathF.Sin(MathF.PI * s);
            chain[i].Position = start + span * s + down * (slack * 0.5f * bow) + side * (sway * arc)
                + new Vector3(offset * arc, 0);
        }
    }
}
