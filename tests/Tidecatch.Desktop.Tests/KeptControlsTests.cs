using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Storage;
using Tidecatch.Game;
using Tidecatch.Game.Flow;
using Tidecatch.Game.State;

namespace Tidecatch.Desktop.Tests;

/// <summary>The real program in a real window: a key rebound in the controls panel is kept, and the next start has it.</summary>
public sealed class KeptControlsTests
{
    private const int Width = 1024;
    private const int Height = 768;

    /// <summary>Where the menu's settings button, the settings panel's controls button and the cast key's cap sit, from the window's top left.</summary>
    private static readonly Lazy<(int X, int Y)[]> Places = new(() => InProcessGame.Run(() =>
    {
        TidecatchGame.ResetStatics();
        var store = new MemoryStore();
        store.SetInt("ConsentSet", 1);
        var world = TidecatchGame.CreateWorld(store, new HeadlessDevice(), new MemoryLog(), 1);
        world.Screen = new ScreenSize(Width, Height);
        world.LoadScene(GameScenes.MainMenuIndex);
        var input = new InputState();
        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                world.Step(1f / 60f, input);
                input.ClearEvents();
            }
        }
        (int, int) Place(string name)
        {
            var p = world.MainCamera!.WorldToScreenPoint(world.Find(name)!.Transform.Position);
            input.Click(p);
            Run(30);
            return ((int)MathF.Round(p.X), (int)MathF.Round(Height - p.Y));
        }
        Run(240);
        var places = new[] { Place("SettingButton"), Place("ControlsButton"), Place("ControlsKeyCast") };
        TidecatchGame.ResetStatics();
        return places;
    }));

    [Fact]
    public async Task A_key_rebound_in_the_controls_panel_is_kept_in_the_window_settings_and_binds_at_the_next_start()
    {
        Needs.WindowAndPointer();
        using var dir = new TempDir("tidecatch-keys");
        File.WriteAllText(dir.File("progress.json"), "{\n  \"ConsentSet\": 1\n}");
        File.WriteAllText(dir.File("desktop.json"), $"{{ \"Width\": {Width}, \"Height\": {Height}, \"Fullscreen\": false }}");
        var clicks = string.Join('\n', Places.Value.Select(p => $"xdotool mousemove $((X+{p.X})) $((Y+{p.Y})) click 1; sleep 0.6"));
        var script = string.Join('\n',
            $"dotnet \"{Tidecatch.Bench.ProgramPaths.Desktop()}\" --data-dir \"{dir.Path}\" --run-for 600 &",
            "GAME=$!",
            "W=$(xdotool search --sync --name '^Tidecatch$' | head -1)",
            $"until grep -q '{MainMenuScript.ReadyLine}' \"{dir.Path}/tidecatch.log\" 2>/dev/null; do kill -0 $GAME || exit 3; sleep 0.05; done",
            "xdotool windowactivate $W; xdotool windowfocus $W",
            "eval $(xdotool getwindowgeometry --shell $W)",
            clicks,
            "xdotool key --window $W f",
            // Kept the moment it is bound, before the window is closed.
            "T=0",
            $"until grep -q '\"Cast\":\"F\"' \"{dir.Path}/desktop.json\" 2>/dev/null; do kill -0 $GAME || exit 4; T=$((T+1)); [ $T -lt 400 ] || {{ kill $GAME; exit 5; }}; sleep 0.05; done",
            "kill $GAME",
            "wait $GAME",
            "exit 0");
        var (code, output) = await ProgramRun.RunAsync("xvfb-run", [.. ProgramRun.Xvfb(), "bash", "-c", script]);
        Assert.True(code == 0, $"exit {code}\n{output}");

        // Closing the window kept it too, and the next start reads it back as the game's binding.
        var log = new MemoryLog();
        var next = WindowSettings.Load(dir.File("desktop.json")).Controls(log);
        Assert.Equal(Key.F, next.KeyOf(InputAction.Cast));
        Assert.Equal(Key.Escape, next.KeyOf(InputAction.Back));
        Assert.Empty(log.Lines);
    }
}
