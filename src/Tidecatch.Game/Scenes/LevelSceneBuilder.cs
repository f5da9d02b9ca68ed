using System.Numerics;
using Tidecatch.Engine.Animation;
using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Physics;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art;
using Tidecatch.Game.Art.Creatures;
using Tidecatch.Game.Art.Sea;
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
    public const float SpawnX = 7.8f;
    /// <summary>The far edges, beyond the longest catchable hanging back from its mouth at the spawn point.</summary>
    public const float EdgeX = 10.3f;
    public const float DirectionX = 11f;

    /// <summary>The rod rests this many degrees below its drawing, so its tip stays under the countdown's plaque.</summary>
    private const float RodRestTilt = -10f;

    private static readonly Vector2 TipFromHandAtRest = Turn(AnglerLayout.RodTipFromHand, RodRestTilt);

    /// <summary>The boat, placed so the resting rod's tip is right above the hook.</summary>
    private static readonly Vector2 BoatOrigin = new(SeaLayout.HookRest.X - AnglerLayout.Hand.X - TipFromHandAtRest.X, AnglerLayout.BoatOrigin.Y);

    public static readonly Vector3 RodTipRest = new(BoatOrigin + AnglerLayout.Hand + TipFromHandAtRest, 0);
    public static readonly Vector3 HookRest = new(SeaLayout.HookRest, 0);

    /// <summary>How far a catchable's snout sits in front of its origin, the spot that goes to the hook's eye: on the shank.</summary>
    private const float SnoutX = -0.06f;

    private const int WavesOrder = 10;

    /// <summary>The row of the HUD, below the top edge, in reference pixels.</summary>
    private const float HudY = -38;
    /// <summary>The size of the HUD's plaques, and of every word on them.</summary>
    private const float HudScale = 0.9f;
    public const float HudFontSize = 28f;
    /// <summary>Reference pixels from the view's side to the points plaque, and between neighbours at their largest.</summary>
    private const float HudMargin = 16f;
    private const float HudGap = 6f;
    private const float SettingsButtonScale = 0.74f;
    private static readonly Color LineColour = Color.FromHex("#F4F1E8");

    public static void Build(World world)
    {
        var camera = SceneKit.MainCamera(world, Color.FromHex("#8ED6FF"));
        SceneKit.Fader(world);
        SceneKit.SoundManager(world);
        camera.GameObject.AddComponent<GameManager>();
        var level = camera.GameObject.AddComponent<LevelManagmentScript>();

        var row = LevelTable.For(world.Store.GetInt(StoreKeys.LevelIndex));
        Economy(level, row);
        Backdrop(world);
        Catchables(world, level, row);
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
        // On the HUD's row, in the corner, the height of the plaques beside it.
        var openImage = open.Require<Image>();
        openImage.AnchoredPosition = new Vector2(-46, HudY);
        openImage.Size = SceneKit.SizeOf(UiArt.SettingsButton, SettingsButtonScale);
        open.SetActive(false);
        level.settingButton = open;
        ExtrasKit.Level(world, level, popUps);

        foreach (var button in level.winPopUpButtons) PopUpKit.Track(effects, button, UIEffectAndAdsScript.MainMenuButtonTag);
        foreach (var button in level.losePopUpButtons) PopUpKit.Track(effects, button, UIEffectAndAdsScript.MainMenuButtonTag);
        if (world.Find("HintOkButton")?.GetComponent<Button>() is { } ok) PopUpKit.Track(effects, ok, UIEffectAndAdsScript.IgnoreTag);
    }

    /// <summary>The whole table for the level's own lookups, and the row of the stored level for the values the scene sets once.</summary>
    private static void Economy(LevelManagmentScript level, LevelTable.Row row)
    {
        level.arrayOfNumberOfFishesPerLevel = LevelTable.NumberOfFishesPerLevel();
        level.arrayOfFishPoint = LevelTable.FishPoints();
        level.arrayOfWildFishPoint = LevelTable.WildFishPoints();
        level.arrayOfGarbagePoint = LevelTable.GarbagePoints();
        level.averageTimeLimit = row.SecondsPerFish;
        level.scoreIncrementNumber = LevelTable.ScoreIncrementNumber;
        level.minFishInstantiationDelay = row.MinFishDelay;
        level.maxFishInstantiationDelay = row.MaxFishDelay;
        level.minWildFishInstantiationDelay = row.MinWildDelay;
        level.maxWildFishInstantiationDelay = row.MaxWildDelay;
        level.minGarbageInstantiationDelay = row.MinGarbageDelay;
        level.maxGarbageInstantiationDelay = row.MaxGarbageDelay;
        level.fishSpeed = 1.5f;
        level.wildFishSpeed = 2.2f;
        level.garbageSpeed = 0.9f;
        level.maxHeight = 1.8f;
        level.minHeight = -4.0f;
        level.numberOfFishesOfEachType = 3;
        level.numberOfWildFishesOfEachType = row.WildKinds;
        level.numberOfGarbageOfEachType = row.GarbageKinds;
        level.hookSpeed = 9f;
        level.minX = -6.3f;
        level.maxX = 6.3f;
        level.minY = -4.7f;
        level.maxY = 2.5f;
    }

    // ---- the world ----

    /// <summary>
    /// Sky, drifting clouds and the sea on the back layer with a far-off turtle, weeds swaying on the seabed,
    /// bubbles rising from it; the foamy waves go in front of the boat.
    /// </summary>
    private static void Backdrop(World world)
    {
        SceneKit.Sprite(world, "Sky", SeaArt.Sky, new Vector3(SeaLayout.Sky, 0), "Background", 0);
        // The clouds drift behind the hills and palms of the horizon.
        SceneKit.Sprite(world, "Horizon", SeaArt.Horizon, new Vector3(SeaLayout.Sky, 0), "Background", 2);
        SceneKit.Sprite(world, "Sea", SeaArt.Water, new Vector3(SeaLayout.Water, 0), "Background", 3);
        // The clouds cross the widest sky a window shows, entering and leaving a cloud's width past its sides.
        const float cloudReach = SeaLayout.HalfWidth + 1.7f;
        SceneryKit.Clouds(world, SeaArt.Clouds, SeaLayout.CloudMinY, SeaLayout.CloudMaxY, -cloudReach, cloudReach, "Background", 1,
            speed: 0.25f, minDelay: 7f, maxDelay: 13f, cloudsAlready: 3);
        FarCreature(world);
        Seabed(world);
        SceneKit.Sprite(world, "Waves", SeaArt.Waves, new Vector3(SeaLayout.Waves, 0), "Foreground", WavesOrder);
    }

    /// <summary>A small, hazy turtle doing slow laps far behind the catchables; it has no collider, so it is never caught.</summary>
    private static void FarCreature(World world)
    {
        var trail = new[]
        {
            new Vector3(-4.8f, -1.6f, 0), new Vector3(-1.5f, -0.6f, 0), new Vector3(2.5f, -0.9f, 0),
            new Vector3(4.9f, -2.0f, 0), new Vector3(1.5f, -2.9f, 0), new Vector3(-2.5f, -2.7f, 0),
        };
        var turtle = SceneryKit.Creature(world, "Turtle", CreatureArt.Turtle, CreatureArt.TurtleEyelids, trail, 0.35f, "Background", 4);
        turtle.Transform.LocalScale = 0.5f;
        var haze = new Color(0.62f, 0.8f, 0.92f, 0.7f);
        var renderers = new List<SpriteRenderer>();
        turtle.GameObject.GetComponentsInChildren(renderers);
        foreach (var r in renderers) r.Color = haze;
    }

    private static void Seabed(World world)
    {
        var decor = new GameObject(world, "Seabed Decor");
        var weeds = new List<Transform>();
        for (var i = 0; i < SeaLayout.Decor.Count; i++)
        {
            var d = SeaLayout.Decor[i];
            var sprite = SceneKit.Sprite(world, d.Sprite.Name, d.Sprite, new Vector3(d.Position, 0), "Scenery", d.InFrontOfSand ? 20 + i : i, decor.Transform);
            sprite.Transform.LocalScale = d.Scale;
            sprite.FlipX = d.Mirrored;
            if (IsWeed(d.Sprite)) weeds.Add(sprite.Transform);
        }
        SceneKit.Sprite(world, "Seabed", SeaArt.Seabed, new Vector3(SeaLayout.Seabed, 0), "Scenery", 15);
        SceneKit.Sprite(world, "Bedrock", SeaArt.Bedrock, new Vector3(SeaLayout.Bedrock, 0), "Scenery", 14);

        // Each weed leans with the current on its own beat; whole cycles keep the loop seamless.
        var swaying = weeds.ToArray();
        decor.AddComponent<Animator>().AddState(new AnimationClip("Sway", 6f, true, t =>
        {
            for (var i = 0; i < swaying.Length; i++)
            {
                var a = (t * (1 + i % 2) + i * 0.37f) * MathF.Tau;
                swaying[i].LocalEulerAngles = new Vector3(0, 0, 4f * MathF.Sin(a));
            }
        }));

        for (var k = 0; k < 3; k++)
        {
            var bubbles = SceneKit.Particles(world, "Rising Bubbles " + (k + 1), SeaArt.Bubble, new Vector3(-4.4f + k * 4.5f, -4.1f, 0), "Scenery", decor.Transform);
            bubbles.SortingOrder = 18;
            bubbles.Burst = 0;
            bubbles.Loop = true;
            bubbles.Rate = 0.5f + 0.2f * k;
            bubbles.MinSpeed = 0.3f;
            bubbles.MaxSpeed = 0.55f;
            bubbles.Spread = 24f;
            bubbles.Gravity = 0.08f;
            bubbles.StartSize = 0.1f;
            bubbles.EndSize = 0.2f;
            bubbles.SpinSpeed = 0f;
            bubbles.MinLifetime = 4f;
            bubbles.MaxLifetime = 6.5f;
            bubbles.Colors = new[] { Color.White.WithAlpha(0.8f) };
            bubbles.PlayOnAwake = true;
        }
    }

    private static bool IsWeed(Sprite sprite)
    {
        for (var i = 0; i < SeaArt.Weeds.Count; i++)
        {
            if (SeaArt.Weeds[i] == sprite) return true;
        }
        return false;
    }

    private static void Water(World world, LevelManagmentScript level)
    {
        level.directionRight = new GameObject(world, "directionRight");
        level.directionRight.Transform.Position = new Vector3(DirectionX, 0, 0);
        level.directionLeft = new GameObject(world, "directionLeft");
        level.directionLeft.Transform.Position = new Vector3(-DirectionX, 0, 0);
        var edges = new GameObject[2];
        var sides = new[] { ("Right Edge", EdgeX), ("Left Edge", -EdgeX) };
        for (var i = 0; i < sides.Length; i++)
        {
            var edge = new GameObject(world, sides[i].Item1);
            edge.Transform.Position = new Vector3(sides[i].Item2, -1f, 0);
            var trigger = edge.AddComponent<Collider2D>();
            trigger.IsTrigger = true;
            trigger.Size = new Vector2(1f, 12f);
            edge.AddComponent<DestroyFishScript>();
            edges[i] = edge;
        }
        var reach = level.GameObject.AddComponent<SeaReach>();
        reach.spawnX = SpawnX;
        reach.rightEdge = edges[0];
        reach.leftEdge = edges[1];
        reach.directionRight = level.directionRight;
        reach.directionLeft = level.directionLeft;
        FishingZone(world, level);
    }

    /// <summary>
    /// The sides of the water the hook reaches, marked for windows wider than the field: a buoy with a line of
    /// floats down to the seabed on each side, and haze over the water beyond, where catchables swim out of reach.
    /// </summary>
    private static void FishingZone(World world, LevelManagmentScript level)
    {
        var zone = new GameObject(world, "Fishing Zone");
        foreach (var side in new[] { 1f, -1f })
        {
            var x = side > 0 ? level.maxX : level.minX;
            var haze = SceneKit.Sprite(world, "Zone Haze", SeaArt.ZoneHaze, new Vector3(x, SeaLayout.SurfaceY, 0), "Foreground", -20, zone.Transform);
            haze.FlipX = side < 0;
            SceneKit.Sprite(world, "Zone Line", SeaArt.ZoneLine, new Vector3(x, SeaLayout.SurfaceY, 0), "Foreground", -19, zone.Transform);
            SceneKit.Sprite(world, "Zone Buoy", SeaArt.ZoneBuoy, new Vector3(x, SeaLayout.SurfaceY, 0), "Foreground", WavesOrder - 1, zone.Transform);
        }
    }

    /// <summary>
    /// The angler in the rowing boat, drawn in parts about the boat's origin: body behind the hull, head with a
    /// blinking eyelid, and the arm with the rod (the reel and the rod tip ride on it). Returns the rod tip.
    /// </summary>
    private static Transform Angler(World world, LevelManagmentScript level)
    {
        var angler = new GameObject(world, "Angler");
        angler.Transform.Position = new Vector3(BoatOrigin, 0);
        var boat = angler.CreateChild("Boat");
        var bt = boat.Transform;
        SceneKit.Sprite(world, "Body", SeaArt.AnglerBody, new Vector3(AnglerLayout.Body, 0), "Foreground", AnglerLayout.BodyOrder, bt);
        SceneKit.Sprite(world, "Hull", SeaArt.BoatHull, Vector3.Zero, "Foreground", AnglerLayout.HullOrder, bt);
        var head = SceneKit.Sprite(world, "Head", SeaArt.AnglerHead, new Vector3(AnglerLayout.Head, 0), "Foreground", AnglerLayout.HeadOrder, bt).Transform;
        SceneryKit.Eyelid(head, SeaArt.AnglerEyelid, Vector3.Zero, "Foreground", AnglerLayout.EyelidOrder);
        var arm = SceneKit.Sprite(world, "Rod", SeaArt.AnglerArm, new Vector3(AnglerLayout.Hand, 0), "Foreground", AnglerLayout.ArmOrder, bt).Transform;
        var reel = SceneKit.Sprite(world, "Reel", SeaArt.AnglerReel, new Vector3(AnglerLayout.ReelFromHand, 0), "Foreground", AnglerLayout.ReelOrder, arm).Transform;
        var tip = new GameObject(world, "Rod Tip", arm);
        tip.Transform.LocalPosition = new Vector3(AnglerLayout.RodTipFromHand, 0);

        // bob: the boat rising on the swell; roll: its rocking; rod: degrees above the rest; nod: the head's tilt.
        void Pose(float bob, float roll, float rod, float nod, float spin)
        {
            bt.LocalPosition = new Vector3(0, bob, 0);
            bt.LocalEulerAngles = new Vector3(0, 0, roll);
            arm.LocalEulerAngles = new Vector3(0, 0, RodRestTilt + rod);
            head.LocalEulerAngles = new Vector3(0, 0, nod);
            reel.LocalEulerAngles = new Vector3(0, 0, spin);
        }

        var animator = angler.AddComponent<Animator>();
        // Starts from the rest pose and eases out of it, so the line's end sits on the rod tip from the first frame.
        animator.AddState(new AnimationClip("IdleAnimation", 3f, true, t =>
        {
            var swell = 0.5f - 0.5f * MathF.Cos(t * MathF.Tau);
            var rock = MathF.Sin(t * MathF.Tau) * swell;
            Pose(0.05f * swell, 1.4f * rock, 1.5f * rock, -2.5f * rock, 0);
        }));
        // The rod goes back over the shoulder, whips forward past the rest and settles on it as the hook leaves.
        animator.AddState(new AnimationClip("fishingAnimation", 0.45f, false, t =>
        {
            float rod;
            if (t < 0.5f) rod = 28f * MathF.Sin(t / 0.5f * MathF.PI * 0.5f);
            else if (t < 0.75f) rod = 28f - 46f * MathF.Sin((t - 0.5f) / 0.25f * MathF.PI * 0.5f);
            else rod = -18f * MathF.Max(0f, 1f - (t - 0.75f) / 0.14f);
            Pose(0, -rod * 0.05f, rod, rod * 0.12f, 0);
        }).AddEvent(0.4f, nameof(AnimatorScript.IsAnimationCompplete1)));
        // The rod bends up with the weight and swings the fish over the angler's shoulder while the reel turns.
        animator.AddState(new AnimationClip("rodPullAnimation", 0.9f, false, t =>
        {
            var lift = MathF.Sin(MathF.Min(1f, t * 1.6f) * MathF.PI * 0.5f) * (1f - MathF.Max(0f, t - 0.6f) / 0.4f);
            Pose(-0.04f * MathF.Sin(t * MathF.PI), -2f * lift, 30f * lift, 5f * lift, -720f * t);
        })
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
        box.Size = new Vector2(0.24f, 0.36f);
        box.Offset = new Vector2(-0.05f, -0.16f);
        SceneKit.Sprite(world, "Hook Sprite", SeaArt.Hook, Vector3.Zero, "Effects", 0, hook.Transform);
        level.hook = hook;

        var thread = new GameObject(world, "Thread");
        var line = thread.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.StartWidth = line.EndWidth = 0.03f;
        line.StartColor = line.EndColor = LineColour;
        line.SortingLayerName = "Effects";
        level.thread = thread;
        level.startingStaticPoint = rodTip;
        level.endingMovingPoint = hook.Transform;
    }

    /// <summary>The hanging line: its first point is the rod tip itself, so the line stays on the rod as it swings and bobs.</summary>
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
            chain[0] = rodTip;
            for (var i = 1; i < points; i++) chain[i] = go.CreateChild("Point " + i).Transform;
            renderer.arrayOfThreadPoints = chain;
            hanging.chain = chain;
            hanging.restLength = Vector3.Distance(RodTipRest, HookRest) + 0.35f;
            hanging.takesOver = level.thread;
            return go;
        });
        var holder = new GameObject(world, "Line Holder");
        holder.SetActive(false);
        var script = holder.AddComponent<LineRendererScript>();
        script.startingStaticPoint = rodTip;
        script.endingMovingPoint = level.hook.Transform;
        script.ThreadTemplate = template;
        script.threadColor = LineColour;
        script.threadWidth = 0.03f;
        holder.SetActive(true);
    }

    /// <summary>The crown of water where a landed fish drops in, with droplets, a flash and a few twinkles.</summary>
    private static void Splash(World world, LevelManagmentScript level)
    {
        var splash = new GameObject(world, "Water Splash");
        splash.Transform.Position = new Vector3(-4.15f, 2.97f, 0);
        var sprite = SceneKit.Sprite(world, "Splash Sprite", SeaArt.Splash, Vector3.Zero, "Effects", 1, splash.Transform);
        var animator = splash.AddComponent<Animator>();
        animator.AddState(new AnimationClip("Splash", 0.6f, false, t =>
        {
            sprite.Transform.LocalScale = 0.35f + 0.75f * MathF.Sqrt(t);
            sprite.Color = Color.White.WithAlpha(t < 0.5f ? 1f : 1f - (t - 0.5f) * 2f);
        }).AddEvent(0.6f, nameof(AnimatorScript.SplashComplete)));
        animator.Enabled = false;
        splash.AddComponent<AnimatorScript>();

        var flash = SceneKit.Particles(world, "Splash Flash", SeaArt.Glow, new Vector3(0, 0.3f, 0), "Effects", splash.Transform);
        flash.Burst = 1;
        flash.MinSpeed = flash.MaxSpeed = 0f;
        flash.Gravity = 0f;
        flash.SpinSpeed = 0f;
        flash.StartSize = 0.9f;
        flash.EndSize = 1.6f;
        flash.MinLifetime = flash.MaxLifetime = 0.45f;
        flash.Colors = new[] { Color.White.WithAlpha(0.7f) };
        flash.MaxParticles = 2;
        var droplets = SceneKit.Particles(world, "Splash Droplets", SeaArt.Droplet, new Vector3(0, 0.2f, 0), "Effects", splash.Transform);
        droplets.SortingOrder = 2;
        droplets.Burst = 12;
        droplets.MinSpeed = 2.2f;
        droplets.MaxSpeed = 4f;
        droplets.Spread = 80f;
        droplets.Gravity = -11f;
        droplets.StartSize = 0.22f;
        droplets.EndSize = 0.14f;
        droplets.SpinSpeed = 0f;
        droplets.MinLifetime = 0.45f;
        droplets.MaxLifetime = 0.7f;
        droplets.MaxParticles = 16;
        var twinkles = SceneKit.Particles(world, "Splash Twinkles", SeaArt.Sparkle, new Vector3(0, 0.6f, 0), "Effects", splash.Transform);
        twinkles.SortingOrder = 3;
        twinkles.Burst = 6;
        twinkles.MinSpeed = 0.8f;
        twinkles.MaxSpeed = 1.8f;
        twinkles.Gravity = -0.5f;
        twinkles.StartSize = 0.3f;
        twinkles.EndSize = 0.05f;
        twinkles.MinLifetime = 0.5f;
        twinkles.MaxLifetime = 0.8f;
        twinkles.Colors = new[] { Color.White, Color.FromHex("#FFE27A") };
        twinkles.MaxParticles = 8;
        splash.AddComponent<BurstOnEnable>().bursts.AddRange(new[] { flash, droplets, twinkles });

        splash.SetActive(false);
        level.waterSplash = splash;
    }

    private static void Sounds(World world, LevelManagmentScript level)
    {
        var sounds = new GameObject(world, "Level Sounds");
        // On its own object under this name, so the settings pop-up finds the reel and silences it while paused.
        level.rodSound = SceneKit.Audio(new GameObject(world, SettingScript.ReelSoundName), GameSounds.ReelLoop, loop: true);
        level.timerSound = SceneKit.Audio(sounds, GameSounds.TimerTick);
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

    private static void Catchables(World world, LevelManagmentScript level, LevelTable.Row row)
    {
        foreach (var kind in level.Kinds.Rows) AddTemplates(world, level, kind, kind.Pace(row));
    }

    /// <summary>A template pair of the kind for each of its drawings, swimming at <paramref name="pace"/> times the kind's speeds.</summary>
    public static void AddTemplates(World world, LevelManagmentScript level, CatchableKind kind, float pace = 1f)
    {
        var looks = kind.Looks();
        for (var i = 0; i < looks.Count; i++)
        {
            AddPair(level.RightTemplates(kind), level.LeftTemplates(kind), world, looks[i], kind, kind.Swim.SpeedOf(i) * pace);
        }
    }

    /// <summary>The drawings face right: the ones entering on the right are turned about y to swim left.</summary>
    private static void AddPair(List<Template> right, List<Template> left, World world, CatchableLook look, CatchableKind kind, float speed)
    {
        right.Add(new Template(look.Name + " (right)", new Vector3(SpawnX, 0, 0), Euler.FromEuler(new Vector3(0, 180, 0)),
            w => Catchable(w, look, kind.RightTag, kind.Swim, speed)));
        left.Add(new Template(look.Name + " (left)", new Vector3(-SpawnX, 0, 0), Quaternion.Identity,
            w => Catchable(w, look, kind.LeftTag, kind.Swim, speed)));
    }

    /// <summary>
    /// A catchable in three parts: the tail behind the body, the fin in front. Its origin, the spot that goes to the
    /// hook's eye, is at its snout and level with the middle of its box, so a hooked catch hangs by the mouth.
    /// </summary>
    private static GameObject Catchable(World world, CatchableLook look, string tag, SwimStyle swim, float speed)
    {
        var go = new GameObject(world, look.Name) { Tag = tag };
        var bodyAt = new Vector2(SnoutX - look.Mouth.X, -look.Center.Y);
        var collider = go.AddComponent<Collider2D>();
        collider.Size = new Vector2(look.Length, look.Height);
        collider.Offset = bodyAt + look.Center;
        var tailAt = new Vector3(bodyAt + look.TailOffset, 0);
        var finAt = new Vector3(bodyAt + look.FinOffset, 0);
        var tail = SceneKit.Sprite(world, "Tail", look.Tail, tailAt, CatchableKinds.RightLayer, 0, go.Transform).Transform;
        var body = SceneKit.Sprite(world, "Body", look.Body, new Vector3(bodyAt, 0), CatchableKinds.RightLayer, 1, go.Transform).Transform;
        var fin = SceneKit.Sprite(world, "Fin", look.Fin, finAt, CatchableKinds.RightLayer, 2, go.Transform).Transform;
        // A boot's sole only flaps open (clockwise) and shuts again.
        var opens = look.Name == "Boot";
        var phase = world.Random.Range(0f, 1f);
        var animator = go.AddComponent<Animator>();
        animator.AddState(new AnimationClip("Swim", swim.Beat, true, t =>
        {
            var a = (t + phase) * MathF.Tau;
            var bob = new Vector3(0, 0.035f * MathF.Sin(a), 0);
            var lag = new Vector3(0, 0.035f * MathF.Sin(a - 0.7f), 0);
            body.LocalPosition = new Vector3(bodyAt, 0) + bob;
            tail.LocalPosition = tailAt + lag;
            tail.LocalEulerAngles = new Vector3(0, 0, swim.Tail * MathF.Sin(a));
            fin.LocalPosition = finAt + bob;
            var flap = MathF.Sin(a + 1.2f);
            fin.LocalEulerAngles = new Vector3(0, 0, opens ? -swim.Fin * (0.5f + 0.5f * flap) : swim.Fin * flap);
        }));
        var mover = go.AddComponent<MoveFish>();
        mover.speed = speed;
        mover.minHeightChangeDelay = swim.MinHeightDelay;
        mover.maxHeightChangeDelay = swim.MaxHeightDelay;
        return go;
    }

    // ---- interface ----

    private static void Interface(World world, LevelManagmentScript level)
    {
        var canvas = SceneKit.Canvas(world).Transform;

        // Each plaque has its icon on the left; its text sits in the space to the right of it. Points and the
        // countdown share the left of the row and the catch and settings its right, so the angler, the rod and
        // the line have the middle of the sky to themselves.
        const float textShift = UiArt.PlaqueTextOffsetX * SceneKit.Px;
        const float hudY = HudY;
        // Until the hint's OK sets the level up, the HUD already shows the stored level's quota and clock.
        var row = LevelTable.For(world.Store.GetInt(StoreKeys.LevelIndex));
        var quota = row.Quota;
        // Every plaque at one size, every word on them at one size and weight: navy on their cream. When a catch
        // pops the points and the catch plaques, they stay inside the view and clear of their neighbours.
        const float scale = HudScale;
        const float scoreHalf = UiArt.ScorePlaqueWidth * SceneKit.Px * scale / 2;
        const float plaqueHalf = UiArt.PlaqueWidth * SceneKit.Px * scale / 2;
        const float scoreX = HudMargin + scoreHalf;
        var scorePlaque = Pinned(canvas, "Score Plaque", UiArt.ScorePlaque, new Vector2(-1, 1), new Vector2(scoreX, hudY), scale);
        level.score = PlaqueText(canvas, "Score", "Score: 0", HudFontSize, UiArt.PlaqueTextWidthOf(UiArt.ScorePlaque) * SceneKit.Px * scale);
        Pin(level.score, new Vector2(-1, 1), new Vector2(scoreX + textShift * scale, hudY));

        const float timerX = scoreX + scoreHalf * Level.CatchFeedback.PopScale + HudGap + plaqueHalf;
        Pinned(canvas, "Timer Plaque", UiArt.TimerPlaque, new Vector2(-1, 1), new Vector2(timerX, hudY), scale);
        level.timeText = PlaqueText(canvas, "Time", (quota * row.SecondsPerFish).ToString(), HudFontSize, PlaqueRoom * scale);
        // The clock's warnings, deep enough to read on the cream.
        level.halfTimeColor = Color.FromHex("#B86200");
        level.lowTimeColor = Color.FromHex("#D12F3A");
        Pin(level.timeText, new Vector2(-1, 1), new Vector2(timerX + textShift * scale, hudY));

        // The catch is two texts meeting a little left of the middle of the cream, so that "15 / 15" fits as well as "0 / 3".
        const float settingsLeft = -46 - UiArt.RoundButtonSize * SceneKit.Px * SettingsButtonScale / 2;
        const float fishX = settingsLeft - HudGap - plaqueHalf * Level.CatchFeedback.PopScale;
        var fishPlaque = Pinned(canvas, "Fish Plaque", UiArt.FishPlaque, new Vector2(1, 1), new Vector2(fishX, hudY), scale);
        const float fishRoom = PlaqueRoom * scale;
        const float landedRoom = fishRoom * 0.45f;
        var fishFrom = fishX + textShift * scale - fishRoom / 2;
        level.scoreText = PlaqueText(canvas, "Fish Landed", "0 ", HudFontSize, landedRoom, TextAlign.Right);
        Pin(level.scoreText, new Vector2(1, 1), new Vector2(fishFrom + landedRoom / 2, hudY));
        level.totalScoreText = PlaqueText(canvas, "Fish Quota", "/ " + quota, HudFontSize, fishRoom - landedRoom, TextAlign.Left);
        Pin(level.totalScoreText, new Vector2(1, 1), new Vector2(fishFrom + landedRoom + (fishRoom - landedRoom) / 2, hudY));

        CatchFeedback(world, level, scorePlaque.Transform, level.score.Transform, fishPlaque.Transform);

        TapPrompt(canvas, level);
        JournalToast(canvas, level);
        Hint(canvas, level);
        WinPopUp(world, canvas, level);
        LosePopUp(canvas, level);
    }

    /// <summary>The plaques pop and the points float up from the catch; four floating numbers are enough for any burst of catches.</summary>
    private static void CatchFeedback(World world, LevelManagmentScript level, params Transform[] pops)
    {
        var go = new GameObject(world, "Catch Feedback");
        var feedback = go.AddComponent<CatchFeedback>();
        feedback.level = level;
        feedback.pops.AddRange(pops);
        for (var i = 0; i < 4; i++)
        {
            var text = go.CreateChild("Catch Points " + (i + 1), Vector3.Zero).AddComponent<WorldText>();
            text.SortingLayerName = "Effects";
            text.SortingOrder = 50;
            text.Size = 0.55f;
            text.OutlineWidth = 0.1f;
            feedback.floats.Add(text);
        }
    }

    public const float JournalToastWidth = 280f;

    /// <summary>Under the points in the left of the sky, clear of the angler, the rod and the water: the note of a kind new to the journal.</summary>
    private static void JournalToast(Transform canvas, LevelManagmentScript level)
    {
        // The note comes and goes, pinned to the view's top; what shows and hides it stays.
        var holder = new GameObject(canvas.GameObject.World, "Journal Toast", canvas);
        var script = holder.AddComponent<Journal.JournalToast>();
        var size = new Vector2(JournalToastWidth, JournalToastWidth / UiArt.PillSecondary.Width * UiArt.PillSecondary.Height);
        var pill = SceneKit.Image(canvas, "Journal Toast Pill", UiArt.PillSecondary, Vector2.Zero, size);
        pill.RaycastTarget = false;
        pill.Anchor = new Vector2(-1, 1);
        pill.AnchoredPosition = new Vector2(HudMargin + size.X / 2, -110);
        var face = UiArt.PillFaceRaise * SceneKit.Px * size.X / (UiArt.PillSecondary.Width * SceneKit.Px);
        var title = SceneKit.Text(pill.Transform, "Journal Toast Text", Journal.JournalToast.Words, new Vector2(0, face + 11), 18, width: size.X - 36);
        title.MinFontSize = 12f;
        var name = SceneKit.Text(pill.Transform, "Journal Toast Name", "", new Vector2(0, face - 12), 16, Color.FromHex("#FFF4DC"), width: size.X - 60);
        name.MinFontSize = 10f;
        script.toast = pill.GameObject;
        script.nameText = name;
        script.audioSource = SceneKit.Audio(holder, null);
        script.chime = GameSounds.UnlockChime;
        level.journalToast = script;
    }

    private static void TapPrompt(Transform canvas, LevelManagmentScript level)
    {
        var tap = new GameObject(canvas.GameObject.World, "Tap Prompt", canvas);
        tap.Transform.LocalPosition = new Vector3(0, -40, 0);
        SceneKit.Text(tap.Transform, "Tap Text", "Click the water to start!", new Vector2(0, 60), 48, width: 700);
        var hand = SceneKit.Image(tap.Transform, "Tap Hand", UiArt.TapHand, new Vector2(30, -40), SceneKit.SizeOf(UiArt.TapHand, 1f));
        hand.RaycastTarget = false;
        var bounce = tap.AddComponent<Animator>();
        var handTransform = hand.Transform;
        bounce.AddState(new AnimationClip("Bounce", 1f, true, t => handTransform.LocalPosition = new Vector3(30, -40 + 14 * MathF.Abs(MathF.Sin(t * MathF.PI)), 0)));
        tap.SetActive(false);
        level.tapText = tap;
    }

    private static void Hint(Transform canvas, LevelManagmentScript level)
    {
        var modal = PopUpKit.Modal(canvas, "Hint", "Hint Dim");
        // The hint opens a moment after the level: its dim is already over the level from the first frame, so the
        // level does not show bright for that moment and darken again.
        modal.dimmedFromStart = true;
        var hint = modal.content;
        SceneKit.Image(hint.Transform, "Hint Panel", UiArt.PanelMedium, Vector2.Zero, SceneKit.SizeOf(UiArt.PanelMedium, 1f));
        var navy = Palette.Navy;
        Caption(SceneKit.Text(hint.Transform, "Hint Title", "How to fish", new Vector2(0, 114), 46, navy, width: 440));
        var rows = new (Sprite Icon, string Text)[]
        {
            (UiArt.HintHappyFish, "Hook fish\nfor points"),
            (UiArt.HintWildFish, "Wild fish\ncost points"),
            (UiArt.HintGarbage, "So does\ngarbage"),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            var x = -155 + i * 155;
            SceneKit.Image(hint.Transform, "Hint Icon " + i, rows[i].Icon, new Vector2(x, 42), SceneKit.SizeOf(rows[i].Icon, 1f)).RaycastTarget = false;
            Caption(SceneKit.Text(hint.Transform, "Hint Caption " + i, rows[i].Text, new Vector2(x, -30), 20, navy, width: 150));
        }
        Caption(SceneKit.Text(hint.Transform, "Hint Goal", "Land the quota before time runs out!", new Vector2(0, -92), 23, navy, width: 440));
        SceneKit.Button(hint.Transform, "HintOkButton", UiArt.OkButton, new Vector2(0, -150), SceneKit.SizeOf(UiArt.OkButton, 0.75f), level.HintOkButtonPressed);
        level.hintObject = hint;
    }

    // The result pop-ups' pair of pills: the main action on the right, a little larger, the other on the left.
    private const float MainWidth = 176f;
    private const float MainX = 84f;
    private const float SecondaryWidth = 158f;
    private const float SecondaryX = -96f;

    /// <summary>Where the win pop-up sits, in reference pixels below the middle of the view.</summary>
    private const float WinY = -36;

    private static void WinPopUp(World world, Transform canvas, LevelManagmentScript level)
    {
        var navy = Palette.Navy;
        var win = PopUpKit.Modal(canvas, "Win PopUp", "Win Dim", ModalEntrance.Grow).content;
        // Low enough that, grown to its full size, its top stays clear of the boat and the resting hook.
        win.Transform.LocalPosition = new Vector3(0, WinY, 0);
        var panel = SceneKit.Image(win.Transform, "Win Panel", UiArt.PanelSmall, Vector2.Zero, SceneKit.SizeOf(UiArt.PanelSmall, 1.15f));
        for (var k = 1; k <= 3; k++)
        {
            var x = (k - 2) * 78f;
            var y = k == 2 ? 98f : 86f;
            var size = k == 2 ? new Vector2(66, 66) : new Vector2(58, 58);
            SceneKit.Image(panel.Transform, "Star Slot " + k, UiArt.StarSlot, new Vector2(x, y), size).RaycastTarget = false;
            var star = SceneKit.Image(win.Transform, "Star " + k, UiArt.StarGold, new Vector2(x, y), size, Color.White.WithAlpha(0f));
            star.RaycastTarget = false;
        }
        Caption(SceneKit.Text(win.Transform, "Win Title", "Level cleared!", new Vector2(0, 44), 30, navy, width: 320));
        Caption(SceneKit.Text(win.Transform, "Win Level Label", "Level", new Vector2(-78, 12), 20, navy, width: 130));
        level.levelText = Caption(SceneKit.Text(win.Transform, "Win Level", "1", new Vector2(-78, -16), 30, navy, width: 130));
        Caption(SceneKit.Text(win.Transform, "Win Score Label", "Points", new Vector2(78, 12), 20, navy, width: 130));
        level.levelScoreText = Caption(SceneKit.Text(win.Transform, "Win Score", "0", new Vector2(78, -16), 30, navy, width: 130));
        // Going on is the main action: the map, where the next level waits.
        var replay = WordButton(win.Transform, "WinReplayButton", UiArt.PillSecondary, UiIcon.Replay, "Replay", new Vector2(SecondaryX, -94), SecondaryWidth, () => level.ClearedButtonPressed(GameScenes.LevelIndex));
        var map = WordButton(win.Transform, "WinMapButton", UiArt.PillPrimary, UiIcon.Map, "Map", new Vector2(MainX, -94), MainWidth, () => level.ClearedButtonPressed(GameScenes.MapIndex));
        level.winPopUpButtons = new List<Button> { map, replay };
        level.winPopUp = win;
        BestScoreLines(world, win.Transform, level);
        RecordLine(world, win.Transform, level);

        // The confetti is not a part of the pop-up, which is still at scale 0 when it bursts and would shrink it
        // to nothing: it bursts from behind the panel at full size and keeps coming while the pop-up grows.
        var ps = SceneKit.Particles(world, "completePS", SeaArt.Confetti, new Vector3(0, (WinY + 40) / SceneKit.Px, 0));
        ps.OverUi = true;
        ps.UnscaledTime = true;
        ps.Burst = 70;
        ps.Rate = 45f;
        ps.Duration = 1.6f;
        ps.EmitRadius = 1.6f;
        ps.MinSpeed = 3f;
        ps.MaxSpeed = 7f;
        ps.Spread = 130f;
        ps.Gravity = -6f;
        ps.StartSize = 0.2f;
        ps.EndSize = 0.14f;
        ps.MinLifetime = 1.4f;
        ps.MaxLifetime = 2.4f;
        ps.MaxParticles = 220;
        ps.Colors = new[] { Color.FromHex("#FFD23F"), Color.FromHex("#FF6FA8"), Color.FromHex("#5BD67A"), Color.FromHex("#39D5C9"), Color.FromHex("#9B7BFF") };
        level.completePS = ps;
    }

    /// <summary>The level's best points beside its points, and the "New best!" ribbon that pops in over the panel's corner, clear of the stars.</summary>
    private static void BestScoreLines(World world, Transform win, LevelManagmentScript level)
    {
        var badge = new GameObject(world, "Best Score", win).AddComponent<BestScoreBadge>();
        badge.level = level;
        badge.bestText = SceneKit.Text(badge.Transform, "Win Best", "Best 0", new Vector2(78, -44), 18, Palette.Navy, width: 150);
        Caption(badge.bestText);
        var ribbon = new GameObject(world, "New Best", badge.Transform);
        ribbon.Transform.LocalPosition = new Vector3(206, 122, 0);
        const float k = 0.8f;
        var size = SceneKit.SizeOf(UiArt.NewBestRibbon, k);
        SceneKit.Image(ribbon.Transform, "New Best Ribbon", UiArt.NewBestRibbon, Vector2.Zero, size).RaycastTarget = false;
        var band = size.X - 2 * RibbonPainter.BandInset(UiArt.NewBestHeight) * k * SceneKit.Px;
        SceneKit.Text(ribbon.Transform, "New Best Text", "New best!", new Vector2(0, UiArt.NewBestTextRaise * k * SceneKit.Px), 20, width: band).OutlineWidth = 2f;
        for (var side = -1; side <= 1; side += 2)
        {
            var star = SceneKit.Image(ribbon.Transform, "New Best Star", UiArt.StarGold, new Vector2(side * (size.X * 0.5f + 4), 18), new Vector2(20, 20));
            star.RaycastTarget = false;
        }
        ribbon.SetActive(false);
        badge.newBest = ribbon;
    }

    /// <summary>The level's quickest win under the level number, as the best points sit under the points.</summary>
    private static void RecordLine(World world, Transform win, LevelManagmentScript level)
    {
        var badge = new GameObject(world, "Record Time", win).AddComponent<RecordTimeBadge>();
        badge.level = level;
        badge.recordText = Caption(SceneKit.Text(badge.Transform, "Win Record", "Record", new Vector2(-78, -44), 18, Color.FromHex("#1B2A41"), width: 150));
    }

    private static void LosePopUp(Transform canvas, LevelManagmentScript level)
    {
        var navy = Palette.Navy;
        var lose = PopUpKit.Modal(canvas, "Lose PopUp", "Lose Dim", ModalEntrance.Grow).content;
        lose.Transform.LocalPosition = new Vector3(0, -10, 0);
        SceneKit.Image(lose.Transform, "Lose Panel", UiArt.PanelMedium, Vector2.Zero, SceneKit.SizeOf(UiArt.PanelMedium, 0.9f));
        Caption(SceneKit.Text(lose.Transform, "Lose Title", "Time's up!", new Vector2(0, 98), 48, navy, width: 380));
        SceneKit.Image(lose.Transform, "Lose Angler", UiArt.SadAngler, new Vector2(-112, 22), SceneKit.SizeOf(UiArt.SadAngler, 1.05f)).RaycastTarget = false;
        // "0 of 3": the two numbers and the word between them in one style.
        Caption(SceneKit.Text(lose.Transform, "Lose Label", "Fish landed", new Vector2(58, 48), 26, navy, width: 230));
        // The numbers meet "of" from either side, one space away whatever their digits, so "3 of 10" is evenly spaced.
        const float ofX = 58f;
        const float ofHalf = 24f;
        const float space = 12f;
        const float numberRoom = 90f;
        level.fishCaughtText = Caption(SceneKit.Text(lose.Transform, "Lose Fish Caught", "0", new Vector2(ofX - ofHalf - space - numberRoom / 2, 4), 44, navy, TextAlign.Right, numberRoom));
        Caption(SceneKit.Text(lose.Transform, "Lose Of", "of", new Vector2(ofX, 4), 44, navy, width: 2 * ofHalf + space));
        level.maximumFishText = Caption(SceneKit.Text(lose.Transform, "Lose Fish Quota", "0", new Vector2(ofX + ofHalf + space + numberRoom / 2, 4), 44, navy, TextAlign.Left, numberRoom));
        // Trying again is the main action here; the pair sits as on the win pop-up.
        var map = WordButton(lose.Transform, "LoseMapButton", UiArt.PillSecondary, UiIcon.Map, "Map", new Vector2(SecondaryX, -100), SecondaryWidth, () => level.LoseButtonPressed(GameScenes.MapIndex));
        var retry = WordButton(lose.Transform, "LoseRetryButton", UiArt.PillPrimary, UiIcon.Replay, "Replay", new Vector2(MainX, -100), MainWidth, () => level.LoseButtonPressed(GameScenes.LevelIndex));
        retry.Interactable = false;
        map.Interactable = false;
        level.losePopUpButtons = new List<Button> { retry, map };
        level.losePopUp = lose;
    }

    /// <summary>A pill that says what it does: its pictogram at the left end of its face, the word filling the rest.</summary>
    private static Button WordButton(Transform parent, string name, Sprite pill, UiIcon icon, string word, Vector2 position, float width, Action onClick)
    {
        var size = new Vector2(width, width * pill.Height / pill.Width);
        var button = SceneKit.Button(parent, name, pill, position, size, onClick);
        var raise = UiArt.PillFaceRaise * SceneKit.Px * size.X / (pill.Width * SceneKit.Px) + 2;
        var k = size.X / pill.Width;
        var faceLeft = -size.X * 0.5f;
        var faceRight = size.X * 0.5f;
        if (TextAreas.TryGet(pill, out var area))
        {
            faceLeft += area.Left * k;
            faceRight -= area.Right * k;
        }
        var iconSize = size.Y * 0.72f;
        var iconX = faceLeft + 4 + iconSize * 0.5f;
        SceneKit.Image(button.Transform, name + "Icon", UiArt.Icon(icon), new Vector2(iconX, raise), new Vector2(iconSize, iconSize)).RaycastTarget = false;
        var from = MathF.Max(iconX + iconSize * 0.4f, faceLeft + TextRoom.Spare);
        var to = faceRight - TextRoom.Spare;
        SceneKit.Text(button.Transform, name + "Label", word, new Vector2((from + to) * 0.5f, raise), size.Y * 0.5f, width: to - from);
        return button;
    }

    /// <summary>Reference pixels of a plaque's text area at scale 1.</summary>
    private const float PlaqueRoom = UiArt.PlaqueTextWidth * SceneKit.Px;

    /// <summary>Words on a HUD plaque, navy on its cream: they shrink as far as they must to stay on it.</summary>
    private static Text PlaqueText(Transform canvas, string name, string value, float fontSize, float width, TextAlign align = TextAlign.Center)
    {
        var text = SceneKit.Text(canvas, name, value, Vector2.Zero, fontSize, Palette.Navy, align: align, width: width);
        text.OutlineWidth = 0;
        text.MinFontSize = 8f;
        return text;
    }

    private static Image Pinned(Transform canvas, string name, Sprite sprite, Vector2 anchor, Vector2 at, float scale)
    {
        var image = SceneKit.Image(canvas, name, sprite, Vector2.Zero, SceneKit.SizeOf(sprite, scale));
        image.RaycastTarget = false;
        Pin(image, anchor, at);
        return image;
    }

    private static void Pin(Graphic g, Vector2 anchor, Vector2 at)
    {
        g.Anchor = anchor;
        g.AnchoredPosition = at;
    }

    /// <summary>Words on a cream panel: navy letters without an outline.</summary>
    private static Text Caption(Text text)
    {
        text.OutlineWidth = 0;
        return text;
    }

    private static Vector2 Turn(Vector2 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

}
