using Tidecatch.Engine.Core;

namespace Tidecatch.Game.Level;

/// <summary>The fishing level's controller.</summary>
public sealed class LevelManagmentScript : Behaviour
{
    /// <summary>While set, presses in the level are ignored.</summary>
    public static bool stop;

    internal static void ResetStatics() => stop = false;
}
