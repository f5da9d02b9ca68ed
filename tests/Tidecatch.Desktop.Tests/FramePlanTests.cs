using Tidecatch.Bench;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Bots;
using Tidecatch.Game.State;

namespace Tidecatch.Desktop.Tests;

/// <summary>
/// The window's plan of every scene's frames, played headless from the scene's first frame (under the fader's
/// cover, through the fade, pop-ups, play) at a few window shapes: it draws exactly what shows, and the still
/// picture it keeps is never out of date where it is seen.
/// </summary>
[Collection(InProcessGame.Name)]
public sealed class FramePlanTests
{
    public static TheoryData<string, int, int> Scenes => new()
    {
        { "menu", 1024, 768 }, { "menu", 1920, 1080 },
        { "map", 1024, 768 }, { "map", 800, 800 },
        { "level", 1024, 768 }, { "level", 1920, 1080 }, { "level", 800, 800 },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Draws_what_shows_and_nothing_else_from_a_picture_never_out_of_date(string scene, int width, int height)
    {
        var (game, player) = Start(scene, width, height);
        var plan = new FramePlan();
        var painted = new List<Seen>[32];
        for (var b = 0; b < painted.Length; b++) painted[b] = new List<Seen>();
        var frames = 0;
        var stillFrames = 0;
        // Eight seconds: the cover, the fade and the scene settling, then long enough for its still parts to be painted.
        for (var f = 0; f < 8 * 60; f++)
        {
            game.World.Step(HeadlessGame.FrameTime, player(game.World));
            var list = game.World.RenderList;
            plan.Plan(list);
            frames++;
            if (!plan.StillChanged) stillFrames++;
            var commands = list.Commands;

            var shown = new HashSet<int>(plan.Shown.ToArray());
            for (var i = 0; i < commands.Length; i++)
            {
                var shows = Shows(commands, i, list.Width, list.Height, list.Points);
                Assert.True(shows == shown.Contains(i),
                    $"{scene} {width}x{height}, frame {f}: {Describe(commands[i])} {(shows ? "shows but is not drawn" : "shows nothing but is drawn")}");
            }

            for (var b = 0; b < plan.BandCount; b++)
            {
                var before = new List<Seen>();
                for (var k = 0; k < plan.CutOf(b); k++)
                {
                    if (plan.Touches(k, b)) before.Add(new Seen(commands[plan.Shown[k]]));
                }
                if (plan.Changed(b))
                {
                    painted[b] = before;
                    continue;
                }
                Assert.True(painted[b].SequenceEqual(before),
                    $"{scene} {width}x{height}, frame {f}: band {b} shows a picture of commands that have changed since it was painted");
            }
        }
        // Once the scene has settled its still picture is painted again only now and then.
        Assert.True(stillFrames > frames / 2, $"{scene} {width}x{height}: the still picture was painted again in {frames - stillFrames} of {frames} frames");
    }

    [Fact]
    public void The_idle_fader_a_closed_pop_up_and_a_covered_scene_are_not_drawn()
    {
        var (game, player) = Start("level", 1024, 768);
        var plan = new FramePlan();
        var list = game.World.RenderList;
        for (var f = 0; f < 6 * 60; f++) game.World.Step(HeadlessGame.FrameTime, player(game.World));
        plan.Plan(list);
        var commands = list.Commands;
        var shown = plan.Shown.ToArray();
        var fader = commands[^1];
        Assert.True(fader.Color.A == 0 && fader.Size.X >= list.Width, "the fader is idle over the whole view at the end of the list");
        Assert.DoesNotContain(commands.Length - 1, shown);
        var closed = 0;
        for (var i = 0; i < commands.Length; i++)
        {
            if (commands[i].Size.X > 0 && commands[i].Size.Y > 0) continue;
            closed++;
            Assert.DoesNotContain(i, shown);
        }
        Assert.True(closed > 0, "the level holds its closed pop-ups at size 0");

        // Covered again to leave, only the cover is drawn, and the picture under it goes.
        Tidecatch.Game.Flow.ScreenFader.instance!.sceneLoaded(1);
        for (var f = 0; f < 2 * 60; f++)
        {
            game.World.Step(HeadlessGame.FrameTime, player(game.World));
            plan.Plan(list);
        }
        Assert.Equal(1f, list.Commands[^1].Color.A);
        Assert.Equal(new[] { list.Count - 1 }, plan.Shown.ToArray());
    }

    private static (HeadlessGame Game, Func<World, Engine.Input.InputState> Player) Start(string scene, int width, int height)
    {
        var index = scene switch { "menu" => GameScenes.MainMenuIndex, "map" => GameScenes.MapIndex, _ => GameScenes.LevelIndex };
        var game = new HeadlessGame(index, levelIndex: scene == "level" ? 20 : 0);
        game.World.Screen = new ScreenSize(width, height);
        game.World.Presenting = true;
        var idle = new Engine.Input.InputState();
        if (scene != "level") return (game, _ => idle);
        var bot = new LevelBot();
        return (game, bot.Next);
    }

    /// <summary>What shows, worked out on its own: colour, area inside the view, and nothing opaque over the whole view after it.</summary>
    private static bool Shows(ReadOnlySpan<DrawCommand> commands, int i, int width, int height, ReadOnlySpan<System.Numerics.Vector2> points)
    {
        var c = commands[i];
        var colour = c.Kind switch
        {
            DrawKind.Text => c.Color.A > 0 && (c.TextColor.A > 0 || c.OutlineColor.A > 0 && c.OutlineWidth > 0) && c.Text is { LineCount: > 0 } && c.FontSize >= 1,
            DrawKind.Line => (c.Color.A > 0 || c.EndColor.A > 0) && c.PointCount >= 2,
            DrawKind.Sprite => c.Color.A > 0 && c.Sprite is not null && c.Fill > 0,
            _ => c.Color.A > 0 && c.Fill > 0,
        };
        if (!colour) return false;
        var box = Visibility.Bounds(c, points);
        if (box.Right <= 0 || box.Bottom <= 0 || box.Left >= width || box.Top >= height || box.Width <= 0 || box.Height <= 0) return false;
        for (var j = i + 1; j < commands.Length; j++)
        {
            var o = commands[j];
            var opaque = o.Kind == DrawKind.Rect || o.Kind == DrawKind.Sprite && o.Sprite is { Opaque: true };
            if (!opaque || o.Color.A < 1f || o.Rotation != 0 || o.Fill < 1f) continue;
            var cover = Visibility.Bounds(o, points);
            if (cover.Left <= 0 && cover.Top <= 0 && cover.Right >= width && cover.Bottom >= height) return false;
        }
        return true;
    }

    private static string Describe(in DrawCommand c) => $"{c.Kind} {c.Sprite?.Name} of {c.Source?.Name ?? "the overlays"} at {c.Position} size {c.Size} alpha {c.Color.A}";

    /// <summary>A command as it looks, with the words of a text.</summary>
    private readonly record struct Seen(DrawKind Kind, object? What, int TextVersion, System.Numerics.Vector2 Position, System.Numerics.Vector2 Size, float Rotation, bool FlipX, Color Color, float Fill, float FontSize, Color TextColor)
    {
        public Seen(DrawCommand c)
            : this(c.Kind, (object?)c.Sprite ?? c.Text, c.Text?.Version ?? 0, c.Position, c.Size, c.Rotation, c.FlipX, c.Color, c.Fill, c.FontSize, c.TextColor)
        {
        }
    }
}
