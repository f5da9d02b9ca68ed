/*
 * Takes window settings through a JSON file on disk and back, with good, damaged and missing
 * content. Each test writes desktop.json in its own temporary directory and reads it with
 * WindowSettings.Load; the last one also turns the loaded settings into key bindings and back,
 * with one log gathering the complaints.
 */
using Tidecatch.Desktop;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Input;

namespace Tidecatch.Desktop.Tests;

public sealed class WindowSettingsTests
{
    /// <summary>
    /// Content that can't be parsed gives the whole default, 1024 by 768 in a window. Numbers that
    /// parse but lie out of range are pulled to the nearest limit instead: -5 becomes 320 and 99999
    /// becomes 8192.
    /// </summary>
    [Theory]
    [InlineData("", 1024, 768, false)]
    [InlineData("not json", 1024, 768, false)]
    [InlineData("{\"Width\":1600,\"Height\":900,\"Fullscreen\":true}", 1600, 900, true)]
    [InlineData("{\"Width\":-5,\"Height\":99999,\"Fullscreen\":false}", 320, 8192, false)]
    public void The_window_comes_back_as_it_was_and_a_bad_file_gives_the_defaults(string content, int width, int height, bool fullscreen)
    {
        using var dir = new TempDir("tidecatch-window");
        var path = dir.File("desktop.json");
        File.WriteAllText(path, content);
        Assert.Equal(new WindowSettings(width, height, fullscreen), WindowSettings.Load(path));
    }

    [Fact]
    public void Saved_settings_load_again()
    {
        using var dir = new TempDir("tidecatch-window");
        var path = dir.File("desktop.json");
        new WindowSettings(1280, 720, true).Save(path);
        Assert.Equal(new WindowSettings(1280, 720, true), WindowSettings.Load(path));
    }

    [Fact]
    public void The_players_keys_come_back_an_old_file_has_the_defaults_and_a_bad_entry_falls_back_alone()
    {
        using var dir = new TempDir("tidecatch-window");
        var path = dir.File("desktop.json");
        var log = new MemoryLog();
        // This file has no bindings at all, which counts as normal: Back gets Escape and the log
        // stays empty.
        File.WriteAllText(path, "{\"Width\":1280,\"Height\":720,\"Fullscreen\":false}");
        var old = WindowSettings.Load(path).Controls(log);
        Assert.Equal(Key.Escape, old.KeyOf(InputAction.Back));
        Assert.Empty(log.Lines);

        var bindings = new ControlBindings();
        bindings.TryBind(InputAction.Back, Key.Q, out _);
        bindings.TryBind(InputAction.Settings, GamepadButton.Select, out _);
        WindowSettings.Load(path).WithControls(bindings).Save(path);
        var again = WindowSettings.Load(path);
        Assert.Equal(1280, again.Width);
        Assert.Equal(Key.Q, again.Controls(log).KeyOf(InputAction.Back));
        Assert.Equal(GamepadButton.Select, again.Controls(log).ButtonOf(InputAction.Settings));

        // Only the key name for Back is spoilt, so the Settings button saved beside it must still
        // load, and the log must name both the bad value and the key used instead.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"Q\"", "\"Kettle\""));
        var damaged = WindowSettings.Load(path).Controls(log);
        Assert.Equal(Key.Escape, damaged.KeyOf(InputAction.Back));
        Assert.Equal(GamepadButton.Select, damaged.ButtonOf(InputAction.Settings));
        Assert.Contains(log.Lines, l => l.Contains("Kettle") && l.Contains("Back keeps Escape"));
    }
}
