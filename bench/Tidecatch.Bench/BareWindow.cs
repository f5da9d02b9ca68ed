using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Tidecatch.Bench;

/// <summary>The least a Raylib program does to show a frame: the yardstick for the game's start-up.</summary>
public static class BareWindow
{
    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1024, 768, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        var ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame presented {ms:0} ms after start"));
        Raylib.CloseWindow();
        return 0;
    }
}
