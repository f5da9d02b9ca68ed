using System.Globalization;
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;

namespace Tidecatch.Desktop;

/// <summary>
/// A replay file: a header (format, seed, start scene, forced network, the screen the run began on) and one line
/// per frame with the frame's time, where the pointer ended and the frame's events in order, so a replay
/// reproduces the run exactly whatever window it is watched in.
/// A frame line reads "dt x y", then "s:w:h" when the screen's size changed since the last frame (the player
/// resized the window), then "g:x:y" with the left stick when a gamepad is connected, then events:
/// "d:x:y" pointer down, "u:x:y" pointer up, "k:N" key N down, "K:N" key N up, "p:N" gamepad button N down,
/// "P:N" gamepad button N up.
/// </summary>
public static class InputRecording
{
    public const int Version = 3;
    private const int HeaderLines = 5;
    private const int LargestScreen = 16384;
    public const string MagicPrefix = "tidecatch-replay ";
    public static readonly string Magic = MagicPrefix + Version.ToString(CultureInfo.InvariantCulture);

    public sealed record Header(int? Seed, int StartScene, bool? Online, ScreenSize Screen);

    public sealed class Writer : IDisposable
    {
        private readonly StreamWriter writer;
        private ScreenSize screen;

        public Writer(string path, Header header)
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            writer = new StreamWriter(full);
            writer.WriteLine(Magic);
            writer.WriteLine($"seed {(header.Seed is { } s ? s.ToString(CultureInfo.InvariantCulture) : "-")}");
            writer.WriteLine($"scene {header.StartScene.ToString(CultureInfo.InvariantCulture)}");
            writer.WriteLine($"online {(header.Online is { } o ? (o ? "1" : "0") : "-")}");
            writer.WriteLine($"screen {header.Screen.Width.ToString(CultureInfo.InvariantCulture)} {header.Screen.Height.ToString(CultureInfo.InvariantCulture)}");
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

        private static string Number(float v) => v.ToString("R", CultureInfo.InvariantCulture);

        public void Dispose() => writer.Dispose();
    }

    public sealed class Reader
    {
        private readonly string[] lines;
        private int next = HeaderLines;

        private Reader(string[] lines, Header header)
        {
            this.lines = lines;
            Header = header;
            Screen = header.Screen;
        }

        public Header Header { get; }

        /// <summary>The screen the frame last read was played on; the world is stepped on it to play that frame alike.</summary>
        public ScreenSize Screen { get; private set; }
        public bool Finished => next >= lines.Length;

        /// <summary>Reads a replay; null with a reason when the file is not one.</summary>
        public static Reader? Open(string path, out string? error)
        {
            error = null;
            string[] lines;
            try
            {
                lines = File.ReadAllLines(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error = $"cannot read {path}: {e.Message}";
                return null;
            }
            if (lines.Length > 0 && lines[0] != Magic && lines[0].StartsWith(MagicPrefix, StringComparison.Ordinal))
            {
                error = $"{path} is a replay of format {lines[0][MagicPrefix.Length..]}, and this version of the game plays format {Version} only (a replay now carries the size of the screen it was played on); record it again";
                return null;
            }
            if (lines.Length < HeaderLines || lines[0] != Magic)
            {
                error = $"{path} is not a replay file";
                return null;
            }
            int? seed = lines[1] == "seed -" ? null : int.TryParse(lines[1].Replace("seed ", ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var s) ? s : null;
            if (!int.TryParse(lines[2].Replace("scene ", ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var scene))
            {
                error = $"{path} names no start scene";
                return null;
            }
            bool? online = lines[3] switch { "online 1" => true, "online 0" => false, _ => null };
            var size = lines[4].Split(' ');
            if (size.Length != 3 || size[0] != "screen" || ParseScreen(size[1], size[2]) is not { } screen)
            {
                error = $"{path} names no screen size";
                return null;
            }
            return new Reader(lines, new Header(seed, scene, online, screen));
        }

        /// <summary>The next frame's time and input; false at the end or at a damaged line.</summary>
        public bool Next(InputState into, out float dt)
        {
            dt = 0;
            into.ClearEvents();
            into.GamepadConnected = false;
            into.LeftStick = Vector2.Zero;
            if (Finished) return false;
            var parts = lines[next++].Split(' ');
            if (parts.Length < 3
                || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out dt)
                || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
            {
                return Damaged(into);
            }
            var first = 3;
            if (parts.Length > 3 && parts[3].StartsWith("s:", StringComparison.Ordinal))
            {
                var f = parts[3].Split(':');
                if (f.Length != 3 || ParseScreen(f[1], f[2]) is not { } resized) return Damaged(into);
                Screen = resized;
                first = 4;
            }
            for (var i = first; i < parts.Length; i++)
            {
                if (!ReadEvent(parts[i], into)) return Damaged(into);
            }
            into.Pointer = new Vector2(x, y);
            return true;
        }

        private static ScreenSize? ParseScreen(string w, string h) =>
            int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(h, NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is > 0 and <= LargestScreen && height is > 0 and <= LargestScreen
                ? new ScreenSize(width, height)
                : null;

        private bool Damaged(InputState into)
        {
            into.ClearEvents();
            next = lines.Length;
            return false;
        }

        private static bool ReadEvent(string token, InputState into)
        {
            var f = token.Split(':');
            if (f.Length == 3 && f[0] is "d" or "u"
                && float.TryParse(f[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                && float.TryParse(f[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
            {
                if (f[0] == "d") into.Press(new Vector2(x, y));
                else into.Release(new Vector2(x, y));
                return true;
            }
            if (f.Length == 3 && f[0] == "g"
                && float.TryParse(f[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var sx)
                && float.TryParse(f[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var sy))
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
    }
}
