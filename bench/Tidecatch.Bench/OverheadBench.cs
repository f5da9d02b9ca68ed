/*
 * Opens a real window and lets one painter draw alternating blocks of frames in two ways. Engine
 * blocks step the bot's game and paint its live render list; bare blocks repaint arrays copied
 * from that list and step nothing. Both share one process and one set of textures, and Measure
 * returns the median CPU milliseconds a frame of each.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tidecatch.Desktop;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Scenes;

namespace Tidecatch.Bench;

/// <summary>
/// CPU time per frame of the level in play drawn through the engine, against a bare loop that draws the
/// same pictures at the same places from a frozen copy of a frame, alternating in one run. Needs a display.
/// </summary>
public static class OverheadBench
{
    public static (double Engine, double Bare) Measure(int blocks = 10, int framesPerBlock = 120)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(1024, 768, "Tidecatch overhead");
        Raylib.SetTargetFPS(0);
        var textures = new TextureBank();
        textures.StartBaking();
        textures.FinishBaking();
        var painter = new ListPainter(textures);
        painter.LoadFont(FontFinder.Find());
        var bot = new LevelBot();
        var game = new HeadlessGame(GameScenes.LevelIndex);
        game.World.Presenting = true;
        game.Run(600, bot.Next);

        var commands = Array.Empty<DrawCommand>();
        var points = Array.Empty<Vector2>();
        var engine = new List<double>();
        var bare = new List<double>();
        var process = Process.GetCurrentProcess();
        for (var b = 0; b < blocks * 2; b++)
        {
            // Even blocks are the engine's and come first, so each bare block repaints the frame
            // on which the engine block before it ended.
            var throughEngine = b % 2 == 0;
            if (!throughEngine)
            {
                commands = game.World.RenderList.Commands.ToArray();
                points = game.World.RenderList.Points.ToArray();
            }
            // Process keeps values it has already read, so each of the two readings needs a
            // Refresh before it.
            process.Refresh();
            var cpu = process.TotalProcessorTime;
            for (var f = 0; f < framesPerBlock; f++)
            {
                if (throughEngine) game.World.Step(HeadlessGame.FrameTime, bot.Next(game.World));
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                if (throughEngine) painter.Paint(game.World.RenderList, 0, 0);
                else painter.Paint(commands, points, 0, 0);
                Raylib.EndDrawing();
            }
            process.Refresh();
            var perFrame = (process.TotalProcessorTime - cpu).TotalMilliseconds / framesPerBlock;
            (throughEngine ? engine : bare).Add(perFrame);
        }
        textures.Dispose();
        Raylib.CloseWindow();
        engine.Sort();
        bare.Sort();
        // With 10 blocks this takes index 5 of 0 to 9, the upper of the two middle values; zero
        // blocks would throw here.
        return (engine[engine.Count / 2], bare[bare.Count / 2]);
    }
}
