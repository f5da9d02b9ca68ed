using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Level;

namespace Tidecatch.Game.Bots;

/// <summary>
/// Plays one fishing level through the pointer roughly as a person does: it takes a moment to react once the
/// hook is ready, goes for the fish nearest the hook and casts with an aim that is a little off. Where it aims
/// follows its <see cref="PlayerStyle"/>; the balance of the level table is judged by the family of them.
/// </summary>
public sealed class PlayerModel
{
    private readonly InputState input = new();
    private readonly Random random;
    private readonly List<GameObject> candidates = new();
    private double decideAt = -1;

    /// <summary>The cast animation swings this long before the hook leaves.</summary>
    private const float SwingDelay = 0.42f;

    public PlayerModel(PlayerSkill skill, int seed, PlayerStyle style = PlayerStyle.ByEye)
    {
        Skill = skill;
        Style = style;
        random = new Random(seed);
    }

    public PlayerSkill Skill { get; }

    public PlayerStyle Style { get; }

    public int Casts { get; private set; }

    /// <summary>The level is over: won, or lost on time.</summary>
    public static bool Decided(LevelManagmentScript level) => level.gameStop || (level.gameInitialized && !level.startGame);

    public static bool Won(LevelManagmentScript level) => Decided(level) && !level.gameStop && level.fishCount >= level.numberOfFishes;

    /// <summary>This frame's input for the world; call once per frame.</summary>
    public InputState Next(World world)
    {
        input.ClearEvents();
        var camera = world.MainCamera;
        var level = camera?.GameObject.GetComponent<LevelManagmentScript>();
        if (camera is null || level is null || Decided(level)) return input;
        var now = world.Time.UnscaledTime;

        if (ModalPopUp.IsOpenOf(level.hintObject))
        {
            if (WaitedToReact(now) && world.Find("HintOkButton")?.GetComponent<Button>() is { Interactable: true } ok) Click(camera, ok.Transform.Position);
            return input;
        }
        if (!level.gameInitialized)
        {
            if (level.startGame && !LevelManagmentScript.stop && WaitedToReact(now)) Click(camera, new Vector3(0, -1, 0));
            return input;
        }
        if (!FishingAim.Ready(level))
        {
            decideAt = -1;
            return input;
        }
        if (!WaitedToReact(now)) return input;
        if (Aim(level) is { } point)
        {
            Casts++;
            Click(camera, point);
        }
        else
        {
            // Nothing worth a cast: look again after another moment.
            decideAt = now + ReactionDelay();
        }
        return input;
    }

    private bool WaitedToReact(double now)
    {
        if (decideAt < 0) decideAt = now + ReactionDelay();
        if (now < decideAt) return false;
        decideAt = -1;
        return true;
    }

    private double ReactionDelay() => Skill.MinReaction + random.NextDouble() * (Skill.MaxReaction - Skill.MinReaction);

    /// <summary>Where the player casts: at the nearest fish it can go for, by its style, with the aim error; null when there is none.</summary>
    private Vector3? Aim(LevelManagmentScript level)
    {
        var hook = level.hook.Transform.Position;
        candidates.Clear();
        for (var i = 0; i < level.instantiatedFish.Count; i++)
        {
            var o = level.instantiatedFish[i];
            if (level.Kinds.Wanted(o)) candidates.Add(o);
        }
        candidates.Sort((a, b) => Vector3.DistanceSquared(a.Transform.Position, hook).CompareTo(Vector3.DistanceSquared(b.Transform.Position, hook)));
        for (var i = 0; i < candidates.Count; i++)
        {
            if (Intent(level, hook, candidates[i]) is not { } point) continue;
            return point + new Vector3(Gaussian() * Skill.AimError, Gaussian() * Skill.AimError, 0);
        }
        return null;
    }

    /// <summary>The point the player means to hit for this fish, before its hand wobbles; null to pass it over.</summary>
    private Vector3? Intent(LevelManagmentScript level, Vector3 hook, GameObject fish)
    {
        switch (Style)
        {
            case PlayerStyle.WhereItIs:
                var body = Body(fish);
                return InWater(level, body) ? body : null;
            case PlayerStyle.Leads:
                return Meet(level, hook, fish);
            case PlayerStyle.SteersClear:
                return Meet(level, hook, fish) is { } meet && !PathCrossed(level, hook, meet) ? meet : null;
            default:
                if (FishingAim.Lead(level, fish) is not { } lead) return null;
                if (FishingAim.Blocked(level, hook, lead, fish, Skill.Caution) && random.NextDouble() >= Skill.Misjudge) return null;
                var p = fish.Transform.Position;
                return p + (lead - p) * (1 + Gaussian() * Skill.LeadError);
        }
    }

    /// <summary>Where the fish's body will be when a cast made now brings the hook there; null when that is out of the water.</summary>
    private static Vector3? Meet(LevelManagmentScript level, Vector3 hook, GameObject fish)
    {
        var body = Body(fish);
        var velocity = Velocity(fish);
        var meet = body;
        for (var pass = 0; pass < 3; pass++) meet = body + velocity * ArrivalTime(level, hook, meet);
        return InWater(level, meet) ? meet : null;
    }

    /// <summary>True when a wild fish or garbage, where it will be as the hook goes by, comes within the player's berth of the hook's path.</summary>
    private bool PathCrossed(LevelManagmentScript level, Vector3 hook, Vector3 to)
    {
        const int Samples = 8;
        for (var i = 0; i < level.instantiatedFish.Count; i++)
        {
            var other = level.instantiatedFish[i];
            if (level.Kinds.Wanted(other)) continue;
            var body = Body(other);
            var velocity = Velocity(other);
            for (var s = 1; s <= Samples; s++)
            {
                var at = hook + (to - hook) * (s / (float)Samples);
                var then = body + velocity * ArrivalTime(level, hook, at);
                if (Vector3.Distance(at, then) < Skill.Caution) return true;
            }
        }
        return false;
    }

    private static float ArrivalTime(LevelManagmentScript level, Vector3 hook, Vector3 at) => SwingDelay + Vector3.Distance(hook, at) / level.hookSpeed;

    /// <summary>The middle of what the hook must touch: the catchable's box, which trails behind its snout.</summary>
    private static Vector3 Body(GameObject o) =>
        o.GetComponent<Engine.Physics.Collider2D>() is { } box ? new Vector3(box.Bounds.Center, 0) : o.Transform.Position;

    /// <summary>How the catchable is swimming now: towards its side's edge and the height it is making for.</summary>
    private static Vector3 Velocity(GameObject o)
    {
        if (o.GetComponent<MoveFish>() is not { isInstantiated: true, direction: { } direction } mover) return Vector3.Zero;
        var to = new Vector3(direction.Transform.Position.X, mover.heightOfFish, 0) - mover.fishPosition;
        var length = to.Length();
        return length < 1e-4f ? Vector3.Zero : to * (mover.speed / length);
    }

    private static bool InWater(LevelManagmentScript level, Vector3 p) =>
        p.X >= level.minX + 0.3f && p.X <= level.maxX - 0.3f && p.Y >= level.minY && p.Y <= level.maxY;

    private float Gaussian()
    {
        var u = 1 - random.NextDouble();
        var v = random.NextDouble();
        return (float)(Math.Sqrt(-2 * Math.Log(u)) * Math.Cos(2 * Math.PI * v));
    }

    private void Click(Engine.Rendering.Camera camera, Vector3 at)
    {
        input.Click(camera.WorldToScreenPoint(at));
    }
}
