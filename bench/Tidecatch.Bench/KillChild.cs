using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Storage;
using Tidecatch.Game;
using Tidecatch.Game.Bots;
using Tidecatch.Game.State;

namespace Tidecatch.Bench;

/// <summary>
/// The process the kill run kills: the real game without a window on its real store, played by the road bot
/// (levels won, markers unlocked, the boat sailing) with the advert consent flipped now and then, printing
/// every change it saves. It plays until its files stop at the chosen step of saving, and waits there to be killed.
/// </summary>
public static class KillChild
{
    /// <summary>The ways to save: the store's own, and two broken ones the kill run must catch.</summary>
    public static readonly string[] Saving = { "rename", "in-place", "skip" };

    public static int Run(string dir, int seed, string saving, int stopAt)
    {
        var log = new MemoryLog();
        var path = Path.Combine(dir, "progress.json");
        IStoreFiles careless = saving switch
        {
            "in-place" => new InPlaceStoreFiles(),
            "skip" => new SkippingStoreFiles(),
            _ => DiskStoreFiles.Instance,
        };
        var files = new JsonFileStore(path, log, new StoppingStoreFiles(careless, stopAt, Console.Out));
        var store = new ReportingStore(files, Console.Out);
        TidecatchGame.ResetStatics();
        var world = TidecatchGame.CreateWorld(store, new HeadlessDevice(), log, seed);
        world.Screen = new ScreenSize(1024, 768);
        world.Presenting = false;
        TidecatchGame.Start(world, GameScenes.MainMenuIndex);
        var bot = new RoadBot(seed);
        var random = new Random(seed);
        Console.WriteLine("playing");
        for (long frame = 0; ; frame++)
        {
            world.Step(HeadlessGame.FrameTime, bot.Next(world));
            if (frame % 97 == 0 && world.Store.HasKey(StoreKeys.ConsentSet))
            {
                world.Store.SetInt(StoreKeys.ConsentSet, random.Next(2));
            }
        }
    }
}
