using Tidecatch.Desktop;
using Tidecatch.Engine.Storage;
using Tidecatch.Game;
using Tidecatch.Game.Scenes;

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
int? startScene = null;
if (options.StartScene is { } wanted)
{
    startScene = GameScenes.Resolve(wanted);
    if (startScene is null)
    {
        Console.Error.WriteLine($"tidecatch: --start-scene: no scene \"{wanted}\"");
        Console.Error.WriteLine(Options.Usage);
        return 2;
    }
}
if (!WindowHost.HasDisplay())
{
    Console.Error.WriteLine("tidecatch: no display found: Tidecatch needs a graphical desktop, or run it under Xvfb (xvfb-run -a tidecatch).");
    return 1;
}

var paths = AppPaths.Resolve(options.DataDir);
using var log = new FileLog(paths.Log);
try
{
    Directory.CreateDirectory(paths.DataDir);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    log.Error($"The data folder {paths.DataDir} cannot be made ({e.Message}); progress is kept in memory only.");
}
var store = new JsonFileStore(paths.Progress, log);
var device = new DesktopDevice(log, options.Online);
var world = TidecatchGame.CreateWorld(store, device, log, options.Seed);

using var host = new WindowHost(WindowSettings.Load(paths.WindowSettings), paths.WindowSettings);
if (!host.Open(log))
{
    Console.Error.WriteLine("tidecatch: no display found: Tidecatch needs a graphical desktop, or run it under Xvfb (xvfb-run -a tidecatch).");
    return 1;
}
log.Info($"Tidecatch starts; progress in {paths.Progress}");
TidecatchGame.Start(world, startScene ?? GameScenes.MainMenuIndex);
host.Run(world, () => device.QuitRequested, options.RunFor, options.Screenshot);
log.Info("Tidecatch closes");
return 0;
