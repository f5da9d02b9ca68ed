/*
 * Checks which clock ages particles: with the time scale at zero, a burst stays alive on scaled
 * time and dies out on real time.
 */
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Rendering;

namespace Tidecatch.Engine.Tests.Core;

public sealed class ParticleTimeTests
{
    [Theory]
    [InlineData(false, 18)]
    [InlineData(true, 0)]
    public void With_time_stopped_only_an_effect_on_real_time_plays_out(bool unscaled, int aliveAfter)
    {
        ParticleSystem ps = null!;
        var test = new TestWorld(w =>
        {
            ps = new GameObject(w, "Burst").AddComponent<ParticleSystem>();
            ps.Sprite = new Sprite("dot", 0.1f, 0.1f);
            ps.Burst = 18;
            // Equal limits give each particle exactly 0.5 s, so a run of 1 s outlasts them when
            // real time counts.
            ps.MinLifetime = ps.MaxLifetime = 0.5f;
            ps.UnscaledTime = unscaled;
        }).Load(0);
        ps.Play();
        test.World.Time.TimeScale = 0f;
        test.Run(1f);
        Assert.Equal(aliveAfter, ps.AliveCount);
    }
}
