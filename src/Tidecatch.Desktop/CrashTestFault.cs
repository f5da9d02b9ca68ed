using System.Globalization;
using Tidecatch.Engine.Core;

namespace Tidecatch.Desktop;

/// <summary>
/// A fault on purpose, for testing crash reports: with <see cref="Variable"/> set to a number of frames, an
/// object kept across scenes throws from its per-frame hook in that frame, as a fault in the game would.
/// </summary>
internal sealed class CrashTestFault : Behaviour
{
    public const string Variable = "TIDECATCH_CRASH_TEST";

    private int framesLeft;

    public static void AddIfAsked(World world)
    {
        if (!int.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames) || frames < 1)
        {
            return;
        }
        var holder = new GameObject(world, "Crash Test");
        holder.AddComponent<CrashTestFault>().framesLeft = frames;
        world.DontDestroyOnLoad(holder);
    }

    protected override void Update()
    {
        if (--framesLeft == 0)
        {
            throw new InvalidOperationException($"the crash test asked for by {Variable}");
        }
    }
}
