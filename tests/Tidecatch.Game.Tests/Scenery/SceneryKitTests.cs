/*
 * Builds clouds and a creature with SceneryKit inside a bare SceneryScene world and checks what
 * comes out. The build callback runs while the scene is constructed and hands its result out
 * through a captured local, so that local is set before the first assertion. The cloud test then
 * steps the world for a simulated minute and watches every live cloud, while the creature test
 * inspects its object without running a frame.
 */
using System.Numerics;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Scenery;
using Tidecatch.Game.Scenes;

namespace Tidecatch.Game.Tests.Scenery;

public sealed class SceneryKitTests
{
    [Fact]
    public void Kit_clouds_cross_the_whole_sky_both_ways_and_are_all_taken_at_the_end()
    {
        CloudAnimation? clouds = null;
        var scene = new SceneryScene(w => clouds = SceneryKit.Clouds(w,
            new[] { SceneryScene.Picture("cloud a"), SceneryScene.Picture("cloud b") }, 3.5f, 4.5f, -8f, 8f, speed: 2f, minDelay: 1f, maxDelay: 2f));
        var drawings = new List<SpriteRenderer>();
        float lowest = 0, highest = 0;
        var rightwards = 0;
        var leftwards = 0;

        // 60 × 60 steps of 1/60 s make one minute, long enough for clouds to reach both edges and
        // be replaced many times.
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            scene.Frame();
            foreach (var cloud in clouds!.clouds)
            {
                Assert.False(cloud.IsDestroyed);
                Assert.Equal("cloud", cloud.Tag);
                cloud.GetComponentsInChildren(drawings);
                foreach (var drawing in drawings)
                {
                    var x = drawing.Transform.Position.X;
                    lowest = MathF.Min(lowest, x);
                    highest = MathF.Max(highest, x);
                    Assert.Equal("Scenery", drawing.SortingLayerName);
                }
                drawings.Clear();
            }
        }
        // Two pictures give four templates, one per picture and direction. A template left of the
        // box counts as moving right.
        foreach (var template in clouds!.cloudsToInstantiate)
        {
            if (template.Position.X < clouds.box.Transform.Position.X) rightwards++;
            else leftwards++;
        }

        Assert.Equal(2, rightwards);
        Assert.Equal(2, leftwards);
        // The outermost positions must come within half a unit of the edges at -8 and 8 without
        // passing them.
        Assert.InRange(lowest, -8f, -7.5f);
        Assert.InRange(highest, 7.5f, 8f);
        Assert.True(scene.Log.Count("Destroyed") > 20);
        Assert.InRange(clouds.clouds.Count, 1, 12);
    }

    [Fact]
    public void A_kit_creature_starts_on_its_first_point_and_carries_a_blinking_eyelid_in_front_of_its_body()
    {
        MarineAnimationScript? turtle = null;
        var trail = new[] { new Vector3(1, 1, 0), new Vector3(2, 1, 0), new Vector3(2, 2, 0) };
        _ = new SceneryScene(w => turtle = SceneryKit.Creature(w, "Turtle", SceneryScene.Picture("turtle"), SceneryScene.Picture("lid"), trail, 0.4f, "Background", 2, new Vector3(0, 0.3f, 0)));

        Assert.Equal(trail[0], turtle!.Transform.Position);
        Assert.Equal(trail, turtle.trailPoint.ConvertAll(p => p.Transform.Position));
        var lid = turtle.GameObject.FindChild("Eyelid")!;
        Assert.NotNull(lid.GetComponent<EyeScript>());
        Assert.Equal(new Vector3(0, 0.3f, 0), lid.Transform.LocalPosition);
        // The body was given order 2, so the lid at 3 draws over it in the same layer.
        Assert.Equal(("Background", 3), (lid.Require<SpriteRenderer>().SortingLayerName, lid.Require<SpriteRenderer>().SortingOrder));
    }
}
