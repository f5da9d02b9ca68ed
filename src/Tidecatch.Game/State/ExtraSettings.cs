using Tidecatch.Engine.Storage;

namespace Tidecatch.Game.State;

/// <summary>
/// The player's own switches beyond the settings pop-up's sound and music, stored beside the progress:
/// the aim guide ("AimLine", 1 on, 0 off; unset it is on for the first three levels) and whether sound goes
/// on while the window is in the background ("SoundInBackground", 1 keeps it; unset or 0 silences it), and whether
/// the screen-wide motion is stilled ("ReducedMotion", 1 stills it; unset or 0 lets it move).
/// </summary>
public static class ExtraSettings
{
    public const string AimLineKey = "AimLine";
    public const string SoundInBackgroundKey = "SoundInBackground";
    public const string ReducedMotionKey = "ReducedMotion";

    /// <summary>Levels with an index below this show the aim guide until the player says otherwise.</summary>
    public const int AimLineLevels = 3;

    public static bool AimLineOn(IKeyValueStore store, int levelIndex) =>
        store.HasKey(AimLineKey) ? store.GetInt(AimLineKey) == 1 : levelIndex < AimLineLevels;

    public static void SetAimLine(IKeyValueStore store, bool on) => store.SetInt(AimLineKey, on ? 1 : 0);

    public static bool SoundInBackground(IKeyValueStore store) => store.GetInt(SoundInBackgroundKey) == 1;

    public static void SetSoundInBackground(IKeyValueStore store, bool on) => store.SetInt(SoundInBackgroundKey, on ? 1 : 0);

    public static bool ReducedMotion(IKeyValueStore store) => store.GetInt(ReducedMotionKey) == 1;

    public static void SetReducedMotion(IKeyValueStore store, bool on) => store.SetInt(ReducedMotionKey, on ? 1 : 0);
}
