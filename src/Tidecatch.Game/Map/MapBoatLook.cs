using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Map;

/// <summary>
/// How the map's boat looks, apart from where the map puts it: it moors beside its marker (to its port side) so the
/// number stays in sight, turns its bow to the next marker as soon as that marker opens, eases out of the start and
/// into the finish of a voyage, and trails a wake while it sails.
/// </summary>
public sealed class MapBoatLook : Behaviour
{
    public SelectionScript map = null!;
    /// <summary>The drawn boat, a child of the boat the map moves.</summary>
    public Transform body = null!;
    public SpriteRenderer wake = null!;
    /// <summary>How far from its marker's centre the boat moors.</summary>
    public float beside = 0.85f;
    /// <summary>Seconds for the wake to appear or die away.</summary>
    public float wakeFade = 0.4f;

    private bool sailing;
    private Vector3 from;
    private Vector3 to;
    private float wakeAlpha;
    private bool castingOff;

    /// <summary>
    /// Between a marker's opening and the boat setting sail to it, the boat already swings its bow round to it as it
    /// will on the way, so the second the map waits before the voyage is not a second of nothing.
    /// </summary>
    private void CastOff(Transform boat)
    {
        castingOff = false;
        if (map.moveBoat || !map.isLevelUnlocking) return;
        var open = World.Store.GetInt(StoreKeys.CurrentLevel);
        if (open < 1 || open > map.levels.Count || !map.unlockedlevels[open - 1]) return;
        var d = map.levels[open - 1].Transform.Position - boat.Position;
        if (d.LengthSquared() < 1e-6f) return;
        castingOff = true;
        var heading = MathF.Atan2(d.Y, d.X) * 57.29578f - 90f;
        var facing = Quaternion.CreateFromAxisAngle(boat.Forward, heading * MathF.PI / 180f);
        boat.Rotation = Euler.RotateTowards(boat.Rotation, facing, map.boatSpeed);
    }

    protected override void Start()
    {
        body.LocalPosition = new Vector3(-beside, 0, 0);
        wake.Color = Color.White.WithAlpha(0f);
    }

    protected override void Update()
    {
        var boat = Transform;
        CastOff(boat);
        if (map.moveBoat && map.index >= 0 && map.index < map.levels.Count)
        {
            if (!sailing)
            {
                sailing = true;
                from = boat.Position;
                to = map.levels[map.index].Transform.Position;
            }
            var whole = Vector3.Distance(from, to);
            var p = whole > 0f ? Math.Clamp(Vector3.Distance(from, boat.Position) / whole, 0f, 1f) : 1f;
            // The map moves the boat evenly; the drawing eases in and out along the same line and ends where it does,
            // under way from the first frame rather than standing still while it gathers speed.
            var eased = 0.4f * p + 0.6f * p * p * (3f - 2f * p);
            body.Position = from + (to - from) * eased + boat.TransformPoint(new Vector3(-beside, 0, 0)) - boat.Position;
        }
        else
        {
            sailing = false;
            body.LocalPosition = new Vector3(-beside, 0, 0);
        }
        var step = World.Time.DeltaTime / MathF.Max(0.01f, wakeFade);
        wakeAlpha = Math.Clamp(wakeAlpha + (sailing || castingOff ? step : -step), 0f, 1f);
        wake.Color = Color.White.WithAlpha(wakeAlpha * 0.85f);
    }
}
