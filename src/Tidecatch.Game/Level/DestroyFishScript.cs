using Tidecatch.Engine.Core;
using Tidecatch.Engine.Physics;

namespace Tidecatch.Game.Level;

/// <summary>A far-edge trigger: takes catchables that swam across out of play and tops their kind up.</summary>
public sealed class DestroyFishScript : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var caught = other.GameObject;
        var tag = caught.Tag;
        if (tag != "leftFish" && tag != "rightFish" && tag != "wildfish" && tag != "garbage") return;
        var level = World.MainCamera?.GameObject.GetComponent<LevelManagmentScript>();
        if (level is null) return;
        level.instantiatedFish.Remove(caught);
        if (tag == "wildfish")
        {
            level.wildFishCount--;
            World.Log.Info(LevelManagmentScript.WildFishGoneLine.For(level.wildFishCount));
            level.InstantiateWildFishEnemy();
        }
        else if (tag == "garbage")
        {
            level.garbageCount--;
            World.Log.Info(LevelManagmentScript.GarbageGoneLine.For(level.garbageCount));
            level.InstantiateGarbageEnemy();
        }
        level.Catchables.TakeAway(caught);
    }
}
