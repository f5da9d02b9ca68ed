using System.Numerics;
using SkiaSharp;
using Tidecatch.Engine.Animation;
using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Physics;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Level;
using Tidecatch.Game.Sound;
using Tidecatch.Game.State;
using Color = Tidecatch.Engine.Rendering.Color;

namespace Tidecatch.Game.Scenes;

/// <summary>
/// The fishing scene: sky and sea, the angler in a boat with rod, hook and line, the catchables, the HUD
/// above the water, the hint, the tap prompt and the two result pop-ups.
/// </summary>
public static class LevelSceneBuilder
{
    /// <summary>World units per reference pixel of the canvas (768 px over 10 units).</summary>
    private const float Px = 76.8f;

    public const float SpawnX = 7.8f;
    public const float EdgeX = 9.3f;
    public const float DirectionX = 11f;
    public static readonly Vector3 RodTipRest = new(0.9f, 3.95f, 0);
    public static readonly Vector3 HookRest = new(0.9f, 2.7f, 0);

    public static void Build(World world)
    {
        var camera = SceneKit.MainCamera(world, Color.FromHex("#8ED6FF"));
        SceneKit.Fader(world);
        SceneKit.SoundManager(world);
        camera.GameObject.AddComponent<GameManager>();
        var level = camera.GameObject.AddComponent<LevelManagmentScript>();

        Economy(level);
        Backdrop(world);
        Catchables(world, level);
        Water(world, level);
        var rodTip = Angler(world, level);
        HookAndLine(world, level, rodTip);
        Splash(world, level);
        Sounds(world, level);
        Interface(world, level);
        SlackLine(world, level, rodTip);
        PopUps(world, level);
    }

    /// <summary>
    /// The settings pop-up with home and replay, the button effects and the exit pop-up. The level shows and
    /// hides the settings button itself, so the exit pop-up leaves it alone.
    /// </summary>
    private static void PopUps(World world, LevelManagmentScript level)
    {
        var popUps = PopUpKit.Standard(world, GameScenes.MapIndex, GameScenes.LevelIndex, showBannerAd: false, showConsoliAds: true, exitHidesSettings: false);
        var effects = popUps.Effects;
        var open = popUps.Settings.OpenButton.GameObject;
        open.Require<Animator>().Enabled = false;
        open.SetActive(false);
        level.settingButton = open;

        foreach (var button in level.winPopUpButtons) PopUpKit.Track(effects, button, UIEffectAndAdsScript.MainMenuButtonTag);
        foreach (var button in level.losePopUpButtons) PopUpKit.Track(effects, button, UIEffectAndAdsScript.MainMenuButtonTag);
        if (world.Find("HintOkButton")?.GetComponent<Button>() is { } ok) PopUpKit.Track(effects, ok, UIEffectAndAdsScript.IgnoreTag);
    }

    private static void Economy(LevelManagmentScript level)
    {
        level.arrayOfNumberOfFishesPerLevel = LevelTable.NumberOfFishesPerLevel();
        level.arrayOfFishPoint = LevelTable.FishPoints();
        level.arrayOfWildFishPoint = LevelTable.WildFishPoints();
        level.arrayOfGarbagePoint = LevelTable.GarbagePoints();
        level.averageTimeLimit = LevelTable.AverageTimeLimit;
        level.scoreIncrementNumber = LevelTable.ScoreIncrementNumber;
        level.minFishInstantiationDelay = 2.2f;
        level.maxFishInstantiationDelay = 4f;
        level.minWildFishInstantiationDelay = 3f;
        level.maxWildFishInstantiationDelay = 6f;
        level.minGarbageInstantiationDelay = 4f;
        level.maxGarbageInstantiationDelay = 7f;
        level.fishSpeed = 1.5f;
        level.wildFishSpeed = 2.2f;
        level.garbageSpeed = 0.9f;
        level.maxHeight = 1.8f;
        level.minHeight = -4.0f;
        level.numberOfFishesOfEachType = 3;
        level.numberOfWildFishesOfEachType = 2;
        level.numberOfGarbageOfEachType = 2;
        level.hookSpeed = 9f;
        level.minX = -6.3f;
        level.maxX = 6.3f;
        level.minY = -4.7f;
        level.maxY = 2.5f;
    }

    // ---- the world ----

    private static void Backdrop(World world)
    {
        SceneKit.Sprite(world, "Sky", Placeholder.Rect("level.sky", 13.4f, 2.4f, Palette.SkyTop, Palette.SkyHorizon), new Vector3(0, 4.0f, 0), "Background");
        SceneKit.Sprite(world, "Sun", Placeholder.Disc("level.sun", 1.2f, Palette.Sun), new Vector3(4.6f, 4.3f, 0), "Background", 1);
        SceneKit.Sprite(world, "Sea", Placeholder.Rect("level.sea", 13.4f, 8.2f, Palette.WaterSurface, Palette.WaterDeep), new Vector3(0, -1.1f, 0), "Background", 2);
        SceneKit.Sprite(world, "Seabed", Placeholder.Rect("level.sand", 13.4f, 0.9f, Palette.Sand, Palette.SandShade), new Vector3(0, -4.6f, 0), "Scenery");
    }

    private static void Water(World world, LevelManagmentScript level)
    {
        level.directionRight = new GameObject(world, "directionRight");
        level.directionRight.Transform.Position = new Vector3(DirectionX, 0, 0);
        level.directionLeft = new GameObject(world, "directionLeft");
        level.directionLeft.Transform.Position = new Vector3(-DirectionX, 0, 0);
        foreach (var (name, x) in new[] { ("Right Edge", EdgeX), ("Left Edge", -EdgeX) })
        {
            var edge = new GameObject(world, name);
            edge.Transform.Position = new Vector3(x, -1f, 0);
            var trigger = edge.AddComponent<Collider2D>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector2(1f, 12f);
            edge.AddComponent<DestroyFishScript>();
        }
    }

    private static Transform Angler(World world, LevelManagmentScript level)
    {
        var angler = new GameObject(world, "Angler");
        angler.Transform.Position = new Vector3(-1.3f, 3.05f, 0);
        var boat = SceneKit.Sprite(world, "Boat", Placeholder.Boat(), new Vector3(0, 0, 0), "Foreground", 0, angler.Transform);
        var body = SceneKit.Sprite(world, "Body", Placeholder.Capsule("level.angler.body", 0.7f, 0.9f, Palette.ButtonOrange), new Vector3(-0.1f, 0.55f, 0), "Foreground", 1, angler.Transform);
        var head = SceneKit.Sprite(world, "Head", Placeholder.Face(), new Vector3(-0.1f, 1.2f, 0), "Foreground", 2, angler.Transform);
        var rodPivot = angler.CreateChild("Rod", new Vector3(0.15f, 0.6f, 0));
        var rodLength = Vector3.Distance(RodTipRest, angler.Transform.Position + rodPivot.Transform.LocalPosition);
        SceneKit.Sprite(world, "Rod Pole", Placeholder.Rod(rodLength), Vector3.Zero, "Foreground", 3, rodPivot.Transform);
        var toTip = RodTipRest - (angler.Transform.Position + rodPivot.Transform.LocalPosition);
        var restAngle = MathF.Atan2(toTip.Y, toTip.X) * 180f / MathF.PI;
        rodPivot.Transform.LocalEulerAngles = new Vector3(0, 0, restAngle);
        var tip = rodPivot.CreateChild("Rod Tip", new Vector3(rodLength, 0, 0));

        void Pose(float bob, float rod)
        {
            boat.Transform.LocalPosition = new Vector3(0, bob, 0);
            body.Transform.LocalPosition = new Vector3(-0.1f, 0.55f + bob, 0);
            head.Transform.LocalPosition = new Vector3(-0.1f, 1.2f + bob * 1.2f, 0);
            rodPivot.Transform.LocalPosition = new Vector3(0.15f, 0.6f + bob, 0);
            rodPivot.Transform.LocalEulerAngles = new Vector3(0, 0, restAngle + rod);
        }

        var animator = angler.AddComponent<Animator>();
        animator.AddState(new AnimationClip("IdleAnimation", 2.4f, true, t => Pose(0.04f * MathF.Sin(t * MathF.Tau), 2f * MathF.Sin(t * MathF.Tau + 1f))));
        // Rod back over the shoulder, then a whip forward; the hook leaves at the whip.
        animator.AddState(new AnimationClip("fishingAnimation", 0.45f, false, t =>
            Pose(0, t < 0.55f ? 40f * MathF.Sin(t / 0.55f * MathF.PI * 0.5f) : 40f - 60f * (t - 0.55f) / 0.45f))
            .AddEvent(0.4f, nameof(AnimatorScript.IsAnimationCompplete1)));
        // The rod bends up with the weight and swings the fish over the angler's shoulder.
        animator.AddState(new AnimationClip("rodPullAnimation", 0.9f, false, t =>
            Pose(-0.03f * MathF.Sin(t * MathF.PI), 35f * MathF.Sin(MathF.Min(1f, t * 1.6f) * MathF.PI * 0.5f) * (1f - MathF.Max(0f, t - 0.6f) / 0.4f)))
            .AddEvent(0.25f, nameof(AnimatorScript.FlingObject))
            .AddEvent(0.9f, nameof(AnimatorScript.IsAnimationCompplete)));
        angler.AddComponent<AnimatorScript>();
        level.character = angler;
        return tip.Transform;
    }

    private static void HookAndLine(World world, LevelManagmentScript level, Transform rodTip)
    {
        var hook = new GameObject(world, "Hook");
        hook.Transform.Position = HookRest;
        var box = hook.AddComponent<Collider2D>();
        box.Size = new Vector2(0.3f, 0.35f);
        box.Offset = new Vector2(0, -0.15f);
        SceneKit.Sprite(world, "Hook Sprite", Placeholder.Hook(), new Vector3(0, -0.15f, 0), "Effects", 0, hook.Transform);
        level.hook = hook;

        var thread = new GameObject(world, "Thread");
        var line = thread.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.StartWidth = line.EndWidth = 0.03f;
        line.StartColor = line.EndColor = Color.FromHex("#F4F1E8");
        line.SortingLayerName = "Effects";
        level.thread = thread;
        level.startingStaticPoint = rodTip;
        level.endingMovingPoint = hook.Transform;
    }

    private static void SlackLine(World world, LevelManagmentScript level, Transform rodTip)
    {
        const int points = 9;
        var template = new Template("Slack Line", Vector3.Zero, Quaternion.Identity, w =>
        {
            var go = new GameObject(w, "Slack Line");
            var line = go.AddComponent<LineRenderer>();
            line.SortingLayerName = "Effects";
            var renderer = go.AddComponent<ThreadRenderer>();
            var hanging = go.AddComponent<HangingThread>();
            var chain = new Transform[points];
            for (var i = 0; i < points; i++) chain[i] = go.CreateChild("Point " + i).Transform;
            renderer.arrayOfThreadPoints = chain;
            hanging.chain = chain;
            hanging.restLength = Vector3.Distance(RodTipRest, HookRest) + 0.35f;
            return go;
        });
        var holder = new GameObject(world, "Line Holder");
        holder.SetActive(false);
        var script = holder.AddComponent<LineRendererScript>();
        script.startingStaticPoint = rodTip;
        script.endingMovingPoint = level.hook.Transform;
        script.ThreadTemplate = template;
        script.threadColor = Color.FromHex("#F4F1E8");
        script.threadWidth = 0.03f;
        holder.SetActive(true);
    }

    private static void Splash(World world, LevelManagmentScript level)
    {
        var splash = new GameObject(world, "Water Splash");
        splash.Transform.Position = new Vector3(-4.15f, 2.97f, 0);
        var sprite = SceneKit.Sprite(world, "Splash Sprite", Placeholder.Splash(), Vector3.Zero, "Effects", 0, splash.Transform);
        var animator = splash.AddComponent<Animator>();
        animator.AddState(new AnimationClip("Splash", 0.6f, false, t =>
        {
            sprite.Transform.LocalScale = 0.4f + 0.9f * MathF.Sqrt(t);
            sprite.Color = Color.White.WithAlpha(t < 0.5f ? 1f : 1f - (t - 0.5f) * 2f);
        }).AddEvent(0.6f, nameof(AnimatorScript.SplashComplete)));
        animator.Enabled = false;
        splash.AddComponent<AnimatorScript>();
        splash.SetActive(false);
        level.waterSplash = splash;
    }

    private static void Sounds(World world, LevelManagmentScript level)
    {
        var sounds = new GameObject(world, "Level Sounds");
        level.rodSound = SceneKit.Audio(sounds, GameSounds.ReelLoop, loop: true, volume: 0.6f);
        level.timerSound = SceneKit.Audio(sounds, GameSounds.TimerTick, volume: 0.7f);
        level.BGSound = GameSounds.LevelMusic;
        level.catchSound = GameSounds.Catch;
        level.wrongCatchSound = GameSounds.WrongCatch;
        level.splashSound = GameSounds.Splash;
        level.winSound = GameSounds.Win;
        level.loseSound = GameSounds.Lose;
        level.starPopSound = GameSounds.StarPop;
        level.cheerUpSounds = new List<AudioClip>(GameSounds.Cheers);
    }

    // ---- catchables ----

    private static void Catchables(World world, LevelManagmentScript level)
    {
        var fish = new (string Name, SKColor Color, float Length, float Height, float Speed)[]
        {
            ("Sunny", Palette.FishOrange, 1.1f, 0.75f, 1.5f),
            ("Lemon", Palette.FishYellow, 1.0f, 0.9f, 1.3f),
            ("Blush", Palette.FishPink, 1.3f, 0.6f, 1.8f),
            ("Minty", Palette.FishGreen, 0.9f, 0.7f, 1.6f),
            ("Plum", Palette.FishViolet, 1.2f, 1.0f, 1.2f),
            ("Reef", Palette.FishTeal, 1.4f, 0.55f, 2.0f),
        };
        foreach (var f in fish)
        {
            var look = Placeholder.Fish(f.Name, f.Length, f.Height, f.Color);
            AddPair(level.fishesRight, level.fishesLeft, world, f.Name, "rightFish", "leftFish", look, f.Speed, 2f, 4f, 1f);
        }
        var wild = new (string Name, SKColor Color, float Speed)[] { ("Spike", Palette.WildCrimson, 2.2f), ("Gnash", Palette.WildNight, 2.6f) };
        foreach (var w in wild)
        {
            var look = Placeholder.WildFish(w.Name, w.Color);
            AddPair(level.wildFishesRight, level.wildFishesLeft, world, w.Name, "wildfish", "wildfish", look, w.Speed, 1.5f, 3f, 1.6f);
        }
        foreach (var (name, look) in Placeholder.Garbage())
        {
            AddPair(level.garbageRight, level.garbageLeft, world, name, "garbage", "garbage", look, 0.9f, 3f, 5f, 0.5f);
        }
    }

    private static void AddPair(List<Template> right, List<Template> left, World world, string name, string rightTag, string leftTag,
        (Sprite Body, Sprite Tail, Sprite Fin, Vector2 TailJoint, Vector2 FinJoint, Vector2 Box) look, float speed, float minDelay, float maxDelay, float wiggle)
    {
        right.Add(new Template(name + " (right)", new Vector3(SpawnX, 0, 0), Quaternion.Identity,
            w => Catchable(w, name, rightTag, look, speed, minDelay, maxDelay, wiggle)));
        left.Add(new Template(name + " (left)", new Vector3(-SpawnX, 0, 0), Euler.FromEuler(new Vector3(0, 180, 0)),
            w => Catchable(w, name, leftTag, look, speed, minDelay, maxDelay, wiggle)));
    }

    /// <summary>A catchable drawn in parts that swim: the tail swings, the fin flaps, the body bobs.</summary>
    private static GameObject Catchable(World world, string name, string tag,
        (Sprite Body, Sprite Tail, Sprite Fin, Vector2 TailJoint, Vector2 FinJoint, Vector2 Box) look, float speed, float minDelay, float maxDelay, float wiggle)
    {
        var go = new GameObject(world, name) { Tag = tag };
        var collider = go.AddComponent<Collider2D>();
        collider.Size = look.Box;
        var tail = SceneKit.Sprite(world, "Tail", look.Tail, new Vector3(look.TailJoint, 0), "FishLayer1", 0, go.Transform);
        var body = SceneKit.Sprite(world, "Body", look.Body, Vector3.Zero, "FishLayer1", 1, go.Transform);
        var fin = SceneKit.Sprite(world, "Fin", look.Fin, new Vector3(look.FinJoint, 0), "FishLayer1", 2, go.Transform);
        var phase = world.Random.Range(0f, 1f);
        var animator = go.AddComponent<Animator>();
        animator.AddState(new AnimationClip("Swim", 0.9f, true, t =>
        {
            var a = (t + phase) * MathF.Tau;
            body.Transform.LocalPosition = new Vector3(0, 0.05f * wiggle * MathF.Sin(a), 0);
            tail.Transform.LocalPosition = new Vector3(look.TailJoint.X, look.TailJoint.Y + 0.05f * wiggle * MathF.Sin(a - 0.6f), 0);
            tail.Transform.LocalEulerAngles = new Vector3(0, 0, 18f * wiggle * MathF.Sin(a * 2f));
            fin.Transform.LocalPosition = new Vector3(look.FinJoint.X, look.FinJoint.Y + 0.05f * wiggle * MathF.Sin(a), 0);
            fin.Transform.LocalEulerAngles = new Vector3(0, 0, 14f * wiggle * MathF.Sin(a * 2f + 1.2f));
        }));
        var mover = go.AddComponent<MoveFish>();
        mover.speed = speed;
        mover.minHeightChangeDelay = minDelay;
        mover.maxHeightChangeDelay = maxDelay;
        return go;
    }

    // ---- interface ----

    private static void Interface(World world, LevelManagmentScript level)
    {
        var canvas = SceneKit.Canvas(world).Transform;

        // Each plaque has its icon on the left; its text sits in the space to the right of it.
        const float textShift = UiArt.PlaqueTextOffsetX * Px;
        Pinned(canvas, "Score Plaque", UiArt.ScorePlaque, new Vector2(-1, 1), new Vector2(150, -44), 1.2f);
        level.score = SceneKit.Text(canvas, "Score", "Score: 0", Vector2.Zero, 27, width: 150);
        Pin(level.score, new Vector2(-1, 1), new Vector2(150 + textShift * 1.2f, -44));

        Pinned(canvas, "Timer Plaque", UiArt.TimerPlaque, new Vector2(0, 1), new Vector2(0, -44), 0.95f);
        level.timeText = SceneKit.Text(canvas, "Time", "0", Vector2.Zero, 36, width: 100);
        Pin(level.timeText, new Vector2(0, 1), new Vector2(textShift * 0.95f, -44));

        Pinned(canvas, "Fish Plaque", UiArt.FishPlaque, new Vector2(1, 1), new Vector2(-230, -44), 1.05f);
        var split = -230 + textShift * 1.05f;
        level.scoreText = SceneKit.Text(canvas, "Fish Landed", "0 ", Vector2.Zero, 34, align: TextAlign.Right, width: 80);
        Pin(level.scoreText, new Vector2(1, 1), new Vector2(split - 40 + 8, -44));
        level.totalScoreText = SceneKit.Text(canvas, "Fish Quota", "/ 0", Vector2.Zero, 34, align: TextAlign.Left, width: 80);
        Pin(level.totalScoreText, new Vector2(1, 1), new Vector2(split + 40 + 8, -44));

        TapPrompt(canvas, level);
        Hint(canvas, level);
        WinPopUp(world, canvas, level);
        LosePopUp(canvas, level);
    }

    private static void TapPrompt(Transform canvas, LevelManagmentScript level)
    {
        var tap = new GameObject(canvas.GameObject.World, "Tap Prompt", canvas);
        tap.Transform.LocalPosition = new Vector3(0, -40, 0);
        SceneKit.Text(tap.Transform, "Tap Text", "Tap the water to start!", new Vector2(0, 60), 48, width: 700);
        var hand = SceneKit.Image(tap.Transform, "Tap Hand", UiArt.TapHand, new Vector2(30, -40), SizeOf(UiArt.TapHand, 1f));
        hand.RaycastTarget = false;
        var bounce = tap.AddComponent<Animator>();
        var handTransform = hand.Transform;
        bounce.AddState(new AnimationClip("Bounce", 1f, true, t => handTransform.LocalPosition = new Vector3(30, -40 + 14 * MathF.Abs(MathF.Sin(t * MathF.PI)), 0)));
        tap.SetActive(false);
        level.tapText = tap;
    }

    private static void Hint(Transform canvas, LevelManagmentScript level)
    {
        var hint = new GameObject(canvas.GameObject.World, "Hint", canvas);
        SceneKit.Image(hint.Transform, "Hint Dim", UiArt.WhiteSquare, Vector2.Zero, new Vector2(2400, 1600), new Color(0.05f, 0.1f, 0.2f, 0.55f));
        SceneKit.Image(hint.Transform, "Hint Panel", UiArt.PanelMedium, Vector2.Zero, SizeOf(UiArt.PanelMedium, 1f));
        var navy = Color.FromHex("#1B2A41");
        Caption(SceneKit.Text(hint.Transform, "Hint Title", "How to fish", new Vector2(0, 140), 48, navy, width: 440));
        var rows = new (Sprite Icon, string Text)[]
        {
            (UiArt.HintHappyFish, "Hook fish\nfor points"),
            (UiArt.HintWildFish, "Wild fish\ncost points"),
            (UiArt.HintGarbage, "So does\ngarbage"),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            var x = -155 + i * 155;
            SceneKit.Image(hint.Transform, "Hint Icon " + i, rows[i].Icon, new Vector2(x, 50), SizeOf(rows[i].Icon, 1f)).RaycastTarget = false;
            Caption(SceneKit.Text(hint.Transform, "Hint Caption " + i, rows[i].Text, new Vector2(x, -22), 20, navy, width: 150));
        }
        Caption(SceneKit.Text(hint.Transform, "Hint Goal", "Land the quota before time runs out!", new Vector2(0, -88), 23, navy, width: 440));
        SceneKit.Button(hint.Transform, "HintOkButton", UiArt.OkButton, new Vector2(0, -150), SizeOf(UiArt.OkButton, 0.75f), level.HintOkButtonPressed);
        hint.SetActive(false);
        level.hintObject = hint;
    }

    private static void WinPopUp(World world, Transform canvas, LevelManagmentScript level)
    {
        var navy = Color.FromHex("#1B2A41");
        var win = new GameObject(world, "Win PopUp", canvas);
        win.Transform.LocalPosition = new Vector3(0, 10, 0);
        var panel = SceneKit.Image(win.Transform, "Win Panel", UiArt.PanelSmall, Vector2.Zero, SizeOf(UiArt.PanelSmall, 1f));
        for (var k = 1; k <= 3; k++)
        {
            var x = (k - 2) * 72f;
            var y = k == 2 ? 150f : 135f;
            SceneKit.Image(panel.Transform, "Star Slot " + k, UiArt.StarSlot, new Vector2(x, y), new Vector2(60, 60)).RaycastTarget = false;
            var star = SceneKit.Image(win.Transform, "Star " + k, UiArt.StarGold, new Vector2(x, y), new Vector2(60, 60), Color.White.WithAlpha(0f));
            star.RaycastTarget = false;
        }
        Caption(SceneKit.Text(win.Transform, "Win Title", "Level cleared!", new Vector2(0, 75), 34, navy, width: 340));
        Caption(SceneKit.Text(win.Transform, "Win Level Label", "Level", new Vector2(-40, 30), 26, navy, width: 120));
        level.levelText = SceneKit.Text(win.Transform, "Win Level", "1", new Vector2(45, 30), 30, width: 80);
        Caption(SceneKit.Text(win.Transform, "Win Score Label", "Points", new Vector2(-40, -8), 26, navy, width: 120));
        level.levelScoreText = SceneKit.Text(win.Transform, "Win Score", "0", new Vector2(45, -8), 30, width: 80);
        var map = SceneKit.Button(win.Transform, "WinMapButton", UiArt.HomeButton, new Vector2(-60, -75), SizeOf(UiArt.HomeButton, 0.55f), () => level.ClearedButtonPressed(GameScenes.MapIndex));
        var replay = SceneKit.Button(win.Transform, "WinReplayButton", UiArt.ReplayButton, new Vector2(60, -75), SizeOf(UiArt.ReplayButton, 0.55f), () => level.ClearedButtonPressed(GameScenes.LevelIndex));
        level.winPopUpButtons = new List<Button> { map, replay };
        win.Transform.LocalScale = 0f;
        level.winPopUp = win;

        var ps = SceneKit.Particles(world, "completePS", UiArt.WhiteSquare, win.Transform.Position, "Effects", win.Transform);
        ps.OverUi = true;
        ps.Burst = 90;
        ps.MinSpeed = 2f;
        ps.MaxSpeed = 6f;
        ps.Spread = 140f;
        ps.Gravity = -5f;
        ps.StartSize = 0.18f;
        ps.EndSize = 0.12f;
        ps.MinLifetime = 1.2f;
        ps.MaxLifetime = 2f;
        ps.MaxParticles = 128;
        ps.Colors = new[] { Color.FromHex("#FFD23F"), Color.FromHex("#FF6FA8"), Color.FromHex("#5BD67A"), Color.FromHex("#39D5C9"), Color.FromHex("#9B7BFF") };
        level.completePS = ps;
    }

    private static void LosePopUp(Transform canvas, LevelManagmentScript level)
    {
        var navy = Color.FromHex("#1B2A41");
        var lose = new GameObject(canvas.GameObject.World, "Lose PopUp", canvas);
        lose.Transform.LocalPosition = new Vector3(0, 10, 0);
        SceneKit.Image(lose.Transform, "Lose Panel", UiArt.PanelMedium, Vector2.Zero, SizeOf(UiArt.PanelMedium, 0.9f));
        Caption(SceneKit.Text(lose.Transform, "Lose Title", "Time's up!", new Vector2(0, 120), 52, navy, width: 400));
        Caption(SceneKit.Text(lose.Transform, "Lose Label", "Fish landed", new Vector2(0, 50), 30, navy, width: 400));
        level.fishCaughtText = SceneKit.Text(lose.Transform, "Lose Fish Caught", "0", new Vector2(-45, 0), 48, width: 80);
        Caption(SceneKit.Text(lose.Transform, "Lose Of", "of", new Vector2(0, 0), 30, navy, width: 60));
        level.maximumFishText = SceneKit.Text(lose.Transform, "Lose Fish Quota", "0", new Vector2(45, 0), 48, width: 80);
        var retry = SceneKit.Button(lose.Transform, "LoseRetryButton", UiArt.ReplayButton, new Vector2(70, -100), SizeOf(UiArt.ReplayButton, 0.7f), () => level.LoseButtonPressed(GameScenes.LevelIndex));
        var map = SceneKit.Button(lose.Transform, "LoseMapButton", UiArt.HomeButton, new Vector2(-70, -100), SizeOf(UiArt.HomeButton, 0.7f), () => level.LoseButtonPressed(GameScenes.MapIndex));
        retry.Interactable = false;
        map.Interactable = false;
        level.losePopUpButtons = new List<Button> { retry, map };
        lose.Transform.LocalScale = 0f;
        level.losePopUp = lose;
    }

    private static Image Pinned(Transform canvas, string name, Sprite sprite, Vector2 anchor, Vector2 at, float scale)
    {
        var image = SceneKit.Image(canvas, name, sprite, Vector2.Zero, SizeOf(sprite, scale));
        image.RaycastTarget = false;
        Pin(image, anchor, at);
        return image;
    }

    private static void Pin(Graphic g, Vector2 anchor, Vector2 at)
    {
        g.Anchor = anchor;
        g.AnchoredPosition = at;
    }

    private static void Caption(Text text) => text.OutlineWidth = 0;

    /// <summary>A sprite's size in reference pixels at a scale.</summary>
    private static Vector2 SizeOf(Sprite sprite, float scale) => new(sprite.Width * Px * scale, sprite.Height * Px * scale);
}
