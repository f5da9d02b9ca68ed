using Tidecatch.Engine.Core;

namespace Tidecatch.Game.State;

/// <summary>
/// Whether the player asked for reduced motion: the screen-wide motion (bobbing and breathing, the pulsing clock,
/// confetti and bursts, the first map visit's scroll, the pop-ups' overshoot) is stilled, and every cue it gave is
/// kept by a colour or a fade.
/// </summary>
public static class Motion
{
    public static bool Reduced(World world) => ExtraSettings.ReducedMotion(world.Store);

    /// <summary>The amount of a looping sway to show: none while motion is reduced.</summary>
    public static float Sway(World world, float amount) => Reduced(world) ? 0f : amount;
}
