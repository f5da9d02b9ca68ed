using System.Numerics;
using Tidecatch.Engine.Core;
using Tidecatch.Engine.Physics;

namespace Tidecatch.Engine.Tests.Core;

public sealed class ColliderTurnTests
{
    /// <summary>
    /// The box a collider would have turned further is the box it has once its object is turned so: offset, scale,
    /// a parent's turn and the object's own turn all taken into account.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(69f, 0f, 0f, 1f)]
    [InlineData(-120f, 0f, 0f, 1f)]
    [InlineData(69f, 25f, 0f, 1f)]
    [InlineData(200f, 0f, 30f, 1.5f)]
    [InlineData(45f, -10f, 105f, 0.5f)]
    public void The_box_turned_by_an_angle_is_the_box_after_that_turn(float turn, float ownTurn, float parentTurn, float parentScale)
    {
        var world = new TestWorld(_ => { }).Load(0).World;
        var parent = new GameObject(world, "Parent");
        parent.Transform.Position = new Vector3(1.5f, -2f, 0);
        parent.Transform.LocalScale = parentScale;
        parent.Transform.RotateLocalZ(parentTurn);
        var hook = new GameObject(world, "Hook");
        hook.Transform.SetParent(parent.Transform, worldPositionStays: false);
        hook.Transform.LocalPosition = new Vector3(0.4f, 0.7f, 0);
        hook.Transform.RotateLocalZ(ownTurn);
        var collider = hook.AddComponent<Collider2D>();
        collider.Size = new Vector2(0.24f, 0.36f);
        collider.Offset = new Vector2(-0.05f, -0.16f);

        var predicted = collider.BoundsTurnedBy(turn);
        hook.Transform.RotateLocalZ(turn);
        var actual = collider.Bounds;

        Assert.Equal(actual.Min.X, predicted.Min.X, 4);
        Assert.Equal(actual.Min.Y, predicted.Min.Y, 4);
        Assert.Equal(actual.Max.X, predicted.Max.X, 4);
        Assert.Equal(actual.Max.Y, predicted.Max.Y, 4);
    }
}
