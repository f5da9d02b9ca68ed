using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Storage;
using Tidecatch.Game.Level;
using Tidecatch.Game.Scenes;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Level;

/// <summary>
/// Plays the fishing level through the pointer like a person: waits for the hint, presses its OK, taps the
/// water, then casts at the fish it expects to meet the hook (or never casts, to run the clock out).
/// </summary>
public sealed class FishingBot
{
    public FishingBot(GameHarness game) => Game = game;

    public GameHarness Game { get; }
    public LevelManagmentScript Level => Game.OnCamera<LevelManagmentScript>();
    public int Casts { get; private set; }

    /// <summary>A harness with the fishing level loaded for a stored level index (none stored when null).</summary>
    public static FishingBot Start(int? levelIndex = 0, IKeyValueStore? store = null, int seed = 1234)
    {
        var game = new GameHarness(store, seed: seed);
        if (levelIndex is { } index) game.Store.SetInt(StoreKeys.LevelIndex, index);
        game.Load(GameScenes.LevelIndex);
        return new FishingBot(game);
    }

    /// <summary>Waits for the hint and presses its OK with a press and a release, as a mouse does.</summary>
    public void PassHint()
    {
        if (!Game.RunUntil(() => Level.hintObject.ActiveSelf, 3f)) throw new InvalidOperationException("The hint never showed.");
        var ok = Game.WorldToScreen(Game.Find("HintOkButton").Transform.Position);
        Game.PointerDown(ok);
        Game.PointerUp();
    }

    /// <summary>The tap in the water that starts play.</summary>
    public void FirstTap() => Game.ClickWorld(new Vector3(0, -1, 0));

    public void PassHintAndStart()
    {
        PassHint();
        FirstTap();
    }

    public bool Over => Level.gameStop || (Level.gameInitialized && !Level.startGame);

    /// <summary>Plays until the level is decided or the time runs out; aims at fish when asked to.</summary>
    public void Play(bool aim, float maxSeconds = 400f)
    {
        var frames = (int)(maxSeconds / GameHarness.FrameTime);
        for (var i = 0; i < frames && !Over; i++)
        {
            if (aim && Ready && Target() is { } point)
            {
                Casts++;
                Game.ClickWorld(point);
            }
            else
            {
                Game.Frame();
            }
        }
    }

    private bool Ready => !LevelManagmentScript.stop && !Level.moveHook && Level.gameInitialized && Level.startGame;

    /// <summary>Where a fish will be when the hook gets there, if a fish can be reached cleanly.</summary>
    private Vector3? Target()
    {
        var level = Level;
        var hook = level.hook.Transform.Position;
        for (var i = 0; i < level.instantiatedFish.Count; i++)
        {
            var fish = level.instantiatedFish[i];
            if (fish.Tag != "leftFish" && fish.Tag != "rightFish") continue;
            var mover = fish.GetComponent<MoveFish>()!;
            var p = fish.Transform.Position;
            var heading = MathF.Sign(mover.direction!.Transform.Position.X - p.X);
            // The cast animation swings for 0.4 s before the hook leaves.
            var guess = p;
            for (var pass = 0; pass < 3; pass++)
            {
                var travel = 0.42f + Vector3.Distance(hook, guess) / level.hookSpeed;
                guess = new Vector3(p.X + heading * mover.speed * travel, p.Y, 0);
            }
            if (guess.X < level.minX + 0.3f || guess.X > level.maxX - 0.3f) continue;
            if (guess.Y < level.minY || guess.Y > level.maxY) continue;
            if (Blocked(level, hook, guess, fish)) continue;
            return guess;
        }
        return null;
    }

    /// <summary>True when a wild fish or garbage sits near the straight path to the target.</summary>
    private static bool Blocked(LevelManagmentScript level, Vector3 from, Vector3 to, GameObject target)
    {
        for (var i = 0; i < level.instantiatedFish.Count; i++)
        {
            var other = level.instantiatedFish[i];
            if (other == target || other.Tag == "leftFish" || other.Tag == "rightFish") continue;
            var p = other.Transform.Position;
            var d = to - from;
            var t = Math.Clamp(Vector3.Dot(p - from, d) / d.LengthSquared(), 0f, 1f);
            if (Vector3.Distance(from + d * t, p) < 1.3f) return true;
        }
        return false;
    }
}
