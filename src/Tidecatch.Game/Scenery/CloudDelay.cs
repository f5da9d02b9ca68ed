using System.Collections;
using Tidecatch.Engine.Timing;

namespace Tidecatch.Game.Scenery;

/// <summary>
/// The wait before the next cloud as one routine body that is started again for every cloud, so the sky makes
/// no new routine object per cloud. Only one runs at a time: the next starts after this one has ended.
/// </summary>
internal sealed class CloudDelay : IEnumerator<Wait>
{
    private readonly CloudAnimation clouds;
    private int step;

    public CloudDelay(CloudAnimation clouds) => this.clouds = clouds;

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    public CloudDelay Restart()
    {
        step = 0;
        return this;
    }

    public bool MoveNext()
    {
        switch (step++)
        {
            case 0:
                Current = Wait.For(clouds.World.Random.Range(clouds.minDelay, clouds.maxDelay));
                return true;
            case 1:
                clouds.NextCloudDue();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => step = 0;

    public void Dispose()
    {
    }
}
