using Tidecatch.Engine.Input;
using Tidecatch.Game.Scenes;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Robustness;

/// <summary>
/// Seeded storms of random input through every scene. The long run:
/// TIDECATCH_MONKEY_SECONDS=600 dotnet test --filter Monkey; one seed again: TIDECATCH_MONKEY_SEED=N.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class MonkeyTests(Xunit.Abstractions.ITestOutputHelper output)
{
    private static float Seconds => float.TryParse(Environment.GetEnvironmentVariable("TIDECATCH_MONKEY_SECONDS"), out var s) ? s : 40f;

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
        var invariants = new Invariants();
        game.World.LoadScene(GameScenes.MainMenuIndex);
        var frames = (int)(Seconds / GameHarness.FrameTime);
        var visited = new HashSet<string>();
        for (var frame = 0; frame < frames; frame++)
        {
            try
            {
                game.World.Step(GameHarness.FrameTime, monkey.Next(game.World));
            }
            catch (Exception e)
            {
                Assert.Fail($"monkey seed {seed} crashed at frame {frame} in {game.World.ActiveSceneName} (again: TIDECATCH_MONKEY_SEED={seed}): {e}");
            }
            visited.Add(game.World.ActiveSceneName);
            if (invariants.Check(game.World, game.Store) is { } broken)
            {
                Assert.Fail($"monkey seed {seed} broke an invariant at frame {frame} in {game.World.ActiveSceneName} (again: TIDECATCH_MONKEY_SEED={seed}): {broken}");
            }
        }
        output.WriteLine($"seed {seed}: {frames} frames through {string.Join(", ", visited)}");
    }
}
