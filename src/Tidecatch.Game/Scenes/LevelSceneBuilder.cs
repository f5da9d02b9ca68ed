using System.Numerics;
using Tidecatch.Engine.Animation;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art.Sea;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.Daily;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Level;
using Tidecatch.Game.State;
using Color = Tidecatch.Engine.Rendering.Color;

namespace Tidecatch.Game.Scenes;

/// <summary>
/// The fishing scene: sky and sea, the angler in a boat with rod, hook and line, the catchables, the HUD
/// above the water, the hint, the tap prompt and the two result pop-ups.
/// </summary>
public static partial class LevelSceneBuilder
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

    /// <summary>The row of the HUD, below the top edge, in reference pixels.</summary>
    private const float HudY = -38;
    /// <summary>Every word on the HUD is this size, in reference pixels.</summary>
    public const float HudFontSize = 28f;
    private const float SettingsButtonScale = 0.74f;

    public static void Build(World world)
    {
        var camera = SceneKit.MainCamera(world, Color.FromHex("#8ED6FF"));
        SceneKit.Fader(world);
        SceneKit.SoundManager(world);
        camera.GameObject.AddComponent<GameManager>();
        var level = camera.GameObject.AddComponent<LevelManagmentScript>();

        // The daily sea is today's by the world's clock when the scene is built; a run keeps its day to the end.
        var daily = DailySeaRun.chosen ? DailySea.Today(world) : null;
        level.dailySea = daily;
        var row = daily?.Row ?? LevelTable.For(world.Store.GetInt(StoreKeys.LevelIndex));
        Economy(level, row);
        if (daily is not null) level.numberOfFishesOfEachType = daily.FishKinds;
        Backdrop(world);
        Catchables(world, level, row);
        Water(world, level);
        var rodTip = Angler(world, level);
        HookAndLine(world, level, rodTip);
        Splash(world, level);
        Sounds(world, level);
        Interface(world, level, row);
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

    private static Vector2 Turn(Vector2 v, float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
