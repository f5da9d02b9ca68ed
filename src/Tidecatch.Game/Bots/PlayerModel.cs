using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Level;

namespace Tidecatch.Game.Bots;

/// <summary>
/// Plays one fishing level through the pointer roughly as a person does: it takes a moment to react once the
/// hook is ready, goes for the fish nearest the hook, leads it by eye with an aim that is a little off, and now
/// and then does not notice a wild fish or garbage in the way. The balance of the level table is judged by it.
/// </summary>
public sealed class PlayerModel
{
    private readonly InputState input = new();
    private readonly Random random;
    private readonly List<GameObject> candidates = new();
    private double decideAt = -1;

    public PlayerModel(PlayerSkill skill, int seed)
    {
        Skill = skill;
        random = new Random(seed);
    }

    public PlayerSkill Skill { get; }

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

        if (level.hintObject.ActiveSelf)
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

    /// <summary>The nearest fish the player reads as safe to go for, where it is expected to be, with the aim error.</summary>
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
            var fish = candidates[i];
            if (FishingAim.Lead(level, fish) is not { } lead) continue;
            if (FishingAim.Blocked(level, hook, lead, fish, Skill.Caution) && random.NextDouble() >= Skill.Misjudge) continue;
            var p = fish.Transform.Position;
            var judged = 1 + Gaussian() * Skill.LeadError;
            var aim = p + (lead - p) * judged;
            return aim + new Vector3(Gaussian() * Skill.AimError, Gaussian() * Skill.AimError, 0);
        }
        return null;
    }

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
