using Tidecatch.Engine.Input;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Robustness;

/// <summary>
/// Seeded storms of random input through every scene. After a spell in one scene a guide takes the game,
/// as a player would, to whichever of the menu, the map and the level has had the fewest frames, so the
/// storm reaches all three. The long run:
/// TIDECATCH_MONKEY_SECONDS=600 dotnet test --filter Monkey; one seed again: TIDECATCH_MONKEY_SEED=N.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class MonkeyTests(ITestOutputHelper output)
{
    private static float Seconds => float.TryParse(Environment.GetEnvironmentVariable("TIDECATCH_MONKEY_SECONDS"), out var s) ? s : 120f;

    public static TheoryData<int> Seeds()
    {
        var data = new TheoryData<int>();
        if (int.TryParse(Environment.GetEnvironmentVariable("TIDECATCH_MONKEY_SEED"), out var one)) data.Add(one);
        else foreach (var s in new[] { 1, 2, 3, 4, 5 }) data.Add(s);
        return data;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_storm_of_random_input_breaks_nothing(int seed)
    {
        var game = new GameHarness(online: seed % 2 == 0, seed: seed);
        var monkey = new MonkeyInput(seed);
        var guide = new SceneGuide();
        var invariants = new Invariants();
        game.World.LoadScene(GameScenes.MainMenuIndex);
        var frames = (int)(Seconds / GameHarness.FrameTime);
        // A spell is long enough for the storm to open every pop-up of a scene, short enough for a few rounds.
        var spell = Math.Clamp(frames / 9, 300, 1800);
        var split = new Dictionary<string, int> { [GameScenes.MainMenuName] = 0, [GameScenes.MapName] = 0, [GameScenes.LevelName] = 0 };
        var other = 0;
        var inSpell = 0;
        string? spellIn = null;
        string? wanted = null;
        var guided = 0;
        var launches = 1;
        var stuck = new List<string>();
        for (var frame = 0; frame < frames; frame++)
        {
            if (wanted is not null && guided > 600)
            {
                // The guide found no way out within 10 s: a player would end the game and start it again.
                stuck.Add($"frame {frame} in {game.World.ActiveSceneName} at time scale {game.World.Time.TimeScale}");
                game.Device.Quit();
            }
            if (game.Device.QuitRequested)
            {
                // The storm said yes to quitting (or the game got stuck): the player starts it again on the same progress.
                game = new GameHarness(game.Store, online: seed % 2 == 0, seed: seed + launches++);
                game.World.LoadScene(GameScenes.MainMenuIndex);
                wanted = null;
                guided = 0;
                inSpell = spell;
            }
            var here = game.World.ActiveSceneName;
            // A spell ends when it has lasted long enough, or when the storm itself takes the game elsewhere.
            if (wanted is null && (++inSpell > spell || (spellIn is not null && here != spellIn && split.ContainsKey(here))))
            {
                inSpell = 0;
                spellIn = here;
                var fewest = split.MinBy(kv => kv.Value).Key;
                if (fewest != here) wanted = fewest;
            }
            if (wanted is not null && here == wanted)
            {
                wanted = null;
                guided = 0;
                spellIn = here;
            }
            if (wanted is not null) guided++;
            try
            {
                game.World.Step(GameHarness.FrameTime, wanted is null ? monkey.Next(game.World) : guide.Next(game.World, wanted));
            }
            catch (Exception e)
            {
                Assert.Fail($"monkey seed {seed} crashed at frame {frame} in {game.World.ActiveSceneName} (again: TIDECATCH_MONKEY_SEED={seed}): {e}");
            }
            if (split.ContainsKey(game.World.ActiveSceneName)) split[game.World.ActiveSceneName]++;
            else other++;
            if (invariants.Check(game.World, game.Store) is { } broken)
            {
                Assert.Fail($"monkey seed {seed} broke an invariant at frame {frame} in {game.World.ActiveSceneName} (again: TIDECATCH_MONKEY_SEED={seed}): {broken}");
            }
        }
        var report = string.Join(", ", split.Select(kv => $"{kv.Key} {kv.Value * 100.0 / frames:0} %")) + $", elsewhere {other * 100.0 / frames:0} %; {launches} launches";
        output.WriteLine($"seed {seed}: {frames} frames: {report}");
        // A scene a player cannot leave is a fault of the game, however the storm got there.
        Assert.True(stuck.Count == 0, $"monkey seed {seed}: the guide found no way on (again: TIDECATCH_MONKEY_SEED={seed}) at {string.Join("; ", stuck)}");
        foreach (var (scene, count) in split)
        {
            Assert.True(count * 5 >= frames, $"monkey seed {seed} spent too little of its time in {scene}: {report}");
        }
    }
}
