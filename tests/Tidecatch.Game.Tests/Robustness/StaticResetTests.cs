using System.Collections;
using System.Reflection;
using System.Runtime.Loader;
using Tidecatch.Game.Bots;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Robustness;

/// <summary>
/// Every static field of the game that play can change comes back, after <see cref="TidecatchGame.ResetStatics"/>,
/// to the value a freshly started game has: a copy of the game loaded on its own, whose statics nothing has touched.
/// The fields are found by reflection, as the reset finds the types to reset, so a new one is covered the day it is written.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class StaticResetTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The fields play can write: not constants, not set once at start-up, not the compiler's own caches.</summary>
    internal static IEnumerable<FieldInfo> Writable(Assembly game) =>
        game.GetTypes()
            .Where(t => !t.Name.Contains('<', StringComparison.Ordinal) && !t.IsGenericTypeDefinition)
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsLiteral && !f.IsInitOnly && !f.Name.Contains('<', StringComparison.Ordinal));

    [Fact]
    public void Play_changes_the_statics_and_the_reset_brings_every_one_back_to_a_fresh_game()
    {
        var launch = LaunchValues();
        var fields = Writable(typeof(TidecatchGame).Assembly).ToList();
        Assert.NotEmpty(fields);

        var game = new GameHarness(seed: 5);
        var bot = new RoadBot(5);
        game.World.LoadScene(GameScenes.MainMenuIndex);
        for (var frame = 0; frame < 90 * 60 && bot.LevelsWon == 0; frame++) game.World.Step(GameHarness.FrameTime, bot.Next(game.World));
        Assert.True(bot.LevelsWon > 0, "the bot did not win a level, so play changed too little");
        var changed = fields.Where(f => Show(f.GetValue(null)) != launch[Key(f)]).Select(Key).ToList();
        // Play really does leave its mark (the scenes' instances, the stop flags), or this test would prove nothing.
        Assert.True(changed.Count >= 3, $"play changed only {string.Join(", ", changed)}");

        TidecatchGame.ResetStatics();

        var wrong = fields.Where(f => Show(f.GetValue(null)) != launch[Key(f)])
            .Select(f => $"{Key(f)} is {Show(f.GetValue(null))}, a fresh game has {launch[Key(f)]}")
            .ToList();
        Assert.True(wrong.Count == 0, "not reset:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void Every_class_with_a_reset_of_its_statics_is_in_the_game_s_list_of_resets()
    {
        var listed = TidecatchGame.StaticResets.Select(r => r.Method.DeclaringType).ToHashSet();
        var missing = typeof(TidecatchGame).Assembly.GetTypes()
            .Where(t => t != typeof(TidecatchGame) && t.GetMethod(nameof(TidecatchGame.ResetStatics), Statics, Type.EmptyTypes) is not null && !listed.Contains(t))
            .Select(t => t.FullName)
            .ToList();
        Assert.True(missing.Count == 0, "not in TidecatchGame.StaticResets: " + string.Join(", ", missing));
    }

    /// <summary>Each writable static of a copy of the game loaded beside this one, as it stands before any play.</summary>
    private static Dictionary<string, string> LaunchValues()
    {
        var fresh = new AssemblyLoadContext("fresh game", isCollectible: true);
        try
        {
            var copy = fresh.LoadFromAssemblyPath(typeof(TidecatchGame).Assembly.Location);
            return Writable(copy).ToDictionary(Key, f => Show(f.GetValue(null)));
        }
        finally
        {
            fresh.Unload();
        }
    }

    private static string Key(FieldInfo f) => $"{f.DeclaringType!.FullName}.{f.Name}";

    /// <summary>A value as the two copies of the game can compare it: what a number or text says, what a collection holds, whether there is an object.</summary>
    private static string Show(object? value) => value switch
    {
        null => "null",
        string s => '"' + s + '"',
        Enum e => Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture).ToString(System.Globalization.CultureInfo.InvariantCulture),
        IFormattable f when value.GetType().IsPrimitive => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        IEnumerable items => "[" + string.Join(", ", items.Cast<object?>().Select(Show)) + "]",
        _ => "a " + value.GetType().Name,
    };
}
