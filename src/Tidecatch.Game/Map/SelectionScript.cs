using Tidecatch.Engine.Core;

namespace Tidecatch.Game.Map;

/// <summary>The level map's controller.</summary>
public sealed class SelectionScript : Behaviour
{
    /// <summary>While set, a press on the map picks no level.</summary>
    public static bool stop;

    internal static void ResetStatics() => stop = false;
}
