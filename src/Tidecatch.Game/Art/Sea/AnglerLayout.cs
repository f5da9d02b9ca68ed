using System.Numerics;

namespace Tidecatch.Game.Art.Sea;

/// <summary>
/// Where the angler's parts sit, in world units (y up) from the boat's origin: the middle of the hull at
/// the waterline. Draw them back to front in the order of the *Order constants.
/// </summary>
public static class AnglerLayout
{
    /// <summary>Where the boat goes in the level: the fish flung over the shoulder clears the angler at x = -2.59.</summary>
    public static readonly Vector2 BoatOrigin = new(-0.25f, 3.0f);

    /// <summary>The body's pivot: the hips, hidden inside the hull.</summary>
    public static readonly Vector2 Body = new(-0.3f, 0.12f);

    /// <summary>The head's pivot: the neck, so the head can nod and tilt. The eyelid goes at the same spot.</summary>
    public static readonly Vector2 Head = new(-0.26f, 0.86f);

    /// <summary>The arm-and-rod sprite's pivot: the hand on the rod's handle. Rotating about it swings the rod.</summary>
    public static readonly Vector2 Hand = new(0.35f, 0.65f);

    /// <summary>The rod tip relative to the hand with the rod unrotated; the line starts here.</summary>
    public static readonly Vector2 RodTipFromHand = AnglerPainter.RodTip;

    /// <summary>The reel's pivot (the spool's centre) relative to the hand; make the reel a child of the arm so it follows the swing.</summary>
    public static readonly Vector2 ReelFromHand = AnglerPainter.ReelCentre;

    public const int BodyOrder = 0;
    public const int HullOrder = 1;
    public const int HeadOrder = 2;
    public const int EyelidOrder = 3;
    public const int ReelOrder = 4;
    public const int ArmOrder = 5;

    /// <summary>The rod tip in the level with the boat at <see cref="BoatOrigin"/> and the rod at rest.</summary>
    public static Vector2 RodTip => BoatOrigin + Hand + RodTipFromHand;
}
