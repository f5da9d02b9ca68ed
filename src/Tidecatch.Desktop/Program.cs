using Tidecatch.Desktop;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Storage;
using Tidecatch.Game;
using Tidecatch.Game.Bots;
using Tidecatch.Game.State;

StartupPhases.Mark("main");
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

var paths = AppPaths.Resolve(options.DataDir);
// One game per data folder: a second start hands over to the running one and ends. A replay plays on its own
// copy of the progress and touches none of the folder's files, so it may run beside the game.
InstanceLock? instance = null;
var lockOutcome = InstanceLock.Outcome.Unavailable;
string? lockTrouble = null;
if (options.Replay is null)
{
    instance = InstanceLock.TryTake(paths.DataDir, out lockOutcome, out lockTrouble);
    if (lockOutcome == InstanceLock.Outcome.HeldByAnother)
    {
        InstanceLock.AskForward(paths.DataDir);
        Console.WriteLine($"Tidecatch is already running on {paths.DataDir}; its window is brought forward.");
        return 0;
    }
}
using var heldLock = instance;

using var log = options.Replay is null ? new FileLog(paths.Log) : FileLog.ConsoleOnly();
CrashReport.Install(log, paths.LogDir, paths.Progress);
if (lockOutcome == InstanceLock.Outcome.Unavailable && lockTrouble is not null)
{
    log.Error($"The data folder {paths.DataDir} takes no lock file ({lockTrouble}); a second start on it would not be turned away.");
}
var device = new DesktopDevice(log, options.Online);
using var signals = new QuitSignals(name =>
{
    log.Info($"Tidecatch was asked to quit ({name})");
    device.Quit();
});

InputRecording.Reader? replay = null;
if (options.Replay is { } replayPath)
{
    // Opened only now that a crash in reading it is reported.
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
    device = new DesktopDevice(log, options.Online);
}
using var replayFile = replay;
// A recording always carries the seed its run played with, so it plays the same every time.
if (options.Record is not null && options.Seed is null) options = options with { Seed = Random.Shared.Next() };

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
// So are the typeface and the list of the game's pictures.
var face = options.Headless ? null : Task.Run(() => TextFace.Load(FontFinder.Find()));
if (!options.Headless) _ = Task.Run(Tidecatch.Game.Art.ArtBook.RegisterAll);

if (replay is null)
{
    try
    {
        Directory.CreateDirectory(paths.DataDir);
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        log.Error($"The data folder {paths.DataDir} cannot be made ({e.Message}); progress is kept in memory only.");
    }
}
// The game is put together on another core while the window opens. A replay plays on its own copy, in memory,
// of the progress it was recorded over, and never reads or writes the player's.
var setup = Task.Run(() =>
{
    IKeyValueStore store = replay is null ? new JsonFileStore(paths.Progress, log) : replay.Header.NewStore();
    var startedFrom = InputRecording.Header.Snapshot(store.Entries);
    return (World: TidecatchGame.CreateWorld(store, device, log, options.Seed), StartedFrom: startedFrom);
});
// The window library dies without a word where it cannot open its window, so the machine is asked first,
// while the game is put together.
if (!options.Headless)
{
    var asked = System.Diagnostics.Stopwatch.StartNew();
    if (DisplayCheck.Problem(Environment.GetEnvironmentVariable, out var openGl) is { } missing)
    {
        CrashReport.CannotStart(missing, log, paths.LogDir, paths.Progress);
        return 1;
    }
    StartupPhases.Mark("display asked");
    if (openGl.Length > 0) log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Display {Environment.GetEnvironmentVariable("DISPLAY")}: {openGl}, asked in {asked.Elapsed.TotalMilliseconds:0} ms"));
}
// The window opens meanwhile, so the player sees it while the rest is put together.
var windowSettings = replay is null ? WindowSettings.Load(paths.WindowSettings) : new WindowSettings();
using var host = options.Headless ? null : new WindowHost(windowSettings, replay is null ? paths.WindowSettings : null)
{
    Stats = options.MeasureFrom is { } from ? new FrameStats(from) : null,
    DumpDir = options.DumpFrame,
    ForwardRequested = heldLock is null ? null : () =>
    {
        if (!heldLock.TakeForwardRequest()) return false;
        log.Info("A second start of the game on this data folder was turned away; this window is brought forward");
        return true;
    },
    Notice = device.Notice,
};
if (host is not null && !host.OpenWindow())
{
    CrashReport.CannotStart("Tidecatch cannot open its window: the window library found no display it could use; the log and this report say what it saw.", log, paths.LogDir, paths.Progress);
    return 1;
}

if (host is not null) StartupPhases.Mark("cover shown");
host?.Prepare(log, face!.Result);
if (host is not null) StartupPhases.Mark("window ready");
var (world, startedFrom) = setup.Result;
StartupPhases.Mark("game put together");
// A recorded run's clock is the moment it started and the time its frames ran since, so its replay sees the very
// same dates whenever it is watched.
var clockStart = replay?.Header.Clock ?? DateTime.UtcNow;
if (replay is not null || options.Record is not null) device.Clock = () => InputRecording.Header.Now(clockStart, world);
// The player's keys: a replay's are the ones it was played with.
world.Input.Bindings.CopyFrom(replay?.Header.Bindings ?? windowSettings.Controls(log));
host?.KeepControls(world.Input.Bindings);
InputRecording.Writer? recorder = null;
if (options.Record is { } recordPath)
{
    try
    {
        recorder = new InputRecording.Writer(recordPath, new InputRecording.Header(options.Seed!.Value, startScene, options.Online, host?.OpenedSize ?? HeadlessHost.Screen, startedFrom, clockStart, world.Input.Bindings));
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"tidecatch: --record: {recordPath} cannot be written ({e.Message})");
        return 2;
    }
    CrashReport.BeforeExit(recorder.Flush);
}
WavRecording? audioOut = null;
if (options.AudioOut is { } audioPath && (audioOut = WavRecording.Open(audioPath, out var audioError)) is null)
{
    Console.Error.WriteLine($"tidecatch: --audio-out: {audioError}");
    return 2;
}
using var audioOutFile = audioOut;
if (audioOut is not null) CrashReport.BeforeExit(audioOut.Seal);
// The autoplaying angler casts about every four and a half seconds, short of any level's quota, so a level
// stays in play until its clock runs out.
const int AutoplayCastFrames = 270;
using var pipe = new InputPipe(options.Monkey is { } monkeySeed ? new MonkeyInput(monkeySeed) : null, replay, recorder, options.Autoplay ? new LevelBot { FramesBetweenCasts = AutoplayCastFrames } : null);

if (options.Headless)
{
    CrashTestFault.AddIfAsked(world);
    log.Info($"Tidecatch starts headless; {StoreNote()}");
    TidecatchGame.Start(world, startScene);
    var frames = HeadlessHost.Run(world, pipe, () => device.QuitRequested, options.RunFor, audioOut, options.RunFrames);
    log.Info($"Tidecatch closes after {frames} frames ({frames * HeadlessHost.FrameTime:0.0} simulated seconds)");
    if (ReplayFailed()) return 2;
    if (options.Record is not null || options.Replay is not null) Console.WriteLine($"State checksum: {WorldChecksum.Compute(world)}");
    return 0;
}

var game = world;
var window = host!;
CrashTestFault.AddIfAsked(game);
log.Info($"Tidecatch starts; {StoreNote()}");
log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"First frame presented {window.FirstFrameMilliseconds:0} ms after start"));
TidecatchGame.Start(game, startScene);
StartupPhases.Mark("first scene built");
window.Run(game, pipe, () => device.QuitRequested, options.RunFor, options.Screenshot, audioOut, options.RunFrames);
log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
    $"The first scene showed its pictures {window.Startup.PicturesMilliseconds ?? -1:0} ms after start and was uncovered {window.Startup.UncoveredMilliseconds ?? -1:0} ms after start; the window waited {window.Textures.WaitedForPaint.TotalMilliseconds:0} ms for pictures"));
log.Info("Start-up: " + StartupPhases.Line());
if (window.Stats?.Report is { } measured) log.Info(measured);
log.Info($"Texts painted {window.Painter.TextPaintCount} times in {window.FramesDrawn} frames");
log.Info("Tidecatch closes");
if (ReplayFailed()) return 2;
if (options.Record is not null || options.Replay is not null) Console.WriteLine($"State checksum: {WorldChecksum.Compute(game)}");
return 0;

// A damaged replay stops at the damage, says where, and is no run to take a checksum of.
bool ReplayFailed()
{
    if (replay?.Error is not { } damage) return false;
    Console.Error.WriteLine($"tidecatch: --replay: {damage}");
    return true;
}

string StoreNote() => options.Replay is { } played ? $"replaying {played} over the progress it was recorded over, kept in memory" : $"progress in {paths.Progress}";
