using System.Numerics;
using Tidecatch.Engine.Audio;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Level;
using Tidecatch.Game.Sound;
using Tidecatch.Game.Tests.Harness;
using Tidecatch.Game.Tests.Level;

namespace Tidecatch.Game.Tests.Controls;

/// <summary>
/// Nothing the level says is said by sound alone: every clip it starts, through a won level and through a lost one
/// with wild fish and garbage caught, starts within a frame or two of a change on screen that tells the same thing.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class SoundCuesSeenTests
{
    /// <summary>What the screen shows in one frame, as far as the level's sounds speak of it.</summary>
    private readonly record struct Look(string Clock, string Landed, string Score, bool Splash, Vector3 Hook, int OnHook, float Win, float Lose, float Stars, string JournalNote, string TrophyNote);

    private static Look LookOf(GameHarness game, LevelManagmentScript level)
    {
        var stars = 0f;
        for (var k = 1; k <= 3; k++)
        {
            var star = level.winPopUp.Transform.GetChild(k);
            stars += star.LocalScale + (star.GameObject.GetComponent<Image>()?.Color.A ?? 0f);
        }
        return new Look(level.timeText.Value, level.scoreText.Value, level.score.Value, level.waterSplash.ActiveSelf,
            level.hook.Transform.Position, level.hook.Transform.ChildCount, level.winPopUp.Transform.LocalScale,
            level.losePopUp.Transform.LocalScale, stars, Note(level.journalToast?.toast, level.journalToast?.nameText), Note(level.trophyToast?.toast, level.trophyToast?.titleText));
    }

    /// <summary>What a note in the sky says, or nothing while it is hidden.</summary>
    private static string Note(Engine.Core.GameObject? note, Text? words) => note is { ActiveSelf: true } ? words?.Value ?? "" : "-";

    /// <summary>Each clip of the level with the change on screen that says what it says.</summary>
    private static readonly (Func<AudioClip, bool> Is, string Cue, Func<Look, Look, bool> Shows)[] Cues =
    {
        (c => c == GameSounds.TimerTick, "the clock counts down", (a, b) => a.Clock != b.Clock),
        (c => c == GameSounds.Catch, "the landed count goes up", (a, b) => a.Landed != b.Landed),
        (c => c == GameSounds.WrongCatch, "the catch lets go of the hook", (a, b) => b.OnHook < a.OnHook),
        (c => c == GameSounds.Splash, "the splash shows", (a, b) => !a.Splash && b.Splash),
        (c => c == GameSounds.ReelLoop, "the hook moves", (a, b) => a.Hook != b.Hook),
        (c => c == GameSounds.Win, "the results grow in", (a, b) => b.Win > a.Win),
        (c => c == GameSounds.Lose, "the loss grows in", (a, b) => b.Lose > a.Lose),
        (c => c == GameSounds.StarPop, "a star settles", (a, b) => a.Stars != b.Stars),
        (c => GameSounds.Cheers.Contains(c), "the second star settles", (a, b) => a.Stars != b.Stars),
        (c => c == GameSounds.UnlockChime, "the journal note shows the new kind", (a, b) => a.JournalNote != b.JournalNote && b.JournalNote != "-"),
        (c => c == GameSounds.TrophyFanfare, "the trophy note shows the new trophy", (a, b) => a.TrophyNote != b.TrophyNote && b.TrophyNote != "-"),
    };

    private sealed class Listener(GameHarness game, LevelManagmentScript level)
    {
        private readonly HashSet<long> heard = new();
        private readonly List<Look> looks = new();
        public readonly List<(int Frame, AudioClip Clip)> Started = new();

        public void Frame()
        {
            game.Frame();
            looks.Add(LookOf(game, level));
            var mixer = game.World.Mixer;
            for (var i = 0; i < mixer.VoiceCount; i++)
            {
                var voice = mixer.VoiceAt(i);
                if (heard.Add(voice.Id) && voice.Source.GameObject.Name != "BGMusic") Started.Add((looks.Count - 1, voice.Clip));
            }
        }

        /// <summary>The clips started with no named change on screen within two frames of them.</summary>
        public IEnumerable<string> Unseen()
        {
            foreach (var (frame, clip) in Started)
            {
                if (Array.FindIndex(Cues, c => c.Is(clip)) is var k && k < 0)
                {
                    yield return $"{clip.Name} at frame {frame} has no cue on screen";
                    continue;
                }
                var seen = false;
                for (var f = Math.Max(1, frame - 2); f <= Math.Min(looks.Count - 1, frame + 2) && !seen; f++) seen = Cues[k].Shows(looks[f - 1], looks[f]);
                if (!seen) yield return $"{clip.Name} at frame {frame}: {Cues[k].Cue} did not show";
            }
        }
    }

    private static (FishingBot Bot, Listener Ears) Start()
    {
        var bot = FishingBot.Start(0);
        bot.Game.World.Presenting = true;
        bot.PassHintAndStart();
        return (bot, new Listener(bot.Game, bot.Level));
    }

    [Fact]
    public void A_won_level_says_nothing_by_sound_alone()
    {
        var (bot, ears) = Start();
        var level = bot.Level;
        for (var i = 0; i < 60 * 60 && level.winPopUp.Transform.LocalScale < 1.5f; i++)
        {
            if (FishingAim.Ready(level) && FishingAim.Target(level) is { } target) bot.Game.ClickWorld(target);
            ears.Frame();
        }
        for (var i = 0; i < 240; i++) ears.Frame();
        Assert.Empty(ears.Unseen());
        foreach (var clip in new[] { GameSounds.Catch, GameSounds.Splash, GameSounds.ReelLoop, GameSounds.TimerTick, GameSounds.Win, GameSounds.StarPop })
        {
            Assert.Contains(ears.Started, s => s.Clip == clip);
        }
    }

    [Fact]
    public void A_lost_level_with_wild_fish_and_garbage_caught_says_nothing_by_sound_alone()
    {
        var (bot, ears) = Start();
        var level = bot.Level;
        var wrong = 0;
        for (var i = 0; i < 60 * 45 && level.losePopUp.Transform.LocalScale < 1f; i++)
        {
            // Cast at whatever the level does not want, until a few have come up, then let the clock run out.
            if (wrong < 3 && FishingAim.Ready(level) && Unwanted(level) is { } target)
            {
                bot.Game.ClickWorld(target);
                wrong++;
            }
            ears.Frame();
        }
        for (var i = 0; i < 120; i++) ears.Frame();
        Assert.Empty(ears.Unseen());
        Assert.Contains(ears.Started, s => s.Clip == GameSounds.WrongCatch);
        Assert.Contains(ears.Started, s => s.Clip == GameSounds.Lose);
        Assert.True(ears.Started.Count(s => s.Clip == GameSounds.TimerTick) >= 30);
    }

    private static Vector3? Unwanted(LevelManagmentScript level)
    {
        foreach (var c in level.instantiatedFish)
        {
            if (level.Kinds.Wanted(c)) continue;
            if (FishingAim.Lead(level, c) is { } at) return at;
        }
        return null;
    }
}
