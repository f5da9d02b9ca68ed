using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;

namespace Tidecatch.Desktop.Tests;

public sealed class InputRecordingTests
{
    [Fact]
    public void A_frame_of_several_events_plays_back_as_it_was_recorded()
    {
        using var dir = new TempDir("tidecatch-rec");
        var path = dir.File("r.replay");
        var frame = new InputState();
        using (var writer = new InputRecording.Writer(path, new InputRecording.Header(5, 2, false, new ScreenSize(1024, 768))))
        {
            frame.Click(new Vector2(10.5f, 20.25f));
            frame.KeyDown(Key.Tab);
            frame.Press(new Vector2(300, 400));
            frame.Pointer = new Vector2(310, 405);
            writer.Frame(0.125f, frame, new ScreenSize(1024, 768));
            frame.ClearEvents();
            frame.KeyUp(Key.Tab);
            frame.Release(new Vector2(320, 410));
            writer.Frame(1f / 60f, frame, new ScreenSize(1024, 768));
        }

        var reader = InputRecording.Reader.Open(path, out var error)!;
        Assert.Null(error);
        Assert.Equal(new InputRecording.Header(5, 2, false, new ScreenSize(1024, 768)), reader.Header);
        var into = new InputState();
        Assert.True(reader.Next(into, out var dt));
        Assert.Equal(0.125f, dt);
        Assert.Equal(
            new[]
            {
                new InputEvent(InputEventKind.PointerDown, default, new Vector2(10.5f, 20.25f)),
                new InputEvent(InputEventKind.PointerUp, default, new Vector2(10.5f, 20.25f)),
                new InputEvent(InputEventKind.KeyDown, Key.Tab, new Vector2(10.5f, 20.25f)),
                new InputEvent(InputEventKind.PointerDown, default, new Vector2(300, 400)),
            },
            into.Events);
        Assert.Equal(new Vector2(310, 405), into.Pointer);
        Assert.True(into.PointerHeld);
        Assert.True(into.IsKeyHeld(Key.Tab));
        Assert.True(reader.Next(into, out _));
        Assert.Equal(2, into.Events.Count);
        Assert.False(into.PointerHeld);
        Assert.False(into.IsKeyHeld(Key.Tab));
        Assert.False(reader.Next(into, out _));
    }

    [Theory]
    [InlineData("tidecatch-replay 1", "0.016666668 512 384 6 0 0")]
    [InlineData("tidecatch-replay 2", "0.016666668 512 384 d:512:384")]
    public void A_replay_of_an_older_format_is_refused_with_a_reason(string magic, string frame)
    {
        using var dir = new TempDir("tidecatch-rec");
        var path = dir.File("old.replay");
        File.WriteAllLines(path, new[] { magic, "seed 3", "scene 0", "online -", frame });
        Assert.Null(InputRecording.Reader.Open(path, out var error));
        Assert.Contains("format " + magic[^1], error);
        Assert.Contains("record it again", error);
    }

    [Fact]
    public void The_screen_plays_back_as_it_was_and_changes_where_the_window_was_resized()
    {
        using var dir = new TempDir("tidecatch-rec");
        var path = dir.File("resized.replay");
        var frame = new InputState();
        var sizes = new[] { new ScreenSize(1440, 1080), new ScreenSize(1440, 1080), new ScreenSize(800, 600), new ScreenSize(800, 600) };
        using (var writer = new InputRecording.Writer(path, new InputRecording.Header(1, 0, null, new ScreenSize(1920, 1080))))
        {
            foreach (var size in sizes) writer.Frame(1f / 60f, frame, size);
        }
        // Only the frames whose screen changed say so.
        Assert.Equal(2, File.ReadAllLines(path).Count(l => l.Contains(" s:", StringComparison.Ordinal)));
        var reader = InputRecording.Reader.Open(path, out _)!;
        Assert.Equal(new ScreenSize(1920, 1080), reader.Header.Screen);
        foreach (var size in sizes)
        {
            Assert.True(reader.Next(frame, out _));
            Assert.Equal(size, reader.Screen);
        }
    }

    [Theory]
    [InlineData("screen 0 768", "0.016666668 1 2")]
    [InlineData("screen 1024", "0.016666668 1 2")]
    [InlineData("1024 768", "0.016666668 1 2")]
    public void A_replay_that_names_no_usable_screen_size_is_refused(string screenLine, string frame)
    {
        using var dir = new TempDir("tidecatch-rec");
        var path = dir.File("bad.replay");
        File.WriteAllLines(path, new[] { InputRecording.Magic, "seed 3", "scene 0", "online -", screenLine, frame });
        Assert.Null(InputRecording.Reader.Open(path, out var error));
        Assert.Contains("screen size", error);
    }

    [Fact]
    public void A_frame_with_a_broken_screen_size_ends_the_replay()
    {
        using var dir = new TempDir("tidecatch-rec");
        var path = dir.File("broken.replay");
        File.WriteAllLines(path, new[] { InputRecording.Magic, "seed 3", "scene 0", "online -", "screen 1024 768", "0.016666668 1 2", "0.016666668 1 2 s:-5:9", "0.016666668 1 2" });
        var reader = InputRecording.Reader.Open(path, out _)!;
        var into = new InputState();
        Assert.True(reader.Next(into, out _));
        Assert.False(reader.Next(into, out _));
        Assert.True(reader.Finished);
    }

    [Fact]
    public void A_gamepad_frame_plays_back_with_its_stick_and_buttons()
    {
        using var dir = new TempDir("tidecatch-rec");
        var path = dir.File("pad.replay");
        var frame = new InputState { GamepadConnected = true, LeftStick = new Vector2(0.5f, -0.25f) };
        using (var writer = new InputRecording.Writer(path, new InputRecording.Header(null, 0, null, new ScreenSize(800, 600))))
        {
            frame.GamepadDown(GamepadButton.South);
            frame.GamepadUp(GamepadButton.South);
            frame.GamepadDown(GamepadButton.Start);
            writer.Frame(1f / 60f, frame, new ScreenSize(800, 600));
            frame.Reset();
            writer.Frame(1f / 60f, frame, new ScreenSize(800, 600));
        }
        var reader = InputRecording.Reader.Open(path, out _)!;
        var into = new InputState();
        Assert.True(reader.Next(into, out _));
        Assert.True(into.GamepadConnected);
        Assert.Equal(new Vector2(0.5f, -0.25f), into.LeftStick);
        Assert.Equal(new[] { GamepadButton.South, GamepadButton.South, GamepadButton.Start }, into.Events.Select(e => e.Button));
        Assert.True(into.IsGamepadHeld(GamepadButton.Start));
        Assert.True(reader.Next(into, out _));
        Assert.False(into.GamepadConnected);
    }
}
