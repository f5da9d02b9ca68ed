/*
 * Turns the command line into an immutable record in one left-to-right pass. Each recognised
 * option replaces the record with a changed copy, so a repeated option keeps its last value. The
 * first bad option or value ends the pass: the caller gets null and a message, which Program
 * prints with the usage line before exiting with code 2. A nullable property left null means the
 * option was not given, which Program tells apart from a given zero or false. Only the form of
 * values is judged here; scene names and files are checked later by the code that uses them.
 */
using System.Globalization;

namespace Tidecatch.Desktop;

/// <summary>The command line. A bad option or value is a one-line error naming it.</summary>
public sealed record Options
{
    /// <summary>
    /// Kept by hand, apart from the switch in Parse: a new option needs a property, a case there,
    /// and an entry both here and in Help.
    /// </summary>
    public const string Usage =
        "usage: tidecatch [--data-dir DIR] [--start-scene INDEX|NAME] [--online|--offline] [--seed N] [--run-for SECONDS] [--run-frames N] [--screenshot FILE] [--headless] [--monkey SEED] [--record FILE | --replay FILE] [--audio-out FILE] [--autoplay] [--measure-from SECONDS] [--dump-frame DIR] [--version] [--help]";

    /// <summary>
    /// The closing quotes set the margin stripped from each line, so options print indented by two
    /// spaces. Of the two empty lines at the top, the first ends the usage line and the second
    /// leaves a blank one.
    /// </summary>
    public const string Help = Usage + """


          --data-dir DIR            keep the progress, the window settings and the log in DIR
          --start-scene INDEX|NAME  start in that scene as if coming from the main menu (development aid)
          --online, --offline       force the network reachability the game sees
          --seed N                  seed all randomness (without it nothing is seeded)
          --run-for SECONDS         quit cleanly after that many seconds of real time (not with --replay:
                                    a replay plays to its last recorded frame)
          --run-frames N            quit cleanly after that many frames, however long they take (not with
                                    --replay either)
          --screenshot FILE         save the last frame as a PNG when quitting
          --headless                run without a window on a fixed 60 frames per second clock, as fast as
                                    possible (--run-for then counts simulated seconds)
          --monkey SEED             play with a seeded storm of random input instead of the player's
          --record FILE             write the input of every frame and the seed to FILE
          --replay FILE             play a recorded run back (its seed, start scene, network and screen size
                                    come from FILE; the recorded screen is fitted into the window)
          --audio-out FILE          write the mix the sound device gets to FILE as a WAV file, with or without one
          --autoplay                fish by itself in the fishing level, slowly enough that a level runs to
                                    its clock (for measurements)
          --measure-from SECONDS    from then on count the frames, the process's CPU time and the bytes
                                    allocated, and log them when quitting (for measurements)
          --dump-frame DIR          write the last frame into DIR as plain draw calls when quitting
                                    (the picture the benchmarks' bare program draws)
          --version                 print the version
          --help                    show this help
        """;

    public string? DataDir { get; init; }
    /// <summary>
    /// Still raw text, index or name; Program resolves it, and for a replay overwrites it with the
    /// recorded index.
    /// </summary>
    public string? StartScene { get; init; }
    /// <summary>
    /// Three states: null forces nothing, true and false force the network on or off.
    /// </summary>
    public bool? Online { get; init; }
    /// <summary>
    /// Null leaves the run unseeded, except that Program draws a seed for a recording and takes the
    /// recorded one for a replay.
    /// </summary>
    public int? Seed { get; init; }
    public double? RunFor { get; init; }
    public int? RunFrames { get; init; }
    public string? Screenshot { get; init; }
    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }
    public bool Headless { get; init; }
    public int? Monkey { get; init; }
    public string? Record { get; init; }
    public string? Replay { get; init; }
    public string? AudioOut { get; init; }
    public bool Autoplay { get; init; }
    public double? MeasureFrom { get; init; }
    public string? DumpFrame { get; init; }

    /// <summary>Parses the arguments; on failure <paramref name="error"/> names the bad option.</summary>
    public static Options? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new Options();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Takes the next argument as the current option's value and moves the loop's own index
            // past it. With "--seed 7", i goes from 0 to 1 here and the loop then steps to 2. At
            // the end of the line, or before something starting with "--", it returns null and
            // consumes nothing. A single dash is let through, so "--seed -5" works.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            // Matching is exact and case-sensitive, and values are separate arguments: "--seed=7"
            // lands in the default case.
            switch (arg)
            {
                case "--help" or "-h":
                    // Parsing goes on after this, so a bad option later on the line still yields
                    // an error instead of the help.
                    o = o with { ShowHelp = true };
                    break;
                case "--version":
                    o = o with { ShowVersion = true };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                case "--monkey":
                    // A missing value arrives as null, which TryParse refuses like text or a
                    // number beyond int's range, so one message serves them all.
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var monkey))
                        return Fail(out error, "--monkey needs a whole-number seed");
                    o = o with { Monkey = monkey };
                    break;
                case "--record":
                    var record = Value();
                    // Catches both a missing value (null) and a quoted blank one, which Value
                    // passes on.
                    if (string.IsNullOrWhiteSpace(record)) return Fail(out error, "--record needs a file name");
                    o = o with { Record = record };
                    break;
                case "--replay":
                    var replay = Value();
                    if (string.IsNullOrWhiteSpace(replay)) return Fail(out error, "--replay needs a file name");
                    o = o with { Replay = replay };
                    break;
                case "--audio-out":
                    var audioOut = Value();
                    if (string.IsNullOrWhiteSpace(audioOut)) return Fail(out error, "--audio-out needs a file name");
                    o = o with { AudioOut = audioOut };
                    break;
                case "--autoplay":
                    o = o with { Autoplay = true };
                    break;
                case "--measure-from":
                    // NaN and infinity can parse as doubles, hence the finite check. The invariant
                    // culture makes "1.5" read alike under any locale, and zero is allowed.
                    if (!double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var from) || !double.IsFinite(from) || from < 0)
                        return Fail(out error, "--measure-from needs a number of seconds, zero or more");
                    o = o with { MeasureFrom = from };
                    break;
                case "--dump-frame":
                    var dump = Value();
                    if (string.IsNullOrWhiteSpace(dump)) return Fail(out error, "--dump-frame needs a folder");
                    o = o with { DumpFrame = dump };
                    break;
                case "--online":
                    o = o with { Online = true };
                    break;
                case "--offline":
                    o = o with { Online = false };
                    break;
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir)) return Fail(out error, "--data-dir needs a folder");
                    o = o with { DataDir = dir };
                    break;
                case "--start-scene":
                    var scene = Value();
                    if (string.IsNullOrWhiteSpace(scene)) return Fail(out error, "--start-scene needs a scene index or name");
                    o = o with { StartScene = scene };
                    break;
                case "--seed":
                    if (!int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed))
                        return Fail(out error, "--seed needs a whole number");
                    o = o with { Seed = seed };
                    break;
                case "--run-for":
                    // Unlike --measure-from, zero is refused here.
                    if (!double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var secs) || !double.IsFinite(secs) || secs <= 0)
                        return Fail(out error, "--run-for needs a positive number of seconds");
                    o = o with { RunFor = secs };
                    break;
                case "--run-frames":
                    // NumberStyles.None accepts digits only, so "+5" and "-5" fail to parse; the
                    // count check then refuses 0.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count <= 0)
                        return Fail(out error, "--run-frames needs a positive whole number of frames");
                    o = o with { RunFrames = count };
                    break;
                case "--screenshot":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file)) return Fail(out error, "--screenshot needs a file name");
                    o = o with { Screenshot = file };
                    break;
                default:
                    // Stray values end up here too: in "--seed 1 2" the "2" is reported as an
                    // unknown option.
                    return Fail(out error, $"unknown option {arg}");
            }
        }
        // Tested after the loop so that the order of the two options does not matter.
        if (o.Record is not null && o.Replay is not null) return Fail(out error, "--record and --replay cannot be used together");
        return o;
    }

    /// <summary>
    /// Returns null typed as Options so that a case can set the error and leave Parse in one
    /// statement.
    /// </summary>
    private static Options? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }
}
