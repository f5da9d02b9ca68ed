/*
 * Builds a game harness already showing the map, for the map tests to share. Start fills the
 * store, adds a music object that outlives scene changes, and only then loads the map, so that
 * both are in place when the scene begins. The properties look their objects up in the running
 * game on each use instead of keeping references.
 */
using System.Numerics;
using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Storage;
using Tidecatch.Game.Map;
using Tidecatch.Game.Scenes;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Map;

/// <summary>A harness with the map loaded from a prepared store, with the menu's music object carried in.</summary>
public sealed class MapGame
{
    private MapGame(GameHarness game) => Game = game;

    public GameHarness Game { get; }
    public SelectionScript Map => Game.OnCamera<SelectionScript>();
    public CameraController Controller => Game.OnCamera<CameraController>();
    public Transform Camera => Game.World.MainCamera!.Transform;
    public AudioSource Music => Game.Find("BGMusic").Require<AudioSource>();
    public static int N => MapSceneBuilder.LevelCount;

    /// <summary>Stored progress as (current level, level complete, level played, final pop-up); the scroll already seen unless said.</summary>
    public static MapGame Start(int currentLevel = 0, int levelComplete = 0, int levelPlayed = 0, int finalPopUp = 0,
        bool scrolled = true, bool online = false, int width = 1024, float? boatAngle = null, IKeyValueStore? store = null, int seed = 1234, int height = 768,
        Action<World>? dress = null)
    {
        var game = new GameHarness(store, online, seed, width, height, dress: dress is null ? null : (GameScenes.MapIndex, dress));
        var s = game.Store;
        // A store passed in is used as it stands, and the progress arguments, scrolled and
        // boatAngle are then ignored.
        if (store is null)
        {
            s.SetInt(StoreKeys.CurrentLevel, currentLevel);
            s.SetInt(StoreKeys.LevelComplete, levelComplete);
            s.SetInt(StoreKeys.LevelPlayed, levelPlayed);
            s.SetInt(StoreKeys.FinalPopUp, finalPopUp);
            // The key is left unset when scrolled is false, which makes this a first visit.
            if (scrolled) s.SetInt(StoreKeys.ScollingDone, 1);
            if (boatAngle is { } a) s.SetFloat(StoreKeys.BoatAngle, a);
        }
        var music = new GameObject(game.World, "BGMusic");
        music.AddComponent<AudioSource>().Volume = GameManager.bgMusicVolume;
        // Without this the scene load below would destroy the music object, and Music would not
        // find it.
        game.World.DontDestroyOnLoad(music);
        game.Load(GameScenes.MapIndex);
        return new MapGame(game);
    }

    /// <summary>
    /// Level numbers start at 1, so Marker(1) is levels[0] and level 0 is out of range.
    /// </summary>
    public GameObject Marker(int level) => Map.levels[level - 1];

    public Vector2 Screen(Vector3 world) => Game.WorldToScreen(world);

    public bool IndicatorShown => Map.indicator.ActiveSelf;
}
