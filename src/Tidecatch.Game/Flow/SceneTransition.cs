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
        world.LoadScene(target());
    }

    public static IEnumerator<Wait> Direct(World world, int target) => Direct(world, () => target);

    /// <summary>Goes to the target through the loading screen.</summary>
    public static IEnumerator<Wait> ThroughLoadingScreen(World world, Func<int> target)
    {
        yield return Wait.For(Pause);
        yield return Wait.ForRealtime(Cover());
        LoadingScene.LoadScene(world, target());
    }

    private static float Cover()
    {
        var fader = ScreenFader.instance;
        if (fader is null) return 0.8f;
        fader.FadingDirection = 1;
        return fader.FadingSpeed;
    }
}
