using System.Numerics;
using Tidecatch.Engine.Animation;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Physics;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art;
using Tidecatch.Game.Art.Map;
using Tidecatch.Game.Art.Sea;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Level;
using Tidecatch.Game.Map;
using Tidecatch.Game.Sound;
using Tidecatch.Game.State;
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


    public const float MapLeft = -7.5f;
    public const float MapCentreX = MapLeft + MapArt.BackgroundWidth / 2;
    public const float MapRight = MapLeft + MapArt.BackgroundWidth;
    public const float MapWidth = MapArt.BackgroundWidth;
    /// <summary>A locked marker is see-through; unlocking fades it in.</summary>
    public const float LockedAlpha = 0.55f;
    public const float BoatSpeed = 2.5f;
    /// <summary>Where the map puts the indicator from the boat's marker: this far right and down.</summary>
    private const float IndicatorOffset = 0.5f;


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
        Markers(world, selection, positions);
        MarkerBests(world, selection);
        selection.boat = Boat(world, positions[0]);
        selection.boat.Require<MapBoatLook>().map = selection;
        selection.boatSpeed = BoatSpeed;
        selection.sceneNumber = GameScenes.LevelIndex;
        selection.indicator = Indicator(world);
        Effects(world, selection, host.Transform);
        MapScenery.Build(world);
        Sounds(selection);
        controller.bg = selection.bg;
        controller.boat = selection.boat;

        var canvas = SceneKit.Canvas(world).Transform;
        selection.finalPopUp = FinalPopUp(canvas, selection);
        // Over the settings button, which the map keeps on its own canvas.
        var rateUsCanvas = SceneKit.Canvas(world, "RateUsCanvas");
        rateUsCanvas.SortingOrder = PopUpKit.ModalSortingOrder;
        RateUs(rateUsCanvas.Transform, rateUs);
        var popUps = PopUpKit.Standard(world, GameScenes.MainMenuIndex, null, showBannerAd: true, showConsoliAds: true, exitHidesSettings: false);
        selection.settingButton = popUps.Settings.OpenButton.GameObject;
        JournalKit.Build(world, popUps);
        DailySeaKit.Build(world, popUps);
        MarkerKeys(world, selection);
        foreach (var name in new[] { "FinalOkButton", "RateButton", "LaterButton" })
        {
            if (world.Objects.FindIncludingInactive(name)?.GetComponent<Button>() is { } b) PopUpKit.Track(popUps.Effects, b);
        }
    }

    /// <summary>The keys' choice of marker, ringed like a focused control; the ring hides until a key chooses.</summary>
    private static void MarkerKeys(World world, SelectionScript selection)
    {
        var keys = new GameObject(world, "Marker Keys").AddComponent<MarkerKeys>();
        keys.selection = selection;
        keys.ring = SceneKit.Sprite(world, "Marker Choice", UiArt.FocusRing, Vector3.Zero, "Default", 6);
        keys.ring.Transform.LocalScale = MapArt.MarkerSize * 1.25f / UiArt.RoundButtonSize;
        keys.ring.Enabled = false;
    }

    /// <summary>Marker centres along the painted sea route, left to right.</summary>
    public static Vector3[] MarkerPositions()
    {
        var route = MapLayout.MarkerPositions(LevelCount, MapWidth);
        var positions = new Vector3[route.Length];
        for (var i = 0; i < route.Length; i++) positions[i] = new Vector3(MapCentreX + route[i].X, route[i].Y, 0);
        return positions;
    }

    // ---- the world ----

    private static GameObject Background(World world) =>
        SceneKit.Sprite(world, "Map Background", MapArt.Background, new Vector3(MapCentreX, 0, 0), "Background").GameObject;

    private static void Markers(World world, SelectionScript selection, Vector3[] positions)
    {
        for (var i = 0; i < positions.Length; i++)
        {
            var renderer = SceneKit.Sprite(world, "Level " + (i + 1), MapArt.MarkerUnlocked, positions[i]);
            renderer.Color = Color.White.WithAlpha(LockedAlpha);
            var marker = renderer.GameObject;
            marker.AddComponent<Collider2D>().Size = new Vector2(MapArt.MarkerSize, MapArt.MarkerSize);
            var markerTransform = marker.Transform;
            var phase = i * 0.37f;
            marker.AddComponent<Animator>().AddState(new AnimationClip("Idle", 1.6f, true,
                t => markerTransform.LocalScale = 1f + Motion.Sway(world, 0.04f) * MathF.Sin((t + phase) * 2f * MathF.PI)));

            var look = marker.AddComponent<MarkerLook>();
            look.marker = renderer;
            look.lockedAlpha = LockedAlpha;
            // The grey ring with its padlock lies over the bright one and fades out as the marker opens.
            look.padlock = SceneKit.Sprite(world, "Locked Ring", MapArt.MarkerLocked, Vector3.Zero, "Default", 1, markerTransform);
            var number = marker.CreateChild("Number", Vector3.Zero).AddComponent<WorldText>();
            number.Text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            number.Size = 0.38f;
            number.SortingOrder = 3;
            look.number = number;
            selection.levels.Add(marker);
        }
    }

    /// <summary>Under each marker, the best points and the quickest win of its level, and its medal at the marker's shoulder; shown once the marker is open.</summary>
    private static void MarkerBests(World world, SelectionScript selection)
    {
        for (var i = 0; i < selection.levels.Count; i++)
        {
            var marker = selection.levels[i];
            var holder = new GameObject(world, "Best Score", marker.Transform);
            holder.Transform.LocalPosition = new Vector3(0, -MapArt.MarkerSize * 0.62f, 0);
            var label = holder.AddComponent<WorldText>();
            label.Size = 0.2f;
            label.GrowsWithTextScale = true;
            label.OutlineWidth = 0.035f;
            label.SortingOrder = 3;
            var record = marker.CreateChild("Record Time", new Vector3(0, -MapArt.MarkerSize * 0.62f - 0.24f, 0)).AddComponent<WorldText>();
            record.Size = 0.18f;
            record.GrowsWithTextScale = true;
            record.OutlineWidth = 0.035f;
            record.SortingOrder = 3;
            var medal = SceneKit.Sprite(world, "Par Medal", UiArt.StarGold, new Vector3(MapArt.MarkerSize * 0.42f, MapArt.MarkerSize * 0.42f, 0), "Default", 4, marker.Transform);
            medal.Transform.LocalScale = 0.34f;
            var best = holder.AddComponent<MarkerBestScore>();
            best.marker = marker.Require<SpriteRenderer>();
            best.label = label;
            best.recordLabel = record;
            best.medal = medal;
            best.levelIndex = i;
            best.lockedAlpha = LockedAlpha;
        }
    }

    private static GameObject Boat(World world, Vector3 at)
    {
        var boat = new GameObject(world, "Boat");
        boat.Transform.Position = at;
        // The drawing moors beside the marker the map puts the boat on, large enough to read as a boat.
        var body = boat.CreateChild("Boat Body", Vector3.Zero).Transform;
        body.LocalScale = 1.35f;
        var wake = SceneKit.Sprite(world, "Boat Wake", MapArt.BoatWake, new Vector3(MapArt.BoatSternOffset, 0), "Foreground", -1, body);
        var hull = SceneKit.Sprite(world, "Boat Hull", MapArt.Boat, Vector3.Zero, "Foreground", 0, body).Transform;
        SceneKit.Sprite(world, "Boat Sail", MapArt.BoatSail, new Vector3(MapArt.BoatMastOffset, 0), "Foreground", 1, hull);
        // Rocks and bobs the hull while sailing; the root carries the heading.
        var sail = boat.AddComponent<Animator>();
        sail.AddState(new AnimationClip("Sail", 1.2f, true, t =>
        {
            var wave = Motion.Sway(world, MathF.Sin(t * 2f * MathF.PI));
            hull.LocalRotation = Euler.FromZ(5f * wave);
            hull.LocalScale = 1f + 0.04f * MathF.Abs(wave);
        }));
        sail.Enabled = false;
        var look = boat.AddComponent<MapBoatLook>();
        look.body = body;
        look.wake = wake;
        return boat;
    }

    private static GameObject Indicator(World world)
    {
        var indicator = new GameObject(world, "indicator");
        var arrow = SceneKit.Sprite(world, "Indicator Arrow", MapArt.Indicator, Vector3.Zero, "Effects", 0, indicator.Transform).GameObject;
        var arrowTransform = arrow.Transform;
        // The map shows the indicator down and right of the marker the boat is moored at: the arrow points back
        // up at the marker, its tip at the marker's rim, and bounces along its own line.
        var marker = new Vector3(-IndicatorOffset, IndicatorOffset, 0);
        var outward = Vector3.Normalize(new Vector3(1, -1, 0));
        var tip = marker + outward * (MapArt.MarkerSize * 0.5f + 0.08f);
        arrowTransform.LocalEulerAngles = new Vector3(0, 0, -135f);
        arrow.AddComponent<Animator>().AddState(new AnimationClip("Bounce", 0.9f, true,
            t => arrowTransform.LocalPosition = tip + outward * (Motion.Sway(world, 0.25f) * MathF.Abs(MathF.Sin(t * MathF.PI)))));
        indicator.SetActive(false);
        return indicator;
    }

    private static void Effects(World world, SelectionScript selection, Transform camera)
    {
        var spark = SeaArt.Sparkle;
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
        // Stars rain down either side of the final pop-up, never over its words.
        end.Spread = 30f;
        end.Gravity = -3f;
        end.MinSpeed = 1f;
        end.MaxSpeed = 2.5f;
        end.EmitRadius = 9f;
        end.ClearHalfWidth = MapArt.TrophyPanel.Width * FinalPanelScale / 2 + 1.2f;
        end.StartSize = 0.3f;
        end.OverUi = true;
        end.UnscaledTime = true;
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

    private const float FinalPanelScale = 0.9f;

    /// <summary>The pop-up for finishing every level; its OK control (child 0 of its panel) shows after the fanfare.</summary>
    private static GameObject FinalPopUp(Transform canvas, SelectionScript selection)
    {
        var popUp = PopUpKit.Modal(canvas, "finalPopUp", "Final Dim", ModalEntrance.Grow).content;
        var panel = SceneKit.Image(popUp.Transform, "Final Panel", MapArt.TrophyPanel, Vector2.Zero, SceneKit.SizeOf(MapArt.TrophyPanel, FinalPanelScale));
        var ok = SceneKit.Button(panel.Transform, "FinalOkButton", UiArt.OkButton, new Vector2(0, -125), SceneKit.SizeOf(UiArt.OkButton, 0.9f), selection.OkButtonPressed);
        ok.GameObject.SetActive(false);
        SceneKit.Image(panel.Transform, "Final Ribbon", MapArt.Ribbon, new Vector2(0, 60), SceneKit.SizeOf(MapArt.Ribbon, 0.7f)).RaycastTarget = false;
        SceneKit.Text(panel.Transform, "Final Title", "You did it!", new Vector2(0, 60 + MapArt.RibbonTextRaise * 0.7f * UiArt.Px), 34, width: 380);
        SceneKit.Text(panel.Transform, "Final Line", "Every fishing spot on the map is done.", new Vector2(0, -10), 19, Palette.Navy, width: 420);
        SceneKit.Text(panel.Transform, "Final Line 2", "Come back any time for another catch!", new Vector2(0, -38), 19, Palette.Navy, width: 420);
        return popUp;
    }

    private static void RateUs(Transform canvas, RateUsScript rateUs)
    {
        var modal = PopUpKit.Modal(canvas, "rateUsPopUp", "blackTexture");
        // The medium panel leaves a clear margin inside its frame round the title and the two buttons.
        var popUp = SceneKit.Image(modal.content.Transform, "RatePanel", UiArt.PanelMedium, Vector2.Zero, SceneKit.SizeOf(UiArt.PanelMedium, 0.95f));
        var t = popUp.Transform;
        SceneKit.Text(t, "Rate Title", "Enjoying Tidecatch?", new Vector2(0, 100), 40, Palette.Navy, width: 400);
        SceneKit.Text(t, "Rate Line", "A few stars help us a lot!", new Vector2(0, 54), 24, Palette.Navy, width: 400);
        for (var k = 0; k < 5; k++)
        {
            SceneKit.Image(t, "Rate Star " + (k + 1), UiArt.StarGold, new Vector2((k - 2) * 56, 4), SceneKit.SizeOf(UiArt.StarGold, 0.65f)).RaycastTarget = false;
        }
        SceneKit.LabelledButton(t, "RateButton", UiArt.PillPrimary, new Vector2(-105, -84), SceneKit.SizeOf(UiArt.PillPrimary, 0.7f), "Rate", 28, rateUs.rateUsButton);
        SceneKit.LabelledButton(t, "LaterButton", UiArt.PillSecondary, new Vector2(105, -84), SceneKit.SizeOf(UiArt.PillSecondary, 0.7f), "Later", 28, rateUs.WillRateUsLaterButton);
        rateUs.blackTexture = modal.dim;
        rateUs.rateUsPopUp = modal.content;
        rateUs.modal = modal;
        rateUs.isCounterBased = true;
        rateUs.rateUsLink = "com.tidecatch.game";
    }

}
