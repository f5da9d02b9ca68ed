using Tidecatch.Engine.Core;
using Tidecatch.Engine.Timing;

namespace Tidecatch.Game.Flow;

/// <summary>
/// The one way of leaving a scene: a short pause in scaled time, the fader covering the screen for its
/// speed in real seconds, then the load. Each leaving component runs it as its own routine.
/// </summary>
public static class SceneTransition
{
    public const float Pause = 0.8f;

    /// <summary>Loads build index <paramref name="target"/> directly, reading it when the load is due.</summary>
    public static IEnumerator<Wait> Direct(World world, Func<int> target)
    {
        yield return Wait.For(Pause);
        yield return Wait.ForRealtime(Cover());
        StartClock(world);
        world.LoadScene(target());
    }

    public static IEnumerator<Wait> Direct(World world, int target) => Direct(world, () => target);

    /// <summary>Goes to the target through the loading screen.</summary>
    public static IEnumerator<Wait> ThroughLoadingScreen(World world, Func<int> target)
    {
        yield return Wait.For(Pause);
        yield return Wait.ForRealtime(Cover());
        StartClock(world);
        LoadingScene.LoadScene(world, target());
    }

    /// <summary>
    /// The next scene starts with time running. Whoever leaves sets it running before the way out, but a pop-up
    /// opened under the covering screen (the settings, the level's hint) may stop it again, and a scene that
    /// opened stopped would wait for ever in its first timed step.
    /// </summary>
    private static void StartClock(World world) => world.Time.TimeScale = 1f;

    private static float Cover()
    {
        var fader = ScreenFader.instance;
        if (fader is null) return 0.8f;
        fader.FadingDirection = 1;
        return fader.FadingSpeed;
    }
}
