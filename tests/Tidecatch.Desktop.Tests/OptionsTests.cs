/*
 * Pins down how the command line is parsed: a bad one gives null and an error naming the option at
 * fault, a good one gives an object holding the typed values.
 */
using Tidecatch.Desktop;

namespace Tidecatch.Desktop.Tests;

public sealed class OptionsTests
{
    /// <summary>
    /// An option standing where a value belongs is not taken as that value: "--screenshot --online"
    /// blames --screenshot. When --record and --replay come together, the error has to name
    /// --replay.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "--bogus")]
    [InlineData(new[] { "--seed", "x" }, "--seed")]
    [InlineData(new[] { "--seed" }, "--seed")]
    [InlineData(new[] { "--run-for", "-1" }, "--run-for")]
    [InlineData(new[] { "--run-for", "NaN" }, "--run-for")]
    [InlineData(new[] { "--run-frames", "0" }, "--run-frames")]
    [InlineData(new[] { "--run-frames", "2.5" }, "--run-frames")]
    [InlineData(new[] { "--data-dir" }, "--data-dir")]
    [InlineData(new[] { "--screenshot", "--online" }, "--screenshot")]
    [InlineData(new[] { "--monkey", "many" }, "--monkey")]
    [InlineData(new[] { "--record", "a", "--replay", "b" }, "--replay")]
    [InlineData(new[] { "--measure-from", "-2" }, "--measure-from")]
    [InlineData(new[] { "--measure-from", "--autoplay" }, "--measure-from")]
    [InlineData(new[] { "--dump-frame" }, "--dump-frame")]
    [InlineData(new[] { "--audio-out", "--headless" }, "--audio-out")]
    public void A_bad_option_or_value_is_named_in_the_error(string[] args, string named)
    {
        Assert.Null(Options.Parse(args, out var error));
        Assert.Contains(named, error);
    }

    [Fact]
    public void Every_option_is_read()
    {
        var o = Options.Parse(new[] { "--data-dir", "/tmp/x", "--start-scene", "2", "--offline", "--seed", "7", "--run-for", "2.5", "--screenshot", "s.png" }, out _)!;
        // The casts give the expected tuple the same nullable types as the properties, so
        // Assert.Equal compares like with like. --offline shows up as Online being false.
        Assert.Equal(("/tmp/x", "2", (bool?)false, (int?)7, (double?)2.5, "s.png"), (o.DataDir, o.StartScene, o.Online, o.Seed, o.RunFor, o.Screenshot));
        var m = Options.Parse(new[] { "--autoplay", "--measure-from", "6", "--dump-frame", "/tmp/f", "--run-frames", "240" }, out _)!;
        Assert.Equal((true, (double?)6, "/tmp/f", (int?)240), (m.Autoplay, m.MeasureFrom, m.DumpFrame, m.RunFrames));
    }
}
