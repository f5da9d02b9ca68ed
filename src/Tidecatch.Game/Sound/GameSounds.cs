using Tidecatch.Engine.Audio;

namespace Tidecatch.Game.Sound;

/// <summary>
/// Every sound effect and music loop of the game. Each clip is synthesised the first time it is
/// asked for (safely from any thread) and then kept for the rest of the run; reading
/// <see cref="All"/> builds everything at once, for a warm-up at start-up.
/// </summary>
public static class GameSounds
{
    private static readonly Lazy<AudioClip> buttonClick1 = new(UiSounds.ButtonClick1);
    private static readonly Lazy<AudioClip> buttonClick2 = new(UiSounds.ButtonClick2);
    private static readonly Lazy<AudioClip> soundOn = new(UiSounds.SoundOn);
    private static readonly Lazy<AudioClip> reelLoop = new(LevelSounds.ReelLoop);
    private static readonly Lazy<AudioClip> catchClip = new(LevelSounds.Catch);
    private static readonly Lazy<AudioClip> wrongCatch = new(LevelSounds.WrongCatch);
    private static readonly Lazy<AudioClip> splash = new(LevelSounds.Splash);
    private static readonly Lazy<AudioClip> timerTick = new(LevelSounds.TimerTick);
    private static readonly Lazy<AudioClip> win = new(LevelSounds.Win);
    private static readonly Lazy<AudioClip> lose = new(LevelSounds.Lose);
    private static readonly Lazy<AudioClip> starPop = new(LevelSounds.StarPop);
    private static readonly Lazy<IReadOnlyList<AudioClip>> cheers = new(() => Array.AsReadOnly(CheerSounds.All()));
    private static readonly Lazy<AudioClip> unlockChime = new(MapSounds.UnlockChime);
    private static readonly Lazy<AudioClip> selection = new(MapSounds.Selection);
    private static readonly Lazy<AudioClip> trophyFanfare = new(MapSounds.TrophyFanfare);
    private static readonly Lazy<AudioClip> endFanfare = new(MapSounds.EndFanfare);
    private static readonly Lazy<AudioClip> menuMusic = new(MusicLoops.Menu);
    private static readonly Lazy<AudioClip> mapMusic = new(MusicLoops.Map);
    private static readonly Lazy<AudioClip> levelMusic = new(MusicLoops.Level);
    private static readonly Lazy<IReadOnlyList<AudioClip>> all = new(CollectAll);

    public static AudioClip ButtonClick1 => buttonClick1.Value;
    public static AudioClip ButtonClick2 => buttonClick2.Value;

    /// <summary>The blip of a switch being turned on.</summary>
    public static AudioClip SoundOn => soundOn.Value;

    /// <summary>The reel's ratchet while the hook moves; loops seamlessly.</summary>
    public static AudioClip ReelLoop => reelLoop.Value;

    public static AudioClip Catch => catchClip.Value;
    public static AudioClip WrongCatch => wrongCatch.Value;
    public static AudioClip Splash => splash.Value;

    /// <summary>One tick of the countdown.</summary>
    public static AudioClip TimerTick => timerTick.Value;

    public static AudioClip Win => win.Value;
    public static AudioClip Lose => lose.Value;
    public static AudioClip StarPop => starPop.Value;

    /// <summary>The cheers for a won level (at least three, all different); the level picks one at random.</summary>
    public static IReadOnlyList<AudioClip> Cheers => cheers.Value;

    public static AudioClip UnlockChime => unlockChime.Value;
    public static AudioClip Selection => selection.Value;

    /// <summary>A trophy earned.</summary>
    public static AudioClip TrophyFanfare => trophyFanfare.Value;

    /// <summary>The long fanfare for finishing the last level.</summary>
    public static AudioClip EndFanfare => endFanfare.Value;

    /// <summary>Music loops, made to be played with looping on.</summary>
    public static AudioClip MenuMusic => menuMusic.Value;

    public static AudioClip MapMusic => mapMusic.Value;
    public static AudioClip LevelMusic => levelMusic.Value;

    /// <summary>Every clip above, the cheers included.</summary>
    public static IReadOnlyList<AudioClip> All => all.Value;

    /// <summary>Synthesises every clip afresh, bypassing the cache.</summary>
    internal static AudioClip[] BuildAll() =>
    [
        UiSounds.ButtonClick1(), UiSounds.ButtonClick2(), UiSounds.SoundOn(),
        LevelSounds.ReelLoop(), LevelSounds.Catch(), LevelSounds.WrongCatch(), LevelSounds.Splash(),
        LevelSounds.TimerTick(), LevelSounds.Win(), LevelSounds.Lose(), LevelSounds.StarPop(),
        .. CheerSounds.All(),
        MapSounds.UnlockChime(), MapSounds.Selection(), MapSounds.TrophyFanfare(), MapSounds.EndFanfare(),
        MusicLoops.Menu(), MusicLoops.Map(), MusicLoops.Level(),
    ];

    private static IReadOnlyList<AudioClip> CollectAll()
    {
        // The tunes take longest to render; building the clips side by side keeps start-up short.
        Lazy<AudioClip>[] singles =
        [
            menuMusic, mapMusic, levelMusic, endFanfare,
            buttonClick1, buttonClick2, soundOn,
            reelLoop, catchClip, wrongCatch, splash, timerTick, win, lose, starPop,
            unlockChime, selection, trophyFanfare,
        ];
        Parallel.For(0, singles.Length + 1, i =>
        {
            if (i < singles.Length)
            {
                _ = singles[i].Value;
            }
            else
            {
                _ = cheers.Value;
            }
        });
        return
        [
            ButtonClick1, ButtonClick2, SoundOn,
            ReelLoop, Catch, WrongCatch, Splash, TimerTick, Win, Lose, StarPop,
            .. Cheers,
            UnlockChime, Selection, TrophyFanfare, EndFanfare,
            MenuMusic, MapMusic, LevelMusic,
        ];
    }
}
