using System.Numerics;
using Tidecatch.Engine.Input;

namespace Tidecatch.Desktop.Tests;

public sealed class InputRecordingTests
{
    [Fact]
    public void A_frame_of_several_events_plays_back_as_it_was_recorded()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("tidecatch-rec").FullName, "r.replay");
        var frame = new InputState();
        using (var writer = new InputRecording.Writer(path, new InputRecording.Header(5, 2, false)))
        {
            frame.Click(new Vector2(10.5f, 20.25f));
            frame.KeyDown(Key.Tab);
            frame.Press(new Vector2(300, 400));
            frame.Pointer = new Vector2(310, 405);
            writer.Frame(0.125f, frame);
            frame.ClearEvents();
            frame.KeyUp(Key.Tab);
            frame.Release(new Vector2(320, 410));
            writer.Frame(1f / 60f, frame);
        }

        var reader = InputRecording.Reader.Open(path, out var error)!;
        Assert.Null(error);
        Assert.Equal(new InputRecording.Header(5, 2, false), reader.Header);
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

    [Fact]
    public void A_replay_of_the_older_format_is_refused_with_a_reason()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("tidecatch-rec").FullName, "old.replay");
        File.WriteAllLines(path, new[] { "tidecatch-replay 1", "seed 3", "scene 0", "online -", "0.016666668 512 384 6 0 0" });
        Assert.Null(InputRecording.Reader.Open(path, out var error));
        Assert.Contains("format 1", error);
        Assert.Contains("record it again", error);
    }

    [Fact]
    public void A_gamepad_frame_plays_back_with_its_stick_and_buttons()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("tidecatch-rec").FullName, "pad.replay");
        var frame = new InputState { GamepadConnected = true, LeftStick = new Vector2(0.5f, -0.25f) };
        using (var writer = new InputRecording.Writer(path, new InputRecording.Header(null, 0, null)))
        {
            frame.GamepadDown(GamepadButton.South);
            frame.GamepadUp(GamepadButton.South);
            frame.GamepadDown(GamepadButton.Start);
            writer.Frame(1f / 60f, frame);
            frame.Reset();
            writer.Frame(1f / 60f, frame);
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
