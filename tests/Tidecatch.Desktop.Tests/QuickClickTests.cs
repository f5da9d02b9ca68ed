using System.Globalization;
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Storage;
using Tidecatch.Game;
using Tidecatch.Game.Scenes;

namespace Tidecatch.Desktop.Tests;

/// <summary>
/// The real program in a real window under Xvfb, clicked as a quick mouse or a touchpad tap clicks: the press and
/// the release a few milliseconds apart, between two frames.
/// </summary>
[Collection(InProcessGame.Name)]
public sealed class QuickClickTests
{
    private const int Width = 1024;
    private const int Height = 768;

    /// <summary>Where the main menu's Play sits in a window of the remembered size, from the top left.</summary>
    private static (int X, int Y) PlayInWindow()
    {
        TidecatchGame.ResetStatics();
        var world = TidecatchGame.CreateWorld(new MemoryStore(), new HeadlessDevice(), new MemoryLog(), 1);
        world.Screen = new ScreenSize(Width, Height);
        world.LoadScene(GameScenes.MainMenuIndex);
        // The menu's controls settle in place within its first seconds.
        var idle = new InputState();
        for (var i = 0; i < 240; i++) world.Step(1f / 60f, idle);
        var p = world.MainCamera!.WorldToScreenPoint(world.Find("PlayButton")!.Transform.Position);
        TidecatchGame.ResetStatics();
        return ((int)MathF.Round(p.X), (int)MathF.Round(Height - p.Y));
    }

    [Theory]
    [InlineData(0)]     // the machine's own pace
    [InlineData(150)]   // a slow machine: about six frames a second
    public void A_click_a_few_milliseconds_long_on_play_reaches_the_map(int slowFrameMs)
    {
        Needs.WindowAndPointer();
        var dir = Directory.CreateTempSubdirectory("tidecatch-click").FullName;
        // The advert question is answered already, so the menu is what the window shows.
        File.WriteAllText(Path.Combine(dir, "progress.json"), "{\n  \"ConsentSet\": 1\n}");
        File.WriteAllText(Path.Combine(dir, "desktop.json"), $"{{ \"Width\": {Width}, \"Height\": {Height}, \"Fullscreen\": false }}");
        var (x, y) = PlayInWindow();
        var settle = slowFrameMs > 0 ? 9 : 6;
        var script = string.Join('\n',
            $"dotnet \"{Tidecatch.Bench.ProgramPaths.Desktop()}\" --data-dir \"{dir}\" --run-for {settle + 6} &",
            "W=$(xdotool search --sync --name '^Tidecatch$' | head -1)",
            // The window opens before the game is put together, which a busy machine takes its time over.
            $"until grep -q 'Tidecatch starts' \"{dir}/tidecatch.log\" 2>/dev/null; do sleep 0.1; done",
            $"sleep {settle}",
            "eval $(xdotool getwindowgeometry --shell $W)",
            $"xdotool mousemove $((X+{x})) $((Y+{y})) mousedown 1 sleep 0.004 mouseup 1",
            "wait");
        var (code, output) = ProgramRun.Run("xvfb-run", new[] { "-a", "-s", "-screen 0 1280x800x24", "bash", "-c", script },
            new Dictionary<string, string?> { ["TIDECATCH_SLOW_FRAME_MS"] = slowFrameMs.ToString(CultureInfo.InvariantCulture) });
        Assert.True(code == 0, output);
        Assert.Contains("Mouse buttons from XInput2 raw button events", output);
        var store = new JsonFileStore(Path.Combine(dir, "progress.json"), new MemoryLog());
        Assert.True(store.GetInt("CurrentLevel") == 1, $"clicked at {x},{y}\n{output}");
    }
}
