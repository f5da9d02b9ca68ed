using System.Buffers.Binary;
using Tidecatch.Bench;

namespace Tidecatch.Desktop.Tests;

/// <summary>The recording of the mix that --audio-out writes.</summary>
public sealed class AudioOutTests
{
    private static (int Code, string Output) Headless(params string[] args) =>
        ProgramRun.Run("dotnet", new[] { ProgramPaths.Desktop(), "--headless" }.Concat(args));

    [Fact]
    public void Two_replays_of_one_run_write_the_same_wav_file_and_the_window_writes_it_too()
    {
        var dir = Directory.CreateTempSubdirectory("tidecatch-audio-out").FullName;
        var recording = Path.Combine(dir, "run.replay");
        var (c0, played) = Headless("--data-dir", Path.Combine(dir, "p"), "--monkey", "5", "--seed", "3", "--run-for", "20", "--record", recording);
        var (c1, first) = Headless("--data-dir", Path.Combine(dir, "a"), "--replay", recording, "--audio-out", Path.Combine(dir, "a.wav"));
        var (c2, second) = Headless("--data-dir", Path.Combine(dir, "b"), "--replay", recording, "--audio-out", Path.Combine(dir, "b.wav"));
        Assert.True(c0 == 0 && c1 == 0 && c2 == 0, played + first + second);

        var a = File.ReadAllBytes(Path.Combine(dir, "a.wav"));
        Assert.Equal(a, File.ReadAllBytes(Path.Combine(dir, "b.wav")));
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(a, 0, 4));
        Assert.Equal(a.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(a.AsSpan(4)));
        Assert.Equal((1, 44100, 16), (BinaryPrimitives.ReadInt16LittleEndian(a.AsSpan(22)), BinaryPrimitives.ReadInt32LittleEndian(a.AsSpan(24)), BinaryPrimitives.ReadInt16LittleEndian(a.AsSpan(34))));
        var samples = (a.Length - 44) / 2;
        Assert.InRange(samples, 20 * 44100 - 735, 20 * 44100 + 1);
        var loudest = 0;
        for (var i = 44; i < a.Length; i += 2) loudest = Math.Max(loudest, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(a.AsSpan(i))));
        Assert.InRange(loudest, 1000, 29204);

        Needs.Window();
        var (c3, windowed) = ProgramRun.Run("xvfb-run", new[] { "-a", "-s", "-screen 0 1280x800x24", "dotnet", ProgramPaths.Desktop(), "--data-dir", Path.Combine(dir, "w"), "--replay", recording, "--audio-out", Path.Combine(dir, "w.wav") });
        Assert.True(c3 == 0, windowed);
        Assert.Equal(a, File.ReadAllBytes(Path.Combine(dir, "w.wav")));
    }

    [Fact]
    public void A_recording_that_cannot_be_written_is_a_one_line_error_before_anything_runs()
    {
        var dir = Directory.CreateTempSubdirectory("tidecatch-audio-bad").FullName;
        var blocker = Path.Combine(dir, "a-file");
        File.WriteAllText(blocker, "not a folder");
        var (code, output) = Headless("--data-dir", Path.Combine(dir, "d"), "--run-for", "1", "--audio-out", Path.Combine(blocker, "mix.wav"));
        Assert.Equal(2, code);
        Assert.Contains("--audio-out", output);
        Assert.DoesNotContain("crash", output);
    }
}
