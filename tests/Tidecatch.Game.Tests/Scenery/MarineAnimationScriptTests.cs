using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Game.Scenery;
using Tidecatch.Game.Scenes;

namespace Tidecatch.Game.Tests.Scenery;

public sealed class MarineAnimationScriptTests
{
    private static (SceneryScene Scene, Transform Creature) Swimmer(float speed, params Vector3[] trail)
    {
        MarineAnimationScript? swim = null;
        var scene = new SceneryScene(w => swim = SceneryKit.Creature(w, "Turtle", SceneryScene.Picture("turtle"), null, trail, speed));
        return (scene, swim!.Transform);
    }

    [Fact]
    public void On_a_single_point_the_creature_arrives_and_then_stays_put_frame_after_frame()
    {
        var (scene, creature) = Swimmer(3f, new Vector3(0, 0, 0));
        creature.Position = new Vector3(0.5f, 0.5f, 0);

        scene.Frames(15);
        Assert.Equal(Vector3.Zero, creature.Position);
        var settled = creature.Rotation;

        scene.Frames(30);
        Assert.Equal(Vector3.Zero, creature.Position);
        Assert.Equal(settled, creature.Rotation);
    }

    [Fact]
    public void Each_point_costs_one_still_frame_and_the_frame_of_arrival_turns_towards_minus_90_degrees()
    {
        // Speed 3: 0.05 units and at most 3 degrees a frame. Up the short leg, then back down it.
        var (scene, creature) = Swimmer(3f, new Vector3(0, 0, 0), new Vector3(0, 0.05f, 0));
        var expected = new (float Y, float Z)[]
        {
            (0f, 0f),        // on the first point: the index moves on, nothing else
            (0.05f, 357f),   // arrives: nothing left ahead, so the heading is −90
            (0.05f, 357f),   // still frame, the index wraps to the first point
            (0f, 354f),      // back down, arriving again
        };
        foreach (var (y, z) in expected)
        {
            scene.Frame();
            Assert.Equal(y, creature.Position.Y, 5);
            Assert.Equal(z, creature.EulerAngles.Z, 3);
        }
    }

    [Fact]
    public void On_the_way_its_up_turns_along_the_travel_direction_by_the_speed_in_degrees_per_frame()
    {
        var (scene, creature) = Swimmer(3f, new Vector3(0, 0, 0), new Vector3(-10, 0, 0));
        scene.Frames(3);
        Assert.Equal(-0.1f, creature.Position.X, 5);
        Assert.Equal(6f, creature.EulerAngles.Z, 3);

        scene.Frames(60);
        Assert.Equal(90f, creature.EulerAngles.Z, 3);
        Assert.Equal(-1, MathF.Round(creature.Up.X, 3));
    }
}
