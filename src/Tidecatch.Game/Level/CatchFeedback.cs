using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Art;

namespace Tidecatch.Game.Level;

/// <summary>
/// Answers every catch on screen: a landed fish pops the score and fish plaques and floats its points up from where it
/// comes out of the water; a wild fish or garbage floats in red, from where it is thrown back, the points it really took
/// (the score never goes below 0, so it may take less than its penalty, and nothing floats when it took none), and the
/// points plaque winces: it wobbles and its words flash red. The catch sounds of the level go with them.
/// </summary>
public sealed class CatchFeedback : Behaviour
{
    /// <summary>How far a plaque grows when it pops: the HUD leaves room for this much round each plaque.</summary>
    public const float PopScale = 1.1f;
    public const float PopTime = 0.2f;
    public const float FloatTime = 0.9f;
    public const float FloatRise = 0.9f;
    /// <summary>The wince of the points plaque at a penalty: its length and its largest tilt in degrees.</summary>
    public const float WinceTime = 0.45f;
    public const float WinceTilt = 7f;

    public static readonly Color Gain = Color.FromHex("#FFD23F");
    /// <summary>A light red, so that its letters stand off their navy outline as the gain's do.</summary>
    public static readonly Color Loss = Color.FromHex("#FF6B6B");
    private const string GainSign = "+";
    private const string LossSign = "\u2212";

    public LevelManagmentScript level = null!;
    /// <summary>What pops when a fish lands: the plaques and the score beside them.</summary>
    public List<Transform> pops = new();
    /// <summary>The floating numbers, reused in turn.</summary>
    public List<WorldText> floats = new();

    private int fishSeen;
    private int scoreSeen;
    private GameObject? onHook;
    private float popAge = PopTime;
    private float winceAge = WinceTime;
    private Color scoreColor;
    private float[] floatAges = Array.Empty<float>();
    private Vector3[] floatFrom = Array.Empty<Vector3>();
    private int nextFloat;

    protected override void Start()
    {
        floatAges = new float[floats.Count];
        floatFrom = new Vector3[floats.Count];
        for (var i = 0; i < floats.Count; i++)
        {
            floatAges[i] = FloatTime;
            floats[i].Color = Color.Clear;
        }
        fishSeen = level.fishCount;
        scoreSeen = level.scoreCount;
        scoreColor = level.score.Color;
    }

    protected override void Update()
    {
        Watch();
        var dt = World.Time.DeltaTime;
        if (popAge < PopTime)
        {
            popAge = MathF.Min(PopTime, popAge + dt);
            var s = PopCurve(popAge / PopTime);
            for (var i = 0; i < pops.Count; i++) pops[i].LocalScale = s;
        }
        if (winceAge < WinceTime)
        {
            winceAge = MathF.Min(WinceTime, winceAge + dt);
            var t = winceAge / WinceTime;
            var tilt = WinceTilt * MathF.Sin(t * 3f * MathF.PI) * (1f - t);
            // The points plaque and its words, the first two of the pops.
            for (var i = 0; i < pops.Count && i < 2; i++) pops[i].LocalEulerAngles = new Vector3(0, 0, tilt);
            level.score.Color = t < 0.6f ? Loss : scoreColor;
        }
        for (var i = 0; i < floats.Count; i++)
        {
            if (floatAges[i] >= FloatTime) continue;
            floatAges[i] = MathF.Min(FloatTime, floatAges[i] + dt);
            var t = floatAges[i] / FloatTime;
            var rise = 1f - (1f - t) * (1f - t);
            floats[i].Transform.Position = floatFrom[i] + new Vector3(0, FloatRise * rise, 0);
            floats[i].Transform.LocalScale = t < 0.15f ? PopCurve(t / 0.15f * 0.5f) : 1f;
            var alpha = t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
            floats[i].Color = floats[i].Color.WithAlpha(alpha);
            floats[i].OutlineColor = Palette.Navy.WithAlpha(alpha * alpha);
        }
    }

    /// <summary>Grows with an ease-out-back to the pop size by half-time, then eases back to 1.</summary>
    public static float PopCurve(float t)
    {
        if (t <= 0f || t >= 1f) return 1f;
        if (t < 0.5f)
        {
            const float c1 = 1.70158f;
            const float c3 = c1 + 1f;
            var u = t / 0.5f - 1f;
            var back = 1f + c3 * u * u * u + c1 * u * u;
            return 1f + (PopScale - 1f) * back;
        }
        var v = (t - 0.5f) / 0.5f;
        return PopScale - (PopScale - 1f) * (1f - (1f - v) * (1f - v));
    }

    private void Watch()
    {
        var hook = level.hook.Transform;
        var caught = hook.ChildCount >= 2 ? hook.GetChild(1).GameObject : null;
        if (level.fishCount > fishSeen)
        {
            fishSeen = level.fishCount;
            popAge = 0f;
            // The landed fish still hangs on the hook until the rod pull flings it.
            var landed = caught is null ? null : level.Kinds.Of(caught);
            Float(GainSign, landed?.Points(level) ?? level.fishPoint, Gain);
        }
        else if (caught is null && onHook is { } thrown && level.Kinds.Of(thrown) is { Outcome: CatchOutcome.ThrownBack })
        {
            // The score is taken in the same step that lets go of the catch, so the difference is what it cost.
            var taken = scoreSeen - level.scoreCount;
            if (taken > 0) Float(LossSign, taken, Loss);
            winceAge = 0f;
        }
        fishSeen = level.fishCount;
        scoreSeen = level.scoreCount;
        onHook = caught;
    }

    private void Float(string sign, int points, Color color)
    {
        if (floats.Count == 0) return;
        var i = nextFloat;
        nextFloat = (nextFloat + 1) % floats.Count;
        floats[i].Block.SetNumber(points, sign);
        floats[i].Color = color;
        // From where the catch comes out of the water: the hook, back at the surface when a catch is counted.
        floatFrom[i] = level.hook.Transform.Position + new Vector3(0, 0.3f, 0);
        floatAges[i] = 0f;
    }
}
