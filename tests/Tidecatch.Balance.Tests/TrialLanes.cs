using System.Reflection;
using System.Runtime.Loader;
using Tidecatch.Game.Bots;

namespace Tidecatch.Balance.Tests;

/// <summary>
/// Plays many level trials side by side. The level keeps its state in statics, so each lane loads its own copy of
/// the engine and the game into a load context of its own and plays its share of the trials there, one after
/// another; every trial resets that copy's statics and seeds itself, so the outcomes do not depend on the lane.
/// </summary>
public static class TrialLanes
{
    public readonly record struct Trial(int Level, PlayerProfile Player, int Seed);

    public readonly record struct Result(bool Won, int WinTenths);

    private static readonly Lazy<Lane[]> Lanes = new(() =>
        Enumerable.Range(0, Math.Clamp(Environment.ProcessorCount / 2, 1, 8)).Select(_ => new Lane()).ToArray());

    public static Result[] Play(IReadOnlyList<Trial> trials)
    {
        var lanes = Lanes.Value;
        var results = new Result[trials.Count];
        var next = -1;
        Parallel.For(0, lanes.Length, new ParallelOptions { MaxDegreeOfParallelism = lanes.Length }, lane =>
        {
            for (var i = Interlocked.Increment(ref next); i < trials.Count; i = Interlocked.Increment(ref next))
                results[i] = lanes[lane].Play(trials[i]);
        });
        return results;
    }

    /// <summary>One private copy of the engine and the game, reached by name.</summary>
    private sealed class Lane
    {
        private readonly MethodInfo play;
        private readonly IReadOnlyList<object> players;
        private readonly PropertyInfo playerName;
        private readonly PropertyInfo won;
        private readonly PropertyInfo winTenths;

        public Lane()
        {
            var context = new PrivateGame();
            var game = context.LoadFromAssemblyName(typeof(LevelTrial).Assembly.GetName());
            var profile = game.GetType(typeof(PlayerProfile).FullName!, throwOnError: true)!;
            var trial = game.GetType(typeof(LevelTrial).FullName!, throwOnError: true)!;
            play = trial.GetMethods().Single(m => m.Name == nameof(LevelTrial.Play) && m.GetParameters()[1].ParameterType == profile);
            players = ((IEnumerable<object>)profile.GetProperty(nameof(PlayerProfile.All))!.GetValue(null)!).ToList();
            playerName = profile.GetProperty(nameof(PlayerProfile.Name))!;
            var outcome = play.ReturnType;
            won = outcome.GetProperty(nameof(LevelTrial.Outcome.Won))!;
            winTenths = outcome.GetProperty(nameof(LevelTrial.Outcome.WinTenths))!;
        }

        public Result Play(Trial t)
        {
            var player = players.Single(p => (string)playerName.GetValue(p)! == t.Player.Name);
            var o = play.Invoke(null, new object?[] { t.Level, player, t.Seed, null })!;
            return new Result((bool)won.GetValue(o)!, (int)winTenths.GetValue(o)!);
        }
    }

    /// <summary>Loads the engine and the game afresh; everything else is shared with the test.</summary>
    private sealed class PrivateGame : AssemblyLoadContext
    {
        private static readonly string Folder = Path.GetDirectoryName(typeof(LevelTrial).Assembly.Location)!;

        protected override Assembly? Load(AssemblyName name) =>
            name.Name is "Tidecatch.Game" or "Tidecatch.Engine" ? LoadFromAssemblyPath(Path.Combine(Folder, name.Name + ".dll")) : null;
    }
}
