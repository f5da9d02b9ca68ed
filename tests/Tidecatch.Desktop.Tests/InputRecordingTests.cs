/*
 * Makes replays, either through InputRecording.Writer or as text lines written by hand, and reads
 * them back through InputRecording.Reader. A damaged header makes Open return null with a reason.
 * A damaged frame line lets Open succeed and shows only when Next reaches it: Next then returns
 * false and Error names the line. Each call to Next fills the InputState it is given, which the
 * tests pass again from frame to frame, so held keys and buttons carry over. The writer is
 * disposed before the file is opened for reading.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Desktop.Tests;

public sealed class InputRecordingTests : IDisposable
{
    /// <summary>
    /// Stands for a run that started with nothing saved; tests that are not about the store put it
    /// in both the written and the expected header.
    /// </summary>
    private static readonly KeyValuePair<string, StoredValue>[] NoStore = [];

    /// <summary>The header lines of a replay over an empty store, for files written by hand.</summary>
    private static readonly string[] Head = [InputRecording.Magic, "seed 3", "scene 0", "online -", "screen 1024 768", "clock 2026-12-25T10:00:00.0000000Z", "store 0"];

    private readonly TempDir dir = new("tidecatch-rec");

    public void Dispose() => dir.Dispose();

    private string TempFile(string name) => dir.File(name);

    [Fact]
    public void A_frame_of_several_events_plays_back_as_it_was_recorded()
    {
        var path = TempFile("r.replay");
        var frame = new InputState();
        using (var writer = new InputRecording.Writer(path, new InputRecording.Header(5, 2, false, new ScreenSize(1024, 768), NoStore)))
        {
            // A click is two events, down and up at one point, so this frame holds four events in
            // all.
            frame.Click(new Vector2(10.5f, 20.25f));
            frame.KeyDown(Key.Tab);
            frame.Press(new Vector2(300, 400));
            // The pointer moves on after the press without an event, so the frame's pointer (310,
            // 405) differs from its last event's (300, 400) and both have to be recorded.
            frame.Pointer = new Vector2(310, 405);
            writer.Frame(0.125f, frame, new ScreenSize(1024, 768));
            // Drops the four events but keeps Tab and the pointer held; without it the second
            // frame would record the first one's events again.
            frame.ClearEvents();
            frame.KeyUp(Key.Tab);
            frame.Release(new Vector2(320, 410));
            writer.Frame(1f / 60f, frame, new ScreenSize(1024, 768));
        }

        var reader = InputRecording.Reader.Open(path, out var error)!;
        // The file opened without complaint, so a null reader is ruled out before its header is
        // compared.
        Assert.Null(error);
        Assert.Equal(new InputRecording.Header(5, 2, false, new ScreenSize(1024, 768), NoStore), reader.Header);
        var into = new InputState();
        Assert.True(reader.Next(into, out var dt));
        Assert.Equal(0.125f, dt);
        // Order matters as well as content: the key event sits between the click and the press,
        // and carries the pointer position of the click before it.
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
        // The click was let go but the later press was not, so the pointer ends the frame held;
        // Tab is still down too.
        Assert.True(into.PointerHeld);
        Assert.True(into.IsKeyHeld(Key.Tab));
        Assert.True(reader.Next(into, out _));
        // Only the key going up and the pointer's release, which also shows that Next replaces the
        // previous frame's events and does not add to them.
        Assert.Equal(2, into.Events.Count);
        Assert.False(into.PointerHeld);
        Assert.False(into.IsKeyHeld(Key.Tab));
        // Two frames were written, so the third call meets the end of the file.
        Assert.False(reader.Next(into, out _));
    }

    [Fact]
    public void The_keys_the_run_was_played_with_play_back_with_it()
    {
        var path = TempFile("keys.replay");
        var bindings = new ControlBindings();
        // Two actions are bound away from the default, one to a key and one to a gamepad button,
        // so that both kinds must survive the file.
        bindings.TryBind(InputAction.Cast, Key.F, out _);
        bindings.TryBind(InputAction.Back, GamepadButton.West, out _);
        // No frame is written: creating and disposing the writer is enough to leave a file with a
        // complete header.
        using (new InputRecording.Writer(path, new InputRecording.Header(5, 2, false, new ScreenSize(1024, 768), NoStore, Controls: bindings)))
        {
        }
        var header = InputRecording.Reader.Open(path, out _)!.Header;
        Assert.Equal(Key.F, header.Bindings.KeyOf(InputAction.Cast));
        Assert.Equal(GamepadButton.West, header.Bindings.ButtonOf(InputAction.Back));
        // The two headers differ only in their bindings, so this shows that header equality takes
        // the bindings into account.
        Assert.NotEqual(new InputRecording.Header(5, 2, false, new ScreenSize(1024, 768), NoStore), header);

        // Bindings no game could make are a damaged header.
        File.WriteAllText(path, File.ReadAllText(path).Replace("Cast=F", "Cast=Escape"));
        // A binding that cannot be is refused outright; opening with other keys would play the run
        // back differently from how it was played.
        Assert.Null(InputRecording.Reader.Open(path, out var error));
        Assert.Contains("controls that cannot be", error);
    }

    [Theory]
    [InlineData("tidecatch-replay 1", "0.016666668 512 384 6 0 0")]
    [InlineData("tidecatch-replay 2", "0.016666668 512 384 d:512:384")]
    [InlineData("tidecatch-replay 3", "0.016666668 512 384 d:512:384")]
    [InlineData("tidecatch-replay 4", "0.016666668 512 384 d:512:384")]
    [InlineData("tidecatch-replay 5", "0.016666668 512 384 d:512:384")]
    public void A_replay_of_an_older_format_is_refused_with_a_reason(string magic, string frame)
    {
        // These files have no screen, clock or store line, so the format has to be judged from the
        // first line before the rest of the header is looked for.
        var path = TempFile("old.replay");
        File.WriteAllLines(path, new[] { magic, "seed 3", "scene 0", "online -", frame });
        Assert.Null(InputRecording.Reader.Open(path, out var error));
        // The last character of the first line is the format's number: "tidecatch-replay 3" must
        // give an error with "format 3".
        Assert.Contains("format " + magic[^1], error);
        Assert.Contains("record it again", error);
    }

    [Fact]
    public void The_screen_plays_back_as_it_was_and_changes_where_the_window_was_resized()
    {
        var path = TempFile("resized.replay");
        var frame = new InputState();
        // The header says 1920 by 1080, so the first frame is a change, the second is not, the
        // third is and the fourth is not: two marks in the file.
        var sizes = new[] { new ScreenSize(1440, 1080), new ScreenSize(1440, 1080), new ScreenSize(800, 600), new ScreenSize(800, 600) };
        using (var writer = new InputRecording.Writer(path, new InputRecording.Header(1, 0, null, new ScreenSize(1920, 1080), NoStore)))
        {
            foreach (var size in sizes) writer.Frame(1f / 60f, frame, size);
        }
        // Only the frames whose screen changed say so.
        Assert.Equal(2, File.ReadAllLines(path).Count(l => l.Contains(" s:", StringComparison.Ordinal)));
        var reader = InputRecording.Reader.Open(path, out _)!;
        // The header keeps the size the run started with, while the reader's Screen follows the
        // frames.
        Assert.Equal(new ScreenSize(1920, 1080), reader.Header.Screen);
        foreach (var size in sizes)
        {
            Assert.True(reader.Next(frame, out _));
            // Frames 2 and 4 carry no size of their own, so the reader has to hold on to the last
            // one it read.
            Assert.Equal(size, reader.Screen);
        }
    }

    /// <summary>
    /// A width of zero, a missing height, and a line without its leading word.
    /// </summary>
    [Theory]
    [InlineData("screen 0 768", "0.016666668 1 2")]
    [InlineData("screen 1024", "0.016666668 1 2")]
    [InlineData("1024 768", "0.016666668 1 2")]
    public void A_replay_that_names_no_usable_screen_size_is_refused(string screenLine, string frame)
    {
        var path = TempFile("bad.replay");
        // The other header lines are valid, so the screen line alone can be the reason for the
        // refusal.
        File.WriteAllLines(path, new[] { InputRecording.Magic, "seed 3", "scene 0", "online -", screenLine, "clock 2026-12-25T10:00:00.0000000Z", "store 0", frame });
        Assert.Null(InputRecording.Reader.Open(path, out var error));
        Assert.Contains("screen size", error);
    }

    /// <summary>
    /// Words in place of a date, a time with no zone, a time at an offset other than UTC, and no
    /// clock line at all, where the store line comes in its place.
    /// </summary>
    [Theory]
    [InlineData("clock yesterday")]
    [InlineData("clock 2026-12-25T10:00:00")]
    [InlineData("clock 2026-12-25T10:00:00.0000000+02:00")]
    [InlineData("store 0")]
    public void A_replay_without_a_moment_in_utc_for_its_clock_is_refused(string clockLine)
    {
        var path = TempFile("clockless.replay");
        File.WriteAllLines(path, new[] { InputRecording.Magic, "seed 3", "scene 0", "online -", "screen 1024 768", clockLine, "store 0", "0.016666668 1 2" });
        Assert.Null(InputRecording.Reader.Open(path, out var error));
        Assert.Contains("clock", error);
    }

    /// <summary>Damaged and impossible frame lines: the frames before play, then the replay stops naming the line.</summary>
    [Theory]
    [InlineData("0.016666668 1 2 s:-5:9", "screen size")]
    [InlineData("NaN 1 2", "frame time")]
    [InlineData("Infinity 1 2", "frame time")]
    [InlineData("-Infinity 1 2", "frame time")]
    [InlineData("-0.5 1 2", "frame time")]
    [InlineData("1e30 1 2", "frame time")]
    [InlineData("0.016666668 NaN 2", "pointer")]
    [InlineData("0.016666668 1 Infinity", "pointer")]
    [InlineData("0.016666668 1 2 d:NaN:3", "event")]
    [InlineData("0.016666668 1 2 k:99999", "event")]
    [InlineData("0.016666668 1 2 zz", "event")]
    [InlineData("0.0166 garbage", "not a frame")]
    [InlineData("0.016666668 1 2 \u0001", "not text")]
    public void A_damaged_or_impossible_line_stops_the_replay_naming_the_line(string damaged, string why)
    {
        var path = TempFile("broken.replay");
        File.WriteAllLines(path, [.. Head, "0.016666668 1 2", "0.016666668 3 4 a m", damaged, "0.016666668 1 2"]);
        // Opening succeeds although a later line is damaged, because frames are judged only as
        // they are reached.
        using var reader = InputRecording.Reader.Open(path, out _)!;
        var into = new InputState();
        Assert.True(reader.Next(into, out _));
        Assert.True(reader.Next(into, out _));
        // Both good frames have played and no error is reported ahead of time.
        Assert.Null(reader.Error);
        Assert.False(reader.Next(into, out _));
        Assert.True(reader.Finished);
        Assert.Contains($"line {Head.Length + 3}", reader.Error);
        Assert.Contains(why, reader.Error);
        // A refused line leaves no events behind, so nothing from a half-read frame can be acted
        // on.
        Assert.Empty(into.Events);
        // A good line follows the damaged one, yet the reader stays stopped: skipping a frame
        // would put the rest of the run out of step.
        Assert.False(reader.Next(into, out _));
    }

    [Fact]
    public void A_line_longer_than_any_replay_holds_is_refused_without_reading_it_whole()
    {
        var path = TempFile("long.replay");
        using (var f = File.Create(path))
        {
            // The closing line break ends the one good frame, so everything written after it
            // belongs to the next line.
            f.Write(System.Text.Encoding.ASCII.GetBytes(string.Join('\n', Head) + "\n0.016666668 1 2\n"));
            var zeros = new byte[1 << 20];
            // Eight blocks of 1 MiB without a line break make a single line of 8,388,608 bytes.
            for (var i = 0; i < 8; i++) f.Write(zeros);
        }
        using var reader = InputRecording.Reader.Open(path, out _)!;
        var into = new InputState();
        Assert.True(reader.Next(into, out _));
        Assert.False(reader.Next(into, out _));
        Assert.Contains($"line {Head.Length + 2}", reader.Error);
        Assert.Contains("longer than", reader.Error);
    }

    [Fact]
    public void The_store_the_clock_focus_and_minimising_play_back_as_they_were_recorded()
    {
        var path = TempFile("away.replay");
        // A float, an integer and a negative integer, the last under a key with quotes and spaces
        // that would break the line if the key were not escaped.
        KeyValuePair<string, StoredValue>[] store =
        [
            new("BoatAngle", StoredValue.Float(12.5f)), new("CurrentLevel", StoredValue.Int(4)), new("odd \"key\" with spaces", StoredValue.Int(-3)),
        ];
        var frame = new InputState();
        // The extra 4567 ticks make the fraction .1234567, so a clock written with fewer than
        // seven decimals would not come back equal.
        var clock = new DateTime(2026, 12, 25, 23, 59, 58, 123, DateTimeKind.Utc).AddTicks(4567);
        using (var writer = new InputRecording.Writer(path, new InputRecording.Header(9, 1, true, new ScreenSize(800, 600), store, clock)))
        {
            // Covers focus lost, then minimised, then both restored in a single frame; the reading
            // loop below must list the same pairs in the same order.
            foreach (var (focused, minimised) in new[] { (true, false), (false, false), (false, true), (true, false) })
            {
                frame.Focused = focused;
                frame.Minimized = minimised;
                writer.Frame(1f / 60f, frame, new ScreenSize(800, 600));
            }
        }
        using var reader = InputRecording.Reader.Open(path, out var error)!;
        Assert.Null(error);
        // The entries read from the file are new objects, so this equality has to compare the
        // stores by content.
        Assert.Equal(new InputRecording.Header(9, 1, true, new ScreenSize(800, 600), store, clock), reader.Header);
        // Comparing two DateTime values ignores their kind, so the header equality above would not
        // notice a clock read back as local time.
        Assert.Equal(DateTimeKind.Utc, reader.Header.Clock.Kind);
        // NewStore turns the recorded entries back into a store the game can read from.
        Assert.Equal(4, reader.Header.NewStore().GetInt("CurrentLevel"));
        var into = new InputState();
        foreach (var (focused, minimised) in new[] { (true, false), (false, false), (false, true), (true, false) })
        {
            Assert.True(reader.Next(into, out _));
            Assert.Equal((focused, minimised), (into.Focused, into.Minimized));
        }
    }

    [Theory]
    [InlineData("store 1", "\"CurrentLevel\" i")]
    [InlineData("store 1", "\"BoatAngle\" f NaN")]
    [InlineData("store 2", "\"CurrentLevel\" i 3")]
    [InlineData("store x", "0.016666668 1 2")]
    public void A_replay_with_a_damaged_store_is_refused_naming_the_line(string count, string entry)
    {
        var path = TempFile("store.replay");
        File.WriteAllLines(path, [.. Head[..5], count, entry]);
        Assert.Null(InputRecording.Reader.Open(path, out var error));
        Assert.Contains("line", error);
        Assert.Contains("store", error);
    }

    [Fact]
    public void A_gamepad_frame_plays_back_with_its_stick_and_buttons()
    {
        var path = TempFile("pad.replay");
        var frame = new InputState { GamepadConnected = true, LeftStick = new Vector2(0.5f, -0.25f) };
        using (var writer = new InputRecording.Writer(path, new InputRecording.Header(7, 0, null, new ScreenSize(800, 600), NoStore)))
        {
            // Pressed and released within one frame: the button is not held at the end, so only
            // the two events can show that it was pressed.
            frame.GamepadDown(GamepadButton.South);
            frame.GamepadUp(GamepadButton.South);
            frame.GamepadDown(GamepadButton.Start);
            writer.Frame(1f / 60f, frame, new ScreenSize(800, 600));
            // Unlike ClearEvents, Reset also forgets the connected gamepad, so the second frame
            // records a pad that has gone.
            frame.Reset();
            writer.Frame(1f / 60f, frame, new ScreenSize(800, 600));
        }
        var reader = InputRecording.Reader.Open(path, out _)!;
        var into = new InputState();
        Assert.True(reader.Next(into, out _));
        Assert.True(into.GamepadConnected);
        Assert.Equal(new Vector2(0.5f, -0.25f), into.LeftStick);
        Assert.Equal(new[] { GamepadButton.South, GamepadButton.South, GamepadButton.Start }, into.Events.Select(e => e.Button));
        // Start went down and was not released, so it is held after the frame.
        Assert.True(into.IsGamepadHeld(GamepadButton.Start));
        Assert.True(reader.Next(into, out _));
        // The reused state still said connected from the first frame, so the second one has to
        // switch it off.
        Assert.False(into.GamepadConnected);
    }
}
