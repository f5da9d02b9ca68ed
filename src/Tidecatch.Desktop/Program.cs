using Tidecatch.Desktop;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Storage;
using Tidecatch.Game;
using Tidecatch.Game.Bots;
using Tidecatch.Game.State;

var options = Options.Parse(args, out var error);
if (options is null)
{
    Console.Error.WriteLine($"tidecatch: {error}");
    Console.Error.WriteLine(Options.Usage);
    return 2;
}
if (options.ShowHelp)
{
    Console.WriteLine(Options.Help);
    return 0;
}
if (options.ShowVersion)
{
    Console.WriteLine($"Tidecatch {GameVersion.Text}");
    return 0;
}

InputRecording.Reader? replay = null;
if (options.Replay is { } replayPath)
{
    replay = InputRecording.Reader.Open(replayPath, out var replayError);
    if (replay is null)
    {
        Console.Error.WriteLine($"tidecatch: --replay: {replayError}");
        Console.Error.WriteLine(Options.Usage);
        return 2;
    }
    // A replay plays every recorded frame to its last, so it ends alike wherever and however long it is watched.
    if (options.RunFor is not null || options.RunFrames is not null) Console.Error.WriteLine("tidecatch: --run-for and --run-frames are not used with --replay: a replay plays to its last recorded frame");
    options = options with { Seed = replay.Header.Seed, Online = replay.Header.Online, StartScene = replay.Header.StartScene.ToString(System.Globalization.CultureInfo.InvariantCulture), RunFor = null, RunFrames = null };
}

var startScene = GameScenes.MainMenuIndex;
if (options.StartScene is { } wanted)
{
    if (GameScenes.Resolve(wanted) is not { } resolved)
    {
        Console.Error.WriteLine($"tidecatch: --start-scene: no scene \"{wanted}\"");
        Console.Error.WriteLine(Options.Usage);
        return 2;
    }
    startScene = resolved;
}
// The sounds are synthesised on other cores while the window opens.
_ = Task.Run(() => Tidecatch.Game.Sound.GameSounds.All);
FontFinder.BeginFind();

var paths = AppPaths.Resolve(options.DataDir);
using var log = new FileLog(paths.Log);
CrashReport.Install(log, paths.LogDir, paths.Progress);
try
{
    Directory.CreateDirectory(paths.DataDir);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    log.Error($"The data folder {paths.DataDir} cannot be made ({e.Message}); progress is kept in memory only.");
}
// The window library dies without a word where it cannot open its window, so the machine is asked first.
if (!options.Headless)
{
    var asked = System.Diagnostics.Stopwatch.StartNew();
    if (DisplayCheck.Problem(Environment.GetEnvironmentVariable, out var openGl) is { } missing)
    {
        CrashReport.CannotStart(missing, log, paths.LogDir, paths.Progress);
        return 1;
    }
    if (openGl.Length > 0) log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Display {Environment.GetEnvironmentVariable("DISPLAY")}: {openGl}, asked in {asked.Elapsed.TotalMilliseconds:0} ms"));
}
// The game is put together on another core while the window opens.
var device = new DesktopDevice(log, options.Online);
var setup = Task.Run(() => TidecatchGame.CreateWorld(new JsonFileStore(paths.Progress, log), device, log, options.Seed));
// The window opens meanwhile, so the player sees it while the rest is put together.
using var host = options.Headless ? null : new WindowHost(WindowSettings.Load(paths.WindowSettings), paths.WindowSettings)
{
    Stats = options.MeasureFrom is { } from ? new FrameStats(from) : null,
    DumpDir = options.DumpFrame,
};
if (host is not null && !host.OpenWindow())
{
    CrashReport.CannotStart("Tidecatch cannot open its window: the window library found no display it could use; the log and this report say what it saw.", log, paths.LogDir, paths.Progress);
    return 1;
}

var recorder = options.Record is { } recordPath ? new InputRecording.Writer(recordPath, new InputRecording.Header(options.Seed, startScene, options.Online, host?.OpenedSize ?? HeadlessHost.Screen)) : null;
WavRecording? audioOut = null;
if (options.AudioOut is { } audioPath && (audioOut = WavRecording.Open(audioPath, out var audioError)) is null)
{
    Console.Error.WriteLine($"tidecatch: --audio-out: {audioError}");
    return 2;
}
using var audioOutFile = audioOut;
// The autoplaying angler casts about every four and a half seconds, short of any level's quota, so a level
// stays in play until its clock runs out.
const int AutoplayCastFrames = 270;
using var pipe = new InputPipe(options.Monkey is { } monkeySeed ? new MonkeyInput(monkeySeed) : null, replay, recorder, options.Autoplay ? new LevelBot { FramesBetweenCasts = AutoplayCastFrames } : null);

if (options.Headless)
{
    var world = setup.Result;
    CrashTestFault.AddIfAsked(world);
    log.Info($"Tidecatch starts headless; progress in {paths.Progress}");
    TidecatchGame.Start(world, startScene);
    var frames = HeadlessHost.Run(world, pipe, () => device.QuitRequested, options.RunFor, audioOut, options.RunFrames);
    log.Info($"Tidecatch closes after {frames} frames ({frames * HeadlessHost.FrameTime:0.0} simulated seconds)");
    if (options.Record is not null || options.Replay is not null) Console.WriteLine($"State checksum: {WorldChecksum.Compute(world)}");
    return 0;
}

host!.Prepare(log);
var game = setup.Result;
CrashTestFault.AddIfAsked(game);
log.Info($"Tidecatch starts; progress in {paths.Progress}");
log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"First frame presented {host.FirstFrameMilliseconds:0} ms after start"));
TidecatchGame.Start(game, startScene);
host.Run(game, pipe, () => device.QuitRequested, options.RunFor, options.Screenshot, audioOut, options.RunFrames);
log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
    $"The first scene showed its pictures {host.Startup.PicturesMilliseconds ?? -1:0} ms after start and was uncovered {host.Startup.UncoveredMilliseconds ?? -1:0} ms after start; the window waited {host.Textures.WaitedForPaint.TotalMilliseconds:0} ms for pictures"));
if (host.Stats?.Report is { } measured) log.Info(measured);
log.Info($"Texts painted {host.Painter.TextPaintCount} times in {host.FramesDrawn} frames");
log.Info("Tidecatch closes");
if (options.Record is not null || options.Replay is not null) Console.WriteLine($"State checksum: {WorldChecksum.Compute(game)}");
return 0;
