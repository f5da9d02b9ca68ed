using System.Numerics;
using Tidecatch.Engine.Animation;
using Tidecatch.Engine.Audio;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Physics;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Art.Creatures;
using Tidecatch.Game.Art.Sea;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Level;
using Tidecatch.Game.Sound;
using Tidecatch.Game.State;
using Color = Tidecatch.Engine.Rendering.Color;

namespace Tidecatch.Game.Scenes;

/// <summary>The sky, the sea and its floor, the angler in the boat with rod, hook and line, the splash and the sounds.</summary>
public static partial class LevelSceneBuilder
{
    private const int WavesOrder = 10;
    private static readonly Color LineColour = Color.FromHex("#F4F1E8");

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
            // Reduced motion keeps the boat at rest on the water.
            var swell = Motion.Sway(world, 0.5f - 0.5f * MathF.Cos(t * MathF.Tau));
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
}
