using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.UI;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Flow;

/// <summary>The little boat of the loading screen: it rides the front of the filling bar, bobbing on real time.</summary>
public sealed class LoadingBoat : Behaviour
{
    public Image bar = null!;
    public Transform boat = null!;
    /// <summary>Where the boat floats at an empty bar, in the canvas's reference pixels.</summary>
    public Vector2 start;
    /// <summary>How far it travels from an empty bar to a full one.</summary>
    public float travel;

    protected override void Update()
    {
        var t = (float)World.Time.UnscaledTime;
        var bob = Motion.Sway(World, MathF.Sin(t * MathF.Tau / 1.1f));
        boat.LocalPosition = new Vector3(start.X + travel * bar.FillAmount, start.Y + 4f * bob, 0);
        boat.LocalEulerAngles = new Vector3(0, 0, Motion.Sway(World, 5f) * MathF.Sin(t * MathF.Tau / 1.1f + 0.9f));
    }
}
