/*
 * Builds a sky with a single kind of cloud and steps it at 60 frames a second to check where
 * clouds start, how far they drift, when the next one comes and what happens to one that is taken
 * away. OneCloudKind sets up the camera's CloudAnimation inside the scene's build callback. Each
 * test then overrides the waits or adds a remover before the first frame runs. The blinking-free
 * pause and remover tests build their skies with the same helper.
 */
using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Physics;
using Tidecatch.Game.Scenery;

namespace Tidecatch.Game.Tests.Scenery;

public sealed class CloudAnimationTests
{
    internal static CloudAnimation OneCloudKind(World world, float templateX, float boxX, float speed = 1f)
    {
        var box = new GameObject(world, "Box");
        box.Transform.Position = new Vector3(boxX, -2, 0);
        var clouds = world.MainCamera!.GameObject.AddComponent<CloudAnimation>();
        clouds.box = box;
        clouds.minY = 1f;
        clouds.maxY = 3f;
        clouds.speed = speed;
        // Equal bounds leave the random wait no choice, and 100 seconds keeps a second cloud out
        // of the short runs that don't override it.
        clouds.minDelay = clouds.maxDelay = 100f;
        clouds.cloudsToInstantiate.Add(new Template("Cloud", new Vector3(templateX, 7, 0), Quaternion.Identity, w =>
        {
            var cloud = new GameObject(w, "Cloud") { Tag = "cloud" };
            cloud.AddComponent<Collider2D>();
            return cloud;
        }));
        return clouds;
    }

    [Theory]
    [InlineData(-8f, 0f, -7f)]  // left of the box: drifts right
    [InlineData(8f, 0f, 7f)]    // right of the box: drifts left
    [InlineData(2f, 5f, 3f)]
    [InlineData(4.5f, 4f, 4f)]  // reaches the box's x and stops there
    public void A_cloud_starts_at_its_templates_x_at_a_random_height_and_drifts_level_towards_the_box(float templateX, float boxX, float xAfterASecond)
    {
        CloudAnimation? clouds = null;
        var scene = new SceneryScene(w => clouds = OneCloudKind(w, templateX, boxX));

        scene.Frame();
        var cloud = Assert.Single(clouds!.clouds).Transform;
        var y = cloud.Position.Y;
        Assert.InRange(y, 1f, 3f);

        // With the frame above this makes 60 moves of 1/60 unit, since a cloud already moves on
        // the frame it appears: -8 becomes -7, while 4.5 is stopped at 4 after half a unit.
        scene.Frames(59);
        Assert.Equal(xAfterASecond, cloud.Position.X, 3);
        Assert.Equal(y, cloud.Position.Y);
    }

    [Fact]
    public void The_next_cloud_comes_a_random_wait_after_the_last_one_plus_a_frame()
    {
        CloudAnimation? clouds = null;
        var scene = new SceneryScene(w =>
        {
            clouds = OneCloudKind(w, -8f, 0f);
            clouds.minDelay = clouds.maxDelay = 0.5f;
        });
        // The first cloud comes on frame 1 and the wait of 0.5 s takes 30 frames, so frame 31
        // still has one cloud and frame 32 brings the second, already one step along.
        scene.Frames(31);
        Assert.Single(clouds!.clouds);
        scene.Frame();
        Assert.Equal(2, clouds.clouds.Count);
        Assert.Equal(-8f + 1f / 60f, clouds.clouds[1].Transform.Position.X, 4);
    }

    [Fact]
    public void A_cloud_taken_away_comes_back_as_a_later_cloud_at_its_templates_x()
    {
        CloudAnimation? clouds = null;
        GameObject? remover = null;
        var scene = new SceneryScene(w =>
        {
            clouds = OneCloudKind(w, -3f, 3f, speed: 6f);
            clouds.minDelay = clouds.maxDelay = 1.5f;
            remover = new GameObject(w, "Remover");
            remover.Transform.Position = new Vector3(0, 2, 0);
            remover.AddComponent<Collider2D>().IsTrigger = true;
            // Ten units tall around y 2, so a cloud at any height from 1 to 3 has to cross it.
            remover.GetComponent<Collider2D>()!.Size = new Vector2(0.2f, 10f);
            remover.AddComponent<DestroyCloudsScript>();
        });
        scene.Frame();
        var first = Assert.Single(clouds!.clouds);
        // At 0.1 units a frame the cloud covers the 3 units to the remover in about 30 frames,
        // well before the next one is due near frame 92.
        scene.Frames(60);
        Assert.Empty(clouds.clouds);
        Assert.False(first.ActiveSelf);
        Assert.False(first.IsDestroyed);

        scene.Frames(40);
        var next = Assert.Single(clouds.clouds);
        Assert.Same(first, next);
        Assert.True(next.ActiveSelf);
        Assert.InRange(next.Transform.Position.X, -3f, -2f);
    }
}
