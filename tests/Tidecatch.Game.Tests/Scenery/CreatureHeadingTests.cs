/*
 * Runs each real scene for 90 seconds and compares, frame by frame, the direction each creature's
 * up axis points with the direction it has just moved. The angles are summed per creature and
 * averaged over its moving frames only, and the worst average decides the test. Averaging leaves
 * room for the turns at trail points, where facing lags behind travel.
 */
using System.Numerics;
using Tidecatch.Game.Scenery;
using Tidecatch.Game.State;
using Tidecatch.Game.Tests.Harness;

namespace Tidecatch.Game.Tests.Scenery;

/// <summary>The sea creatures the scenes place, watched swimming round their trails.</summary>
[Collection(GameCollection.Name)]
public sealed class CreatureHeadingTests
{
    private const float Seconds = 90f;

    [Theory]
    [InlineData(GameScenes.MainMenuIndex, 2)]
    [InlineData(GameScenes.MapIndex, 4)]
    [InlineData(GameScenes.LevelIndex, 1)]
    public void Every_creature_faces_where_it_swims_within_30_degrees_on_average(int scene, int creatures)
    {
        var game = SceneInPlay.Start(scene);
        var swimmers = new List<MarineAnimationScript>();
        game.World.Objects.FindActive(swimmers);
        Assert.Equal(creatures, swimmers.Count);

        var last = swimmers.ConvertAll(s => s.Transform.Position);
        var error = new double[swimmers.Count];
        var moves = new int[swimmers.Count];
        for (var frame = 0; frame < Seconds / GameHarness.FrameTime; frame++)
        {
            game.Frame();
            for (var i = 0; i < swimmers.Count; i++)
            {
                var t = swimmers[i].Transform;
                var travel = t.Position - last[i];
                last[i] = t.Position;
                // A creature stands still for a frame at a trail point; so small a step has no
                // usable direction, and normalizing a zero vector would turn the sum into NaN.
                if (travel.LengthSquared() < 1e-10f) continue;
                var up = Vector3.Transform(Vector3.UnitY, t.Rotation);
                var cos = Vector2.Dot(Vector2.Normalize(new Vector2(up.X, up.Y)), Vector2.Normalize(new Vector2(travel.X, travel.Y)));
                // Rounding can push the dot product of two unit vectors just past 1, where Acos
                // gives NaN. Facing up while moving left gives a cosine of 0, so 90 degrees.
                error[i] += Math.Acos(Math.Clamp(cos, -1f, 1f)) * 180 / Math.PI;
                moves[i]++;
            }
        }
        var report = new List<string>();
        var worst = 0.0;
        for (var i = 0; i < swimmers.Count; i++)
        {
            // More than 2700 moving frames are required, so the average below never divides by
            // zero or rests on a few steps.
            Assert.True(moves[i] > Seconds * 30, $"{swimmers[i].GameObject.Name} hardly moved");
            var average = error[i] / moves[i];
            worst = Math.Max(worst, average);
            report.Add($"{swimmers[i].GameObject.Name} {average:F0}");
        }
        Assert.True(worst <= 30, "Degrees between facing and travel on average: " + string.Join(", ", report));
    }
}
