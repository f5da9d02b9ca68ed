/*
 * Turns named animation events into calls on the level script, which is looked up on the main
 * camera at each event; without a camera or level the call is skipped.
 */
using Tidecatch.Engine.Animation;
using Tidecatch.Engine.Core;

namespace Tidecatch.Game.Level;

/// <summary>Receives the angler's and the splash's animation events and passes them to the level.</summary>
public sealed class AnimatorScript : Behaviour
{
    private LevelManagmentScript? Level => World.MainCamera?.GameObject.GetComponent<LevelManagmentScript>();

    public void FlingObject() => Level?.FlingFish();

    public void IsAnimationCompplete() => Level?.RegainIdleState();

    public void IsAnimationCompplete1()
    {
        // The level swings the rod first; only then does this object's animator, if it has one,
        // rebind.
        Level?.SwingRod();
        GameObject.GetComponent<Animator>()?.Rebind();
    }

    public void SplashComplete()
    {
        // Hides the splash and leaves its animator rebound but disabled, so showing it again takes
        // both activating the object and enabling the animator.
        GameObject.SetActive(false);
        var animator = GameObject.GetComponent<Animator>();
        if (animator is null) return;
        animator.Rebind();
        animator.Enabled = false;
    }

    protected override Action? CallNamed(string methodName) => methodName switch
    {
        nameof(FlingObject) => FlingObject,
        nameof(IsAnimationCompplete) => IsAnimationCompplete,
        nameof(IsAnimationCompplete1) => IsAnimationCompplete1,
        nameof(SplashComplete) => SplashComplete,
        _ => base.CallNamed(methodName),
    };
}
