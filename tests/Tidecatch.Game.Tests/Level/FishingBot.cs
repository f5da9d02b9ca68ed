using System.Numerics;
using Tidecatch.Engine.Storage;
using Tidecatch.Game.Level;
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

    /// <summary>A harness with the fishing level loaded for a stored level index (none stored when null), in a window of the size given.</summary>
    public static FishingBot Start(int? levelIndex = 0, IKeyValueStore? store = null, int seed = 1234, int width = 1024, int height = 768)
    {
        var game = new GameHarness(store, seed: seed, width: width, height: height);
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

    /// <summary>Plays until the level is decided (or <paramref name="until"/> holds) or the time runs out; aims at fish when asked to.</summary>
    public void Play(bool aim, float maxSeconds = 400f, Func<bool>? until = null)
    {
        var frames = (int)(maxSeconds / GameHarness.FrameTime);
        for (var i = 0; i < frames && !Over && until?.Invoke() != true; i++)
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

    private bool Ready => FishingAim.Ready(Level);

    private Vector3? Target() => FishingAim.Target(Level);
}
