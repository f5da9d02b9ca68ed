/*
 * Checks the two kinds of fishing line. For the thread that LineRendererScript copies from a
 * template, Fixture wires up a script by hand inside a loaded level, with Chain as the template,
 * and returns the end points so that a test can move them. The slack line is the scene's own,
 * found by name and watched while a bot casts.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Level;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Level;

[Collection(GameCollection.Name)]
public sealed class LineTests
{
    /// <summary>
    /// The delegate builds a new object with its own three points whenever the template is made
    /// into a copy, so copies share no transforms.
    /// </summary>
    private static Template Chain(string material) => new("Test Line", Vector3.Zero, Quaternion.Identity, w =>
    {
        var go = new GameObject(w, "Test Line");
        go.AddComponent<LineRenderer>().Material = material;
        var thread = go.AddComponent<ThreadRenderer>();
        // The array order is the order of the line's positions. A and C end up at the two end
        // points, while B keeps its place at (0, -1, 0).
        thread.arrayOfThreadPoints = new[] { go.CreateChild("A").Transform, go.CreateChild("B", new Vector3(0, -1, 0)).Transform, go.CreateChild("C").Transform };
        return go;
    });

    private static (GameHarness Game, LineRendererScript Script, Transform Start, Transform End) Fixture(string? material, Color colour)
    {
        var game = new GameHarness().Load(GameScenes.LevelIndex);
        var start = new GameObject(game.World, "Start").Transform;
        start.Position = new Vector3(-2, 1, 0);
        var end = new GameObject(game.World, "End").Transform;
        end.Position = new Vector3(2, 1, 0);
        var holder = new GameObject(game.World, "Holder");
        // Enabling the script is what makes the thread, so the holder stays inactive until the
        // fields are filled; otherwise the copy would be made without end points or template.
        holder.SetActive(false);
        var script = holder.AddComponent<LineRendererScript>();
        script.startingStaticPoint = start;
        script.endingMovingPoint = end;
        script.ThreadTemplate = Chain("Template Look");
        script.threadMaterial = material;
        script.threadColor = colour;
        script.threadWidth = 0.07f;
        holder.SetActive(true);
        // The frames let the thread be created and the line take its positions before a test reads
        // them.
        game.Frames(2);
        return (game, script, start, end);
    }

    [Theory]
    [InlineData(null, "Template Look")]
    [InlineData("Braid", "Braid")]
    public void The_line_is_one_opaque_colour_at_the_given_width_through_its_chain(string? material, string expected)
    {
        var (game, script, start, end) = Fixture(material, new Color(1, 0, 0, 0.5f));
        var line = script.Thread!.GameObject.GetComponent<LineRenderer>()!;
        // A null material leaves the one from the template in place; a given one replaces it.
        Assert.Equal(expected, line.Material);
        // The colour went in with alpha 0.5 and must come out with alpha 1 at both ends.
        Assert.Equal(new Color(1, 0, 0, 1), line.StartColor);
        Assert.Equal(new Color(1, 0, 0, 1), line.EndColor);
        Assert.Equal(0.07f, line.StartWidth);
        Assert.Equal(3, line.PositionCount);
        Assert.Equal(start.Position, line.GetPosition(0));
        Assert.Equal(new Vector3(0, -1, 0), line.GetPosition(1));
        end.Position = new Vector3(3, -2, 0);
        start.Position = new Vector3(-5, 0, 0);
        game.Frames(2);
        // The ends behave differently: the last point follows its transform, while the first stays
        // at (-2, 1, 0), where the start was when the thread was made.
        Assert.Equal(new Vector3(3, -2, 0), line.GetPosition(2));
        Assert.Equal(new Vector3(-2, 1, 0), line.GetPosition(0));
    }

    [Fact]
    public void Enabling_the_line_again_keeps_the_old_copy_and_adds_a_new_one()
    {
        var (game, script, _, _) = Fixture(null, Color.White);
        var first = script.Thread!;
        script.GameObject.SetActive(false);
        script.GameObject.SetActive(true);
        game.Frame();
        // Thread now refers to the new copy, and the earlier one lives on without being referred
        // to by the script.
        Assert.NotSame(first, script.Thread);
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void The_slack_line_hangs_from_the_rod_tip_to_the_hook_and_shakes_when_a_cast_turns_back()
    {
        var bot = FishingBot.Start(0);
        bot.Game.Frames(2);
        var slack = bot.Game.Find("Slack Line");
        var line = slack.GetComponent<LineRenderer>()!;
        var hanging = slack.GetComponent<HangingThread>()!;
        // With nine points the indices run from 0 to 8, so 0 is the rod end and 8 the hook end.
        Assert.Equal(9, line.PositionCount);
        Assert.True(Vector3.Distance(Scenes.LevelSceneBuilder.RodTipRest, line.GetPosition(0)) < 1e-3f);
        Assert.Equal(bot.Level.hook.Transform.Position, line.GetPosition(8));
        bot.PassHintAndStart();
        bot.Game.RunSeconds(0.6f);
        bot.Game.ClickWorld(new Vector3(0.9f, -3f, 0));
        var shake = 0f;
        for (var i = 0; i < 120; i++)
        {
            bot.Game.Frame();
            // The largest value is kept because the frame in which the cast turns back is not
            // known beforehand. The bounds ask for a shake that can be seen yet stays small.
            shake = MathF.Max(shake, hanging.Shake);
        }
        Assert.True(shake > 0.05f, $"shake {shake}");
        Assert.True(shake < 0.7f, $"shake {shake}");
    }
}
