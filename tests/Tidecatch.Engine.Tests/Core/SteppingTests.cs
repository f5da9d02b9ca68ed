/*
 * Pins down two movement helpers, on bare vectors and on the transform of an object in a
 * TestWorld. A step covers at most its length, stops at the target and stays put when the length
 * is zero or negative. MoveAndFace also turns the object and writes both results into its
 * transform, so that case needs a loaded world.
 */
using System.Numerics;
using Tidecatch.Engine.Core;

namespace Tidecatch.Engine.Tests.Core;

public sealed class SteppingTests
{
    public static TheoryData<float, float, float, float> Steps => new()
    {
        // Start x, target x, step, where it ends up.
        { 0f, 10f, 3f, 3f },
        { 0f, 10f, 10f, 10f },
        { 0f, 10f, 25f, 10f },
        { 10f, 0f, 4f, 6f },
        { 0f, 10f, 0f, 0f },
        // A negative step never leads away from the target.
        { 0f, 10f, -3f, 0f },
        { 5f, 5f, -3f, 5f },
        { 5f, 5f, 2f, 5f },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_step_towards_a_point_goes_at_most_its_length_and_never_past_or_away(float from, float to, float step, float expected)
    {
        var reached = Stepping.MoveTowards(new Vector3(from, 0, 0), new Vector3(to, 0, 0), step);
        Assert.Equal(new Vector3(expected, 0, 0), reached);
    }

    [Fact]
    public void A_diagonal_step_keeps_its_length()
    {
        // The way to (3, 4) is 5 long, so a step of 2.5 ends halfway.
        var reached = Stepping.MoveTowards(Vector3.Zero, new Vector3(3, 4, 0), 2.5f);
        Assert.Equal(1.5f, reached.X, 5);
        Assert.Equal(2f, reached.Y, 5);
    }

    [Fact]
    public void Move_and_face_turns_local_up_towards_the_target_by_at_most_its_turn()
    {
        var test = new TestWorld(w => new GameObject(w, "boat")).Load(0);
        var t = test.World.Find("boat")!.Transform;
        // The target lies straight to the right: facing it means a quarter turn clockwise.
        var target = new Vector3(10, 0, 0);
        var reached = Stepping.MoveAndFace(t, Vector3.Zero, target, 1f, 30f);
        Assert.Equal(new Vector3(1, 0, 0), reached);
        Assert.Equal(reached, t.Position);
        Assert.Equal(-30f, Signed(t.EulerAngles.Z), 2);
        // With the first call these turns of 30 would add up to 180; the turn must stop at the 90
        // that faces the target.
        for (var i = 0; i < 5; i++) reached = Stepping.MoveAndFace(t, reached, target, 1f, 30f);
        Assert.Equal(-90f, Signed(t.EulerAngles.Z), 2);
        Assert.Equal(Vector3.UnitX.X, Vector3.Transform(Vector3.UnitY, t.Rotation).X, 3);
    }

    /// <summary>
    /// Brings angles read as 0 to 360 into signed form: 330 becomes -30 and 270 becomes -90.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
