using Tidecatch.Engine.Core;
using Tidecatch.Engine.UI;
using Tidecatch.Game.Level;

namespace Tidecatch.Game.Flow;

/// <summary>
/// When the window loses the focus or is minimised while a level is played, opens the settings pop-up as its
/// button would (the level stands still under it) with a line saying the game is paused. Back in the window,
/// the pop-up waits for the player to close it.
/// </summary>
public sealed class AwayPause : Behaviour
{
    public LevelManagmentScript level = null!;
    public SettingScript settings = null!;
    /// <summary>Shown over the pop-up while it is open because the player left.</summary>
    public GameObject pausedNote = null!;

    public bool PausedByLeaving { get; private set; }

    protected override void Update()
    {
        var away = !World.Input.WindowFocused || World.Input.WindowMinimized;
        if (PausedByLeaving && !settings.settingPopUpEnabled)
        {
            PausedByLeaving = false;
            pausedNote.SetActive(false);
        }
        if (!away || PausedByLeaving || settings.settingPopUpEnabled || !InPlay()) return;
        settings.SettingButtonPressed();
        PausedByLeaving = true;
        pausedNote.SetActive(true);
    }

    /// <summary>The level runs and its settings button would open the pop-up now.</summary>
    private bool InPlay() =>
        level.gameInitialized && level.startGame && !level.gameStop
        && level.settingButton.ActiveSelf && level.settingButton.GetComponent<Button>() is { Interactable: true };
}
