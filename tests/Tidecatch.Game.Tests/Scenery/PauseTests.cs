/*
 * Lets a cloud and a blinking whale run for half a second, freezes time for 600 frames, then lets
 * it run again. Clouds, blinking and travel follow scaled time, but the whale turns by a fixed
 * angle per frame, so it keeps turning while paused.
 */
using System.Numerics;
using Tidecatch.Engine.Rendering;
using Tidecatch.Game.Scenery;
using Tidecatch.Game.Scenes;

namespace Tidecatch.Game.Tests.Scenery;

public sealed class PauseTests
{
    [Fact]
    public void At_time_scale_0_clouds_blinking_and_travel_stand_still_while_turning_goes_on()
    {
        CloudAnimation? clouds = null;
        MarineAnimationScript? whale = null;
        var scene = new SceneryScene(w =>
        {
            clouds = CloudAnimationTests.OneCloudKind(w, -8f, 0f);
            clouds.minDelay = clouds.maxDelay = 1f;
            whale = SceneryKit.Creature(w, "Whale", SceneryScene.Picture("whale"), SceneryScene.Picture("lid"),
                new[] { new Vector3(0, -2, 0), new Vector3(-10, -2, 0) }, 0.5f, order: 3);
        });
        var lid = whale!.GameObject.FindChild("Eyelid")!.Require<SpriteRenderer>();
        scene.Frames(30);
        var cloud = Assert.Single(clouds!.clouds).Transform.Position;
        var whaleAt = whale.Transform.Position;
        var turned = whale.Transform.EulerAngles.Z;
        Assert.False(lid.Enabled);
        // Half a degree a frame, less the still frame on the first point, gives about 14.5 after
        // 30 frames.
        Assert.InRange(turned, 10f, 20f);

        scene.World.Time.TimeScale = 0f;
        scene.Frames(60 * 10);

        Assert.Equal(cloud, Assert.Single(clouds.clouds).Transform.Position);
        Assert.False(lid.Enabled);
        Assert.Equal(whaleAt, whale.Transform.Position);
        // The remaining 75 degrees or so need about 151 frames, so the turn ends well inside the
        // pause.
        Assert.Equal(90f, whale.Transform.EulerAngles.Z, 3);

        scene.World.Time.TimeScale = 1f;
        scene.Frames(60);
        // The wait resumes where it stopped: the second cloud is due near unpaused frame 62, and
        // 90 have now run.
        Assert.Equal(2, clouds.clouds.Count);
        Assert.True(whale.Transform.Position.X < whaleAt.X);
    }
}
