using System.Diagnostics;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Desktop;

/// <summary>
/// When the first scene first showed its own pictures through the cover it opens under, and when that cover
/// first fell below half.
/// </summary>
public sealed class StartupClock
{
    /// <summary>Milliseconds from the process start to the first frame that drew a picture of the scene.</summary>
    public double? PicturesMilliseconds { get; private set; }

    /// <summary>Milliseconds from the process start to the first frame whose cover was below half.</summary>
    public double? UncoveredMilliseconds { get; private set; }

    public bool Done => UncoveredMilliseconds is not null;

    private static readonly DateTime ProcessStart = Process.GetCurrentProcess().StartTime;

    public static double SinceStart() => (DateTime.Now - ProcessStart).TotalMilliseconds;

    /// <summary>Called after a frame of <paramref name="list"/> was presented.</summary>
    public void Presented(RenderList list)
    {
        if (Done) return;
        var commands = list.Commands;
        if (commands.Length == 0) return;
        // The fader is an overlay, so it is the last thing drawn while it covers the view.
        var coverAt = CoversView(commands[^1], list) ? commands.Length - 1 : commands.Length;
        var cover = coverAt < commands.Length ? commands[coverAt].Color.A : 0f;
        // Something of the scene shows when the topmost cover lets it through and there is a picture beneath it.
        var shows = false;
        if (cover < 0.999f)
        {
            for (var i = 0; i < coverAt && !shows; i++) shows = commands[i].Kind == DrawKind.Sprite && commands[i].Color.A > 0;
        }
        if (!shows) return;
        PicturesMilliseconds ??= SinceStart();
        if (cover < 0.5f) UncoveredMilliseconds = SinceStart();
    }

    private static bool CoversView(in DrawCommand c, RenderList list) =>
        c.Kind is DrawKind.Rect or DrawKind.Sprite && c.Rotation == 0
        && c.Position.X - c.Size.X * c.Pivot.X <= 0.5f && c.Position.X + c.Size.X * (1 - c.Pivot.X) >= list.Width - 0.5f
        && c.Position.Y - c.Size.Y * (1 - c.Pivot.Y) <= 0.5f && c.Position.Y + c.Size.Y * c.Pivot.Y >= list.Height - 0.5f;
}
