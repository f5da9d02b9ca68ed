using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Engine.UI;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Flow;

/// <summary>
/// One of the player's own stored switches in the settings pop-up: its picture is bright when on and grey and struck
/// through when off, as sound and music show theirs, and its label names it.
/// </summary>
public sealed class ExtraSwitch : Behaviour
{
    public enum Kind
    {
        AimLine,
        SoundInBackground,
    }

    public Kind kind;
    public Image image = null!;
    public Sprite onSprite = null!;
    public Sprite offSprite = null!;

    private int levelIndex;

    public bool On => kind == Kind.AimLine
        ? ExtraSettings.AimLineOn(World.Store, levelIndex)
        : ExtraSettings.SoundInBackground(World.Store);

    protected override void Start()
    {
        levelIndex = Math.Max(0, World.Store.GetInt(StoreKeys.LevelIndex));
        Show();
    }

    public void Flip()
    {
        if (kind == Kind.AimLine) ExtraSettings.SetAimLine(World.Store, !On);
        else ExtraSettings.SetSoundInBackground(World.Store, !On);
        Show();
    }

    private void Show()
    {
        var on = On;
        image.Sprite = on ? onSprite : offSprite;
    }
}
