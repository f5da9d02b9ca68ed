using Tidecatch.Engine.Ads;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Storage;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.Daily;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Level;
using Tidecatch.Game.Map;
using Tidecatch.Game.Scenes;
using Tidecatch.Game.Services;
using Tidecatch.Game.Sound;
using Tidecatch.Game.State;
using Tidecatch.Game.Texts;

namespace Tidecatch.Game;

/// <summary>Creates the running game and puts the game-wide state back to its launch values.</summary>
public static class TidecatchGame
{
    /// <summary>The running game; <paramref name="ads"/> picks its ad network, the offline test network when none is given.</summary>
    public static World CreateWorld(IKeyValueStore store, IDevice device, ILog log, int? seed = null, Func<World, IAdNetwork>? ads = null, IReadOnlyList<SceneDefinition>? scenes = null)
    {
        var world = new World(scenes ?? SceneBuilders.BuildList, SceneBuilders.CreateSortingLayers(), store, device, log, seed);
        world.Ads = ads is null ? new OfflineAdNetwork(world) { Look = AdvertArt.Look(world) } : ads(world);
        Rewording.Start(world);
        return world;
    }

    /// <summary>Starts the game in a scene; any scene but the main menu starts as if the player came from it.</summary>
    public static void Start(World world, int buildIndex)
    {
        if (buildIndex != GameScenes.MainMenuIndex && world.Find("BGMusic") is null) InstallMusic(world);
        world.LoadScene(buildIndex);
    }

    /// <summary>The music object the main menu would have left playing.</summary>
    private static void InstallMusic(World world)
    {
        var music = new GameObject(world, "BGMusic");
        SceneKit.Audio(music, GameSounds.MenuMusic, loop: true, playOnAwake: true, volume: GameManager.musicState ? GameManager.bgMusicVolume : 0f);
        music.AddComponent<BackgroundSilence>();
        world.DontDestroyOnLoad(music);
        MainMenuScript.bgMusic = music;
    }

    /// <summary>Every class's own reset of its statics, each named here so nothing has to be looked for at run time.</summary>
    internal static readonly Action[] StaticResets =
    [
        GameManager.ResetStatics,
        LoadingScene.ResetStatics,
        MainMenuScript.ResetStatics,
        ScreenFader.ResetStatics,
        LevelManagmentScript.ResetStatics,
        CameraController.ResetStatics,
        RateUsScript.ResetStatics,
        SelectionScript.ResetStatics,
        MobAdsNetwork.ResetStatics,
        SoundManager.ResetStatics,
        DailySeaRun.ResetStatics,
        Words.ResetStatics,
    ];

    /// <summary>Every static of the game back to its launch value, as a fresh process would have them.</summary>
    public static void ResetStatics()
    {
        foreach (var reset in StaticResets) reset();
    }
}
