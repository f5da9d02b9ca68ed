using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Art.Sea;
using Tidecatch.Game.Art.Ui;
using Tidecatch.Game.Flow;
using Tidecatch.Game.Level;

namespace Tidecatch.Game.Scenes;

/// <summary>
/// What the game adds around its pop-ups and the level: the row of the player's own switches under the settings
/// panel, the aim guide, and the pause when the player leaves the window.
/// </summary>
public static class ExtrasKit
{
    public const string SwitchRowName = "Extra Switches";
    /// <summary>The row of the player's switches inside the settings panel, between sound and music and the language row.</summary>
    private const float RowY = 11f;
    /// <summary>Where the two switches stand when the level has both: under sound and music, in their columns.</summary>
    private const float PairX = SettingsColumnX;
    /// <summary>The columns of the settings panel's round switches, left and right of its middle.</summary>
    public const float SettingsColumnX = 105f;
    /// <summary>The size of the names under the settings panel's switches.</summary>
    public const float SwitchLabelSize = 26f;
    private const int AimDots = 40;
    /// <summary>A switch's name sits this far under its middle, as under sound and music.</summary>
    public const float SwitchLabelY = -60f;

    /// <summary>The switch row in the settings panel with the background-sound switch; the level adds its own beside it.</summary>
    public static ExtraSwitch SoundSwitch(World world, SettingScript settings)
    {
        var panel = settings.settingPopUp.Transform.Find("SettingPanel")!;
        var row = new GameObject(world, SwitchRowName, panel);
        row.Transform.LocalPosition = new Vector3(0, RowY, 0);
        return Switch(row.Transform, "SoundInBackgroundButton", ExtraSwitch.Kind.SoundInBackground, "Away sound", UiArt.AwayOnButton, UiArt.AwayOffButton, 0);
    }

    /// <summary>The level's extras: the aim switch beside the sound one, the aim guide, the pause on leaving.</summary>
    public static void Level(World world, LevelManagmentScript level, ScenePopUps popUps)
    {
        var settings = popUps.Settings.Script;
        var panel = settings.settingPopUp.Transform.Find("SettingPanel")!;
        var row = panel.Find(SwitchRowName)!;
        row.Find("SoundInBackgroundButton")!.LocalPosition = new Vector3(-PairX, 0, 0);
        var aim = Switch(row, "AimLineButton", ExtraSwitch.Kind.AimLine, "Aim line", UiArt.AimOnButton, UiArt.AimOffButton, PairX);
        PopUpKit.Track(popUps.Effects, aim.GameObject.Require<Button>(), UIEffectAndAdsScript.IgnoreTag);
        AimGuide(world, level);
        new GameObject(world, "Keyboard Aim").AddComponent<KeyboardAim>().level = level;

        var pause = new GameObject(world, "Away Pause").AddComponent<AwayPause>();
        pause.level = level;
        pause.settings = settings;
        // Under the panel's title, on the cream, where it reads clear of the boat and the angler.
        var note = new GameObject(world, "Paused Note", panel);
        note.Transform.LocalPosition = new Vector3(0, PopUpKit.SettingsTitleY - 42f, 0);
        PopUpKit.PanelText(note.Transform, "Paused Text", "Paused - close to play on", Vector2.Zero, 28, 480f);
        note.SetActive(false);
        pause.pausedNote = note;
    }

    /// <summary>The switches click like the pop-up's other controls.</summary>
    public static void TrackSwitches(UIEffectAndAdsScript effects, SettingScript settings)
    {
        if (settings.settingPopUp.Transform.Find("SettingPanel")?.Find(SwitchRowName) is not { } row) return;
        for (var i = 0; i < row.ChildCount; i++)
        {
            if (row.GetChild(i).GameObject.GetComponent<Button>() is { } button) PopUpKit.Track(effects, button, UIEffectAndAdsScript.IgnoreTag);
        }
    }

    /// <summary>A round switch like sound and music, bright when on and grey and struck through when off, named under it.</summary>
    private static ExtraSwitch Switch(Transform row, string name, ExtraSwitch.Kind kind, string caption, Sprite on, Sprite off, float x)
    {
        var button = PopUpKit.RoundButton(row, name, on, new Vector2(x, 0));
        var toggle = button.GameObject.AddComponent<ExtraSwitch>();
        toggle.kind = kind;
        toggle.image = button.GameObject.Require<Image>();
        toggle.onSprite = on;
        toggle.offSprite = off;
        PopUpKit.PanelText(button.Transform, name + "Label", caption, new Vector2(0, SwitchLabelY), SwitchLabelSize, 2 * SettingsColumnX - 8f);
        button.AddListener(toggle.Flip);
        return toggle;
    }

    private static void AimGuide(World world, LevelManagmentScript level)
    {
        var guide = new GameObject(world, "Aim Guide").AddComponent<AimGuide>();
        guide.level = level;
        for (var i = 0; i < AimDots; i++)
        {
            var dot = SceneKit.Sprite(world, "Aim Dot", AimArt.Dot, Vector3.Zero, "Effects", 0, guide.Transform);
            dot.Enabled = false;
            guide.dots.Add(dot);
        }
        guide.fishHalo = Outline(world, guide, "Aim Fish Halo", AimArt.FishHalo);
        guide.dangerMarks = Outline(world, guide, "Aim Danger Marks", AimArt.DangerMarks);
    }

    private static SpriteRenderer Outline(World world, AimGuide guide, string name, Sprite sprite)
    {
        var outline = SceneKit.Sprite(world, name, sprite, Vector3.Zero, "Effects", 1, guide.Transform);
        outline.Enabled = false;
        return outline;
    }
}
