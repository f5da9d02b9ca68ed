using Tidecatch.Engine.Core;
using Tidecatch.Engine.Physics;

namespace Tidecatch.Game.Scenery;

/// <summary>A trigger on the clouds' path that takes away every cloud entering it (put aside for reuse).</summary>
public sealed class DestroyCloudsScript : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        World.Log.Info("Destroyed");
        var entering = other.GameObject;
        if (!entering.CompareTag("cloud")) return;
        World.MainCamera!.GameObject.Require<CloudAnimation>().TakeAway(entering);
    }
}
