using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Game.Level;

/// <summary>Fires its particle bursts each time its object is switched on (the splash shows once per landed fish).</summary>
public sealed class BurstOnEnable : Behaviour
{
    public List<ParticleSystem> bursts = new();

    protected override void OnEnable()
    {
        for (var i = 0; i < bursts.Count; i++) bursts[i].Play();
    }
}
