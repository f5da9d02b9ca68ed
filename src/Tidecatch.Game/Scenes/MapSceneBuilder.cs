using System.Numerics;
using SkiaSharp;
using Tidecatch.Engine.Animation;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Physics;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.Level;
using Tidecatch.Game.Map;
using Tidecatch.Game.Sound;
using Color = Tidecatch.Engine.Rendering.Color;

namespace Tidecatch.Game.Scenes;

/// <summary>
/// The level map: a sea several screens wide with islands and a dotted route, one numbered marker per level,
/// the boat, the indicator, the effects and clips of unlocking and picking, the settings button, the final
/// pop-up and the rate-us pop-up. The camera keeps the window's own aspect, so a wider window sees more.
/// </summary>
public static class MapSceneBuilder
{
    /// <summary>One marker per level of the fishing scene's table.</summary>
    public static int LevelCount => LevelTable.LevelCount;

    /// <summary>World units per reference pixel of the canvas (768 px over 10 units).</summary>
    private const float Px = 76.8f;

    public const float MapLeft = -7.5f;
    public const float MarkerSpacing = 2.4f;
    public const float FirstMarkerX = -4f;
    public const float MarkerSize = 1.2f;
    /// <summary>A locked marker is see-through; unlocking fades it in.</summary>
    public const float LockedAlpha = 0.55f;
    public const float BoatSpeed = 2.5f;

    public static float MapRight => FirstMarkerX + (LevelCount - 1) * MarkerSpacing + 5.5f;
    public static float MapWidth => MapRight - MapLeft;

    private static readonly Color Navy = Color.FromHex("#1B2A41");

    public static void Build(World world)
    {
        var camera = SceneKit.MainCamera(world, Color.FromHex("#2A86C2"));
        SceneKit.Fader(world);
        SceneKit.SoundManager(world);
        var host = camera.GameObject;
        // The map script starts first, so the controller opens over the boat already placed.
        var selection = host.AddComponent<SelectionScript>();
        var controller = host.AddComponent<CameraController>();
        var rateUs = host.AddComponent<RateUsScript>();

        selection.bg = Background(world);
        var positions = MarkerPositions();
        Route(world, positions);
        Markers(world, selection, positions);
        selection.boat = Boat(world, positions[0]);
        selection.boatSpeed = BoatSpeed;
        selection.sceneNumber = GameScenes.LevelIndex;
        selection.indicator = Indicator(world);
        Effects(world, selection, host.Transform);
        Sounds(selection);
        controller.bg = selection.bg;
        controller.boat = selection.boat;

        var canvas = SceneKit.Canvas(world).Transform;
        selection.settingButton = SettingButton(canvas);
        selection.finalPopUp = FinalPopUp(canvas, selection);
        RateUs(canvas, rateUs);
    }

    /// <summary>Marker centres along a gently winding route, left to right.</summary>
    public static Vector3[] MarkerPositions()
    {
        var positions = new Vector3[LevelCount];
        for (var i = 0; i < positions.Length; i++)
        {
            var y = 1.9f * MathF.Sin(i * 0.95f) - 0.6f * MathF.Cos(i * 0.4f);
            positions[i] = new Vector3(FirstMarkerX + i * MarkerSpacing, y, 0);
        }
        return positions;
    }

    // ---- the world ----

    private static GameObject Background(World world)
    {
        var sea = MapStandInArt.Rect("map.sea", MapWidth, 10.6f, Palette.MapSeaLight, Palette.MapSeaDeep);
        var bg = SceneKit.Sprite(world, "Map Background", sea, new Vector3(MapLeft + MapWidth / 2, 0, 0), "Background");
        // Islands sit between the markers, above and below the route.
        for (var i = 0; i < LevelCount; i += 2)
        {
            var x = FirstMarkerX + MarkerSpacing * (i + 0.5f);
            var y = i % 4 == 0 ? 3.6f : -3.7f;
            var size = 1.8f + i % 3 * 0.5f;
            SceneKit.Sprite(world, "Island " + i, MapStandInArt.Island(size), new Vector3(x, y, 0), "Scenery");
        }
        return bg.GameObject;
    }

    private static void Route(World world, Vector3[] positions)
    {
        var dot = MapStandInArt.Disc("map.route.dot", 0.16f, Palette.RouteDot);
        for (var i = 0; i + 1 < positions.Length; i++)
        {
            var from = positions[i];
            var to = positions[i + 1];
            for (var k = 1; k < 5; k++)
            {
                var p = Vector3.Lerp(from, to, k / 5f);
                SceneKit.Sprite(world, "Route Dot", dot, p, "Scenery", 1).Color = Color.White.WithAlpha(0.8f);
            }
        }
    }

    private static void Markers(World world, SelectionScript selection, Vector3[] positions)
    {
        var buoy = MapStandInArt.Marker();
        var padlock = MapStandInArt.Padlock();
        for (var i = 0; i < positions.Length; i++)
        {
            var renderer = SceneKit.Sprite(world, "Level " + (i + 1), buoy, positions[i]);
            renderer.Color = Color.White.WithAlpha(LockedAlpha);
            var marker = renderer.GameObject;
            marker.AddComponent<Collider2D>().Size = new Vector2(MarkerSize, MarkerSize);
            var markerTransform = marker.Transform;
            var phase = i * 0.37f;
            marker.AddComponent<Animator>().AddState(new AnimationClip("Idle", 1.6f, true,
                t => markerTransform.LocalScale = 1f + 0.04f * MathF.Sin((t + phase) * 2f * MathF.PI)));

            var look = marker.AddComponent<MarkerLook>();
            look.marker = renderer;
            look.lockedAlpha = LockedAlpha;
            look.padlock = SceneKit.Sprite(world, "Padlock", padlock, new Vector3(0.32f, 0.3f, 0), "Default", 2, markerTransform);
            var number = marker.CreateChild("Number", new Vector3(0, -0.9f, 0)).AddComponent<WorldText>();
            number.Text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            number.Size = 0.5f;
            number.SortingOrder = 3;
            look.number = number;
            selection.levels.Add(marker);
        }
    }

    private static GameObject Boat(World world, Vector3 at)
    {
        var boat = new GameObject(world, "Boat");
        boat.Transform.Position = at;
        var hull = SceneKit.Sprite(world, "Boat Hull", MapStandInArt.Boat(), Vector3.Zero, "Foreground", 0, boat.Transform).Transform;
        // Rocks and bobs the hull while sailing; the root carries the heading.
        var sail = boat.AddComponent<Animator>();
        sail.AddState(new AnimationClip("Sail", 1.2f, true, t =>
        {
            var wave = MathF.Sin(t * 2f * MathF.PI);
            hull.LocalRotation = Euler.FromZ(5f * wave);
            hull.LocalScale = 1f + 0.04f * MathF.Abs(wave);
        }));
        sail.Enabled = false;
        return boat;
    }

    private static GameObject Indicator(World world)
    {
        var indicator = new GameObject(world, "indicator");
        var hand = SceneKit.Sprite(world, "Indicator Hand", UiArt.TapHand, Vector3.Zero, "Effects", 0, indicator.Transform).GameObject;
        hand.Transform.LocalScale = 0.7f;
        var handTransform = hand.Transform;
        hand.AddComponent<Animator>().AddState(new AnimationClip("Bounce", 0.9f, true,
            t => handTransform.LocalPosition = new Vector3(0.12f, -0.12f, 0) * MathF.Abs(MathF.Sin(t * MathF.PI))));
        indicator.SetActive(false);
        return indicator;
    }

    private static void Effects(World world, SelectionScript selection, Transform camera)
    {
        var spark = MapStandInArt.Disc("map.spark", 0.3f, SKColors.White);
        var unlock = SceneKit.Particles(world, "levelUnlockPS", UiArt.StarGold, Vector3.Zero);
        unlock.Burst = 28;
        unlock.Duration = 0.1f;
        unlock.MinSpeed = 1.5f;
        unlock.MaxSpeed = 3.5f;
        unlock.StartSize = 0.35f;
        selection.levelUnlockPS = unlock;

        var colours = new[]
        {
            new[] { Color.White, Color.FromHex("#FFE27A") },
            new[] { Color.FromHex("#43C6EA"), Color.White, Color.FromHex("#5BD67A") },
        };
        for (var i = 0; i < colours.Length; i++)
        {
            var ps = SceneKit.Particles(world, "selectionEffectPS " + (i + 1), spark, Vector3.Zero);
            ps.Burst = 24;
            ps.Duration = 0.1f;
            ps.Colors = colours[i];
            ps.Gravity = i == 0 ? -1f : 1.5f;
            selection.selectionEffectPS.Add(ps);
        }

        var end = SceneKit.Particles(world, "endPS", UiArt.StarGold, new Vector3(0, 4f, 10f), parent: camera);
        end.Loop = true;
        end.Burst = 0;
        end.Rate = 24;
        end.Spread = 120f;
        end.Gravity = -3f;
        end.MinSpeed = 2f;
        end.MaxSpeed = 4f;
        end.EmitRadius = 5f;
        end.StartSize = 0.3f;
        end.OverUi = true;
        selection.endPS = end;
    }

    private static void Sounds(SelectionScript selection)
    {
        selection.levelUnLockSound = GameSounds.UnlockChime;
        selection.selectionAudioClip = GameSounds.Selection;
        selection.BGSound = GameSounds.MapMusic;
        selection.endSound = GameSounds.EndFanfare;
        selection.completeSound = GameSounds.Win;
        selection.cheerUpSounds.AddRange(GameSounds.Cheers);
    }

    // ---- the interface ----

    /// <summary>Pinned to the top right; the settings pop-up wires its press.</summary>
    private static GameObject SettingButton(Transform canvas)
    {
        var button = SceneKit.Button(canvas, "settingButton", UiArt.SettingsButton, Vector2.Zero, SizeOf(UiArt.SettingsButton, 0.85f));
        var image = button.GameObject.Require<Image>();
        image.Anchor = new Vector2(1, 1);
        image.AnchoredPosition = new Vector2(-60, -60);
        return button.GameObject;
    }

    /// <summary>The pop-up for finishing every level; its OK control (child 0 of its panel) shows after the fanfare.</summary>
    private static GameObject FinalPopUp(Transform canvas, SelectionScript selection)
    {
        var popUp = new GameObject(canvas.GameObject.World, "finalPopUp", canvas);
        popUp.Transform.LocalScale = 0f;
        var panel = SceneKit.Image(popUp.Transform, "Final Panel", UiArt.PanelLarge, Vector2.Zero, SizeOf(UiArt.PanelLarge, 0.8f));
        var ok = SceneKit.Button(panel.Transform, "FinalOkButton", UiArt.OkButton, new Vector2(0, -165), SizeOf(UiArt.OkButton, 0.9f), selection.OkButtonPressed);
        ok.GameObject.SetActive(false);
        SceneKit.Text(panel.Transform, "Final Title", "You did it!", new Vector2(0, 150), 56, Navy, width: 520);
        SceneKit.Text(panel.Transform, "Final Line", "Every fishing spot on the map is done.", new Vector2(0, 85), 26, Navy, width: 520);
        SceneKit.Text(panel.Transform, "Final Line 2", "Come back any time for another catch!", new Vector2(0, 50), 26, Navy, width: 520);
        for (var k = 0; k < 3; k++)
        {
            var star = SceneKit.Image(panel.Transform, "Final Star " + (k + 1), UiArt.StarGold, new Vector2((k - 1) * 110, k == 1 ? -35 : -50), SizeOf(UiArt.StarGold, k == 1 ? 1.4f : 1.1f));
            star.RaycastTarget = false;
        }
        return popUp;
    }

    private static void RateUs(Transform canvas, RateUsScript rateUs)
    {
        var dim = SceneKit.Image(canvas, "blackTexture", MapStandInArt.Rect("map.dim", 0.16f, 0.16f, Palette.Outline, Palette.Outline), Vector2.Zero, new Vector2(4096, 1600), new Color(1, 1, 1, 0));
        dim.Anchor = Vector2.Zero;
        dim.RaycastTarget = false;

        var popUp = SceneKit.Image(canvas, "rateUsPopUp", UiArt.PanelSmall, Vector2.Zero, SizeOf(UiArt.PanelSmall, 1.1f));
        popUp.Anchor = Vector2.Zero;
        var t = popUp.Transform;
        SceneKit.Text(t, "Rate Title", "Enjoying Tidecatch?", new Vector2(0, 85), 40, Navy, width: 380);
        SceneKit.Text(t, "Rate Line", "A few stars help us a lot!", new Vector2(0, 40), 24, Navy, width: 380);
        for (var k = 0; k < 5; k++)
        {
            SceneKit.Image(t, "Rate Star " + (k + 1), UiArt.StarGold, new Vector2((k - 2) * 56, -10), SizeOf(UiArt.StarGold, 0.65f)).RaycastTarget = false;
        }
        SceneKit.LabelledButton(t, "RateButton", UiArt.PillPrimary, new Vector2(-95, -80), SizeOf(UiArt.PillPrimary, 0.7f), "Rate", 28, rateUs.rateUsButton);
        SceneKit.LabelledButton(t, "LaterButton", UiArt.PillSecondary, new Vector2(95, -80), SizeOf(UiArt.PillSecondary, 0.7f), "Later", 28, rateUs.WillRateUsLaterButton);
        popUp.GameObject.SetActive(false);

        rateUs.blackTexture = dim;
        rateUs.rateUsPopUp = popUp.GameObject;
        rateUs.isCounterBased = true;
        rateUs.rateUsLink = "com.tidecatch.game";
    }

    private static Vector2 SizeOf(Sprite sprite, float scale) => new(sprite.Width * Px * scale, sprite.Height * Px * scale);
}
