using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.State;

namespace Tidecatch.Game.Level;

/// <summary>Fires its particle bursts each time its object is switched on (the splash shows once per landed fish).</summary>
public sealed class BurstOnEnable : Behaviour
{
    public List<ParticleSystem> bursts = new();

    protected override void OnEnable()
    {
        if (Motion.Reduced(World)) return;
        for (var i = 0; i < bursts.Count; i++) bursts[i].Play();
    }
}
