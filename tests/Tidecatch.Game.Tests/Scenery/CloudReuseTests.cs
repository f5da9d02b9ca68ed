/*
 * Collects the clouds a real scene holds once it has started, then plays 150 seconds and gathers
 * the clouds present after each one. Any cloud outside the first set would mean one was made
 * during play. The count of "Destroyed" log lines shows that clouds really did reach a remover,
 * without which the subset check would pass on a sky that never recycled anything.
 */
using Tidecatch.Engine.Core;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Scenery;

/// <summary>The skies of the real scenes make all their clouds while the scene is built, and reuse them.</summary>
[Collection(GameCollection.Name)]
public sealed class CloudReuseTests
{
    [Theory]
    [InlineData(GameScenes.MainMenuIndex)]
    [InlineData(GameScenes.MapIndex)]
    [InlineData(GameScenes.LevelIndex)]
    public void Clouds_keep_crossing_the_sky_for_minutes_without_a_new_cloud_being_made(int scene)
    {
        var game = SceneInPlay.Start(scene);
        var built = new HashSet<GameObject>();
        Clouds(game.World, built);
        Assert.NotEmpty(built);
        var taken = game.Log.Count("Destroyed");
        var seen = new HashSet<GameObject>();
        for (var second = 0; second < 150; second++)
        {
            game.RunSeconds(1f);
            Clouds(game.World, seen);
        }
        Assert.Subset(built, seen);
        Assert.True(game.Log.Count("Destroyed") > taken + 2, "clouds were taken away and came back");
    }

    private static void Clouds(World world, HashSet<GameObject> into)
    {
        foreach (var root in world.Objects.Roots) Clouds(root, into);
    }

    /// <summary>
    /// Goes down the whole tree without looking at ActiveSelf, so a cloud waiting to be reused
    /// counts as well.
    /// </summary>
    private static void Clouds(GameObject o, HashSet<GameObject> into)
    {
        if (o.Tag == "cloud" && !o.IsDestroyed) into.Add(o);
        for (var i = 0; i < o.Transform.ChildCount; i++) Clouds(o.Transform.GetChild(i).GameObject, into);
    }
}
