/*
 * Runs the real program and examines the WAV file it leaves. One test records a run by the monkey,
 * replays it several times and compares the files byte for byte, then checks header, length and
 * loudness on one of them, which the equality extends to the others. The other test gives a path
 * that cannot exist and expects a plain refusal.
 */
using System.Buffers.Binary;

namespace Tidecatch.Desktop.Tests;

/// <summary>The recording of the mix that --audio-out writes.</summary>
public sealed class AudioOutTests
{
    [Fact]
    public async Task Two_replays_of_one_run_write_the_same_wav_file_and_the_window_writes_it_too()
    {
        using var dir = new TempDir("tidecatch-audio-out");
        var recording = dir.File("run.replay");
        const int Seconds = 12;
        var (c0, played) = await ProgramRun.HeadlessAsync("--data-dir", dir.File("p"), "--monkey", "5", "--seed", "3", "--run-for", $"{Seconds}", "--record", recording);
        Assert.True(c0 == 0, played);
        var window = OperatingSystem.IsLinux() && ProgramRun.OnPath("xvfb-run");
        // The replays are started without awaiting, so they run side by side; each has its own
        // data folder and WAV file, and they share only the finished recording.
        var first = ProgramRun.HeadlessAsync("--data-dir", dir.File("a"), "--replay", recording, "--audio-out", dir.File("a.wav"));
        var second = ProgramRun.HeadlessAsync("--data-dir", dir.File("b"), "--replay", recording, "--audio-out", dir.File("b.wav"));
        var windowed = window ? ProgramRun.WindowAsync("1280x800", ["--data-dir", dir.File("w"), "--replay", recording, "--audio-out", dir.File("w.wav")]) : null;
        var (c1, firstOut) = await first;
        var (c2, secondOut) = await second;
        Assert.True(c1 == 0 && c2 == 0, firstOut + secondOut);

        var a = File.ReadAllBytes(dir.File("a.wav"));
        Assert.Equal(a, File.ReadAllBytes(dir.File("b.wav")));
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(a, 0, 4));
        // The RIFF size field leaves out its own four bytes and the four of the tag before it.
        Assert.Equal(a.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(a.AsSpan(4)));
        // Offsets 22, 24 and 34 hold the channel count, sample rate and bits per sample.
        Assert.Equal((1, 44100, 16), (BinaryPrimitives.ReadInt16LittleEndian(a.AsSpan(22)), BinaryPrimitives.ReadInt32LittleEndian(a.AsSpan(24)), BinaryPrimitives.ReadInt16LittleEndian(a.AsSpan(34))));
        var samples = (a.Length - 44) / 2;
        // Twelve seconds make 529,200 samples; the file may be up to 735 short, a sixtieth of a
        // second, or one over.
        Assert.InRange(samples, Seconds * 44100 - 735, Seconds * 44100 + 1);
        var loudest = 0;
        // Widening to int comes before Abs, because Abs of the lowest 16-bit value, -32768, would
        // overflow as a short and throw.
        for (var i = 44; i < a.Length; i += 2) loudest = Math.Max(loudest, Math.Abs((int)BinaryPrimitives.ReadInt16LittleEndian(a.AsSpan(i))));
        Assert.InRange(loudest, 1000, 29204);

        // Asked for only now, so the headless checks above count on every machine; windowed is
        // null where no window run was started.
        Needs.Window();
        var (c3, windowedOut) = await windowed!;
        Assert.True(c3 == 0, windowedOut);
        Assert.Equal(a, File.ReadAllBytes(dir.File("w.wav")));
    }

    [Fact]
    public async Task A_recording_that_cannot_be_written_is_a_one_line_error_before_anything_runs()
    {
        using var dir = new TempDir("tidecatch-audio-bad");
        // A plain file stands where a folder is needed, so the path below it cannot be created
        // whatever rights the user has.
        var blocker = dir.File("a-file");
        File.WriteAllText(blocker, "not a folder");
        var (code, output) = await ProgramRun.HeadlessAsync("--data-dir", dir.File("d"), "--run-for", "1", "--audio-out", Path.Combine(blocker, "mix.wav"));
        Assert.Equal(2, code);
        Assert.Contains("--audio-out", output);
        Assert.DoesNotContain("crash", output);
    }
}
