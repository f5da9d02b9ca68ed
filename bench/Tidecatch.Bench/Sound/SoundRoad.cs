/*
 * Drives the game's world one frame at a time with scripted input and records what the mixer puts
 * out. Run goes through the journey, and its helpers (Press, Switch, Click, Seconds, Until) all
 * move time on through Step. Step advances the world, appends the frame's mix, then lets
 * TrackScene, TrackVoices and Notice compare the new state with the one before. Places in time are
 * sample indexes into the recording, and an event is stamped with the first sample of its frame.
 * The game keeps static state that the constructor resets, so one road must be finished before the
 * next is made.
 */
using System.Numerics;
using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Device;
using Tidecatch.Engine.Input;
using Tidecatch.Engine.Storage;
using Tidecatch.Engine.UI;
using Tidecatch.Game;
using Tidecatch.Game.Level;
using Tidecatch.Game.Map;
using Tidecatch.Game.Scenes;
using Tidecatch.Game.State;

namespace Tidecatch.Bench.Sound;

/// <summary>
/// One scripted player's road through the real game, headless, with the mix recorded as the sound device
/// would get it: the menu and each of its pop-ups and switches, the map, a won level with a catch of every
/// kind, the map unlocking the next level, a lost level, and the map's final pop-up. It notes every action
/// and every clip the mixer starts, so the recording can be checked against them.
/// </summary>
public sealed class SoundRoad
{
    /// <summary>
    /// SoundReport counts 735 samples to a frame of this length when it looks up limiter gains.
    /// </summary>
    public const float FrameTime = 1f / 60f;
    private readonly InputState input = new();
    private readonly List<short> recording = new();
    private readonly List<RoadAction> actions = new();
    private readonly List<ClipStart> clips = new();
    private readonly List<SceneSpan> scenes = new();
    private readonly Dictionary<string, int> visits = new();
    /// <summary>
    /// Voices that still sound, by mixer id, so that TrackVoices can fill in their end once they
    /// are gone.
    /// </summary>
    private readonly Dictionary<long, ClipStart> playing = new();
    /// <summary>
    /// Refilled in each step; kept as a field so that a frame needs no new set.
    /// </summary>
    private readonly HashSet<long> stillPlaying = new();
    /// <summary>
    /// The highest voice id seen so far; a voice above it is new. Starting at -1 lets an id of 0
    /// count.
    /// </summary>
    private long lastVoice = -1;
    /// <summary>
    /// Empty until the first step, which tells CloseSpan that there is no span to store yet.
    /// </summary>
    private string spanScene = "";
    private string spanLabel = "";
    private long spanStart;

    /// <param name="soundOn">Leave the sound switch on for the road, or throw it off in the menu first.</param>
    /// <param name="musicOn">Leave the music switch on for the road, or throw it off in the menu first.</param>
    public SoundRoad(bool soundOn = true, bool musicOn = true, int seed = 11)
    {
        SoundOn = soundOn;
        MusicOn = musicOn;
        // Before the world is made, so that nothing left by an earlier road in the same process
        // carries over.
        TidecatchGame.ResetStatics();
        Store = new MemoryStore();
        World = TidecatchGame.CreateWorld(Store, new HeadlessDevice(), new MemoryLog(), seed);
        World.Screen = new ScreenSize(1024, 768);
        World.Presenting = false;
        World.Mixer.Recorded = true;
        // Last, so that the screen and mixer settings above already hold when the first scene
        // starts.
        TidecatchGame.Start(World, GameScenes.MainMenuIndex);
    }

    public World World { get; }
    public IKeyValueStore Store { get; }
    public bool SoundOn { get; }
    public bool MusicOn { get; }

    /// <summary>The mix, sample by sample, as 16-bit values.</summary>
    public IReadOnlyList<short> Recording => recording;

    public IReadOnlyList<RoadAction> Actions => actions;
    public IReadOnlyList<ClipStart> Clips => clips;
    public IReadOnlyList<SceneSpan> Scenes => scenes;

    /// <summary>The music's place, frame by frame, for the frames it played in.</summary>
    public List<MusicFrame> Music { get; } = new();

    /// <summary>The lowest gain the mixer's limiter used in each frame, frame by frame.</summary>
    public List<float> LimiterGains { get; } = new();

    /// <summary>What went wrong on the way, if anything: a control that never came, a level not won.</summary>
    public List<string> Problems { get; } = new();

    public static SoundRoad Play(bool soundOn = true, bool musicOn = true, int seed = 11)
    {
        var road = new SoundRoad(soundOn, musicOn, seed);
        road.Run();
        return road;
    }

    public void Run()
    {
        Menu();
        Map(pick: 1);
        Level(win: true);
        Press("WinMapButton");
        WaitForScene(GameScenes.MapName);
        // Needs both the stored progress and the map's release of its stop flag; the stored value
        // alone could be there while the map is still busy.
        Until(() => Store.GetInt(StoreKeys.CurrentLevel) == 2 && !SelectionScript.stop, 20f, "the map never unlocked level 2");
        Seconds(1f);
        Map(pick: 2);
        Level(win: false);

        // The journey's end: the road pretends every level is won, to hear the map's final pop-up.
        Store.SetInt(StoreKeys.CurrentLevel, MapSceneBuilder.LevelCount);
        // Written before the press that leads back to the map, so the values are in the store when
        // that scene starts.
        Store.SetInt(StoreKeys.LevelPlayed, MapSceneBuilder.LevelCount);
        Store.SetInt(StoreKeys.LevelComplete, 1);
        Store.SetInt(StoreKeys.FinalPopUp, 0);
        Press("LoseMapButton");
        WaitForScene(GameScenes.MapName);
        Seconds(7f);
        Press("FinalOkButton");
        Seconds(3f);
        Press("SettingButton");
        Press("HomeButton");
        WaitForScene(GameScenes.MainMenuName);
        Seconds(3f);
        // Spans are otherwise closed by a change of scene, so without this the last menu visit
        // would be missing from Scenes.
        CloseSpan();
    }

    private void Menu()
    {
        // Without the panel the rest of the menu is skipped; Run still goes on, and the problem is
        // on the list.
        if (!Until(() => Pressable("AcceptButton") is not null, 3f, "the consent panel never showed")) return;
        Press("AcceptButton");
        Seconds(2f);
        Press("SettingButton");
        // Each switch is thrown twice, so both directions are recorded and it ends where it began.
        // Only after that are the switches the caller wants off thrown once more.
        Switch("SoundButton");
        Seconds(0.5f);
        Switch("SoundButton");
        Seconds(0.6f);
        Switch("MusicButton");
        Seconds(1f);
        Switch("MusicButton");
        Seconds(0.6f);
        if (!SoundOn) Switch("SoundButton");
        if (!MusicOn) Switch("MusicButton");
        Press("CrossButton");
        Seconds(1f);
        Press("RateUsButton");
        Seconds(1f);
        // The type is written in full because Key alone means the method of that name here.
        Key(Tidecatch.Engine.Input.Key.Escape, "exit pop-up");
        Seconds(1f);
        Press("NoButton");
        Seconds(1f);
        Press("PPButton");
        Seconds(1f);
        Press("PrivacyCloseButton");
        Seconds(1.5f);
        Press("PlayButton");
        WaitForScene(GameScenes.MapName);
    }

    private void Map(int pick)
    {
        // Either the map is free or the rate-us pop-up holds it. In the second case the pop-up is
        // closed first, and the wait starts again.
        Until(() => !SelectionScript.stop || Pressable("LaterButton") is not null, 12f, "the map stayed locked");
        if (Pressable("LaterButton") is not null)
        {
            Press("LaterButton");
            Until(() => !SelectionScript.stop, 12f, "the map stayed locked after the rate-us pop-up");
        }
        Seconds(1f);
        Press("SettingButton");
        Seconds(0.5f);
        Press("CrossButton");
        Seconds(1f);
        var marker = World.Find($"Level {pick}");
        if (marker is null)
        {
            Problems.Add($"no marker for level {pick}");
            return;
        }
        // Taken before the click, which runs a frame and so lengthens the recording.
        var at = recording.Count;
        Click(marker.Transform.Position);
        actions.Add(new RoadAction("button", $"Level {pick}", at, World.ActiveSceneName));
        WaitForScene(GameScenes.LevelName);
    }

    private void Level(bool win)
    {
        // Replaces the label TrackScene gave the open span, so the level scene must already have
        // been entered; WaitForScene at the end of Map sees to that.
        Label(win ? "level (won)" : "level (lost)");
        if (World.MainCamera?.GameObject.GetComponent<LevelManagmentScript>() is not { } level)
        {
            Problems.Add("no fishing level to play");
            return;
        }
        Press("HintOkButton");
        Seconds(0.3f);
        // The level isn't handed over in these opening steps, so Notice doesn't run and no cast or
        // tick is noted until the loop below.
        Click(new Vector3(0, -1, 0));
        Seconds(0.5f);
        if (win)
        {
            Press("SettingButton");
            Seconds(0.5f);
            Press("CrossButton");
            Seconds(0.3f);
        }
        // Kinds the won level must catch first, in this order; once the list is empty, FishingAim
        // picks the targets. The lost level never casts and lets the time run out.
        var wanted = win ? new List<CatchableKind> { CatchableKinds.WildFish, CatchableKinds.Garbage } : new List<CatchableKind>();
        var patience = 0;
        // At most 24000 frames, 400 simulated seconds, so a level that never ends can't hang the
        // run. A level not yet initialised keeps the loop going although startGame is still false.
        for (var frame = 0; frame < 60 * 400 && !level.gameStop && (level.startGame || !level.gameInitialized); frame++)
        {
            if (win && FishingAim.Ready(level))
            {
                var target = wanted.Count > 0 ? Aim(level, wanted[0]) : FishingAim.Target(level);
                if (target is { } point && Inside(level, point))
                {
                    // Click runs a frame itself, so the loop goes straight on; falling through to
                    // Step would play two frames for one count.
                    Click(point, level);
                    patience = 0;
                    continue;
                }
                // Counts frames in which the hook was ready but nothing could be aimed at. Past
                // 900, which is 15 seconds, the kind is reported and given up so that the level
                // can still be won.
                if (wanted.Count > 0 && ++patience > 60 * 15)
                {
                    Problems.Add($"no {wanted[0]} came near enough to cast at");
                    wanted.RemoveAt(0);
                }
            }
            Step(level);
            // Notice has just added the catch during Step, with the kind's name as its label, so
            // comparing names tells whether the wanted kind came up.
            if (wanted.Count > 0 && actions.Count > 0 && actions[^1] is { Kind: "catch" } last && last.Label == wanted[0].Name) wanted.RemoveAt(0);
        }
        if (win)
        {
            Until(() => Store.GetInt(StoreKeys.LevelComplete) == 1, 10f, "the level was not won", level);
            Seconds(3f, level);
        }
        else
        {
            if (!level.gameStop) Problems.Add("the lost level never ran out of time");
            Seconds(3f, level);
        }
    }

    // ---- what the player does ----

    private void Press(string name)
    {
        // A control that doesn't come within 10 seconds is noted as a problem, and no action is
        // added for it.
        if (!Until(() => Pressable(name) is not null, 10f, $"\"{name}\" never became pressable")) return;
        // The start of the frame that handles the click, so the answer is timed from there and not
        // from the frame after.
        var at = recording.Count;
        Click(Pressable(name)!.Transform.Position);
        actions.Add(new RoadAction("button", name, at, World.ActiveSceneName));
    }

    private void Switch(string name)
    {
        if (!Until(() => Pressable(name) is not null, 10f, $"\"{name}\" never became pressable")) return;
        // Read before the click, which flips it: a switch that is on now gets the label "off", the
        // state it is going to.
        var on = name == "SoundButton" ? GameManager.soundState : GameManager.musicState;
        var at = recording.Count;
        Click(Pressable(name)!.Transform.Position);
        actions.Add(new RoadAction("switch", $"{name} {(on ? "off" : "on")}", at, World.ActiveSceneName));
    }

    private void Key(Key key, string label)
    {
        // The tap waits in the input until the Step below hands it to the world.
        input.Tap(key);
        var at = recording.Count;
        Step();
        actions.Add(new RoadAction("key", label, at, World.ActiveSceneName));
    }

    private void Click(Vector3 at, LevelManagmentScript? level = null)
    {
        // The input takes screen points, so the world position goes through the camera first.
        input.Click(World.MainCamera!.WorldToScreenPoint(at));
        Step(level);
    }

    /// <summary>The named control when it is there to press: usable, shown, and grown to its full size.</summary>
    private Button? Pressable(string name)
    {
        // The search includes hidden objects, so the pattern has to rule out a control that is
        // missing, disabled or not shown.
        if (World.Objects.FindIncludingInactive(name)?.GetComponent<Button>() is not { Interactable: true, IsActiveAndEnabled: true } button) return null;
        var root = button.Transform;
        while (root.Parent is not null) root = root.Parent;
        // Measured against the root, so a pop-up still growing doesn't count: under a root of
        // scale 1, a button at 0.94 isn't pressable yet and one at 0.95 is.
        return button.Transform.LossyScale >= 0.95f * root.LossyScale ? button : null;
    }

    /// <summary>Where a catchable of the kind will be when the hook gets there.</summary>
    private static Vector3? Aim(LevelManagmentScript level, CatchableKind kind)
    {
        var hook = level.hook.Transform.Position;
        // The first catchable in the list with a reachable meeting point is taken, not the
        // nearest.
        foreach (var catchable in level.instantiatedFish)
        {
            if (!kind.HasTag(catchable.Tag) || catchable.GetComponent<MoveFish>() is not { direction: not null } mover) continue;
            var p = catchable.Transform.Position;
            var heading = MathF.Sign(mover.direction.Transform.Position.X - p.X);
            var guess = p;
            // The flight time depends on the meeting point and the point on the flight time, so
            // the guess is refined three times. With the hook at 0, hook speed 10 and a catchable
            // at x 3 moving right at speed 1, the guesses are 3.72, 3.792 and 3.7992, closing in
            // on 3.8.
            for (var pass = 0; pass < 3; pass++)
            {
                var travel = 0.42f + Vector3.Distance(hook, guess) / level.hookSpeed;
                guess = new Vector3(p.X + heading * mover.speed * travel, p.Y, 0);
            }
            if (Inside(level, guess)) return guess;
        }
        return null;
    }

    /// <summary>
    /// Keeps 0.3 clear of the left and right limits; above and below, the limits themselves apply.
    /// </summary>
    private static bool Inside(LevelManagmentScript level, Vector3 p) =>
        p.X > level.minX + 0.3f && p.X < level.maxX - 0.3f && p.Y > level.minY && p.Y < level.maxY;

    // ---- time ----

    private void Seconds(float seconds, LevelManagmentScript? level = null)
    {
        // Rounded, since the float division can land just under a whole number and a plain cast
        // would then lose a frame; 0.5 seconds gives 30 frames.
        for (var i = 0; i < (int)MathF.Round(seconds / FrameTime); i++) Step(level);
    }

    /// <summary>
    /// Tests before each step, so a condition that already holds costs no time, and once more after
    /// the last step. On a timeout it adds the problem once and returns false.
    /// </summary>
    private bool Until(Func<bool> condition, float seconds, string problem, LevelManagmentScript? level = null)
    {
        for (var i = 0; i < (int)(seconds / FrameTime); i++)
        {
            if (condition()) return true;
            Step(level);
        }
        if (condition()) return true;
        Problems.Add(problem);
        return false;
    }

    private void WaitForScene(string scene)
    {
        Until(() => World.ActiveSceneName == scene, 6f, $"never reached {scene}");
        // Gives the new scene one more frame before the caller acts in it; it also runs after a
        // timeout.
        Step();
    }

    private void Step(LevelManagmentScript? level = null)
    {
        // Taken before the world moves, as Notice works by comparing. Without a level the default
        // value has no Stars array, but Notice isn't called then.
        var watch = level is not null ? Watch.Of(level) : default;
        var start = recording.Count;
        World.Step(FrameTime, input);
        // Clears the click or tap just handled, so the next frame doesn't see it again.
        input.ClearEvents();
        foreach (var s in World.Mixer.LastFrame) recording.Add(Pcm16.From(s));
        LimiterGains.Add(World.Mixer.LastFrameLowestGain);
        // Runs after the mix is appended, so start is the frame's first sample and the recording's
        // count its end.
        TrackScene(start);
        TrackVoices(start);
        // The step may have left the scene and destroyed the level, whose objects can't be read
        // for a second Watch then.
        if (level is not null && !level.IsDestroyed) Notice(watch, Watch.Of(level), start);
    }

    private void TrackVoices(long start)
    {
        var mixer = World.Mixer;
        var newest = lastVoice;
        stillPlaying.Clear();
        for (var i = 0; i < mixer.VoiceCount; i++)
        {
            var v = mixer.VoiceAt(i);
            stillPlaying.Add(v.Id);
            if (v.Source.GameObject.Name == "BGMusic") Music.Add(new MusicFrame(start, recording.Count - (int)start, v.Clip, v.Position, v.Gain));
            if (v.Id <= lastVoice) continue;
            // Kept apart from lastVoice until the loop ends: raising lastVoice here would hide a
            // new voice with a lower id that comes later in the mixer's order.
            newest = Math.Max(newest, v.Id);
            var clip = new ClipStart(v.Clip, v.Gain, v.Loops, start, World.ActiveSceneName, v.Source.GameObject.Name);
            clips.Add(clip);
            playing[v.Id] = clip;
        }
        lastVoice = newest;
        // A voice gone now either ran to its end in the frame just mixed, or was stopped during this frame's
        // step, before the mix: then it left at the frame's first sample.
        foreach (var id in playing.Keys.Where(id => !stillPlaying.Contains(id)).ToList())
        {
            // A loop has no end of its own. A clip of 1000 samples begun at 7350 would end at
            // 8350: with 8820 samples recorded it ran out there, while with 8085 it was cut off
            // and ends at this frame's start.
            var natural = playing[id].Loops ? long.MaxValue : playing[id].Sample + playing[id].Clip.Samples.Length;
            playing[id].End = natural <= recording.Count ? natural : start;
            playing.Remove(id);
        }
    }

    private void TrackScene(long start)
    {
        if (World.ActiveSceneName == spanScene) return;
        // The frame that changed the scene counts for the new scene, so the old span ends where
        // this frame starts.
        CloseSpan(start);
        spanScene = World.ActiveSceneName;
        visits[spanScene] = visits.GetValueOrDefault(spanScene) + 1;
        spanLabel = spanScene switch
        {
            GameScenes.MainMenuName => "menu",
            GameScenes.MapName => "map",
            GameScenes.LevelName => "level",
            _ => spanScene,
        };
        // Counted by scene name over the whole road, so the first visit has no number and the next
        // is visit 2.
        if (visits[spanScene] > 1) spanLabel += $" (visit {visits[spanScene]})";
        spanStart = start;
    }

    private void Label(string label) => spanLabel = label;

    private void CloseSpan(long? end = null)
    {
        var at = end ?? recording.Count;
        // End is the first sample after the span. Empty spans are dropped, as is the time before
        // the first scene is known.
        if (spanScene.Length > 0 && at > spanStart) scenes.Add(new SceneSpan(spanScene, spanLabel, spanStart, at));
        spanStart = at;
    }

    // ---- what the game does in answer ----

    private void Notice(Watch before, Watch after, long start)
    {
        var scene = World.ActiveSceneName;
        // Each test looks for a change between the two states, so something that lasts many frames
        // is noted once.
        if (!before.HookOut && after.HookOut) actions.Add(new RoadAction("cast", "hook sent out", start, scene));
        // The kind comes from the state before the step, since the catch is no longer on the hook
        // once the caught flag has dropped.
        if (before.Hooked is { } kind && !after.Caught) actions.Add(new RoadAction("catch", kind.Name, start, scene));
        if (after.Time < before.Time) actions.Add(new RoadAction("tick", $"{after.Time} s left", start, scene));
        // The pop-up's scale leaving zero marks its first visible frame.
        if (before.Win == 0 && after.Win > 0) actions.Add(new RoadAction("win", "win pop-up", start, scene));
        if (before.Lose == 0 && after.Lose > 0) actions.Add(new RoadAction("loss", "lose pop-up", start, scene));
        for (var k = 0; k < 3; k++)
        {
            // Noted when the star's scale reaches 1.499, near the end of its growth and not at the
            // start.
            if (before.Stars[k] < 1.499f && after.Stars[k] >= 1.499f) actions.Add(new RoadAction("star", $"star {k + 1}", start, scene));
        }
    }

    private readonly record struct Watch(bool HookOut, bool Caught, CatchableKind? Hooked, int Time, float Win, float Lose, float[] Stars)
    {
        public static Watch Of(LevelManagmentScript level)
        {
            var hook = level.hook.Transform;
            // The catch is read as the hook's second child, so changing the order of the hook's
            // children would break this.
            var hooked = level.fishCaught && hook.ChildCount > 1 ? level.Kinds.Of(hook.GetChild(1).GameObject) : null;
            var stars = new float[3];
            // Stars are children 1 to 3 of the win pop-up, child 0 being skipped. The array is new
            // for each Watch, so the state before the step isn't overwritten by the one after.
            for (var k = 0; k < 3; k++) stars[k] = level.winPopUp.Transform.GetChild(k + 1).LocalScale;
            return new Watch(level.moveHook, level.fishCaught, hooked, level.timeCount, level.winPopUp.Transform.LocalScale, level.losePopUp.Transform.LocalScale, stars);
        }
    }
}
