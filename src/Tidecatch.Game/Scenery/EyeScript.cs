/*
 * Blinks the lid with two methods that schedule each other by name: hidden for a random wait
 * between the two delays, then shown for 0.25, and round again from Start.
 */
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Game.Scenery;

/// <summary>Sits on an eyelid drawing and blinks: the lid hidden is the eye open.</summary>
public sealed class EyeScript : Behaviour
{
    public float minDelay;
    public float maxDelay;

    protected override void Start() => OpenEyeLid();

    public void OpenEyeLid()
    {
        GameObject.Require<Renderer>().Enabled = false;
        Invoke(nameof(CloseEyeLid), World.Random.Range(minDelay, maxDelay));
    }

    public void CloseEyeLid()
    {
        GameObject.Require<Renderer>().Enabled = true;
        Invoke(nameof(OpenEyeLid), 0.25f);
    }

    /// <summary>
    /// A method scheduled by name needs its own case here, or its name goes to the base lookup.
    /// </summary>
    protected override Action? CallNamed(string methodName) => methodName switch
    {
        nameof(OpenEyeLid) => OpenEyeLid,
        nameof(CloseEyeLid) => CloseEyeLid,
        _ => base.CallNamed(methodName),
    };
}
