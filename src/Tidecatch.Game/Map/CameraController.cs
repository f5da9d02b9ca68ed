using Tidecatch.Engine.Core;

namespace Tidecatch.Game.Map;

/// <summary>Pans the map camera under a drag.</summary>
public sealed class CameraController : Behaviour
{
    public static CameraController? instance;

    /// <summary>Blocks the start and the progress of a drag.</summary>
    public bool stop;

    internal static void ResetStatics() => instance = null;
}
