using Tidecatch.Engine.Core;
using Tidecatch.Engine.Physics;

namespace Tidecatch.Game.Level;

/// <summary>A far-edge trigger: takes catchables that swam across out of play and tops their kind up.</summary>
public sealed class DestroyFishScript : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var caught = other.GameObject;
        var level = World.MainCamera?.GameObject.GetComponent<LevelManagmentScript>();
        if (level?.Kinds.Of(caught) is not { } kind) return;
        level.instantiatedFish.Remove(caught);
        level.LeftAtEdge(kind);
        level.Catchables.TakeAway(caught);
    }
}
