using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Storage;

namespace Tidecatch.Desktop;

/// <summary>
/// A replay file: a header (format, seed, start scene, forced network, the screen the run began on, the moment in UTC
/// it began, which with the frames' times is the run's clock, and the whole store of progress the run started from) and one line per frame with the frame's time, where the pointer ended
/// and the frame's events in order, so a replay reproduces the run exactly whatever window it is watched in and
/// whatever the watcher's own progress holds.
/// The store is "store N" and N lines of a key (as a JSON string), "i" or "f", and its value; then "keys" and "pad"
/// with the player's bindings as "Action=Name" pairs, so a run played with keys of the player's own plays back alike
/// (a file without them was played with the default keys).
/// A frame line reads "dt x y", then "s:w:h" when the screen's size changed since the last frame (the player
/// resized the window), then "g:x:y" with the left stick when a gamepad is connected, "a" while the window was in
/// the background, "m" while it was minimised, then events:
/// "d:x:y" pointer down, "u:x:y" pointer up, "k:N" key N down, "K:N" key N up, "p:N" gamepad button N down,
/// "P:N" gamepad button N up.
/// </summary>
public static class InputRecording
{
    public const int Version = 6;
    private const int LargestScreen = 16384;
    /// <summary>Longer than any frame a window ever takes; a longer one is a damaged file, not a slow machine.</summary>
    private const float LongestFrame = 60f;
    /// <summary>Far outside any screen; a pointer further out is a damaged file.</summary>
    private const float FarthestPointer = 1e6f;
    public const string MagicPrefix = "tidecatch-replay ";
    public static readonly string Magic = MagicPrefix + Version.ToString(CultureInfo.InvariantCulture);

    /// <summary>A run's header; <paramref name="Clock"/> is the moment, in UTC, its clock started from.</summary>
    public sealed record Header(int Seed, int StartScene, bool? Online, ScreenSize Screen, IReadOnlyList<KeyValuePair<string, StoredValue>> Store, DateTime Clock = default, ControlBindings? Controls = null)
    {
        /// <summary>The bindings the run was played with; the defaults when none were given.</summary>
        public ControlBindings Bindings { get; } = Controls ?? new ControlBindings();

        public bool Equals(Header? other) =>
            other is not null && Seed == other.Seed && StartScene == other.StartScene && Online == other.Online && Screen == other.Screen
            && Clock == other.Clock && Store.SequenceEqual(other.Store)
            && Pairs(Bindings.KeysByName()) == Pairs(other.Bindings.KeysByName()) && Pairs(Bindings.ButtonsByName()) == Pairs(other.Bindings.ButtonsByName());

        public override int GetHashCode() => HashCode.Combine(Seed, StartScene, Online, Screen, Clock, Store.Count);

        /// <summary>The run's clock: the moment it started and the time its frames have run since.</summary>
        public static DateTime Now(DateTime started, World world) => started.AddSeconds(world.Time.UnscaledTime);

        /// <summary>A copy of a store's entries in a fixed order.</summary>
        public static IReadOnlyList<KeyValuePair<string, StoredValue>> Snapshot(IReadOnlyDictionary<string, StoredValue> entries) =>
            entries.OrderBy(e => e.Key, StringComparer.Ordinal).ToArray();

        /// <summary>A store in memory holding what the recorded run started from.</summary>
        public MemoryStore NewStore()
        {
            var store = new MemoryStore();
            foreach (var (key, value) in Store)
            {
                if (value.IsFloat) store.SetFloat(key, value.AsFloat());
                else if (value.TryGetInt(out var i)) store.SetInt(key, i);
            }
            return store;
        }
    }

    /// <summary>Bindings as "Action=Name" pairs in the actions' order.</summary>
    private static string Pairs(Dictionary<string, string> byAction) => string.Join(' ', byAction.Select(p => $"{p.Key}={p.Value}"));

    public sealed class Writer : IDisposable
    {
        private readonly StreamWriter writer;
        private ScreenSize screen;

        /// <summary>Starts a recording in a new file of our own; whatever was at the name, a link included, is replaced.</summary>
        public Writer(string path, Header header)
        {
            writer = new StreamWriter(SafeFiles.CreateNew(Path.GetFullPath(path), FileShare.Read));
            writer.WriteLine(Magic);
            writer.WriteLine($"seed {header.Seed.ToString(CultureInfo.InvariantCulture)}");
            writer.WriteLine($"scene {header.StartScene.ToString(CultureInfo.InvariantCulture)}");
            writer.WriteLine($"online {(header.Online is { } o ? (o ? "1" : "0") : "-")}");
            writer.WriteLine($"screen {header.Screen.Width.ToString(CultureInfo.InvariantCulture)} {header.Screen.Height.ToString(CultureInfo.InvariantCulture)}");
            writer.WriteLine($"clock {DateTime.SpecifyKind(header.Clock, DateTimeKind.Utc).ToString("O", CultureInfo.InvariantCulture)}");
            writer.WriteLine($"store {header.Store.Count.ToString(CultureInfo.InvariantCulture)}");
            foreach (var (key, value) in header.Store)
            {
                writer.Write(JsonSerializer.Serialize(key, RecordingJson.Default.String));
                writer.WriteLine(value.IsFloat ? " f " + Number(value.AsFloat()) : " i " + (value.TryGetInt(out var i) ? i : 0).ToString(CultureInfo.InvariantCulture));
            }
            writer.WriteLine($"keys {Pairs(header.Bindings.KeysByName())}");
            writer.WriteLine($"pad {Pairs(header.Bindings.ButtonsByName())}");
            writer.Flush();
            screen = header.Screen;
        }

        /// <summary>One frame: its time, its input, and the screen the world was stepped on.</summary>
        public void Frame(float dt, InputState input, ScreenSize on)
        {
            writer.Write(Number(dt));
            writer.Write(' ');
            writer.Write(Number(input.Pointer.X));
            writer.Write(' ');
            writer.Write(Number(input.Pointer.Y));
            if (on != screen)
            {
                screen = on;
                writer.Write(" s:");
                writer.Write(on.Width.ToString(CultureInfo.InvariantCulture));
                writer.Write(':');
                writer.Write(on.Height.ToString(CultureInfo.InvariantCulture));
            }
            if (input.GamepadConnected)
            {
                writer.Write(" g:");
                writer.Write(Number(input.LeftStick.X));
                writer.Write(':');
                writer.Write(Number(input.LeftStick.Y));
            }
            if (!input.Focused) writer.Write(" a");
            if (input.Minimized) writer.Write(" m");
            var events = input.Events;
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                writer.Write(' ');
                switch (e.Kind)
                {
                    case InputEventKind.PointerDown or InputEventKind.PointerUp:
                        writer.Write(e.Kind == InputEventKind.PointerDown ? "d:" : "u:");
                        writer.Write(Number(e.Position.X));
                        writer.Write(':');
                        writer.Write(Number(e.Position.Y));
                        break;
                    case InputEventKind.GamepadDown or InputEventKind.GamepadUp:
                        writer.Write(e.Kind == InputEventKind.GamepadDown ? "p:" : "P:");
                        writer.Write(((int)e.Button).ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        writer.Write(e.Kind == InputEventKind.KeyDown ? "k:" : "K:");
                        writer.Write(((int)e.Key).ToString(CultureInfo.InvariantCulture));
                        break;
                }
            }
            writer.WriteLine();
        }

        /// <summary>Puts every frame recorded so far in the file; a crash calls this before the process ends.</summary>
        public void Flush()
        {
            try
            {
                writer.Flush();
            }
            catch (IOException)
            {
                // A full disk keeps what it already took.
            }
        }

        private static string Number(float v) => v.ToString("R", CultureInfo.InvariantCulture);

        public void Dispose() => writer.Dispose();
    }

    /// <summary>
    /// Reads a replay as it plays, one line at a time, in memory that does not grow with the file. A damaged or
    /// impossible line ends the replay with <see cref="Error"/> naming the line.
    /// </summary>
    public sealed class Reader : IDisposable
    {
        /// <summary>Far longer than any frame line the game writes; a longer one is no replay.</summary>
        public const int LongestLine = 64 * 1024;

        private readonly Stream stream;
        private readonly string path;
        private readonly byte[] buffer = new byte[16 * 1024];
        private readonly byte[] line = new byte[LongestLine];
        private int bufferStart;
        private int bufferEnd;
        private bool endOfFile;
        private long lineNumber;

        private Reader(Stream stream, string path)
        {
            this.stream = stream;
            this.path = path;
        }

        public Header Header { get; private set; } = null!;

        /// <summary>A line read to see whether it was an optional field, and read again as what it is.</summary>
        private string? pushedBack;

        /// <summary>The screen the frame last read was played on; the world is stepped on it to play that frame alike.</summary>
        public ScreenSize Screen { get; private set; }

        /// <summary>Why the replay stopped before its end, naming the line; null while it plays well or once it ended well.</summary>
        public string? Error { get; private set; }

        public bool Finished { get; private set; }

        /// <summary>Opens a replay and reads its header; null with a reason when the file is not one.</summary>
        public static Reader? Open(string path, out string? error)
        {
            error = null;
            Stream stream;
            try
            {
                stream = SafeFiles.OpenForReading(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = $"cannot read {path}: {e.Message}";
                return null;
            }
            var reader = new Reader(stream, path);
            error = reader.ReadHeader();
            if (error is null) return reader;
            reader.Dispose();
            return null;
        }

        private string? ReadHeader()
        {
            var first = ReadLine(out var trouble);
            if (first is not null && first != Magic && first.StartsWith(MagicPrefix, StringComparison.Ordinal))
            {
                return $"{path} is a replay of format {first[MagicPrefix.Length..]}, and this version of the game plays format {Version} only (a replay now carries its clock, the store of progress it started from and the keys it was played with); record it again";
            }
            if (first != Magic) return trouble ?? $"{path} is not a replay file";
            if (!TryField("seed", out var seedText) || !int.TryParse(seedText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)) return HeaderError("no seed");
            if (!TryField("scene", out var sceneText) || !int.TryParse(sceneText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var scene)) return HeaderError("no start scene");
            if (!TryField("online", out var onlineText) || onlineText is not ("1" or "0" or "-")) return HeaderError("no network setting");
            bool? online = onlineText switch { "1" => true, "0" => false, _ => null };
            if (!TryField("screen", out var screenText) || screenText.Split(' ') is not [var w, var h] || ParseScreen(w, h) is not { } screen) return HeaderError("no screen size");
            if (!TryField("clock", out var clockText)
                || !DateTime.TryParseExact(clockText, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var clock)
                || clock.Kind != DateTimeKind.Utc)
            {
                return HeaderError("no clock (a moment in UTC)");
            }
            if (!TryField("store", out var countText) || !int.TryParse(countText, NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count > 100_000) return HeaderError("no store");
            var store = new List<KeyValuePair<string, StoredValue>>(Math.Min(count, 256));
            for (var i = 0; i < count; i++)
            {
                if (ReadLine(out trouble) is not { } entry) return trouble ?? HeaderError("a store that ends early");
                if (ParseStored(entry) is not { } stored) return HeaderError("a damaged stored value");
                store.Add(stored);
            }
            // Without them (a file written by hand) the run was played with the default keys.
            Dictionary<string, string>? keys = null, pad = null;
            if (TryOptionalField("keys", out var keysText) && (keys = ParsePairs(keysText)) is null) return HeaderError("damaged keys");
            if (TryOptionalField("pad", out var padText) && (pad = ParsePairs(padText)) is null) return HeaderError("damaged gamepad buttons");
            string? clash = null;
            var controls = ControlBindings.FromNames(keys, pad, t => clash ??= t);
            if (clash is not null) return HeaderError($"controls that cannot be ({clash})");
            Header = new Header(seed, scene, online, screen, store, clock, controls);
            Screen = screen;
            return null;
        }

        private bool TryField(string name, out string value)
        {
            value = "";
            if (ReadLine(out _) is not { } text || !text.StartsWith(name + " ", StringComparison.Ordinal)) return false;
            value = text[(name.Length + 1)..];
            return true;
        }

        private static Dictionary<string, string>? ParsePairs(string text)
        {
            var pairs = new Dictionary<string, string>();
            foreach (var pair in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (pair.Split('=') is not [var action, var name] || !pairs.TryAdd(action, name)) return null;
            }
            return pairs;
        }

        /// <summary>Reads the field if the next line is it; otherwise leaves that line to be read next.</summary>
        private bool TryOptionalField(string name, out string value)
        {
            value = "";
            if (ReadLine(out _) is not { } text) return false;
            if (!text.StartsWith(name + " ", StringComparison.Ordinal))
            {
                pushedBack = text;
                lineNumber--;
                return false;
            }
            value = text[(name.Length + 1)..];
            return true;
        }

        private string HeaderError(string what) => $"{path}, line {lineNumber}: the header has {what}";

        private static KeyValuePair<string, StoredValue>? ParseStored(string text)
        {
            var valueAt = text.LastIndexOf(' ');
            if (valueAt < 3) return null;
            var kindAt = text.LastIndexOf(' ', valueAt - 1);
            if (kindAt < 2 || valueAt - kindAt != 2) return null;
            string? key;
            try
            {
                key = JsonSerializer.Deserialize(text.AsSpan(0, kindAt), RecordingJson.Default.String);
            }
            catch (JsonException)
            {
                return null;
            }
            if (key is null) return null;
            var value = text.AsSpan(valueAt + 1);
            switch (text[kindAt + 1])
            {
                case 'i' when int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i):
                    return new(key, StoredValue.Int(i));
                case 'f' when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f):
                    return new(key, StoredValue.Float(f));
                default:
                    return null;
            }
        }

        /// <summary>The next frame's time and input; false at the end or at a damaged line (then <see cref="Error"/> says which).</summary>
        public bool Next(InputState into, out float dt)
        {
            dt = 0;
            into.ClearEvents();
            into.GamepadConnected = false;
            into.LeftStick = Vector2.Zero;
            into.Focused = true;
            into.Minimized = false;
            if (Finished) return false;
            var text = ReadLine(out var trouble);
            if (text is null)
            {
                Finished = true;
                Error = trouble;
                return false;
            }
            var why = ReadFrame(text, into, out dt);
            if (why is null) return true;
            into.ClearEvents();
            Finished = true;
            Error = $"{path}, line {lineNumber}: {why}";
            return false;
        }

        private string? ReadFrame(string text, InputState into, out float dt)
        {
            var parts = text.Split(' ');
            dt = 0;
            if (parts.Length < 3
                || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out dt)
                || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
            {
                return "not a frame (a time and a pointer position)";
            }
            if (!float.IsFinite(dt) || dt < 0 || dt > LongestFrame) return $"a frame time of {parts[0]} s, which no frame takes";
            if (!IsPlace(x) || !IsPlace(y)) return $"a pointer at {parts[1]}, {parts[2]}, which is no place on a screen";
            var first = 3;
            if (parts.Length > 3 && parts[3].StartsWith("s:", StringComparison.Ordinal))
            {
                var f = parts[3].Split(':');
                if (f.Length != 3 || ParseScreen(f[1], f[2]) is not { } resized) return $"a damaged screen size \"{parts[3]}\"";
                Screen = resized;
                first = 4;
            }
            for (var i = first; i < parts.Length; i++)
            {
                if (!ReadEvent(parts[i], into)) return $"a damaged event \"{(parts[i].Length > 40 ? parts[i][..40] + "..." : parts[i])}\"";
            }
            into.Pointer = new Vector2(x, y);
            return null;
        }

        private static bool IsPlace(float v) => float.IsFinite(v) && MathF.Abs(v) <= FarthestPointer;

        /// <summary>The next line without its end, or null at the end of the file or at a line that is no text line.</summary>
        private string? ReadLine(out string? trouble)
        {
            trouble = null;
            if (pushedBack is { } again)
            {
                pushedBack = null;
                lineNumber++;
                return again;
            }
            var length = 0;
            while (true)
            {
                if (bufferStart == bufferEnd)
                {
                    if (endOfFile || !Fill(out trouble))
                    {
                        if (trouble is not null) return null;
                        if (length == 0) return null;
                        break;
                    }
                }
                var span = buffer.AsSpan(bufferStart, bufferEnd - bufferStart);
                var end = span.IndexOf((byte)'\n');
                var take = end < 0 ? span.Length : end;
                if (length + take > LongestLine)
                {
                    trouble = $"{path}, line {lineNumber + 1}: longer than {LongestLine / 1024} KB, which no line of a replay is";
                    return null;
                }
                span[..take].CopyTo(line.AsSpan(length));
                length += take;
                bufferStart += end < 0 ? take : take + 1;
                if (end >= 0) break;
            }
            lineNumber++;
            var bytes = line.AsSpan(0, length);
            if (bytes.Length > 0 && bytes[^1] == (byte)'\r') bytes = bytes[..^1];
            if (bytes.IndexOfAnyExceptInRange((byte)0x20, (byte)0x7e) >= 0)
            {
                trouble = $"{path}, line {lineNumber}: not text";
                return null;
            }
            return Encoding.ASCII.GetString(bytes);
        }

        private bool Fill(out string? trouble)
        {
            trouble = null;
            bufferStart = 0;
            try
            {
                bufferEnd = stream.Read(buffer, 0, buffer.Length);
            }
            catch (IOException e)
            {
                bufferEnd = 0;
                trouble = $"{path}, line {lineNumber + 1}: cannot be read ({e.Message})";
                return false;
            }
            if (bufferEnd == 0) endOfFile = true;
            return bufferEnd > 0;
        }

        private static ScreenSize? ParseScreen(string w, string h) =>
            int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(h, NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is > 0 and <= LargestScreen && height is > 0 and <= LargestScreen
                ? new ScreenSize(width, height)
                : null;

        private static bool ReadEvent(string token, InputState into)
        {
            switch (token)
            {
                case "a":
                    into.Focused = false;
                    return true;
                case "m":
                    into.Minimized = true;
                    return true;
            }
            var f = token.Split(':');
            if (f.Length == 3 && f[0] is "d" or "u"
                && float.TryParse(f[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                && float.TryParse(f[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
                && IsPlace(x) && IsPlace(y))
            {
                if (f[0] == "d") into.Press(new Vector2(x, y));
                else into.Release(new Vector2(x, y));
                return true;
            }
            if (f.Length == 3 && f[0] == "g"
                && float.TryParse(f[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var sx)
                && float.TryParse(f[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var sy)
                && MathF.Abs(sx) <= 1.5f && MathF.Abs(sy) <= 1.5f)
            {
                into.GamepadConnected = true;
                into.LeftStick = new Vector2(sx, sy);
                return true;
            }
            if (f.Length == 2 && f[0] is "p" or "P"
                && int.TryParse(f[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var b)
                && b >= 0 && b < (int)GamepadButton.Count)
            {
                if (f[0] == "p") into.GamepadDown((GamepadButton)b);
                else into.GamepadUp((GamepadButton)b);
                return true;
            }
            if (f.Length == 2 && f[0] is "k" or "K"
                && int.TryParse(f[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var k)
                && k >= 0 && k < (int)Key.Count)
            {
                if (f[0] == "k") into.KeyDown((Key)k);
                else into.KeyUp((Key)k);
                return true;
            }
            return false;
        }

        public void Dispose() => stream.Dispose();
    }
}
