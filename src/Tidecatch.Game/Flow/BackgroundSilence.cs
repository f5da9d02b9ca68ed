using Tidecatch.Engine.Core;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Flow;

/// <summary>
/// Silences the whole mix while the window is in the background or minimised, unless the player's switch keeps
/// the sound on. It rides on the music object, which goes from scene to scene; the sources themselves are untouched.
/// </summary>
public sealed class BackgroundSilence : Behaviour
{
    private bool silenced;

    protected override void Update()
    {
        var away = !World.Input.WindowFocused || World.Input.WindowMinimized;
        var silence = away && !ExtraSettings.SoundInBackground(World.Store);
        if (silence == silenced) return;
        silenced = silence;
        World.Mixer.MasterVolume = silence ? 0f : 1f;
    }

    protected override void OnDestroy()
    {
        if (silenced) World.Mixer.MasterVolume = 1f;
    }
}
