using System.Globalization;
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Storage;
using Tidecatch.Game;
using Tidecatch.Game.Flow;
using Tidecatch.Game.State;

namespace Tidecatch.Desktop.Tests;

/// <summary>
/// The real program in a real window under Xvfb, clicked as a quick mouse or a touchpad tap clicks: the press and
/// the release a few milliseconds apart, between two frames.
/// </summary>
public sealed class QuickClickTests
{
    private const int Width = 1024;
    private const int Height = 768;

    /// <summary>Where the main menu's Play sits in a window of the remembered size, from the top left.</summary>
    private static readonly Lazy<(int X, int Y)> PlayInWindow = new(() => InProcessGame.Run(() =>
    {
        TidecatchGame.ResetStatics();
        // Answered, as in the run below: the intro waits for the advert question to close.
        var store = new MemoryStore();
        store.SetInt("ConsentSet", 1);
        var world = TidecatchGame.CreateWorld(store, new HeadlessDevice(), new MemoryLog(), 1);
        world.Screen = new ScreenSize(Width, Height);
        world.LoadScene(GameScenes.MainMenuIndex);
        // The menu's controls settle in place within its first seconds.
        var idle = new InputState();
        for (var i = 0; i < 240; i++) world.Step(1f / 60f, idle);
        var p = world.MainCamera!.WorldToScreenPoint(world.Find("PlayButton")!.Transform.Position);
        TidecatchGame.ResetStatics();
        return ((int)MathF.Round(p.X), (int)MathF.Round(Height - p.Y));
    }));

    [Theory]
    [InlineData(0)]     // the machine's own pace
    [InlineData(150)]   // a slow machine: about six frames a second
    public async Task A_click_a_few_milliseconds_long_on_play_reaches_the_map(int slowFrameMs)
    {
        Needs.WindowAndPointer();
        using var dir = new TempDir("tidecatch-click");
        // The advert question is answered already, so the menu is what the window shows.
        File.WriteAllText(dir.File("progress.json"), "{\n  \"ConsentSet\": 1\n}");
        File.WriteAllText(dir.File("desktop.json"), $"{{ \"Width\": {Width}, \"Height\": {Height}, \"Fullscreen\": false }}");
        var (x, y) = PlayInWindow.Value;
        // Each step waits for what the game says: its window, the menu ready for clicks, then the map saved as
        // reached. The game is stopped once it has answered; its --run-for only ends one that never does.
        var script = string.Join('\n',
            $"dotnet \"{Tidecatch.Bench.ProgramPaths.Desktop()}\" --data-dir \"{dir.Path}\" --run-for 600 &",
            "GAME=$!",
            "W=$(xdotool search --sync --name '^Tidecatch$' | head -1)",
            $"until grep -q '{MainMenuScript.ReadyLine}' \"{dir.Path}/tidecatch.log\" 2>/dev/null; do kill -0 $GAME || exit 3; sleep 0.05; done",
            "eval $(xdotool getwindowgeometry --shell $W)",
            $"xdotool mousemove $((X+{x})) $((Y+{y})) mousedown 1 sleep 0.004 mouseup 1",
            $"until grep -q '\"CurrentLevel\": 1' \"{dir.Path}/progress.json\" 2>/dev/null; do kill -0 $GAME || exit 4; sleep 0.05; done",
            "kill $GAME",
            "exit 0");
        var (code, output) = await ProgramRun.RunAsync("xvfb-run", [.. ProgramRun.Xvfb(), "bash", "-c", script],
            new Dictionary<string, string?> { ["TIDECATCH_SLOW_FRAME_MS"] = slowFrameMs.ToString(CultureInfo.InvariantCulture) });
        Assert.True(code == 0, $"clicked at {x},{y}; exit {code}\n{output}");
        Assert.Contains("Mouse buttons from XInput2 raw button events", output);
        var store = new JsonFileStore(dir.File("progress.json"), new MemoryLog());
        Assert.Equal(1, store.GetInt("CurrentLevel"));
    }
}
