using System.Globalization;
using System.Numerics;
using Tidecatch.Engine.Input;

namespace Tidecatch.Desktop;

/// <summary>
/// A replay file: a header (format, seed, start scene, forced network) and one line per frame with the
/// frame's time and the player's input, so a replay reproduces the run exactly.
/// </summary>
public static class InputRecording
{
    public const string Magic = "tidecatch-replay 1";

    public sealed record Header(int? Seed, int StartScene, bool? Online);

    public sealed class Writer : IDisposable
    {
        private readonly StreamWriter writer;

        public Writer(string path, Header header)
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            writer = new StreamWriter(full);
            writer.WriteLine(Magic);
            writer.WriteLine($"seed {(header.Seed is { } s ? s.ToString(CultureInfo.InvariantCulture) : "-")}");
            writer.WriteLine($"scene {header.StartScene.ToString(CultureInfo.InvariantCulture)}");
            writer.WriteLine($"online {(header.Online is { } o ? (o ? "1" : "0") : "-")}");
        }

        public void Frame(float dt, InputState input)
        {
            var flags = (input.PointerHeld ? 1 : 0) | (input.PointerPressed ? 2 : 0) | (input.PointerReleased ? 4 : 0);
            writer.Write(dt.ToString("R", CultureInfo.InvariantCulture));
            writer.Write(' ');
            writer.Write(input.Pointer.X.ToString("R", CultureInfo.InvariantCulture));
            writer.Write(' ');
            writer.Write(input.Pointer.Y.ToString("R", CultureInfo.InvariantCulture));
            writer.Write(' ');
            writer.Write(flags.ToString(CultureInfo.InvariantCulture));
            writer.Write(' ');
            writer.Write(Mask(input.KeysHeld).ToString(CultureInfo.InvariantCulture));
            writer.Write(' ');
            writer.WriteLine(Mask(input.KeysPressed).ToString(CultureInfo.InvariantCulture));
        }

        public void Dispose() => writer.Dispose();
    }

    public sealed class Reader
    {
        private readonly string[] lines;
        private int next = 4;

        private Reader(string[] lines, Header header)
        {
            this.lines = lines;
            Header = header;
        }

        public Header Header { get; }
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
            if (lines.Length < 4 || lines[0] != Magic)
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
            return new Reader(lines, new Header(seed, scene, online));
        }

        /// <summary>The next frame's time and input; false at the end or at a damaged line.</summary>
        public bool Next(InputState into, out float dt)
        {
            dt = 0;
            if (Finished) return false;
            var parts = lines[next++].Split(' ');
            if (parts.Length != 6
                || !float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out dt)
                || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
                || !int.TryParse(parts[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out var flags)
                || !int.TryParse(parts[4], NumberStyles.Integer, CultureInfo.InvariantCulture, out var held)
                || !int.TryParse(parts[5], NumberStyles.Integer, CultureInfo.InvariantCulture, out var pressed))
            {
                next = lines.Length;
                return false;
            }
            into.Pointer = new Vector2(x, y);
            into.PointerHeld = (flags & 1) != 0;
            into.PointerPressed = (flags & 2) != 0;
            into.PointerReleased = (flags & 4) != 0;
            Unmask(held, into.KeysHeld);
            Unmask(pressed, into.KeysPressed);
            return true;
        }
    }

    private static int Mask(bool[] keys)
    {
        var m = 0;
        for (var i = 0; i < keys.Length && i < 31; i++)
        {
            if (keys[i]) m |= 1 << i;
        }
        return m;
    }

    private static void Unmask(int mask, bool[] keys)
    {
        for (var i = 0; i < keys.Length && i < 31; i++) keys[i] = (mask & (1 << i)) != 0;
    }
}
