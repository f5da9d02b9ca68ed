/*
 * Names the progress keys as constants for single reads and writes, and gathers them in one array.
 */
namespace Tidecatch.Game.State;

/// <summary>The eleven keys of the saved progress; stored files know them by these names.</summary>
public static class StoreKeys
{
    public const string LevelIndex = "LevelIndex";
    public const string LevelComplete = "LevelComplete";
    public const string LevelPlayed = "LevelPlayed";
    public const string CurrentLevel = "CurrentLevel";
    public const string BoatAngle = "BoatAngle";
    /// <summary>
    /// The spelling is the stored key itself; changing it would leave values already saved under it
    /// unread.
    /// </summary>
    public const string ScollingDone = "ScollingDone";
    public const string FinalPopUp = "FinalPopUp";
    public const string IsWeRated = "IsWeRated";
    public const string Consent = "Consent";
    public const string ConsentSet = "ConsentSet";
    public const string SceneCounter = "SceneCounter";

    /// <summary>
    /// Filled by hand, so a new key must be added here too; readonly protects the reference, not
    /// the elements.
    /// </summary>
    public static readonly string[] All =
    {
        LevelIndex, LevelComplete, LevelPlayed, CurrentLevel, BoatAngle, ScollingDone,
        FinalPopUp, IsWeRated, Consent, ConsentSet, SceneCounter,
    };
}
