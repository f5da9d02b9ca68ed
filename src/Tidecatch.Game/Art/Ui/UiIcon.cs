/*
 * Names the pictogram that UiPainter.IconButton hands on to IconPainter.Draw, so callers choose an
 * icon by value, without any drawing code.
 */
namespace Tidecatch.Game.Art.Ui;

/// <summary>The white pictograms on round buttons.</summary>
public enum UiIcon
{
    Play,
    Settings,
    Home,
    Replay,
    Close,
    SoundOn,
    SoundOff,
    MusicOn,
    MusicOff,
    Rate,
    Privacy,
    Exit,
    Website,
    Ok,
    AwayOn,
    AwayOff,
    AimOn,
    AimOff,
    Map,
    Journal,
    PageBack,
    PageOn,
    DailySea,
    Trophy,
    Controls,
}
